using GameServer.Data;
using Microsoft.Data.Sqlite;

namespace GameServer.Rhythm;

/// <summary>The players' best results per song and difficulty.</summary>
public static class RhythmRecords
{
    /// <summary>The width of the score ranges whose totals the database keeps per difficulty, for places.</summary>
    public const int ScoreBucket = 1024;

    /// <summary>A player's record on one difficulty; all zero before the first play.</summary>
    public readonly record struct Best(int HighScore, int MaxCombo, int ClearNumber, int ClearStatus);

    /// <summary>One row of a ranking; <paramref name="UpdatedAt"/> is when the score was reached, which orders equal scores.</summary>
    public readonly record struct Ranked(int Place, long UserId, int Score, long UpdatedAt = 0);

    /// <summary>Opens the player's one play (a new one replaces an open one, as a restart does).</summary>
    public static void OpenPlay(SqliteConnection connection, long userId, long now)
    {
        SqliteCommand command = Database.Prepared(connection,
            "INSERT INTO rhythm_open_plays (user_id, opened_at) VALUES ($user, $now) ON CONFLICT (user_id) DO UPDATE SET opened_at = excluded.opened_at;");
        command.Parameters.AddWithValue("$user", userId);
        command.Parameters.AddWithValue("$now", now);
        command.ExecuteNonQuery();
    }

