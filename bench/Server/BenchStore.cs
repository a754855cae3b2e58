using Microsoft.Data.Sqlite;

namespace Bench.Server;

/// <summary>Account-scale data written straight into a stand-in's database, for the server benchmarks.</summary>
public static class BenchStore
{
    /// <summary>Score every filled account holds on the first song's NORMAL when the accounts are tied there.</summary>
    public const int TiedScore = 500_000;

    /// <summary>
    /// Adds <paramref name="count"/> named accounts numbered from <paramref name="first"/> in one transaction, each with a
    /// login at a random time and a random score on the first song's EASY; with <paramref name="tied"/> also
    /// <see cref="TiedScore"/> on its NORMAL, where they all share one place.
    /// </summary>
    public static void AddAccounts(SqliteConnection connection, int first, int count, bool tied)
    {
        var random = new Random(47 + first);
        using SqliteTransaction transaction = connection.BeginTransaction();
        using SqliteCommand user = connection.CreateCommand();
        user.CommandText =
            "INSERT INTO users (public_id, user_code_hash, device, nickname, last_login_time, takeover_id, created_at) " +
            "VALUES ($p, $c, 'bench-fill', $n, $t, 'x', 0) RETURNING id;";
        SqliteParameter pid = user.Parameters.Add("$p", SqliteType.Text);
        SqliteParameter code = user.Parameters.Add("$c", SqliteType.Text);
        SqliteParameter nick = user.Parameters.Add("$n", SqliteType.Text);
        SqliteParameter at = user.Parameters.Add("$t", SqliteType.Integer);
        using SqliteCommand record = connection.CreateCommand();
        record.CommandText =
            "INSERT INTO rhythm_records (user_id, mst_rhythm_id, difficulty, high_score, max_combo, clear_number, clear_status, updated_at) " +
            "VALUES ($u, '21001', 'EASY', $s, 10, 1, 2, $t)" +
            (tied ? $", ($u, '21001', 'NORMAL', {TiedScore}, 10, 1, 2, 1);" : ";");
        SqliteParameter uid = record.Parameters.Add("$u", SqliteType.Integer);
        SqliteParameter score = record.Parameters.Add("$s", SqliteType.Integer);
        SqliteParameter when = record.Parameters.Add("$t", SqliteType.Integer);
        for (int i = first; i < first + count; i++)
        {
            pid.Value = "9" + i.ToString("D11", System.Globalization.CultureInfo.InvariantCulture);
            code.Value = "fill-" + i.ToString(System.Globalization.CultureInfo.InvariantCulture);
            nick.Value = "p" + i.ToString(System.Globalization.CultureInfo.InvariantCulture);
            at.Value = random.Next(1, 1_000_000);
            uid.Value = (long)user.ExecuteScalar()!;
            score.Value = random.Next(1, 1_100_000);
            when.Value = random.Next(1, 1_000_000);
            record.ExecuteNonQuery();
        }

        transaction.Commit();
    }

    /// <summary>
    /// Adds <paramref name="count"/> accounts of the device, named from the prefix, their public ids led by
    /// <paramref name="idLead"/>, each logged in through a session written here, and returns their tokens.
    /// </summary>
    public static List<string> AddLoggedInAccounts(SqliteConnection connection, int count, string device, string prefix, char idLead)
    {
        var tokens = new List<string>();
        long now = DateTimeOffset.UtcNow.ToUnixTimeSeconds();
        using SqliteTransaction transaction = connection.BeginTransaction();
        for (int i = 0; i < count; i++)
        {
            string token = $"bench-{prefix}-token-{i}-{Guid.NewGuid():N}";
            using SqliteCommand command = connection.CreateCommand();
            command.CommandText =
                "INSERT INTO users (public_id, user_code_hash, device, nickname, last_login_time, takeover_id, created_at) " +
                "VALUES ($p, $c, $d, $n, $t, 'x', $t);" +
                "INSERT INTO sessions (token_hash, user_id, login_day, expires_at) VALUES ($h, last_insert_rowid(), $day, $t + 86400);";
            command.Parameters.AddWithValue("$p", idLead + i.ToString("D11", System.Globalization.CultureInfo.InvariantCulture));
            command.Parameters.AddWithValue("$c", prefix + "-" + i.ToString(System.Globalization.CultureInfo.InvariantCulture));
            command.Parameters.AddWithValue("$d", device);
            command.Parameters.AddWithValue("$n", prefix + i.ToString(System.Globalization.CultureInfo.InvariantCulture));
            command.Parameters.AddWithValue("$t", now);
            command.Parameters.AddWithValue("$h", GameServer.Auth.Secrets.Hash(token));
            command.Parameters.AddWithValue("$day", GameServer.Auth.GameDay.Of(DateTimeOffset.UtcNow));
            command.ExecuteNonQuery();
            tokens.Add(token);
        }

        transaction.Commit();
        return tokens;
    }

    /// <summary>Runs the statements in one transaction.</summary>
    public static void Exec(SqliteConnection connection, string sql)
    {
        using SqliteTransaction transaction = connection.BeginTransaction();
        using SqliteCommand command = connection.CreateCommand();
        command.CommandText = sql;
        command.ExecuteNonQuery();
        transaction.Commit();
    }
}
