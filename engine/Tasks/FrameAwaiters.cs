/*
 * Keeps pending waits in two lists, one for end-of-frame waits and one for the rest. Add files a
 * wait and returns the task to await; RunFrame and RunEndOfFrame later complete what is due and
 * drop it. A wait cancelled through its token stays listed until the next pass over its list finds
 * it done.
 */
using Engine.Core;

namespace Engine.Tasks;

/// <summary>Completes awaited frame waits at their phase; their continuations then run on the main-thread context.</summary>
internal static class FrameAwaiters
{
    private static readonly List<FrameWait> frameWaits = [];
    private static readonly List<FrameWait> endOfFrameWaits = [];

    public static int Count => frameWaits.Count + endOfFrameWaits.Count;

    public static Task Add(FrameWait wait, CancellationToken token)
    {
        if (token.CanBeCanceled)
        {
            // Only completes the task and leaves the list alone, since this runs on whichever
            // thread cancels.
            wait.Registration = token.Register(static (state, t) => ((FrameWait)state!).Completion.TrySetCanceled(t), wait);
        }
        (wait.Kind == FrameWaitKind.EndOfFrame ? endOfFrameWaits : frameWaits).Add(wait);
        return wait.Completion.Task;
    }

    /// <summary>Completes the frame, time and predicate waits that are due.</summary>
    public static void RunFrame()
    {
        var list = frameWaits;
        var n = list.Count;
        var w = 0;
        // Survivors slide down to w: of three waits with the second due, the first and third take
        // slots 0 and 1.
        for (var r = 0; r < n; r++)
        {
            var wait = list[r];
            if (!wait.IsDone && !IsDue(wait))
            {
                list[w++] = wait;
                continue;
            }
            // A throwing predicate has already failed the wait inside IsDue, which still returns
            // true so that the wait is dropped.
            if (!wait.IsDone)
                wait.Succeed();
        }
        // Waits added while completing (by code that runs inline) sit after n; keep them.
        for (var r = n; r < list.Count; r++)
            list[w++] = list[r];
        list.RemoveRange(w, list.Count - w);
    }

    public static void RunEndOfFrame()
    {
        if (endOfFrameWaits.Count == 0)
            return;
        var n = endOfFrameWaits.Count;
        for (var i = 0; i < n; i++)
        {
            if (!endOfFrameWaits[i].IsDone)
                endOfFrameWaits[i].Succeed();
        }
        // Removes just the first n, so waits added during the loop stay for the next run.
        endOfFrameWaits.RemoveRange(0, n);
    }

    public static void Reset()
    {
        frameWaits.Clear();
        endOfFrameWaits.Clear();
    }

    private static bool IsDue(FrameWait wait)
    {
        // A wait made in frame 10 for frame 11 is held back throughout frame 10, even with a zero
        // delay.
        if (wait.Frame > Time.frameCount)
            return false;
        switch (wait.Kind)
        {
            case FrameWaitKind.ScaledTime:
                return Time.time >= wait.Due;
            case FrameWaitKind.RealTime:
                return Time.realtimeSinceStartupAsDouble >= wait.Due;
            case FrameWaitKind.Predicate:
                try
                {
                    return wait.Predicate!();
                }
                catch (Exception e)
                {
                    wait.Fail(e);
                    return true;
                }
            default:
                return true;
        }
    }
}
