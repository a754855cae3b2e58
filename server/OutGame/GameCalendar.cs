using System.Globalization;
using GameServer.Auth;

namespace GameServer.OutGame;

/// <summary>The game day and game week of an instant; both turn with the game day.</summary>
public static class GameCalendar
{
    /// <summary>The game day's key.</summary>
    public static string Day(long unixSeconds) => GameDay.Of(DateTimeOffset.FromUnixTimeSeconds(unixSeconds));

    /// <summary>The ISO week of the game day, such as "2026-W14".</summary>
    public static string Week(long unixSeconds)
    {
        DateTime day = DateTime.Parse(Day(unixSeconds), CultureInfo.InvariantCulture);
        return $"{ISOWeek.GetYear(day)}-W{ISOWeek.GetWeekOfYear(day):00}";
    }
}
