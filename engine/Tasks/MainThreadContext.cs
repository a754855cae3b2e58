using Engine.Core;

namespace Engine.Tasks;

/// <summary>The main thread's synchronization context: posted work runs when the loop pumps it, once per frame.</summary>
public sealed class MainThreadContext : SynchronizationContext
{
    private readonly object gate = new();
    private List<(SendOrPostCallback Callback, object? State)> queue = [];
    private List<(SendOrPostCallback Callback, object? State)> running = [];
    private int mainThreadId = Environment.CurrentManagedThreadId;

    /// <summary>The single instance the hosts install on the main thread.</summary>
    public static MainThreadContext Instance { get; } = new();

    /// <summary>Whether the caller is on the main thread.</summary>
    public bool IsMainThread => Environment.CurrentManagedThreadId == mainThreadId;

    /// <summary>Number of callbacks waiting for the next pump.</summary>
    public int PendingCount
    {
        get
        {
            lock (gate)
                return queue.Count;
        }
    }

    /// <inheritdoc/>
    public override void Post(SendOrPostCallback d, object? state)
    {
        ArgumentNullException.ThrowIfNull(d);
        lock (gate)
            queue.Add((d, state));
    }

    /// <inheritdoc/>
    public override void Send(SendOrPostCallback d, object? state)
    {
        ArgumentNullException.ThrowIfNull(d);
        if (IsMainThread)
        {
            d(state);
            return;
        }
        using var done = new ManualResetEventSlim();
        Exception? error = null;
        Post(
            _ =>
            {
                try
                {
                    d(state);
                }
                catch (Exception e)
                {
                    error = e;
                }
                finally
                {
                    done.Set();
                }
            },
            null);
        done.Wait();
        if (error is not null)
            throw new InvalidOperationException("A callback sent to the main thread failed.", error);
    }

    /// <inheritdoc/>
    public override SynchronizationContext CreateCopy() => this;

    /// <summary>Makes the calling thread the main thread and installs the context on it.</summary>
    public void Install()
    {
        mainThreadId = Environment.CurrentManagedThreadId;
        SetSynchronizationContext(this);
    }

    /// <summary>Runs the callbacks posted before this call; ones they post wait for the next pump.</summary>
    internal void Pump()
    {
        lock (gate)
        {
            if (queue.Count == 0)
                return;
            (queue, running) = (running, queue);
        }
        for (var i = 0; i < running.Count; i++)
        {
            var (callback, state) = running[i];
            try
            {
                callback(state);
            }
            catch (Exception e)
            {
                // An async void method's exception arrives here; log it rather than lose it.
                Log.Exception(e);
            }
        }
        running.Clear();
    }

    /// <summary>Drops pending callbacks (host reset).</summary>
    internal void Clear()
    {
        lock (gate)
            queue.Clear();
        running.Clear();
    }
}
