namespace GameServer.Api;

/// <summary>
/// The server's turns for the reads whose cost grows with a player's data: a few run at once and a bounded queue waits
/// behind them without holding a thread. A call that finds the queue full is refused at once, so a crowd of such reads,
/// from one player or many, holds few of the server's cores and never piles up without end.
/// </summary>
/// <param name="turns">Calls that run at once.</param>
/// <param name="maxWaiting">Calls that may wait behind them; more are refused.</param>
public sealed class WorkLane(int turns, int maxWaiting)
{
    private readonly SemaphoreSlim free = new(turns, turns);
    private int users;

    /// <summary>Waits for a turn; the returned lease ends it. Throws a 503 when the queue is full.</summary>
    public async Task<IDisposable> EnterAsync(CancellationToken cancel)
    {
        if (Interlocked.Increment(ref users) > turns + maxWaiting)
        {
            Interlocked.Decrement(ref users);
            throw new ApiException(StatusCodes.Status503ServiceUnavailable, ErrorCodes.ServerBusy, "the server is busy; try again shortly");
        }

        try
        {
            await free.WaitAsync(cancel);
        }
        catch
        {
            Interlocked.Decrement(ref users);
            throw;
        }

        return new Lease(this);
    }

    private sealed class Lease(WorkLane lane) : IDisposable
    {
        private int done;

        public void Dispose()
        {
            if (Interlocked.Exchange(ref done, 1) == 0)
            {
                lane.free.Release();
                Interlocked.Decrement(ref lane.users);
            }
        }
    }
}
