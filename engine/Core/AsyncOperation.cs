using System.Runtime.CompilerServices;
using Engine.Tasks;

namespace Engine.Core;

/// <summary>Progress of work that ends in a later frame; yield it from a routine or await it.</summary>
public class AsyncOperation : CustomYieldInstruction
{
    private Action<AsyncOperation>? completedHandlers;
    private TaskCompletionSource? completion;

    /// <summary>True once the work is finished.</summary>
    public bool isDone { get; private set; }

    /// <summary>Progress from 0 to 1.</summary>
    public float progress { get; internal set; }

    /// <summary>When false, a scene load stops at 0.9 until set back to true.</summary>
    public bool allowSceneActivation { get; set; } = true;

    /// <summary>Ordering hint; kept for callers that set it.</summary>
    public int priority { get; set; }

    /// <inheritdoc/>
    public override bool keepWaiting => !isDone;

    /// <summary>Raised when the work finishes; a handler added afterwards runs at once.</summary>
    public event Action<AsyncOperation>? completed
    {
        add
        {
            if (value is null)
                return;
            if (isDone)
                Invoke(value);
            else
                completedHandlers += value;
        }
        remove => completedHandlers -= value;
    }

    /// <summary>Lets the operation be awaited.</summary>
    public TaskAwaiter GetAwaiter()
    {
        if (isDone)
            return Task.CompletedTask.GetAwaiter();
        completion ??= new TaskCompletionSource();
        return completion.Task.GetAwaiter();
    }

    /// <summary>Marks the work finished and raises <see cref="completed"/>.</summary>
    protected internal void Complete()
    {
        if (isDone)
            return;
        progress = 1f;
        isDone = true;
        var handlers = completedHandlers;
        completedHandlers = null;
        if (handlers is not null)
            Invoke(handlers);
        completion?.TrySetResult();
    }

    private void Invoke(Action<AsyncOperation> handler)
    {
        try
        {
            handler(this);
        }
        catch (Exception e)
        {
            Log.Exception(e);
        }
    }
}
