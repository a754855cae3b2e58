#if TOVI_DEVELOPMENT
using Engine.Core;

namespace App;

/// <summary>Steps a monkey run once a frame and asks the host to stop when its time is up.</summary>
public sealed class MonkeyRunDriver : Behaviour
{
    /// <summary>The run stepped.</summary>
    public MonkeyRun? Run { get; set; }

    /// <summary>Seconds of play, counted from the monkeys' start.</summary>
    public float Seconds { get; set; }

    /// <inheritdoc />
    protected override void Update()
    {
        if (Run is null)
            return;
        Run.Step();
        if (Run.StartFailure is not null)
        {
            Application.Quit();
        }
        else if (Time.unscaledTime - Run.PlayingSince >= Seconds)
        {
            Run.Complete();
            Application.Quit();
        }
    }
}
#endif
