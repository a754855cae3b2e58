namespace GameServer.Api;

/// <summary>
/// One lane per caller: per client address for the calls that need no token (account creation, login, takeovers), per
/// token for the others. A caller's calls run a few at a time and a few more wait, so a flood from one caller holds few
/// places in the write gate's queue and on the server's threads; a token bucket per caller (a burst, then a trickle),
/// where set, refuses a flood before it reaches the gate. Lanes live only while a call uses them; full buckets are forgotten.
/// </summary>
/// <param name="clock">The clock of the buckets.</param>
/// <param name="burst">Calls one address may burst; 0 leaves the rate free (test hosts).</param>
/// <param name="perSecond">Calls one address earns back per second.</param>
/// <param name="refusalDelay">How long a refused call waits before its answer, so a flooding connection idles instead of spinning.</param>
/// <param name="turns">Calls of one caller that run at once.</param>
/// <param name="maxWaiting">Calls of one caller that may wait behind its running ones; more are refused.</param>
public sealed class CallerLanes(TimeProvider clock, int burst, double perSecond, TimeSpan refusalDelay = default, int turns = 1, int maxWaiting = CallerLanes.MaxWaiting)
{
    /// <summary>Calls of one address that may wait behind its running one by default; more are refused.</summary>
    public const int MaxWaiting = 32;

    private const int MaxBuckets = 10_000;

    private readonly Dictionary<string, Lane> lanes = new(StringComparer.Ordinal);
    private readonly Dictionary<string, (double Tokens, double At)> buckets = new(StringComparer.Ordinal);
    private readonly Lock gate = new();

    /// <summary>Waits for the address's turn; the returned lease ends it. Throws a 429 when the address called too often or too many of its calls wait.</summary>
    public async Task<IDisposable> EnterAsync(string address, CancellationToken cancel)
    {
        Lane? lane;
        string? refused = null;
        lock (gate)
        {
            if (burst > 0 && !TakeToken(address))
            {
                (lane, refused) = (null, "too many calls from this client; try again in a little while");
            }
            else
            {
                if (!lanes.TryGetValue(address, out lane))
                {
                    lane = new Lane(turns);
                    lanes[address] = lane;
                }

                if (lane.Users >= turns + maxWaiting)
                {
                    (lane, refused) = (null, "too many calls from this client at once; try again shortly");
                }
                else
                {
                    lane.Users++;
                }
            }
        }

        if (lane is null)
        {
            if (refusalDelay > TimeSpan.Zero)
            {
                await Task.Delay(refusalDelay, cancel);
            }

            throw new ApiException(StatusCodes.Status429TooManyRequests, ErrorCodes.TooManyCalls, refused!);
        }

        try
        {
            await lane.Turn.WaitAsync(cancel);
        }
        catch
        {
            Leave(address, lane, ran: false);
            throw;
        }

        return new Lease(this, address, lane);
    }

    private bool TakeToken(string address)
    {
        double now = clock.GetUtcNow().ToUnixTimeMilliseconds() / 1000.0;
        if (buckets.Count >= MaxBuckets)
        {
            foreach ((string key, (double tokens, double at)) in buckets)
            {
                if (tokens + ((now - at) * perSecond) >= burst)
                {
                    buckets.Remove(key);
                }
            }
        }

        (double Tokens, double At) bucket = buckets.TryGetValue(address, out var kept) ? kept : (burst, now);
        double filled = Math.Min(burst, bucket.Tokens + (Math.Max(0, now - bucket.At) * perSecond));
        if (filled < 1)
        {
            buckets[address] = (filled, now);
            return false;
        }

        if (buckets.Count < MaxBuckets || buckets.ContainsKey(address))
        {
            buckets[address] = (filled - 1, now);
        }

        return true;
    }

    private void Leave(string address, Lane lane, bool ran)
    {
        if (ran)
        {
            lane.Turn.Release();
        }

        lock (gate)
        {
            if (--lane.Users == 0)
            {
                lanes.Remove(address);
            }
        }
    }

    private sealed class Lane(int turns)
    {
        public SemaphoreSlim Turn { get; } = new(turns, turns);

        public int Users { get; set; }
    }

    private sealed class Lease(CallerLanes owner, string address, Lane lane) : IDisposable
    {
        private int done;

        public void Dispose()
        {
            if (Interlocked.Exchange(ref done, 1) == 0)
            {
                owner.Leave(address, lane, ran: true);
            }
        }
    }
}
