namespace Engine.Assets.Bundles;

/// <summary>Progress and completion of an asynchronous bundle open or load, polled by frame tasks.</summary>
public abstract class BundleRequest
{
    private volatile float progressValue;
    private volatile bool done;

    /// <summary>Progress from 0 to 1.</summary>
    public float progress => done ? 1f : progressValue;

    /// <summary>Whether the request has finished (successfully or not).</summary>
    public bool isDone => done;

    /// <summary>The error of a failed request.</summary>
    public Exception? error { get; private set; }

    /// <summary>Completes with the request.</summary>
    public Task Task => Completion.Task;

    private TaskCompletionSource Completion { get; } = new(TaskCreationOptions.RunContinuationsAsynchronously);

    internal void Report(float value) => progressValue = Math.Clamp(value, 0f, 1f);

    internal void Finish(Exception? failure)
    {
        error = failure;
        done = true;
        Completion.TrySetResult();
    }
}
