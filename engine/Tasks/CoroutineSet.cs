using System.Collections;

namespace Engine.Tasks;

/// <summary>The running routines of one behaviour.</summary>
internal sealed class CoroutineSet
{
    private readonly List<Coroutine> running = [];

    public int Count => running.Count;

    public void Add(Coroutine c) => running.Add(c);

    public void Forget(Coroutine c) => running.Remove(c);

    public void Stop(IEnumerator root)
    {
        for (var i = 0; i < running.Count; i++)
        {
            if (ReferenceEquals(running[i].Root, root))
            {
                CoroutineScheduler.Finish(running[i], keepRoot: true);
                return;
            }
        }
    }

    public void Stop(Coroutine c)
    {
        if (running.Contains(c))
            CoroutineScheduler.Finish(c, keepRoot: true);
    }

    /// <summary>Stops every routine; <paramref name="keepRoots"/> leaves their root enumerators undisposed, to be started again.</summary>
    public void StopAll(bool keepRoots = true)
    {
        while (running.Count > 0)
            CoroutineScheduler.Finish(running[^1], keepRoots);
    }
}
