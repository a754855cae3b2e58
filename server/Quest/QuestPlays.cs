using GameServer.Data;
using Microsoft.Data.Sqlite;

namespace GameServer.Quest;

/// <summary>The one quest stage a player has started and not yet reported: each check-in opens it, one result closes it.</summary>
public static class QuestPlays
{
    /// <summary>Opens the player's play (a new check-in replaces an open one).</summary>
    public static void Open(SqliteConnection connection, long userId, long now)
    {
        SqliteCommand command = Database.Prepared(connection,
            "INSERT INTO quest_open_plays (user_id, opened_at) VALUES ($user, $now) ON CONFLICT (user_id) DO UPDATE SET opened_at = excluded.opened_at;");
        command.Parameters.AddWithValue("$user", userId);
        command.Parameters.AddWithValue("$now", now);
        command.ExecuteNonQuery();
    }

    /// <summary>Closes the player's open play and returns when it was opened; null when none was open.</summary>
    public static long? Close(SqliteConnection connection, long userId)
    {
        SqliteCommand command = Database.Prepared(connection, "DELETE FROM quest_open_plays WHERE user_id = $user RETURNING opened_at;");
        command.Parameters.AddWithValue("$user", userId);
        return command.ExecuteScalar() is long openedAt ? openedAt : null;
    }
}
