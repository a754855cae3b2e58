namespace GameServer.SignIn;

/// <summary>
/// Token buckets of member-login attempts. Each source (client address and install) has its own small bucket for each
/// member number, so a guesser slows only itself: the member's right password from another source is taken while the
/// guesser is refused, and a spray over many numbers spends a bucket per number. Each number also has a larger
/// bucket that the attempts of all sources share, which bounds guesses spread over made-up sources; the sources a
/// member signed in from before pass it. Idle full buckets are forgotten; a table full of live ones keeps the real
/// members' and drops made-up numbers', so a flood of made-up numbers can neither grow the tables nor reset a member's bucket.
/// </summary>
public sealed class LoginAttemptLimiter(TimeProvider clock)
{
    /// <summary>Attempts one source may burst at one member number.</summary>
    public const int SourceBurst = 5;

    /// <summary>Seconds until a source earns one more attempt at a member number.</summary>
    public const double SourceRefillSeconds = 12;

    /// <summary>Attempts at one member number all sources may burst together.</summary>
    public const int NumberBurst = 30;

    /// <summary>Seconds until a member number earns one more attempt shared by all sources.</summary>
    public const double NumberRefillSeconds = 4;

    /// <summary>Sources remembered per member for their successful logins.</summary>
    public const int KnownSources = 4;

    private const int MaxBuckets = 10_000;

    private readonly Dictionary<string, Bucket> sources = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Bucket> numbers = new(StringComparer.Ordinal);
    private readonly Dictionary<string, List<string>> known = new(StringComparer.Ordinal);
    private readonly Lock gate = new();

    /// <summary>Takes one attempt of the source's bucket at the number and of the number's; false (and nothing taken) when either is empty.</summary>
    /// <param name="memberNumber">The number tried.</param>
    /// <param name="source">Who tries: the client's address and install.</param>
    /// <param name="isMember">Whether a member holds the number.</param>
    public bool TryTake(string memberNumber, string source, bool isMember)
    {
        double now = clock.GetUtcNow().ToUnixTimeMilliseconds() / 1000.0;
        lock (gate)
        {
            Bucket? own = Find(sources, memberNumber + "\n" + source, isMember, SourceBurst, SourceRefillSeconds, now);
            bool trusted = known.TryGetValue(memberNumber, out List<string>? trustedSources) && trustedSources.Contains(source);
            Bucket? shared = trusted ? null : Find(numbers, memberNumber, isMember, NumberBurst, NumberRefillSeconds, now);
            if (own is { Tokens: < 1 } || shared is { Tokens: < 1 })
            {
                return false;
            }

            if (own is not null)
            {
                own.Tokens--;
            }

            if (shared is not null)
            {
                shared.Tokens--;
            }

            return true;
        }
    }

    /// <summary>Remembers that the source signed in as the member, so the number's shared bucket no longer holds it.</summary>
    public void Succeeded(string memberNumber, string source)
    {
        lock (gate)
        {
            if (!known.TryGetValue(memberNumber, out List<string>? list))
            {
                if (known.Count >= MaxBuckets)
                {
                    return;
                }

                list = [];
                known[memberNumber] = list;
            }

            list.Remove(source);
            if (list.Count >= KnownSources)
            {
                list.RemoveAt(0);
            }

            list.Add(source);
        }
    }

    // The key's bucket filled to now; null when the table is full of live buckets of made-up numbers (the hashing lane holds it alone).
    private static Bucket? Find(Dictionary<string, Bucket> table, string key, bool isMember, int burst, double refillSeconds, double now)
    {
        if (!table.TryGetValue(key, out Bucket? bucket))
        {
            if (table.Count >= MaxBuckets && !Prune(table, now, isMember, burst, refillSeconds))
            {
                return null;
            }

            bucket = new Bucket { Tokens = burst, At = now, IsMember = isMember };
            table[key] = bucket;
        }

        bucket.Tokens = Math.Min(burst, bucket.Tokens + (Math.Max(0, now - bucket.At) / refillSeconds));
        bucket.At = now;
        return bucket;
    }

    // Forgets full buckets; for a member's number, made-up numbers' buckets too when that is not enough. True when there is room.
    private static bool Prune(Dictionary<string, Bucket> table, double now, bool forMember, int burst, double refillSeconds)
    {
        foreach ((string key, Bucket bucket) in table)
        {
            if (bucket.Tokens + ((now - bucket.At) / refillSeconds) >= burst)
            {
                table.Remove(key);
            }
        }

        if (table.Count >= MaxBuckets && forMember)
        {
            foreach (string key in table.Where(b => !b.Value.IsMember).Select(b => b.Key).ToList())
            {
                table.Remove(key);
            }
        }

        return table.Count < MaxBuckets;
    }

    private sealed class Bucket
    {
        public double Tokens { get; set; }

        public double At { get; set; }

        public bool IsMember { get; init; }
    }
}
