namespace GameServer.SignIn;

/// <summary>
/// Token buckets of member-login attempts, one per member number: a small burst, then a steady trickle. Guesses spread
/// over many numbers each spend only their own number's bucket, so a sprayer sharing an address with a member (every
/// local client is 127.0.0.1) never locks that member out; the password hashing lane bounds the work they cost.
/// Idle full buckets are forgotten, and a table full of live ones keeps the real members' and drops made-up numbers',
/// so a flood of made-up numbers can neither grow the table nor reset a member's bucket.
/// </summary>
public sealed class LoginAttemptLimiter(TimeProvider clock)
{
    /// <summary>Attempts one member number may burst.</summary>
    public const int MemberBurst = 5;

    /// <summary>Seconds until a member number earns one more attempt.</summary>
    public const double MemberRefillSeconds = 12;

    private const int MaxBuckets = 10_000;

    private readonly Dictionary<string, Bucket> buckets = new(StringComparer.Ordinal);
    private readonly Lock gate = new();

    /// <summary>Takes one attempt of the number's bucket; false (and nothing taken) when it is empty.</summary>
    /// <param name="memberNumber">The number tried.</param>
    /// <param name="isMember">Whether a member holds the number.</param>
    public bool TryTake(string memberNumber, bool isMember)
    {
        double now = clock.GetUtcNow().ToUnixTimeMilliseconds() / 1000.0;
        lock (gate)
        {
            if (!buckets.TryGetValue(memberNumber, out Bucket? bucket))
            {
                if (buckets.Count >= MaxBuckets && !Prune(now, isMember))
                {
                    // Full of live buckets of made-up numbers: this one is held by the hashing lane alone.
                    return true;
                }

                bucket = new Bucket { Tokens = MemberBurst, At = now, IsMember = isMember };
                buckets[memberNumber] = bucket;
            }

            bucket.Tokens = Math.Min(MemberBurst, bucket.Tokens + (Math.Max(0, now - bucket.At) / MemberRefillSeconds));
            bucket.At = now;
            if (bucket.Tokens < 1)
            {
                return false;
            }

            bucket.Tokens--;
            return true;
        }
    }

    // Forgets full buckets; for a member's number, made-up numbers' buckets too when that is not enough. True when there is room.
    private bool Prune(double now, bool forMember)
    {
        foreach ((string key, Bucket bucket) in buckets)
        {
            if (bucket.Tokens + ((now - bucket.At) / MemberRefillSeconds) >= MemberBurst)
            {
                buckets.Remove(key);
            }
        }

        if (buckets.Count >= MaxBuckets && forMember)
        {
            foreach (string key in buckets.Where(b => !b.Value.IsMember).Select(b => b.Key).ToList())
            {
                buckets.Remove(key);
            }
        }

        return buckets.Count < MaxBuckets;
    }

    private sealed class Bucket
    {
        public double Tokens { get; set; }

        public double At { get; set; }

        public bool IsMember { get; init; }
    }
}
