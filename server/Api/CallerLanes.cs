namespace GameServer.Api;

/// <summary>
/// One lane per client address for the calls that need no token (account creation, login, takeovers): one of them
/// runs at a time per address and a few more wait, so a flood from one client holds at most one place in the write
/// gate's queue. Lanes live only while a call uses them.
/// </summary>
public sealed class CallerLanes
{
    /// <summary>Calls of one address that may wait behind its running one; more are refused.</summary>
    public const int MaxWaiting = 32;

    private readonly Dictionary<string, Lane> lanes = new(StringComparer.Ordinal);
    private readonly Lock gate = new();

    /// <summary>Waits for the address's turn; the returned lease ends it. Throws a 429 when too many calls wait.</summary>
    public async Task<IDisposable> EnterAsync(string address, CancellationToken cancel)
    {
        Lane lane;
        lock (gate)
        {
            if (!lanes.TryGetValue(address, out lane!))
            {
                lane = new Lane();
                lanes[address] = lane;
            }

            if (lane.Users > MaxWaiting)
            {
                throw new ApiException(StatusCodes.Status429TooManyRequests, ErrorCodes.TooManyCalls, "too many calls from this client at once; try again shortly");
            }

            lane.Users++;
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

    private sealed class Lane
    {
        public SemaphoreSlim Turn { get; } = new(1, 1);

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
