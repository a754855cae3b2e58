using GameServer.Content;
using GameServer.Data;
using Microsoft.Data.Sqlite;

namespace GameServer.OutGame;

/// <summary>The player's total experience; the rank on the account row follows it through the rank table.</summary>
public static class Experience
{
    /// <summary>What a gain did: totals, ranks and the rank thresholds around them before and after.</summary>
    public readonly record struct Gain(
        int Before, int After, int RankBefore, int RankAfter, int PreviousBefore, int NextBefore, int PreviousAfter, int NextAfter);

    /// <summary>The account's total experience.</summary>
    public static int Of(SqliteConnection connection, long userId)
    {
        SqliteCommand command = Database.Prepared(connection, "SELECT exp FROM user_experience WHERE user_id = $id;");
        command.Parameters.AddWithValue("$id", userId);
        return command.ExecuteScalar() is long exp ? (int)exp : 0;
    }

    /// <summary>Adds experience (capped at the table's last rank) and raises the rank to the one the total reaches.</summary>
    public static Gain Add(SqliteConnection connection, long userId, int amount, int[] ranks)
    {
        int before = Of(connection, userId);
        int cap = ranks.Length == 0 ? int.MaxValue : ranks[^1];
        int after = (int)Math.Clamp((long)before + Math.Max(0, amount), 0, Math.Max(before, cap));
        int rankBefore = RankOf(ranks, before);
        int rankAfter = RankOf(ranks, after);
        SqliteCommand store = Database.Prepared(connection,
            "INSERT INTO user_experience (user_id, exp) VALUES ($id, $exp) ON CONFLICT (user_id) DO UPDATE SET exp = excluded.exp;");
        store.Parameters.AddWithValue("$id", userId);
        store.Parameters.AddWithValue("$exp", after);
        store.ExecuteNonQuery();
        SqliteCommand rank = Database.Prepared(connection, "UPDATE users SET rank = MAX(rank, $rank) WHERE id = $id;");
        rank.Parameters.AddWithValue("$id", userId);
        rank.Parameters.AddWithValue("$rank", rankAfter);
        rank.ExecuteNonQuery();
        return new Gain(before, after, rankBefore, rankAfter, Threshold(ranks, rankBefore), Threshold(ranks, rankBefore + 1),
            Threshold(ranks, rankAfter), Threshold(ranks, rankAfter + 1));
    }

    /// <summary>The rank a total reaches in a table of rank start totals (rank 1 first).</summary>
    public static int RankOf(int[] ranks, int total) => GameRules.LevelOf(ranks, total, int.MaxValue);

    // The total at which a rank starts; past the table's end, the last rank's start.
    private static int Threshold(int[] ranks, int rank) => ranks.Length == 0 ? 0 : ranks[Math.Clamp(rank, 1, ranks.Length) - 1];
}
