using Engine.Assets;
using Engine.Core;
using Engine.Rendering;

namespace KX.ResourceControl;

/// <summary>The shared body of the logics that load from the engine's built-in resources.</summary>
/// <remarks>The engine's built-in loads are complete when handed out, so results are delivered inside the call.</remarks>
public abstract class KX_ResourceManagerLogicBuiltInBase : KX_ResourceManagerLogicNoDownloadBase
{
    /// <summary>The tag of the single-asset failure message.</summary>
    protected abstract string SingleLoadTag { get; }

    /// <summary>The tag of the asset-array failure message.</summary>
    protected abstract string MultipleLoadTag { get; }

    /// <inheritdoc />
    public override void LoadAsset<T>(KX_ResObject resourceObject, SceneObject? dependant, Action<T?> callback, int requestWeight = 0, int queKind = 0)
        where T : class => LoadBuiltIn(resourceObject, dependant, callback);

    /// <inheritdoc />
    public override void LoadAssets<T>(KX_ResObject resourceObject, SceneObject? dependant, Action<T?[]?> callback, int requestWeight = 0, int queKind = 0)
        where T : class => LoadBuiltInAll(resourceObject, dependant, callback);

    /// <inheritdoc />
    public override void LoadTextAsset(KX_ResObject resourceObject, SceneObject? dependant, Action<string?> callback, int requestWeight = 0, int queKind = 0)
    {
        var asset = Resources.Load<TextAsset>(resourceObject.AssetKey);
        if (!asset)
        {
            LoadAssetCallback<string>(dependant, null, callback);
            return;
        }

        LoadTextAssetAfter(resourceObject, dependant, asset!.text ?? string.Empty, callback);
    }

    /// <inheritdoc />
    public override void LoadBytesAsset(KX_ResObject resourceObject, SceneObject? dependant, Action<byte[]?> callback, int requestWeight = 0, int queKind = 0)
    {
        var asset = Resources.Load<TextAsset>(resourceObject.AssetKey);
        if (!asset)
        {
            LoadAssetCallback<byte[]>(dependant, null, callback);
            return;
        }

        LoadBytesAssetAfter(resourceObject, dependant, asset!.bytes ?? [], callback);
    }

    /// <inheritdoc />
    public override void LoadRawTextureAsset(KX_ResObject resourceObject, SceneObject? dependant, Action<Texture2D?> callback, int requestWeight = 0, int queKind = 0)
    {
        var asset = Resources.Load<TextAsset>(resourceObject.AssetKey);
        LoadRawTextureAssetAfter(resourceObject, dependant, asset ? asset!.bytes : null, callback);
    }

    /// <summary>Loads and delivers the handle's asset, logging a failure.</summary>
    protected void LoadBuiltIn<T>(KX_ResObject resourceObject, SceneObject? dependant, Action<T?> callback)
        where T : class
    {
        var result = KX_PathManager.LoadAssetTaskInEngineResourcesQuick<T>(resourceObject);
        LoadAssetCallback(dependant, result, callback);
        if (result is null)
        {
            OnLoadAssetLog(LoadError(SingleLoadTag, resourceObject));
        }
    }

    /// <summary>Loads and delivers all assets of type T at the handle's key, logging a failure.</summary>
    protected void LoadBuiltInAll<T>(KX_ResObject resourceObject, SceneObject? dependant, Action<T?[]?> callback)
        where T : class
    {
        var result = KX_PathManager.LoadAssetsTaskInEngineResourcesQuick<T>(resourceObject);
        LoadAssetsCallback(dependant, result, callback);
        if (result is null)
        {
            OnLoadAssetLog(LoadError(MultipleLoadTag, resourceObject));
        }
    }

    private static string LoadError(string tag, KX_ResObject handle) =>
        tag + " load error, AssetKey : " + handle.AssetKey + ", AssetName : " + handle.AssetName + ", SubAssetName : " + handle.SubAssetName;
}
