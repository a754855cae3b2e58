/*
 * Hooks the task scheduler's process-wide event, raised once a faulted task is garbage collected
 * with its exception unread.
 */
using Engine.Core;

namespace Engine.Hosting;

/// <summary>Logs exceptions of tasks nobody awaited, instead of losing them.</summary>
internal static class UnobservedTaskLogger
{
    private static int installed;

    public static void Install()
    {
        // The atomic swap lets one caller subscribe, so nothing is logged twice.
        if (Interlocked.Exchange(ref installed, 1) == 1)
            return;
        TaskScheduler.UnobservedTaskException += (_, e) =>
        {
            // A lone inner exception is logged without its AggregateException wrapper.
            Log.Exception(e.Exception.InnerExceptions.Count == 1 ? e.Exception.InnerExceptions[0] : e.Exception);
            e.SetObserved();
        };
    }
}
