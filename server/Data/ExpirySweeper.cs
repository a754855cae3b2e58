using Microsoft.Data.Sqlite;

namespace GameServer.Data;

/// <summary>Removes expired sessions, remembered writes and presents now and then, in small batches, off the request path.</summary>
public sealed class ExpirySweeper(ServerState server) : IAsyncDisposable
{
    private const int BatchSize = 2000;

    // Kept this long past expiry, so a client soon after still hears that its token expired rather than that it is unknown.
    private const long ExpiredSessionGraceSeconds = 3600;

    // Presents never received are kept this long past their deadline, so a box opened just before still hears that one expired.
    private const long ExpiredPresentGraceSeconds = 86_400;

    private readonly CancellationTokenSource stop = new();
    private Task loop = Task.CompletedTask;

    /// <summary>Starts the periodic sweep.</summary>
    public void Start() => loop = Task.Run(() => RunAsync(stop.Token));

    /// <summary>Removes everything expired by the server clock's now; returns the rows removed.</summary>
    public async Task<int> SweepAsync(CancellationToken cancel = default)
    {
        long now = server.UnixNow;
        long writesBefore = now - (long)server.Options.IdempotencyLifetime.TotalSeconds;
        int removed = 0;
        removed += await DeleteAsync("sessions", "expires_at < $limit", now - ExpiredSessionGraceSeconds, cancel);
        removed += await DeleteAsync("idempotent_writes", "created_at < $limit", writesBefore, cancel);
        removed += await DeleteAsync("member_grants", "expires_at <= $limit", now, cancel);
        removed += await DeleteAsync("presents", "received_at IS NULL AND period_on < $limit", now - ExpiredPresentGraceSeconds, cancel);
        return removed;
    }

    private async Task<int> DeleteAsync(string table, string condition, long limit, CancellationToken cancel)
    {
        int total = 0;
        while (true)
        {
            int removed;

            // Short batches under the write gate, so calls never wait long behind the sweep.
            await server.WriteGate.WaitAsync(cancel);
            try
            {
                using SqliteConnection connection = server.Database.Open();
                using SqliteCommand command = connection.CreateCommand();
                command.CommandText =
                    $"DELETE FROM {table} WHERE rowid IN (SELECT rowid FROM {table} WHERE {condition} LIMIT {BatchSize});";
                command.Parameters.AddWithValue("$limit", limit);
                removed = command.ExecuteNonQuery();
            }
            finally
            {
                server.WriteGate.Release();
            }

            total += removed;
            if (removed < BatchSize)
            {
                return total;
            }
        }
    }

    private async Task RunAsync(CancellationToken cancel)
    {
        using var timer = new PeriodicTimer(server.Options.SweepInterval);
        try
        {
            do
            {
                try
                {
                    await SweepAsync(cancel);
                }
                catch (Exception e) when (e is not OperationCanceledException)
                {
                    // Tried again at the next tick; the type only, as for calls.
                    server.Options.RequestLog?.Invoke($"expiry sweep failed: {e.GetType().Name}");
                }
            }
            while (await timer.WaitForNextTickAsync(cancel));
        }
        catch (OperationCanceledException)
        {
        }
    }

    /// <summary>Stops the sweep and waits for a running batch.</summary>
    public async ValueTask DisposeAsync()
    {
        await stop.CancelAsync();
        await loop;
        stop.Dispose();
    }
}
