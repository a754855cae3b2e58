namespace GameServer.Api;

/// <summary>
/// Token buckets by key: each key may burst, then earns calls back at a steady rate. Full buckets are forgotten once
/// many are kept, and a table full of live ones counts no new key, so made-up keys cannot grow it.
/// </summary>
/// <param name="clock">The clock of the buckets.</param>
/// <param name="burst">Calls one key may burst; 0 leaves every key free.</param>
/// <param name="perSecond">Calls one key earns back per second.</param>
public sealed class TokenBuckets(TimeProvider clock, int burst, double perSecond)
{
    private const int MaxBuckets = 10_000;

    private readonly Dictionary<string, (double Tokens, double At)> buckets = new(StringComparer.Ordinal);
    private readonly Lock gate = new();

    /// <summary>Takes one call of the key's bucket; false (and nothing taken) when it is empty.</summary>
    public bool TryTake(string key)
    {
        if (burst <= 0)
        {
            return true;
        }

        double now = clock.GetUtcNow().ToUnixTimeMilliseconds() / 1000.0;
        lock (gate)
        {
            if (buckets.Count >= MaxBuckets)
            {
                foreach ((string kept, (double tokens, double at)) in buckets)
                {
                    if (tokens + ((now - at) * perSecond) >= burst)
                    {
                        buckets.Remove(kept);
                    }
                }
            }

            (double Tokens, double At) bucket = buckets.TryGetValue(key, out var found) ? found : (burst, now);
            double filled = Math.Min(burst, bucket.Tokens + (Math.Max(0, now - bucket.At) * perSecond));
            if (filled < 1)
            {
                buckets[key] = (filled, now);
                return false;
            }

            if (buckets.Count < MaxBuckets || buckets.ContainsKey(key))
            {
                buckets[key] = (filled - 1, now);
            }

            return true;
        }
    }
}
