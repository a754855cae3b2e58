using Engine.Core;

namespace Engine.Tasks;

/// <summary>Fire-and-forget helpers that log failures instead of losing them.</summary>
public static class TaskExtensions
{
    /// <summary>Lets a task run on; an exception (not a cancellation) is logged.</summary>
    public static void Forget(this Task task, EngineObject? context = null)
    {
        ArgumentNullException.ThrowIfNull(task);
        if (task.IsCompleted)
        {
            LogFault(task, context);
            return;
        }
        task.ContinueWith(static (t, state) => LogFault(t, state as EngineObject), context, CancellationToken.None, TaskContinuationOptions.ExecuteSynchronously, TaskScheduler.Default);
    }

    private static void LogFault(Task task, EngineObject? context)
    {
        if (task.IsFaulted && task.Exception is { } e)
            Log.Exception(e.InnerExceptions.Count == 1 ? e.InnerExceptions[0] : e, context);
    }
}
