using System.Text.Json.Nodes;
using GameServer.Data;
using Microsoft.Data.Sqlite;

namespace GameServer.OutGame;

/// <summary>Friendships (kept in both directions) and friend requests, with the records that describe other players.</summary>
public static class Friends
{
    /// <summary>Most friends one player can have (the game shows "n / 50").</summary>
    public const int Limit = 50;

    /// <summary>Most requests that may wait for one player.</summary>
    public const int WaitingLimit = 30;

    /// <summary>Most requests one player may have sent that still wait.</summary>
    public const int SentLimit = 50;

    /// <summary>Most players on the search list.</summary>
    public const int SearchListLength = 10;

    // The latest players the search list is picked from: enough that the friends and requests of a player held to the
    // limits never empty it, and few, so a built-in player's countless friends are not read past.
    private const int SearchWindow = SearchListLength + Limit + SentLimit + WaitingLimit + 1;

    /// <summary>How many friends the account has, counted up to <see cref="Limit"/> (the built-in players have far more).</summary>
    public static int Count(SqliteConnection connection, long userId) =>
        (int)Scalar(connection, $"SELECT COUNT(*) FROM (SELECT 1 FROM friends WHERE user_id = $a LIMIT {Limit});", userId, 0);

    /// <summary>How many requests wait for the account, counted up to <see cref="WaitingLimit"/>.</summary>
    public static int Waiting(SqliteConnection connection, long userId) =>
        (int)Scalar(connection, $"SELECT COUNT(*) FROM (SELECT 1 FROM friend_requests WHERE to_id = $a LIMIT {WaitingLimit});", userId, 0);

    /// <summary>How many of the account's own requests still wait, counted up to <see cref="SentLimit"/>.</summary>
    public static int Sent(SqliteConnection connection, long userId) =>
        (int)Scalar(connection, $"SELECT COUNT(*) FROM (SELECT 1 FROM friend_requests WHERE from_id = $a LIMIT {SentLimit});", userId, 0);

    /// <summary>Whether the account is one of the built-in players every newcomer meets; their lists have no limit.</summary>
    public static bool IsBuiltIn(SqliteConnection connection, long userId)
    {
        SqliteCommand command = Database.Prepared(connection, "SELECT device FROM users WHERE id = $a;");
        command.Parameters.AddWithValue("$a", userId);
        return command.ExecuteScalar() is string device && device == StartingState.FixtureDevice;
    }

    /// <summary>Whether the two are friends.</summary>
    public static bool AreFriends(SqliteConnection connection, long a, long b) => Scalar(connection, "SELECT COUNT(*) FROM friends WHERE user_id = $a AND friend_id = $b;", a, b) > 0;

    /// <summary>Whether a request from <paramref name="from"/> to <paramref name="to"/> waits.</summary>
    public static bool HasRequest(SqliteConnection connection, long from, long to) => Scalar(connection, "SELECT COUNT(*) FROM friend_requests WHERE from_id = $a AND to_id = $b;", from, to) > 0;

    /// <summary>Stores a request.</summary>
    public static void Request(SqliteConnection connection, long from, long to, long now) =>
        Exec(connection, "INSERT OR IGNORE INTO friend_requests (from_id, to_id, created_at) VALUES ($a, $b, $now);", from, to, now);

    /// <summary>Removes the requests between the two, both ways.</summary>
    public static void DropRequests(SqliteConnection connection, long a, long b) =>
        Exec(connection, "DELETE FROM friend_requests WHERE (from_id = $a AND to_id = $b) OR (from_id = $b AND to_id = $a);", a, b, 0);

    /// <summary>Makes the two friends, both ways, and drops their requests.</summary>
    public static void Befriend(SqliteConnection connection, long a, long b, long now)
    {
        Exec(connection, "INSERT OR IGNORE INTO friends (user_id, friend_id, created_at) VALUES ($a, $b, $now), ($b, $a, $now);", a, b, now);
        DropRequests(connection, a, b);
    }

    /// <summary>Ends a friendship, both ways.</summary>
    public static void Unfriend(SqliteConnection connection, long a, long b) =>
        Exec(connection, "DELETE FROM friends WHERE (user_id = $a AND friend_id = $b) OR (user_id = $b AND friend_id = $a);", a, b, 0);

