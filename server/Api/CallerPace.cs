namespace GameServer.Api;

/// <summary>
/// Paces each caller's costly reads: a burst, then a steady rate. A call over its caller's share waits for its turn
/// without holding a thread, so a caller that floods these reads slows itself while the other callers' calls keep the
/// server's cores; a call that would wait longer than the bound is refused with the wait to retry after. Callers whose
/// share is whole again are forgotten.
/// </summary>
/// <param name="clock">The clock of the shares and of the waits.</param>
/// <param name="burst">Calls a caller may make at once before the rate holds it; 0 leaves the reads unpaced.</param>
/// <param name="perSecond">Calls a caller earns back per second.</param>
/// <param name="maxWait">The longest a paced call waits; a call that would wait longer is refused.</param>
public sealed class CallerPace(TimeProvider clock, int burst, double perSecond, TimeSpan maxWait)
{
    private const int MaxCallers = 10_000;

    // Per caller, the time its share is whole again: a call waits until that less the burst's span.
    private readonly Dictionary<string, DateTimeOffset> whole = new(StringComparer.Ordinal);
    private readonly Lock gate = new();
    private readonly TimeSpan interval = TimeSpan.FromSeconds(1 / Math.Max(perSecond, 1e-3));

    /// <summary>Waits until the caller's share allows the call; throws a 429 with its retry wait when that would be longer than the bound.</summary>
    public async Task WaitTurnAsync(string caller, CancellationToken cancel)
    {
        if (burst <= 0)
        {
            return;
        }

        (bool taken, TimeSpan wait) = Take(caller);
        if (!taken)
        {
            throw new ApiException(StatusCodes.Status429TooManyRequests, ErrorCodes.TooManyCalls, "too many of these calls from this player; try again in a little while")
            {
                RetryAfter = wait,
            };
        }

        if (wait > TimeSpan.Zero)
        {
            await Task.Delay(wait, clock, cancel);
        }
    }

    // The call's wait, counted against the caller's share; or, refused (counting nothing), how much sooner than that it came.
    private (bool Taken, TimeSpan Wait) Take(string caller)
    {
        DateTimeOffset now = clock.GetUtcNow();
        lock (gate)
        {
            if (whole.Count >= MaxCallers)
            {
                foreach ((string key, DateTimeOffset when) in whole)
                {
                    if (when <= now)
                    {
                        whole.Remove(key);
                    }
                }
            }

            DateTimeOffset from = whole.TryGetValue(caller, out DateTimeOffset at) && at > now ? at : now;
            TimeSpan wait = from - (interval * (burst - 1)) - now;
            if (wait > maxWait)
            {
                return (false, wait - maxWait);
            }

            if (whole.Count < MaxCallers || whole.ContainsKey(caller))
            {
                whole[caller] = from + interval;
            }

            return (true, wait);
        }
    }
}
