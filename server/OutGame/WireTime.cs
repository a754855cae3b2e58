using System.Globalization;

namespace GameServer.OutGame;

/// <summary>Time texts of the out-game records.</summary>
public static class WireTime
{
    /// <summary>UTC date-time text of unix seconds, as presents and missions carry it.</summary>
    public static string Utc(long unixSeconds) =>
        DateTimeOffset.FromUnixTimeSeconds(unixSeconds).UtcDateTime.ToString("yyyy-MM-dd'T'HH:mm:ss.ffffff'Z'", CultureInfo.InvariantCulture);

    /// <summary>Date text of a registration.</summary>
    public static string Date(long unixSeconds) =>
        DateTimeOffset.FromUnixTimeSeconds(unixSeconds).UtcDateTime.ToString("yyyy/MM/dd HH:mm:ss", CultureInfo.InvariantCulture);
}
