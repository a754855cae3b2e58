namespace Engine.Tasks;

/// <summary>Waits the given scaled seconds (never ends while timeScale is 0).</summary>
public sealed class WaitForSeconds(float seconds) : YieldInstruction
{
    /// <summary>Scaled seconds to wait.</summary>
    public float Seconds { get; } = seconds;
}
