using Engine.Assets;
using Engine.Core;
using Engine.Platform;
using Engine.Platform.Plugins;
using Engine.Scenes;
using Engine.Storage;

namespace Engine.Hosting;

/// <summary>The one reset path: puts the engine's static state back to a fresh start (hosts call it when they start and stop).</summary>
internal static class EngineState
{
    private static readonly List<Action> UpperResets = [];

    /// <summary>Installs a host's systems and starts the engine afresh (the layers above are reset by <see cref="Reset"/>).</summary>
    public static void Start(EngineSystem[] systems)
    {
        PlayerLoop.Install(systems);
        ResetEngine();
    }

    /// <summary>Adds the reset of a layer above the engine; adding one twice adds it once.</summary>
    public static void RegisterUpperReset(Action reset)
    {
        ArgumentNullException.ThrowIfNull(reset);
        lock (UpperResets)
        {
            if (!UpperResets.Contains(reset))
                UpperResets.Add(reset);
        }
    }

    /// <summary>The engine's reset, then every reset added by the layers above, in the order they were added.</summary>
    public static void Reset()
    {
        ResetEngine();
        Action[] resets;
        lock (UpperResets)
            resets = [.. UpperResets];
        foreach (var reset in resets)
            reset();
    }

    /// <summary>
    /// The reset a host runs as it ends, then the devices it may have been handed are let go of: the input device
    /// (disposed), the drawing backend and the speech engine, so that the next host starts with the defaults; held
    /// background work is let run.
    /// </summary>
    public static void Stop()
    {
        Reset();
        Engine.Input.Input.Unplug();
        Engine.Rendering.RenderSystem.ForgetBackend();
        TextToSpeech.Forget();
        BackgroundWork.Release();
    }

    /// <summary>
    /// Unloads the scenes, resets every system in its order, then the clock, the application, the caches and the
    /// device stand-ins (plug-ins, local notifications, battery monitors).
    /// </summary>
    private static void ResetEngine()
    {
        SceneManager.Reset();
        PlayerLoop.Reset();
        Time.Reset();
        Application.Reset();
        GarbageCollection.Reset();
        Prefs.Flush();
        SaveFiles.Forget();
        StorageFaults.Reset();
        Resources.ClearCache();
        PluginRegistry.Reset();
        LocalNotifications.Reset();
        BatteryMonitor.Reset();
        RecordOnlyDevice.Reset();
        PlatformSettings.Forget();
        Engine.UI.UIClipboard.Reset();
        Engine.UI.Text.ResetPendingRebuild();
    }
}
