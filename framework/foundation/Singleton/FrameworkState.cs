namespace KX.Common;

/// <summary>The framework's part of the game's reset: drops every plain and data-asset singleton.</summary>
public static class FrameworkState
{
    /// <summary>Removes every plain and data-asset singleton, newest first (component singletons go with their scenes).</summary>
    public static void Reset()
    {
        KX_SingletonBase.ResetAll();
        KX_SingletonScriptableObjectBase.ResetAll();
        KX.Utility.KX_Random.Reset();
        KX.Utility.KX_EngineApplication.Reset();
        KX.Utility.KX_FileUtility.ForgetFolders();
        KX.SQLite.KX_SQLiteDatabaseUniversul.dbPath = "";
    }
}
