using Engine.Core;

namespace Engine.Tasks;

/// <summary>Awaitable frame waits; continuations resume on the main thread during the loop.</summary>
public static class Frames
{
    /// <summary>Completes in the next frame.</summary>
    public static Task NextFrame(CancellationToken cancellationToken = default) => DelayFrames(1, cancellationToken);

    /// <summary>Completes after the given number of frames (0: at once).</summary>
    public static Task DelayFrames(int frames, CancellationToken cancellationToken = default)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(frames);
        if (cancellationToken.IsCancellationRequested)
            return Task.FromCanceled(cancellationToken);
        if (frames == 0)
            return Task.CompletedTask;
        return FrameAwaiters.Add(new FrameWait(FrameWaitKind.Frame) { Frame = Time.frameCount + frames }, cancellationToken);
    }

    /// <summary>Completes after the delay in scaled time, or real time when <paramref name="ignoreTimeScale"/> is set.</summary>
    public static Task Delay(TimeSpan delay, bool ignoreTimeScale = false, CancellationToken cancellationToken = default)
    {
        if (delay < TimeSpan.Zero)
            throw new ArgumentOutOfRangeException(nameof(delay), delay, "The delay must not be negative.");
        if (cancellationToken.IsCancellationRequested)
            return Task.FromCanceled(cancellationToken);
        var wait = ignoreTimeScale
            ? new FrameWait(FrameWaitKind.RealTime) { Frame = Time.frameCount + 1, Due = Time.realtimeSinceStartupAsDouble + delay.TotalSeconds }
            : new FrameWait(FrameWaitKind.ScaledTime) { Frame = Time.frameCount + 1, Due = Time.time + delay.TotalSeconds };
        return FrameAwaiters.Add(wait, cancellationToken);
    }

    /// <summary>Completes after the given milliseconds of scaled (or real) time.</summary>
    public static Task Delay(int milliseconds, bool ignoreTimeScale = false, CancellationToken cancellationToken = default) =>
        Delay(TimeSpan.FromMilliseconds(milliseconds), ignoreTimeScale, cancellationToken);

    /// <summary>Completes once the predicate is true; at once when it already is.</summary>
    public static Task WaitUntil(Func<bool> predicate, CancellationToken cancellationToken = default)
    {
        ArgumentNullException.ThrowIfNull(predicate);
        if (cancellationToken.IsCancellationRequested)
            return Task.FromCanceled(cancellationToken);
        if (predicate())
            return Task.CompletedTask;
        return FrameAwaiters.Add(new FrameWait(FrameWaitKind.Predicate) { Frame = Time.frameCount + 1, Predicate = predicate }, cancellationToken);
    }

    /// <summary>Completes once the predicate is false.</summary>
    public static Task WaitWhile(Func<bool> predicate, CancellationToken cancellationToken = default)
    {
        ArgumentNullException.ThrowIfNull(predicate);
        return WaitUntil(() => !predicate(), cancellationToken);
    }

    /// <summary>Completes at the end of the current frame, after rendering.</summary>
    public static Task EndOfFrame(CancellationToken cancellationToken = default)
    {
        if (cancellationToken.IsCancellationRequested)
            return Task.FromCanceled(cancellationToken);
        return FrameAwaiters.Add(new FrameWait(FrameWaitKind.EndOfFrame), cancellationToken);
    }
}
