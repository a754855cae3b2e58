#if TOVI_DEVELOPMENT
using System.Globalization;
using Engine.Core;
using Engine.Platform;
using KX.UI.Battery;

namespace App.Scenes.Bridges;

/// <summary>The page's battery indicator: writes the level and state into the battery row.</summary>
[DevelopmentOnly]
public sealed class BridgeSamplesBattery : KX_BatteryUI
{
    /// <summary>The page written to.</summary>
    public BridgeSamplesPage? Page { get; set; }

    /// <inheritdoc />
    protected override void OnBatteryLevelChanged(float level)
    {
        base.OnBatteryLevelChanged(level);
        Show();
    }

    /// <inheritdoc />
    protected override void OnBatteryStateChanged(BatteryStatus status)
    {
        base.OnBatteryStateChanged(status);
        Show();
    }

    private void Show()
    {
        var level = BatteryLevel < 0 ? "unknown" : (BatteryLevel * 100).ToString("F0", CultureInfo.InvariantCulture) + " %";
        Page?.Set("Battery", $"{level}, {Describe(BatteryStatus)}", true);
    }

    private static string Describe(BatteryStatus s) => s switch
    {
        BatteryStatus.Charging => "charging",
        BatteryStatus.Discharging => "on battery",
        BatteryStatus.NotCharging => "plugged in, not charging",
        BatteryStatus.Full => "full",
        _ => "no battery state",
    };
}
#endif
