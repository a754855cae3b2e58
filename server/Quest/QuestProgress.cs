/*
 * Keeps a player's quest state in four SQLite tables, reached through static methods that hold no
 * state and run prepared commands on the caller's connection. The writes are upserts, so a first
 * write and a later one take the same path and no row has to exist beforehand. Reads answer a
 * missing row with an empty map, zero or null instead of failing. The methods begin no transaction
 * themselves, so grouping several calls into one unit is up to the caller. Record stamps the play
 * time by which LastCurriculum later finds the newest curriculum.
 */
using GameServer.Data;
using Microsoft.Data.Sqlite;

namespace GameServer.Quest;

/// <summary>A player's quest state: proficiency per question, rank points per category, placement and best records.</summary>
public static class QuestProgress
{
    /// <summary>Proficiency statuses: never asked, weak, in memory, learnt.</summary>
    public const int NotYet = 0, Weak = 1, Memory = 2, Perfect = 3;

    /// <summary>The player's statuses by question id; questions never asked are absent.</summary>
    public static Dictionary<string, int> Statuses(SqliteConnection connection, long userId)
    {
        SqliteCommand command = Database.Prepared(connection, "SELECT mst_quest_question_id, status FROM quest_proficiency WHERE user_id = $user;");
        command.Parameters.AddWithValue("$user", userId);
        using SqliteDataReader r = command.ExecuteReader();
        // Ordinal comparison keeps ids that differ only in case as separate keys, whatever the
        // server's culture.
        var statuses = new Dictionary<string, int>(StringComparer.Ordinal);
        while (r.Read())
        {
            statuses[r.GetString(0)] = r.GetInt32(1);
        }

        return statuses;
    }

    /// <summary>Stores a question's status.</summary>
    public static void SetStatus(SqliteConnection connection, long userId, string questionId, int status)
    {
        // The new status replaces the stored one outright, so it can fall as well as rise: Perfect
        // (3) followed by Weak (1) leaves 1. The range is not checked here.
        SqliteCommand command = Database.Prepared(connection,
            "INSERT INTO quest_proficiency (user_id, mst_quest_question_id, status) VALUES ($user, $q, $s) " +
            "ON CONFLICT (user_id, mst_quest_question_id) DO UPDATE SET status = excluded.status;");
        command.Parameters.AddWithValue("$user", userId);
        command.Parameters.AddWithValue("$q", questionId);
        command.Parameters.AddWithValue("$s", status);
        command.ExecuteNonQuery();
    }

    /// <summary>The rank points of a category.</summary>
    public static int Points(SqliteConnection connection, long userId, string category)
    {
        SqliteCommand command = Database.Prepared(connection, "SELECT retention_point FROM quest_ranks WHERE user_id = $user AND mst_quest_category_id = $c;");
        command.Parameters.AddWithValue("$user", userId);
        command.Parameters.AddWithValue("$c", category);
        // SQLite integers arrive as long; a category without a row yields no long and counts as 0
        // points.
        return command.ExecuteScalar() is long n ? (int)n : 0;
    }

    /// <summary>Adds rank points to a category and returns the new total.</summary>
    public static int AddPoints(SqliteConnection connection, long userId, string category, int points)
    {
        // The sum is made inside the statement, where the bare column is the stored value and
        // excluded the new one: 120 stored plus 30 returns 150, while a first call with 30 inserts
        // and returns 30.
        SqliteCommand command = Database.Prepared(connection,
            "INSERT INTO quest_ranks (user_id, mst_quest_category_id, retention_point) VALUES ($user, $c, $p) " +
            "ON CONFLICT (user_id, mst_quest_category_id) DO UPDATE SET retention_point = retention_point + excluded.retention_point RETURNING retention_point;");
        command.Parameters.AddWithValue("$user", userId);
        command.Parameters.AddWithValue("$c", category);
        command.Parameters.AddWithValue("$p", points);
        // Insert and update both return the row, so there is a value to convert; a total beyond
        // int throws here, after the statement ran.
        return Convert.ToInt32(command.ExecuteScalar(), System.Globalization.CultureInfo.InvariantCulture);
    }

