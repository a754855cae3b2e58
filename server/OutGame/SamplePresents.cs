using GameServer.Content;
using Microsoft.Data.Sqlite;

namespace GameServer.OutGame;

/// <summary>A few more presents for a new account of the stand-in: with and without a deadline, and one its holding limit refuses.</summary>
public static class SamplePresents
{
    /// <summary>The presents: item, number, message and days until the deadline (null: none).</summary>
    public static readonly (string Item, int Number, string Message, int? Days)[] All =
    [
        (GameRules.CoinItem, 3000, "おみせでつかってね！", null),
        ("31300001", 3, "レベルアップにつかってね。", 7),
        (GameRules.TicketItem, 2, "ガチャをまわしてみよう！", 14),
        ("31300002", HoldingLimits.Item, "もちきれないほどのけいけんちのびん（中）", null),
    ];

    /// <summary>Puts the presents into the account's box, after its welcome present.</summary>
    public static void Add(SqliteConnection connection, long userId, long now)
    {
        foreach ((string item, int number, string message, int? days) in All)
        {
            Presents.Add(connection, userId, item, number, message, days is { } d ? now + (d * 86400L) : null, now);
        }
    }
}