    /// <summary>The row id of the account with a public id, or null.</summary>
    public static long? FindByPublicId(SqliteConnection connection, string publicId)
    {
        SqliteCommand command = Database.Prepared(connection, "SELECT id FROM users WHERE public_id = $public;");
        command.Parameters.AddWithValue("$public", publicId);
        return command.ExecuteScalar() is long id ? id : null;
    }

    /// <summary>The friends of an account, by nickname; at most <see cref="Limit"/> (a built-in player's first ones).</summary>
    public static List<long> FriendIds(SqliteConnection connection, long userId) =>
        Ids(connection, "SELECT friend_id FROM (SELECT f.friend_id FROM friends f WHERE f.user_id = $a LIMIT " + Limit + ") f " +
            "JOIN users u ON u.id = f.friend_id ORDER BY u.nickname, u.id;", userId);

    /// <summary>The senders of the requests waiting for an account, oldest first.</summary>
    public static List<long> PendingIds(SqliteConnection connection, long userId) =>
        Ids(connection, "SELECT from_id FROM friend_requests WHERE to_id = $a ORDER BY created_at, from_id;", userId);

    /// <summary>
    /// Players the account could ask: named, not itself, not a friend, no request either way; latest login first,
    /// from the latest players only.
    /// </summary>
    public static List<long> SearchIds(SqliteConnection connection, long userId) =>
        Ids(connection,
            "SELECT u.id FROM (SELECT id, last_login_time FROM users INDEXED BY users_last_login WHERE nickname IS NOT NULL " +
            $"ORDER BY last_login_time DESC, id LIMIT {SearchWindow}) u WHERE u.id <> $a " +
            "AND NOT EXISTS (SELECT 1 FROM friends f WHERE f.user_id = $a AND f.friend_id = u.id) " +
            "AND NOT EXISTS (SELECT 1 FROM friend_requests r WHERE r.from_id = $a AND r.to_id = u.id) " +
            "AND NOT EXISTS (SELECT 1 FROM friend_requests r WHERE r.from_id = u.id AND r.to_id = $a) " +
            $"ORDER BY u.last_login_time DESC, u.id LIMIT {SearchListLength};", userId);

    /// <summary>The three lists of the friend answers.</summary>
    public static void WriteLists(JsonObject data, SqliteConnection connection, long userId)
    {
        data["friends"] = new JsonArray([.. FriendIds(connection, userId).Select(id => (JsonNode)PlayerJson.Friend(connection, id))]);
        data["friend_approval_pending_list"] = new JsonArray([.. PendingIds(connection, userId).Select(id => (JsonNode)PlayerJson.Short(connection, id))]);
        data["friend_search_list"] = new JsonArray([.. SearchIds(connection, userId).Select(id => (JsonNode)PlayerJson.Short(connection, id))]);
    }

    private static long Scalar(SqliteConnection connection, string sql, long a, long b)
    {
        SqliteCommand command = Database.Prepared(connection, sql);
        command.Parameters.AddWithValue("$a", a);
        if (sql.Contains("$b", StringComparison.Ordinal))
        {
            command.Parameters.AddWithValue("$b", b);
        }

        return Convert.ToInt64(command.ExecuteScalar(), System.Globalization.CultureInfo.InvariantCulture);
    }

    private static void Exec(SqliteConnection connection, string sql, long a, long b, long now)
    {
        SqliteCommand command = Database.Prepared(connection, sql);
        command.Parameters.AddWithValue("$a", a);
        command.Parameters.AddWithValue("$b", b);
        if (sql.Contains("$now", StringComparison.Ordinal))
        {
            command.Parameters.AddWithValue("$now", now);
        }

        command.ExecuteNonQuery();
    }

    private static List<long> Ids(SqliteConnection connection, string sql, long userId)
    {
        SqliteCommand command = Database.Prepared(connection, sql);
        command.Parameters.AddWithValue("$a", userId);
        using SqliteDataReader r = command.ExecuteReader();
        var ids = new List<long>();
        while (r.Read())
        {
            ids.Add(r.GetInt64(0));
        }

        return ids;
    }
}
