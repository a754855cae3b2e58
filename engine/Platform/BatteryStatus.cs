namespace Engine.Platform;

/// <summary>Charging state of the battery, in the engine's numbering.</summary>
public enum BatteryStatus
{
    /// <summary>No battery, or its state cannot be read.</summary>
    Unknown = 0,

    /// <summary>On external power and charging.</summary>
    Charging = 1,

    /// <summary>Running on the battery.</summary>
    Discharging = 2,

    /// <summary>On external power but not charging.</summary>
    NotCharging = 3,

    /// <summary>Fully charged.</summary>
    Full = 4,
}
