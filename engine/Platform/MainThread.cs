using Engine.Tasks;

namespace Engine.Platform;

/// <summary>Runs device callbacks on the engine's main thread.</summary>
internal static class MainThread
{
    /// <summary>Queues an action for the next frame's pump (or runs it at once when the loop is not running).</summary>
    public static void Post(Action? action)
    {
        if (action is null)
            return;
        if (Engine.Core.Application.isPlaying)
            MainThreadContext.Instance.Post(_ => action(), null);
        else
            action();
    }
}
