using GameServer.Data;
using Microsoft.Data.Sqlite;

namespace GameServer.Rhythm;

/// <summary>The players' best results per song and difficulty.</summary>
public static class RhythmRecords
{
    /// <summary>A player's record on one difficulty; all zero before the first play.</summary>
    public readonly record struct Best(int HighScore, int MaxCombo, int ClearNumber, int ClearStatus);

    /// <summary>One row of a ranking.</summary>
    public readonly record struct Ranked(int Place, long UserId, int Score);

    /// <summary>Opens the player's one play (a new one replaces an open one, as a restart does).</summary>
    public static void OpenPlay(SqliteConnection connection, long userId, long now)
    {
        SqliteCommand command = Database.Prepared(connection,
            "INSERT INTO rhythm_open_plays (user_id, opened_at) VALUES ($user, $now) ON CONFLICT (user_id) DO UPDATE SET opened_at = excluded.opened_at;");
        command.Parameters.AddWithValue("$user", userId);
        command.Parameters.AddWithValue("$now", now);
        command.ExecuteNonQuery();
    }

    /// <summary>Closes the player's open play; false when none was open.</summary>
    public static bool ClosePlay(SqliteConnection connection, long userId)
    {
        SqliteCommand command = Database.Prepared(connection, "DELETE FROM rhythm_open_plays WHERE user_id = $user;");
        command.Parameters.AddWithValue("$user", userId);
        return command.ExecuteNonQuery() > 0;
    }

    /// <summary>The player's records, by (song, difficulty).</summary>
    public static Dictionary<(string Song, string Difficulty), Best> All(SqliteConnection connection, long userId)
    {
        SqliteCommand command = Database.Prepared(connection,
            "SELECT mst_rhythm_id, difficulty, high_score, max_combo, clear_number, clear_status FROM rhythm_records WHERE user_id = $user;");
        command.Parameters.AddWithValue("$user", userId);
        using SqliteDataReader r = command.ExecuteReader();
        var records = new Dictionary<(string, string), Best>();
        while (r.Read())
        {
            records[(r.GetString(0), r.GetString(1))] = new Best(r.GetInt32(2), r.GetInt32(3), r.GetInt32(4), r.GetInt32(5));
        }

        return records;
    }

    /// <summary>Keeps the better of the stored and the new values, counting a clear when <paramref name="cleared"/>.</summary>
    public static void Record(SqliteConnection connection, long userId, string song, string difficulty, PlayResult play, bool cleared, long now)
    {
        SqliteCommand command = Database.Prepared(connection,
            "INSERT INTO rhythm_records (user_id, mst_rhythm_id, difficulty, high_score, max_combo, clear_number, clear_status, updated_at) " +
            "VALUES ($user, $song, $difficulty, $score, $combo, $clears, $status, $now) " +
            "ON CONFLICT (user_id, mst_rhythm_id, difficulty) DO UPDATE SET " +
            "updated_at = CASE WHEN excluded.high_score > high_score THEN excluded.updated_at ELSE updated_at END, " +
            "high_score = MAX(high_score, excluded.high_score), max_combo = MAX(max_combo, excluded.max_combo), " +
            "clear_number = clear_number + excluded.clear_number, clear_status = MAX(clear_status, excluded.clear_status);");
        command.Parameters.AddWithValue("$user", userId);
        command.Parameters.AddWithValue("$song", song);
        command.Parameters.AddWithValue("$difficulty", difficulty);
        command.Parameters.AddWithValue("$score", play.Score);
        command.Parameters.AddWithValue("$combo", play.Combo);
        command.Parameters.AddWithValue("$clears", cleared ? 1 : 0);
        command.Parameters.AddWithValue("$status", play.ClearStatus);
        command.Parameters.AddWithValue("$now", now);
        command.ExecuteNonQuery();
    }

    /// <summary>
    /// Every player with a score on the difficulty, best first; equal scores rank by who reached theirs first, then by
    /// account. Places count from 1.
    /// </summary>
    public static List<Ranked> Ranking(SqliteConnection connection, string song, string difficulty)
    {
        SqliteCommand command = Database.Prepared(connection,
            "SELECT r.user_id, r.high_score FROM rhythm_records r JOIN users u ON u.id = r.user_id " +
            "WHERE r.mst_rhythm_id = $song AND r.difficulty = $difficulty AND r.high_score > 0 AND u.is_suspended = 0 " +
            "ORDER BY r.high_score DESC, r.updated_at, r.user_id;");
        command.Parameters.AddWithValue("$song", song);
        command.Parameters.AddWithValue("$difficulty", difficulty);
        using SqliteDataReader r = command.ExecuteReader();
        var rows = new List<Ranked>();
        while (r.Read())
        {
            rows.Add(new Ranked(rows.Count + 1, r.GetInt64(0), r.GetInt32(1)));
        }

        return rows;
    }
}
