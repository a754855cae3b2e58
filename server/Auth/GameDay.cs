namespace GameServer.Auth;

/// <summary>The game's calendar day, which changes at midnight UTC+4.</summary>
public static class GameDay
{
    private static readonly TimeSpan Offset = TimeSpan.FromHours(4);

    /// <summary>The day of an instant, as year/month/day without leading zeros.</summary>
    public static string Of(DateTimeOffset instant)
    {
        DateTime local = instant.UtcDateTime + Offset;
        return $"{local.Year}/{local.Month}/{local.Day}";
    }
}
