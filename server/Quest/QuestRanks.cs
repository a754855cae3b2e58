namespace GameServer.Quest;

/// <summary>The quest rank of a category from its points: rank r starts at 50 r (r - 1) points.</summary>
public static class QuestRanks
{
    /// <summary>The highest rank.</summary>
    public const int MaxRank = 99;

    /// <summary>The points at which a rank starts.</summary>
    public static int StartOf(int rank) => 50 * Math.Clamp(rank, 1, MaxRank) * (Math.Clamp(rank, 1, MaxRank) - 1);

    /// <summary>The rank that the points reach.</summary>
    public static int RankOf(int points)
    {
        int rank = 1;
        while (rank < MaxRank && StartOf(rank + 1) <= points)
        {
            rank++;
        }

        return rank;
    }
}
