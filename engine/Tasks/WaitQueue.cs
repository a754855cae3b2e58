namespace Engine.Tasks;

/// <summary>Suspended routines of one kind, double-buffered so routines re-queued during a run wait for the next one.</summary>
internal sealed class WaitQueue
{
    private List<Coroutine> waiting = [];
    private List<Coroutine> running = [];

    public int Count => waiting.Count;

    public void Add(Coroutine c) => waiting.Add(c);

    /// <summary>Steps each routine that is ready (all, without a test); keeps the rest.</summary>
    public void Run(Func<Coroutine, bool>? ready)
    {
        if (waiting.Count == 0)
            return;
        (waiting, running) = (running, waiting);
        for (var i = 0; i < running.Count; i++)
        {
            var c = running[i];
            if (c.isDone)
                continue;
            if (ready is not null && !ready(c))
            {
                waiting.Add(c);
                continue;
            }
            c.wait = CoroutineWait.None;
            CoroutineScheduler.Step(c);
        }
        running.Clear();
    }

    public void Clear()
    {
        waiting.Clear();
        running.Clear();
    }
}
