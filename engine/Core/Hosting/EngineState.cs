using Engine.Scenes;
using Engine.Tasks;

namespace Engine.Core.Hosting;

/// <summary>Puts the engine's static state back to a fresh start (hosts call it when they start and stop).</summary>
internal static class EngineState
{
    /// <summary>Raised after a reset, for engine parts with caches of their own (prefs, resources).</summary>
    public static event Action? Resetting;

    public static void Reset()
    {
        SceneManager.Reset();
        Lifecycle.Reset();
        CoroutineScheduler.Reset();
        FrameAwaiters.Reset();
        Destruction.Reset();
        PlayerLoop.Reset();
        MainThreadContext.Instance.Clear();
        Time.Reset();
        Application.Reset();
        Resetting?.Invoke();
    }
}