    /// <summary>Closes the player's open play and returns when it was opened; null when none was open.</summary>
    public static long? ClosePlay(SqliteConnection connection, long userId)
    {
        SqliteCommand command = Database.Prepared(connection, "DELETE FROM rhythm_open_plays WHERE user_id = $user RETURNING opened_at;");
        command.Parameters.AddWithValue("$user", userId);
        return command.ExecuteScalar() is long openedAt ? openedAt : null;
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

    // The ranking index leads every page (CROSS JOIN keeps SQLite from walking the users instead), and every seek is
    // bounded on both sides of a tie by (score, updated_at, user_id), so a page reads its own rows whatever the ties.
    // Equal scores share a place: one more than the players with a higher score, counted from the per-score totals.
    private const string RankedRows =
        "SELECT r.user_id, r.high_score, r.updated_at FROM rhythm_records r INDEXED BY rhythm_records_order CROSS JOIN users u ON u.id = r.user_id " +
        "WHERE r.mst_rhythm_id = $song AND r.difficulty = $difficulty AND u.is_suspended = 0 ";

    /// <summary>
    /// Ranking order on a difficulty: best score first; equal scores (which share a place) by who reached theirs first,
    /// then by account. Suspended players and zero scores are left out. Places count from 1.
    /// </summary>
    /// <param name="connection">The open connection.</param>
    /// <param name="song">The song.</param>
    /// <param name="difficulty">The difficulty.</param>
    /// <param name="limit">Most rows to answer.</param>
    /// <param name="after">Start after this row (exclusive), or from the top when null.</param>
    public static List<Ranked> Page(SqliteConnection connection, string song, string difficulty, int limit, Ranked? after)
    {
        if (limit <= 0)
        {
            return [];
        }

        return after is { } a
            ? Beside(connection, song, difficulty, a, limit, below: true)
            : Placed(Read(Command(connection, RankedRows + "AND r.high_score > 0 ORDER BY r.high_score DESC, r.updated_at, r.user_id LIMIT $limit;", song, difficulty, limit, null), 0));
    }

    /// <summary>Up to <paramref name="limit"/> rows just above <paramref name="row"/>, in ranking order, ending with the one right above it.</summary>
    public static List<Ranked> Above(SqliteConnection connection, string song, string difficulty, Ranked row, int limit)
    {
        List<Ranked> rows = Beside(connection, song, difficulty, row, limit, below: false);
        rows.Reverse();
        return rows;
    }

    // Up to limit rows next to a row, nearest first: the rest of its tie on that side, then the scores beyond, each
    // placed from the tie totals (one seek each way, bounded by the page whatever the ties).
    private static List<Ranked> Beside(SqliteConnection connection, string song, string difficulty, Ranked from, int limit, bool below)
    {
        string tieOrder = below ? "r.updated_at, r.user_id" : "r.updated_at DESC, r.user_id DESC";
        List<Ranked> rows = Read(Command(connection, RankedRows + $"AND r.high_score = $score AND (r.updated_at, r.user_id) {(below ? ">" : "<")} ($at, $user) " +
            $"ORDER BY {tieOrder} LIMIT $limit;", song, difficulty, limit, from), from.Place);
        if (rows.Count < limit)
        {
            string beyond = below ? "AND r.high_score < $score AND r.high_score > 0 ORDER BY r.high_score DESC, " : "AND r.high_score > $score ORDER BY r.high_score, ";
            List<Ranked> next = Read(Command(connection, RankedRows + beyond + tieOrder + " LIMIT $limit;", song, difficulty, limit - rows.Count, from), 0);
            (int score, int place) = (from.Score, from.Place);
            foreach (Ranked r in next)
            {
                if (r.Score != score)
                {
                    // Below, a new score starts after the whole tie left behind; above, it starts where its own tie begins.
                    place = below ? place + Tied(connection, song, difficulty, score) : place - Tied(connection, song, difficulty, r.Score);
                    score = r.Score;
                }

                rows.Add(r with { Place = place });
            }
        }

        return rows;
    }

    /// <summary>
    /// The player's own row with its place, or null without a score: one more than the players with a higher score,
    /// from the totals of the score buckets above and of the scores above it in its own bucket, less the suspended among them.
    /// </summary>
    public static Ranked? Own(SqliteConnection connection, string song, string difficulty, long userId)
    {
        SqliteCommand find = Database.Prepared(connection,
            "SELECT r.high_score, r.updated_at FROM rhythm_records r JOIN users u ON u.id = r.user_id " +
            "WHERE r.user_id = $user AND r.mst_rhythm_id = $song AND r.difficulty = $difficulty AND r.high_score > 0 AND u.is_suspended = 0;");
        find.Parameters.AddWithValue("$user", userId);
        find.Parameters.AddWithValue("$song", song);
        find.Parameters.AddWithValue("$difficulty", difficulty);
        int score;
        long at;
        using (SqliteDataReader r = find.ExecuteReader())
        {
            if (!r.Read())
            {
                return null;
            }

            (score, at) = (r.GetInt32(0), r.GetInt64(1));
        }

        SqliteCommand count = Database.Prepared(connection,
            "SELECT (SELECT COALESCE(SUM(n), 0) FROM rhythm_score_buckets WHERE mst_rhythm_id = $song AND difficulty = $difficulty AND bucket > $bucket) + " +
            "(SELECT COALESCE(SUM(n), 0) FROM rhythm_score_counts WHERE mst_rhythm_id = $song AND difficulty = $difficulty AND score > $score AND score < $next) - " +
            "(SELECT COUNT(*) FROM users u INDEXED BY users_suspended CROSS JOIN rhythm_records r ON r.user_id = u.id AND r.mst_rhythm_id = $song AND r.difficulty = $difficulty " +
            "WHERE u.is_suspended = 1 AND r.high_score > $score);");
        count.Parameters.AddWithValue("$song", song);
        count.Parameters.AddWithValue("$difficulty", difficulty);
        count.Parameters.AddWithValue("$score", score);
        count.Parameters.AddWithValue("$bucket", score / ScoreBucket);
        count.Parameters.AddWithValue("$next", ((score / ScoreBucket) + 1) * ScoreBucket);
        long ahead = Convert.ToInt64(count.ExecuteScalar(), System.Globalization.CultureInfo.InvariantCulture);
        return new Ranked((int)ahead + 1, userId, score, at);
    }

    // How many players that are not suspended hold the score.
    private static int Tied(SqliteConnection connection, string song, string difficulty, int score)
    {
        SqliteCommand command = Database.Prepared(connection,
            "SELECT COALESCE((SELECT n FROM rhythm_score_counts WHERE mst_rhythm_id = $song AND difficulty = $difficulty AND score = $score), 0) - " +
            "(SELECT COUNT(*) FROM users u INDEXED BY users_suspended CROSS JOIN rhythm_records r ON r.user_id = u.id AND r.mst_rhythm_id = $song AND r.difficulty = $difficulty " +
            "WHERE u.is_suspended = 1 AND r.high_score = $score);");
        command.Parameters.AddWithValue("$song", song);
        command.Parameters.AddWithValue("$difficulty", difficulty);
        command.Parameters.AddWithValue("$score", score);
        return Convert.ToInt32(command.ExecuteScalar(), System.Globalization.CultureInfo.InvariantCulture);
    }

    private static SqliteCommand Command(SqliteConnection connection, string sql, string song, string difficulty, int limit, Ranked? from)
    {
        SqliteCommand command = Database.Prepared(connection, sql);
        command.Parameters.AddWithValue("$song", song);
        command.Parameters.AddWithValue("$difficulty", difficulty);
        command.Parameters.AddWithValue("$limit", limit);
        if (from is { } f)
        {
            command.Parameters.AddWithValue("$score", f.Score);
            command.Parameters.AddWithValue("$at", f.UpdatedAt);
            command.Parameters.AddWithValue("$user", f.UserId);
        }

        return command;
    }

    /// <summary>The rows of the given players, in ranking order, placed among themselves.</summary>
    public static List<Ranked> Among(SqliteConnection connection, string song, string difficulty, IReadOnlyCollection<long> userIds)
    {
        using SqliteCommand command = connection.CreateCommand();
        command.CommandText =
            "SELECT r.user_id, r.high_score, r.updated_at FROM json_each($ids) j " +
            "CROSS JOIN rhythm_records r ON r.user_id = j.value AND r.mst_rhythm_id = $song AND r.difficulty = $difficulty " +
            "CROSS JOIN users u ON u.id = r.user_id WHERE r.high_score > 0 AND u.is_suspended = 0 " +
            "ORDER BY r.high_score DESC, r.updated_at, r.user_id;";
        command.Parameters.AddWithValue("$song", song);
        command.Parameters.AddWithValue("$difficulty", difficulty);
        command.Parameters.AddWithValue("$ids", "[" + string.Join(",", userIds) + "]");
        return Placed(Read(command, 0));
    }

    // Places of rows read from the top of an order: each row's number, or its tie's first one.
    private static List<Ranked> Placed(List<Ranked> rows)
    {
        for (int i = 0; i < rows.Count; i++)
        {
            rows[i] = rows[i] with { Place = i > 0 && rows[i].Score == rows[i - 1].Score ? rows[i - 1].Place : i + 1 };
        }

        return rows;
    }

    // Rows each at the given place.
    private static List<Ranked> Read(SqliteCommand command, int place)
    {
        using SqliteDataReader r = command.ExecuteReader();
        var rows = new List<Ranked>();
        while (r.Read())
        {
            rows.Add(new Ranked(place, r.GetInt64(0), r.GetInt32(1), r.FieldCount > 2 ? r.GetInt64(2) : 0));
        }

        return rows;
    }
}
