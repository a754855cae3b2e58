namespace GameServer.Api;

/// <summary>
/// One lane per caller: per client address for the calls that need no token (account creation, takeovers, logins of
/// unknown accounts), per account for logins, per player for the calls with a token. A caller's calls run a few at a time and a few more wait, so a flood from one caller holds few
/// places in the write gate's queue and on the server's threads; a token bucket per caller (a burst, then a trickle),
/// where set, refuses a flood before it reaches the gate. Lanes live only while a call uses them; full buckets are forgotten.
/// </summary>
/// <param name="clock">The clock of the buckets.</param>
/// <param name="burst">Calls one address may burst; 0 leaves the rate free (test hosts).</param>
/// <param name="perSecond">Calls one address earns back per second.</param>
/// <param name="turns">Calls of one caller that run at once.</param>
/// <param name="maxWaiting">Calls of one caller that may wait behind its running ones; more are refused.</param>
public sealed class CallerLanes(TimeProvider clock, int burst, double perSecond, int turns = 1, int maxWaiting = CallerLanes.MaxWaiting)
{
    /// <summary>Calls of one address that may wait behind its running one by default; more are refused.</summary>
    public const int MaxWaiting = 32;

    private readonly Dictionary<string, Lane> lanes = new(StringComparer.Ordinal);
    private readonly TokenBuckets buckets = new(clock, burst, perSecond);
    private readonly Lock gate = new();

    /// <summary>Waits for the address's turn; the returned lease ends it. Throws a 429 when the address called too often or too many of its calls wait.</summary>
    public async Task<IDisposable> EnterAsync(string address, CancellationToken cancel)
    {
        Lane? lane;
        string? refused = null;
        lock (gate)
        {
            if (!buckets.TryTake(address))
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
