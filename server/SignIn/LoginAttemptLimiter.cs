namespace GameServer.SignIn;

/// <summary>
/// Token buckets of member-login attempts, one per member number and one per client address: a small burst,
/// then a steady trickle. Idle full buckets are forgotten, so a flood of made-up numbers cannot grow the table.
/// </summary>
public sealed class LoginAttemptLimiter(TimeProvider clock)
{
    /// <summary>Attempts one member number may burst.</summary>
    public const int MemberBurst = 5;

    /// <summary>Seconds until a member number earns one more attempt.</summary>
    public const double MemberRefillSeconds = 12;

    /// <summary>Attempts one client may burst.</summary>
    public const int ClientBurst = 20;

    /// <summary>Seconds until a client earns one more attempt.</summary>
    public const double ClientRefillSeconds = 1;

    private const int MaxBuckets = 10_000;

    private readonly Dictionary<string, Bucket> buckets = new(StringComparer.Ordinal);
    private readonly Lock gate = new();

    /// <summary>Takes one attempt from both buckets; false (and nothing taken) when either is empty.</summary>
    public bool TryTake(string memberNumber, string client)
    {
        double now = clock.GetUtcNow().ToUnixTimeMilliseconds() / 1000.0;
        lock (gate)
        {
            if (buckets.Count >= MaxBuckets)
            {
                Prune(now);
            }

            Bucket member = Refill("m:" + memberNumber, MemberBurst, MemberRefillSeconds, now);
            Bucket caller = Refill("c:" + client, ClientBurst, ClientRefillSeconds, now);
            if (member.Tokens < 1 || caller.Tokens < 1)
            {
                return false;
            }

            member.Tokens--;
            caller.Tokens--;
            return true;
        }
    }

    private Bucket Refill(string key, int burst, double refillSeconds, double now)
    {
        if (!buckets.TryGetValue(key, out Bucket? bucket))
        {
            bucket = new Bucket { Tokens = burst, At = now, Burst = burst, RefillSeconds = refillSeconds };
            buckets[key] = bucket;
        }

        bucket.Tokens = Math.Min(burst, bucket.Tokens + Math.Max(0, now - bucket.At) / refillSeconds);
        bucket.At = now;
        return bucket;
    }

    private void Prune(double now)
    {
        foreach ((string key, Bucket bucket) in buckets)
        {
            if (bucket.Tokens + (now - bucket.At) / bucket.RefillSeconds >= bucket.Burst)
            {
                buckets.Remove(key);
            }
        }

        // Still full of live buckets: the member buckets go first, so the per-client limit holds.
        if (buckets.Count >= MaxBuckets)
        {
            foreach (string key in buckets.Keys.Where(k => k.StartsWith("m:", StringComparison.Ordinal)).ToList())
            {
                buckets.Remove(key);
            }
        }
    }

    private sealed class Bucket
    {
        public double Tokens { get; set; }

        public double At { get; set; }

        public int Burst { get; init; }

        public double RefillSeconds { get; init; }
    }
}
