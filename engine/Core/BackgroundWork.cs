namespace Engine.Core;

/// <summary>
/// Work that only makes later frames smoother (compiling code ahead, warming caches). It runs on a thread of its own at
/// a lower priority, so that on a busy machine it takes no core from the frames, and it waits while a host holds it: a
/// window holds it until its first screen shows, which it would otherwise slow.
/// </summary>
public static class BackgroundWork
{
    private static readonly object Gate = new();
    private static TaskCompletionSource? hold;

    /// <summary>Starts the work; the task ends with its result (or its exception).</summary>
    public static Task<T> Run<T>(string name, Func<T> work)
    {
        Task held;
        lock (Gate)
            held = hold?.Task ?? Task.CompletedTask;
        var done = new TaskCompletionSource<T>(TaskCreationOptions.RunContinuationsAsynchronously);
        var thread = new Thread(() =>
        {
            held.Wait();
            ThreadPriorityBoost.Lower();
            try
            {
                done.SetResult(work());
            }
            catch (Exception e)
            {
                done.SetException(e);
            }
        })
        { IsBackground = true, Name = name };
        thread.Start();
        return done.Task;
    }

    /// <inheritdoc cref="Run{T}(string, Func{T})"/>
    public static Task Run(string name, Action work) => Run(name, () =>
    {
        work();
        return true;
    });

    /// <summary>Work started from now on waits until <see cref="Release"/>.</summary>
    public static void Hold()
    {
        lock (Gate)
            hold ??= new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);
    }

    /// <summary>Lets the held work run (and what starts later at once).</summary>
    public static void Release()
    {
        TaskCompletionSource? released;
        lock (Gate)
        {
            released = hold;
            hold = null;
        }

        released?.TrySetResult();
    }
}
