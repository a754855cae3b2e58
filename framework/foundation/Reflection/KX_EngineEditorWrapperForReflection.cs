namespace KX.Reflection;

/// <summary>The editor operations as the device build has them: every one is a stub.</summary>
public sealed class KX_EngineEditorWrapperForReflection : KX_IEngineEditorService
{
    /// <summary>The answer of text-valued stubs.</summary>
    public const string NotEditor = "this is not editor";

    /// <inheritdoc/>
    public string GetAssetPath(object? assetObject) => NotEditor;

    /// <inheritdoc/>
    public bool IsSubAsset(object? assetObject) => false;

    /// <inheritdoc/>
    public object[]? LoadAllAssetsAtPath(string assetPath) => null;

    /// <inheritdoc/>
    public object[]? LoadAllAssetRepresentationAtPath(string assetPath) => null;

    /// <inheritdoc/>
    public T? LoadAssetAtPath<T>(string assetPath)
        where T : class => null;

    /// <inheritdoc/>
    public void AddObjectToAsset(object? objectToAdd, object? assetObject)
    {
    }

    /// <inheritdoc/>
    public void ImportAsset(string assetPath)
    {
    }

    /// <inheritdoc/>
    public object? GetPrefabObject(object? target) => null;

    /// <inheritdoc/>
    public object? GetPrefabParent(object? target) => null;

    /// <inheritdoc/>
    public string ActiveBuildTarget() => NotEditor;

    /// <inheritdoc/>
    public void RecordObject(object? target, string name)
    {
    }
}
