using System.Text.Json.Nodes;
using GameServer.Content;
using GameServer.Data;
using Microsoft.Data.Sqlite;

namespace GameServer.OutGame;

/// <summary>What a player holds: coins and gems on the account row, items in their own table.</summary>
public static class Holdings
{
    /// <summary>Coins, paid gems and free gems of an account.</summary>
    public readonly record struct Balances(int Coin, int Currency, int FreeCurrency);

    /// <summary>The account's coins and gems.</summary>
    public static Balances Of(SqliteConnection connection, long userId)
    {
        SqliteCommand command = Database.Prepared(connection, "SELECT coin, currency, free_currency FROM users WHERE id = $id;");
        command.Parameters.AddWithValue("$id", userId);
        using SqliteDataReader r = command.ExecuteReader();
        return r.Read() ? new Balances(r.GetInt32(0), r.GetInt32(1), r.GetInt32(2)) : default;
    }

    /// <summary>How many of an item the account holds (coins and gems included).</summary>
    public static int Count(SqliteConnection connection, long userId, string itemId)
    {
        if (Column(itemId) is { } column)
        {
            Balances b = Of(connection, userId);
            return column switch { "coin" => b.Coin, "currency" => b.Currency, _ => b.FreeCurrency };
        }

        SqliteCommand command = Database.Prepared(connection, "SELECT number FROM user_items WHERE user_id = $id AND mst_item_id = $item;");
        command.Parameters.AddWithValue("$id", userId);
        command.Parameters.AddWithValue("$item", itemId);
        return command.ExecuteScalar() is long n ? (int)n : 0;
    }

    /// <summary>Takes <paramref name="number"/> of an item; false, taking nothing, when the account holds fewer.</summary>
    public static bool Take(SqliteConnection connection, long userId, string itemId, int number)
    {
        if (number <= 0)
        {
            return number == 0;
        }

        string sql = Column(itemId) is { } column
            ? $"UPDATE users SET {column} = {column} - $n WHERE id = $id AND {column} >= $n;"
            : "UPDATE user_items SET number = number - $n WHERE user_id = $id AND mst_item_id = $item AND number >= $n;";
        SqliteCommand command = Database.Prepared(connection, sql);
        command.Parameters.AddWithValue("$id", userId);
        command.Parameters.AddWithValue("$item", itemId);
        command.Parameters.AddWithValue("$n", number);
        return command.ExecuteNonQuery() == 1;
    }

    /// <summary>Takes gems of either kind, free ones first; false, taking nothing, when both together fall short.</summary>
    public static bool TakeGems(SqliteConnection connection, long userId, int number)
    {
        Balances b = Of(connection, userId);
        if (number < 0 || (long)b.Currency + b.FreeCurrency < number)
        {
            return false;
        }

        int free = Math.Min(b.FreeCurrency, number);
        return Take(connection, userId, GameRules.FreeGemItem, free) && Take(connection, userId, GameRules.GemItem, number - free);
    }

    /// <summary>
    /// Adds <paramref name="number"/> of an item. When the holding would pass its limit the whole amount goes to the
    /// present box instead (with <paramref name="overflowMessage"/>), or nothing happens when that is null; the result
    /// says which: Held, Moved or Refused.
    /// </summary>
    public static GiveResult Give(SqliteConnection connection, long userId, string itemId, int number, long now, string? overflowMessage)
    {
        if (number <= 0)
        {
            return GiveResult.Held;
        }

        long limit = LimitOf(itemId);
        if (Count(connection, userId, itemId) + (long)number > limit)
        {
            if (overflowMessage is null)
            {
                return GiveResult.Refused;
            }

            Presents.Add(connection, userId, itemId, number, overflowMessage, null, now);
            return GiveResult.Moved;
        }

        string sql = Column(itemId) is { } column
            ? $"UPDATE users SET {column} = {column} + $n WHERE id = $id;"
            : "INSERT INTO user_items (user_id, mst_item_id, number) VALUES ($id, $item, $n) " +
              "ON CONFLICT (user_id, mst_item_id) DO UPDATE SET number = number + excluded.number;";
        SqliteCommand command = Database.Prepared(connection, sql);
        command.Parameters.AddWithValue("$id", userId);
        command.Parameters.AddWithValue("$item", itemId);
        command.Parameters.AddWithValue("$n", number);
        command.ExecuteNonQuery();
        return GiveResult.Held;
    }

    /// <summary>Hands out a reward's contents: items (overflow to the present box) and honorary titles.</summary>
    public static bool GiveAll(SqliteConnection connection, long userId, IEnumerable<GameRules.Grant> grants, long now, string overflowMessage)
    {
        bool moved = false;
        foreach (GameRules.Grant grant in grants)
        {
            if (grant.Type == 2)
            {
                Profiles.AddTitle(connection, userId, grant.Target);
            }
            else
            {
                moved |= Give(connection, userId, grant.Target, grant.Number, now, overflowMessage) == GiveResult.Moved;
            }
        }

        return moved;
    }

    /// <summary>The account's items as wire records, held ones only, in id order.</summary>
    public static JsonArray Items(SqliteConnection connection, long userId)
    {
        SqliteCommand command = Database.Prepared(connection, "SELECT mst_item_id, number FROM user_items WHERE user_id = $id AND number > 0 ORDER BY mst_item_id;");
        command.Parameters.AddWithValue("$id", userId);
        using SqliteDataReader r = command.ExecuteReader();
        var items = new JsonArray();
        while (r.Read())
        {
            items.Add(new JsonObject { ["mst_item_id"] = r.GetString(0), ["number"] = r.GetInt32(1) });
        }

        return items;
    }

    private static long LimitOf(string itemId) => Column(itemId) switch
    {
        "coin" => HoldingLimits.Coin,
        null => HoldingLimits.Item,
        _ => HoldingLimits.Gem,
    };

    private static string? Column(string itemId) => itemId switch
    {
        GameRules.CoinItem => "coin",
        GameRules.GemItem => "currency",
        GameRules.FreeGemItem => "free_currency",
        _ => null,
    };
}
