namespace Engine.Core;

/// <summary>A clock that moves only when told, for deterministic tests.</summary>
internal sealed class ManualClock : IClock
{
    public double Now { get; set; }
}
