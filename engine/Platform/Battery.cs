using System.Globalization;

namespace Engine.Platform;

/// <summary>Battery level and state read from /sys/class/power_supply; unknown on machines without a battery.</summary>
public sealed class Battery
{
    /// <summary>Reads the system's batteries.</summary>
    public Battery(string root = "/sys/class/power_supply") => Root = root;

    /// <summary>The power-supply folder read.</summary>
    public string Root { get; }

    /// <summary>Level from 0 to 1 of the first battery; -1 when unknown.</summary>
    public float Level => Read().Level;

    /// <summary>State of the first battery.</summary>
    public BatteryStatus Status => Read().Status;

    /// <summary>Reads level and state of the first supply whose type is "Battery".</summary>
    public (float Level, BatteryStatus Status) Read()
    {
        try
        {
            if (!Directory.Exists(Root))
                return (-1, BatteryStatus.Unknown);
            foreach (var dir in Directory.GetDirectories(Root).Order(StringComparer.Ordinal))
            {
                if (ReadLine(dir, "type") != "Battery")
                    continue;
                var level = int.TryParse(ReadLine(dir, "capacity"), NumberStyles.Integer, CultureInfo.InvariantCulture, out var pct)
                    ? Math.Clamp(pct, 0, 100) / 100f
                    : -1f;
                return (level, ParseStatus(ReadLine(dir, "status")));
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
        }

        return (-1, BatteryStatus.Unknown);
    }

    /// <summary>Maps the kernel's status words.</summary>
    public static BatteryStatus ParseStatus(string? text) => text switch
    {
        "Charging" => BatteryStatus.Charging,
        "Discharging" => BatteryStatus.Discharging,
        "Not charging" => BatteryStatus.NotCharging,
        "Full" => BatteryStatus.Full,
        _ => BatteryStatus.Unknown,
    };

    private static string? ReadLine(string dir, string name)
    {
        var path = Path.Combine(dir, name);
        return File.Exists(path) ? File.ReadAllText(path).Trim() : null;
    }
}
