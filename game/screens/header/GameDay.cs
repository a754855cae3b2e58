using Tovi.CommonScript.Network;

namespace Tovi.Screens;

/// <summary>The game's day, which turns at 05:00 device local time ("毎朝5時"), and the device's local clock the menus read.</summary>
public static class GameDay
{
    /// <summary>Hour of the local day at which the game day turns.</summary>
    public const int TurnHour = 5;

    /// <summary>The device's local date and time; tests set it.</summary>
    public static Func<DateTime> LocalNow { get; set; } = DefaultLocalNow;

    /// <summary>The device clock as local time.</summary>
    public static DateTime DefaultLocalNow() => NetworkTimeManager.DeviceClock().ToLocalTime().DateTime;

    /// <summary>The game day a local time belongs to.</summary>
    public static DateOnly Of(DateTime local) => DateOnly.FromDateTime(local.AddHours(-TurnHour));

    /// <summary>Whether <paramref name="now"/> falls in another game day than <paramref name="last"/>; nothing stored counts as a new day.</summary>
    public static bool IsNewDay(DateTime? last, DateTime now) => last is not { } l || Of(l) != Of(now);
}
