namespace KX.Common;

/// <summary>
/// The framework's part of the game's reset: drops every plain and data-asset singleton, the test hooks and the kept
/// plug-in handles. It lives above the folders it resets, so none of them depends on it.
/// </summary>
public static class FrameworkState
{
    /// <summary>Removes every plain and data-asset singleton, newest first (component singletons go with their scenes), then puts the hooks and plug-in handles back.</summary>
    public static void Reset()
    {
        KX_SingletonBase.ResetAll();
        KX_SingletonScriptableObjectBase.ResetAll();
        KX.Utility.KX_Random.Reset();
        KX.Utility.KX_EngineApplication.Reset();
        KX.Utility.KX_FileUtility.ForgetFolders();
        KX.SQLite.KX_SQLiteDatabaseUniversul.dbPath = "";
        KX.Bridges.PhotoStorage.ResetHooks();
        KX.WebView.KX_WebviewPluginDesktop.ResetOpener();
        KX.Bridges.ClipboardPlugin.ResetBoard();

        // The plug-in registry is emptied by the engine's reset: the class handles kept from it go too.
        KX.Bridges.KeySystem.ResetPlugin();
        KX.Bridges.StorageProfiler.ResetPlugin();
        KX.Bridges.KX_OpenBrowser.ResetPlugin();
        KX.Bridges.KX_NativeAlert.ResetPlugin();
        KX.Bridges.KX_BatteryObserver.ResetPlugin();
#if TOVI_DEVELOPMENT
        KX.Debug.MemoryProfiler.Reset();
#endif
    }
}