    /// <summary>The placement answers, or null before the first visit's questions were answered.</summary>
    public static (int Eiken, int Skill)? Placement(SqliteConnection connection, long userId)
    {
        SqliteCommand command = Database.Prepared(connection, "SELECT eiken_rank, proficiency_rank FROM quest_placements WHERE user_id = $user;");
        command.Parameters.AddWithValue("$user", userId);
        using SqliteDataReader r = command.ExecuteReader();
        // Null means no row, which keeps an unanswered placement apart from stored answers of 0.
        return r.Read() ? (r.GetInt32(0), r.GetInt32(1)) : null;
    }

    /// <summary>Stores the placement answers.</summary>
    public static void SetPlacement(SqliteConnection connection, long userId, int eiken, int skill)
    {
        SqliteCommand command = Database.Prepared(connection,
            "INSERT INTO quest_placements (user_id, eiken_rank, proficiency_rank) VALUES ($user, $e, $s) " +
            "ON CONFLICT (user_id) DO UPDATE SET eiken_rank = excluded.eiken_rank, proficiency_rank = excluded.proficiency_rank;");
        command.Parameters.AddWithValue("$user", userId);
        command.Parameters.AddWithValue("$e", eiken);
        command.Parameters.AddWithValue("$s", skill);
        command.ExecuteNonQuery();
    }

    /// <summary>Keeps the best score and the fastest clear of a curriculum; returns both as they were before.</summary>
    public static (int HighScore, int FastestClear) Record(SqliteConnection connection, long userId, string curriculum, string category, int score, int clearTime, long now)
    {
        // The old values must be read before the upsert overwrites them; without a row they stay
        // (0, 0). The pair is accurate only if no other write to this row comes between the two
        // statements.
        SqliteCommand read = Database.Prepared(connection, "SELECT high_score, fastest_clear_time FROM quest_records WHERE user_id = $user AND mst_quest_curriculum_id = $c;");
        read.Parameters.AddWithValue("$user", userId);
        read.Parameters.AddWithValue("$c", curriculum);
        (int, int) before = (0, 0);
        using (SqliteDataReader r = read.ExecuteReader())
        {
            if (r.Read())
            {
                before = (r.GetInt32(0), r.GetInt32(1));
            }
        }

        // A time of 0 means no clear yet and never beats a real one: stored 0 then 90 gives 90,
        // then 120 or 0 keeps 90, then 75 gives 75. played_at moves even when neither record
        // improves, and the category stays as first inserted.
        SqliteCommand write = Database.Prepared(connection,
            "INSERT INTO quest_records (user_id, mst_quest_curriculum_id, mst_quest_category_id, high_score, fastest_clear_time, played_at) " +
            "VALUES ($user, $c, $cat, $score, $time, $now) ON CONFLICT (user_id, mst_quest_curriculum_id) DO UPDATE SET " +
            "high_score = MAX(high_score, excluded.high_score), played_at = excluded.played_at, " +
            "fastest_clear_time = CASE WHEN excluded.fastest_clear_time > 0 AND (fastest_clear_time = 0 OR excluded.fastest_clear_time < fastest_clear_time) " +
            "THEN excluded.fastest_clear_time ELSE fastest_clear_time END;");
        write.Parameters.AddWithValue("$user", userId);
        write.Parameters.AddWithValue("$c", curriculum);
        write.Parameters.AddWithValue("$cat", category);
        write.Parameters.AddWithValue("$score", score);
        write.Parameters.AddWithValue("$time", clearTime);
        write.Parameters.AddWithValue("$now", now);
        write.ExecuteNonQuery();
        return before;
    }

    /// <summary>The curriculum of the category played last, or null.</summary>
    public static string? LastCurriculum(SqliteConnection connection, long userId, string category)
    {
        // Equal play times are settled by the higher rowid; replaying a curriculum updates its row
        // in place and keeps its rowid.
        SqliteCommand command = Database.Prepared(connection,
            "SELECT mst_quest_curriculum_id FROM quest_records WHERE user_id = $user AND mst_quest_category_id = $c ORDER BY played_at DESC, rowid DESC LIMIT 1;");
        command.Parameters.AddWithValue("$user", userId);
        command.Parameters.AddWithValue("$c", category);
        return command.ExecuteScalar() as string;
    }
}
