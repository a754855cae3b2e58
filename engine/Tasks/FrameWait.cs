/*
 * Pairs the condition of one wait with the task its awaiter holds. Success, failure and
 * cancellation can compete to finish it, and the Try calls let the first one win.
 */
namespace Engine.Tasks;

/// <summary>One pending awaitable wait.</summary>
internal sealed class FrameWait
{
    public FrameWait(FrameWaitKind kind)
    {
        Kind = kind;
        Completion = new TaskCompletionSource();
    }

    public FrameWaitKind Kind { get; }

    public TaskCompletionSource Completion { get; }

    public int Frame { get; init; }

    public double Due { get; init; }

    public Func<bool>? Predicate { get; init; }

    public CancellationTokenRegistration Registration { get; set; }

    public bool IsDone => Completion.Task.IsCompleted;

    public void Succeed()
    {
        // Unhooks from the token first, so a long-lived token does not hold on to a finished wait.
        Registration.Dispose();
        Completion.TrySetResult();
    }

    public void Fail(Exception e)
    {
        Registration.Dispose();
        Completion.TrySetException(e);
    }
}
