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
