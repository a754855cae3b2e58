namespace GameServer.OutGame;

/// <summary>The one random source of the gachas; a seed makes the draws repeatable.</summary>
public sealed class GachaDraw(int? seed)
{
    private readonly Random random = seed is { } s ? new Random(s) : new Random();
    private readonly Lock gate = new();

    /// <summary>Picks a prize by its weight.</summary>
    public GachaCatalog.Prize Pick(GachaCatalog.Prize[] prizes)
    {
        int total = prizes.Sum(p => p.Weight);
        int roll;
        lock (gate)
        {
            roll = random.Next(total);
        }

        foreach (GachaCatalog.Prize prize in prizes)
        {
            roll -= prize.Weight;
            if (roll < 0)
            {
                return prize;
            }
        }

        return prizes[^1];
    }
}
