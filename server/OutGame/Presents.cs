using System.Text.Json.Nodes;
using GameServer.Data;
using Microsoft.Data.Sqlite;

namespace GameServer.OutGame;

/// <summary>The present box: items kept for a player until received or past their deadline.</summary>
public static class Presents
{
    /// <summary>Most entries shown in the history.</summary>
    public const int HistoryLength = 100;

    /// <summary>One present.</summary>
    public sealed record Entry(long Id, string ItemId, int Number, string Message, long? PeriodOn, long CreatedAt, long? ReceivedAt);

    /// <summary>Puts a present into the box; <paramref name="periodOn"/> null means no deadline.</summary>
    public static void Add(SqliteConnection connection, long userId, string itemId, int number, string message, long? periodOn, long now)
    {
        SqliteCommand command = Database.Prepared(connection,
            "INSERT INTO presents (user_id, mst_item_id, number, message, period_on, created_at) VALUES ($id, $item, $n, $message, $period, $now);");
        command.Parameters.AddWithValue("$id", userId);
        command.Parameters.AddWithValue("$item", itemId);
        command.Parameters.AddWithValue("$n", number);
        command.Parameters.AddWithValue("$message", message);
        command.Parameters.AddWithValue("$period", periodOn is { } p ? p : DBNull.Value);
        command.Parameters.AddWithValue("$now", now);
        command.ExecuteNonQuery();
    }

    /// <summary>
    /// Most waiting presents the box shows at once. Newer ones are held back, kept, until older ones are received or
    /// expire, so one answer stays small however many presents pile up.
    /// </summary>
    public const int ShownLimit = 500;

    /// <summary>The oldest <see cref="ShownLimit"/> presents not yet received whose deadline has not passed, oldest first.</summary>
    public static List<Entry> Waiting(SqliteConnection connection, long userId, long now) =>
        Read(connection, "SELECT id, mst_item_id, number, message, period_on, created_at, received_at FROM presents " +
            $"WHERE user_id = $id AND received_at IS NULL AND (period_on IS NULL OR period_on >= $now) ORDER BY id LIMIT {ShownLimit};", userId, now);

    /// <summary>Whether any present waits to be received.</summary>
    public static bool AnyWaiting(SqliteConnection connection, long userId, long now)
    {
        SqliteCommand command = Database.Prepared(connection,
            "SELECT EXISTS (SELECT 1 FROM presents WHERE user_id = $id AND received_at IS NULL AND (period_on IS NULL OR period_on >= $now));");
        command.Parameters.AddWithValue("$id", userId);
        command.Parameters.AddWithValue("$now", now);
        return Convert.ToInt64(command.ExecuteScalar(), System.Globalization.CultureInfo.InvariantCulture) != 0;
    }

    /// <summary>The received presents, latest first.</summary>
    public static List<Entry> History(SqliteConnection connection, long userId) =>
        Read(connection, "SELECT id, mst_item_id, number, message, period_on, created_at, received_at FROM presents " +
            $"WHERE user_id = $id AND received_at IS NOT NULL ORDER BY received_at DESC, id DESC LIMIT {HistoryLength};", userId, 0);

    /// <summary>The caller's present with the id, received or not, or null.</summary>
    public static Entry? Find(SqliteConnection connection, long userId, long presentId)
    {
        SqliteCommand command = Database.Prepared(connection,
            "SELECT id, mst_item_id, number, message, period_on, created_at, received_at FROM presents WHERE user_id = $id AND id = $present;");
        command.Parameters.AddWithValue("$id", userId);
        command.Parameters.AddWithValue("$present", presentId);
        return ReadAll(command).FirstOrDefault();
    }

    /// <summary>Marks a present received.</summary>
    public static void MarkReceived(SqliteConnection connection, long presentId, long now)
    {
        SqliteCommand command = Database.Prepared(connection, "UPDATE presents SET received_at = $now WHERE id = $present AND received_at IS NULL;");
        command.Parameters.AddWithValue("$present", presentId);
        command.Parameters.AddWithValue("$now", now);
        command.ExecuteNonQuery();
    }

    /// <summary>The wire record of a present.</summary>
    public static JsonObject Json(Entry e, bool isReceived) => new()
    {
        ["id"] = e.Id,
        ["period_on"] = e.PeriodOn is { } p ? WireTime.Utc(p) : "",
        ["is_new"] = e.ReceivedAt is null,
        ["message"] = e.Message,
        ["mst_item_id"] = e.ItemId,
        ["number"] = e.Number,
        ["is_received"] = isReceived,
        ["received_on"] = e.ReceivedAt is { } r ? WireTime.Utc(r) : "",
        ["created_at"] = WireTime.Utc(e.CreatedAt),
    };

    /// <summary>Wire records of a list.</summary>
    public static JsonArray Json(IEnumerable<Entry> entries) => [.. entries.Select(e => (JsonNode)Json(e, e.ReceivedAt is not null))];

    private static List<Entry> Read(SqliteConnection connection, string sql, long userId, long now)
    {
        SqliteCommand command = Database.Prepared(connection, sql);
        command.Parameters.AddWithValue("$id", userId);
        if (sql.Contains("$now", StringComparison.Ordinal))
        {
            command.Parameters.AddWithValue("$now", now);
        }

        return ReadAll(command);
    }

    private static List<Entry> ReadAll(SqliteCommand command)
    {
        using SqliteDataReader r = command.ExecuteReader();
        var entries = new List<Entry>();
        while (r.Read())
        {
            entries.Add(new Entry(r.GetInt64(0), r.GetString(1), r.GetInt32(2), r.GetString(3),
                r.IsDBNull(4) ? null : r.GetInt64(4), r.GetInt64(5), r.IsDBNull(6) ? null : r.GetInt64(6)));
        }

        return entries;
    }
}
