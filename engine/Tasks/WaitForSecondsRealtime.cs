using Engine.Core;

namespace Engine.Tasks;

/// <summary>Waits the given real seconds, whatever the time scale; reusable.</summary>
public sealed class WaitForSecondsRealtime(float seconds) : CustomYieldInstruction
{
    private double until = -1;

    /// <summary>Real seconds to wait.</summary>
    public float waitTime { get; set; } = seconds;

    /// <inheritdoc/>
    public override bool keepWaiting
    {
        get
        {
            var now = Time.realtimeSinceStartupAsDouble;
            if (until < 0)
                until = now + waitTime;
            if (now < until)
                return true;
            until = -1;
            return false;
        }
    }

    /// <inheritdoc/>
    public override void Reset() => until = -1;
}
