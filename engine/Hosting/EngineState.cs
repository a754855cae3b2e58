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
    /// <summary>Installs a host's systems and starts the engine afresh.</summary>
    public static void Start(EngineSystem[] systems)
    {
        PlayerLoop.Install(systems);
        Reset();
    }

    /// <summary>
    /// Unloads the scenes, resets every system in its order, then the clock, the application, the caches and the
    /// device stand-ins (plug-ins, local notifications, battery monitors).
    /// </summary>
    public static void Reset()
    {
        SceneManager.Reset();
        PlayerLoop.Reset();
        Time.Reset();
        Application.Reset();
        GarbageCollection.Reset();
        Prefs.Flush();
        SaveFiles.Forget();
        Resources.ClearCache();
        PluginRegistry.Reset();
        LocalNotifications.Reset();
        BatteryMonitor.Reset();
        RecordOnlyDevice.Reset();
    }
}
