using System.Collections;
using Engine.Core;

namespace Engine.Tasks;

/// <summary>Steps routines: at once when started, then at the frame phase their yield asks for.</summary>
internal static class CoroutineScheduler
{
    private static readonly WaitQueue frameWaits = new();
    private static readonly WaitQueue endOfFrameWaits = new();
    private static readonly WaitQueue fixedWaits = new();

    /// <summary>Number of routines suspended on a frame, time, end-of-frame or fixed-step wait.</summary>
    public static int WaitingCount => frameWaits.Count + endOfFrameWaits.Count + fixedWaits.Count;

    public static Coroutine Start(Behaviour owner, IEnumerator routine)
    {
        ArgumentNullException.ThrowIfNull(routine);
        var c = new Coroutine(owner, routine);
        if (owner.isDestroyed || owner.Owner is not { IsLive: true })
        {
            Log.Error("Coroutine couldn't be started because the object is inactive or destroyed.", owner);
            c.isDone = true;
            return c;
        }
        (owner.coroutines ??= new CoroutineSet()).Add(c);
        Step(c);
        return c;
    }

    /// <summary>Resumes routines waiting for this frame (null, seconds); run in the coroutine phase.</summary>
    public static void RunFrameWaits() => frameWaits.Run(static c =>
        c.resumeFrame <= Time.frameCount && (c.wait != CoroutineWait.Seconds || Time.time >= c.resumeTime));

    public static void RunEndOfFrame() => endOfFrameWaits.Run(null);

    public static void RunFixedUpdate() => fixedWaits.Run(null);

    /// <summary>
    /// Ends a routine (finished, failed or stopped) and resumes those waiting on it. The enumerators still on its
    /// stack are disposed, innermost first, so their finally blocks run. The root is kept when
    /// <paramref name="keepRoot"/> is set, so starting the same enumerator again continues where it stopped.
    /// </summary>
    public static void Finish(Coroutine c, bool keepRoot = false)
    {
        if (c.isDone)
            return;
        c.isDone = true;
        c.wait = CoroutineWait.None;
        c.Owner?.coroutines?.Forget(c);
        // A routine that stops itself is disposed once its step has returned (see Step).
        c.keepRoot = keepRoot;
        if (!c.stepping)
            DisposeStack(c, keepRoot);
        var waiters = c.waiters;
        c.waiters = null;
        if (waiters is null)
            return;
        foreach (var w in waiters)
        {
            if (!w.isDone && w.wait == CoroutineWait.Routine)
            {
                w.wait = CoroutineWait.None;
                Step(w);
            }
        }
    }

    private static void DisposeStack(Coroutine c, bool keepRoot)
    {
        var stack = c.stack.ToArray();
        c.stack.Clear();
        for (var i = stack.Length - 1; i >= (keepRoot ? 1 : 0); i--)
        {
            if (stack[i] is not IDisposable d)
                continue;
            try
            {
                d.Dispose();
            }
            catch (Exception e)
            {
                Log.Exception(e, c.Owner);
            }
        }
    }

    public static void Reset()
    {
        frameWaits.Clear();
        endOfFrameWaits.Clear();
        fixedWaits.Clear();
    }

    /// <summary>Runs the routine until it yields a wait; nested enumerators run inline.</summary>
    internal static void Step(Coroutine c)
    {
        while (!c.isDone)
        {
            var top = c.stack[^1];
            bool moved;
            c.stepping = true;
            try
            {
                moved = top.MoveNext();
            }
            catch (Exception e)
            {
                Log.Exception(e, c.Owner);
                c.stepping = false;
                // The failed enumerator is done; the ones below it end with it.
                c.stack.RemoveAt(c.stack.Count - 1);
                if (c.isDone)
                    DisposeStack(c, keepRoot: false);
                else
                    Finish(c);
                return;
            }
            c.stepping = false;
            if (c.isDone)
            {
                // Stopped during its own step.
                DisposeStack(c, c.keepRoot);
                return;
            }
            if (!moved)
            {
                c.stack.RemoveAt(c.stack.Count - 1);
                if (c.stack.Count == 0)
                {
                    Finish(c);
                    return;
                }
                continue;
            }
            switch (top.Current)
            {
                case IEnumerator nested:
                    c.stack.Add(nested);
                    continue;
                case Coroutine other:
                    if (other.isDone)
                        continue;
                    c.wait = CoroutineWait.Routine;
                    (other.waiters ??= []).Add(c);
                    return;
                case WaitForSeconds seconds:
                    c.wait = CoroutineWait.Seconds;
                    c.resumeFrame = Time.frameCount + 1;
                    c.resumeTime = Time.time + seconds.Seconds;
                    frameWaits.Add(c);
                    return;
                case WaitForEndOfFrame:
                    c.wait = CoroutineWait.EndOfFrame;
                    endOfFrameWaits.Add(c);
                    return;
                case WaitForFixedUpdate:
                    c.wait = CoroutineWait.FixedUpdate;
                    fixedWaits.Add(c);
                    return;
                default:
                    // null and any other value: the next frame.
                    c.wait = CoroutineWait.NextFrame;
                    c.resumeFrame = Time.frameCount + 1;
                    frameWaits.Add(c);
                    return;
            }
        }
    }
}
