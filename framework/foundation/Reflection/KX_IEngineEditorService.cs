namespace KX.Reflection;

/// <summary>The editor's asset operations as the framework reaches them; the device build has only stubs.</summary>
public interface KX_IEngineEditorService
{
    /// <summary>The asset's project path.</summary>
    string GetAssetPath(object? assetObject);

    /// <summary>True when the object is a sub-asset of its asset file.</summary>
    bool IsSubAsset(object? assetObject);

    /// <summary>Every asset stored at the path.</summary>
    object[]? LoadAllAssetsAtPath(string assetPath);

    /// <summary>The sub-assets of the file at the path.</summary>
    object[]? LoadAllAssetRepresentationAtPath(string assetPath);

    /// <summary>The asset at the path as T, or null.</summary>
    T? LoadAssetAtPath<T>(string assetPath)
        where T : class;

    /// <summary>Adds an object to an asset file.</summary>
    void AddObjectToAsset(object? objectToAdd, object? assetObject);

    /// <summary>Imports the asset at the path.</summary>
    void ImportAsset(string assetPath);

    /// <summary>The template asset the object belongs to.</summary>
    object? GetPrefabObject(object? target);

    /// <summary>The template the object was made from.</summary>
    object? GetPrefabParent(object? target);

    /// <summary>The editor's current build target.</summary>
    string ActiveBuildTarget();

    /// <summary>Records the object for undo.</summary>
    void RecordObject(object? target, string name);
}
