namespace KX.Reflection;

/// <summary>The editor's asset operations, forwarded to the service registered as "KX.Reflection.KX_EngineEditorWrapperForReflection".</summary>
public static class KX_EngineEditorReflection
{
    /// <summary>The name under which the editor service is registered.</summary>
    public const string WrapperName = "KX.Reflection.KX_EngineEditorWrapperForReflection";

    private static KX_IEngineEditorService Service =>
        KX_AssemblyCacher.Instance.GetService<KX_IEngineEditorService>(WrapperName) ?? Stub;

    private static readonly KX_EngineEditorWrapperForReflection Stub = new();

    /// <summary>The asset's project path ("this is not editor" on the device).</summary>
    public static string GetAssetPath(object? assetObject) => Service.GetAssetPath(assetObject);

    /// <summary>True when the object is a sub-asset of its file (false on the device).</summary>
    public static bool IsSubAsset(object? assetObject) => Service.IsSubAsset(assetObject);

    /// <summary>Every asset at the path (null on the device).</summary>
    public static object[]? LoadAllAssetsAtPath(string assetPath) => Service.LoadAllAssetsAtPath(assetPath);

    /// <summary>The file's sub-assets (null on the device).</summary>
    public static object[]? LoadAllAssetRepresentationAtPath(string assetPath) => Service.LoadAllAssetRepresentationAtPath(assetPath);

    /// <summary>The asset at the path as T (null on the device).</summary>
    public static T? LoadAssetAtPath<T>(string assetPath)
        where T : class => Service.LoadAssetAtPath<T>(assetPath);

    /// <summary>Adds an object to an asset file (no effect on the device).</summary>
    public static void AddObjectToAsset(object? objectToAdd, object? assetObject) => Service.AddObjectToAsset(objectToAdd, assetObject);

    /// <summary>Imports the asset at the path (no effect on the device).</summary>
    public static void ImportAsset(string assetPath) => Service.ImportAsset(assetPath);

    /// <summary>The template asset the object belongs to (null on the device).</summary>
    public static object? GetPrefabObject(object? target) => Service.GetPrefabObject(target);

    /// <summary>The template the object was made from (null on the device).</summary>
    public static object? GetPrefabParent(object? target) => Service.GetPrefabParent(target);

    /// <summary>The editor's build target ("this is not editor" on the device).</summary>
    public static string ActiveBuildTarget() => Service.ActiveBuildTarget();

    /// <summary>Records the object for undo (no effect on the device).</summary>
    public static void RecordObject(object? target, string name) => Service.RecordObject(target, name);
}
