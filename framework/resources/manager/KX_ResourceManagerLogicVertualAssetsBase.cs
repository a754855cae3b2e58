using Engine.Core;
using Engine.Rendering;
using KX.Utility;

namespace KX.ResourceControl;

/// <summary>In the editor, serves keys whose files lie in project folders of one name; elsewhere it delivers nothing but null.</summary>
public abstract class KX_ResourceManagerLogicVertualAssetsBase : KX_ResourceManagerLogicNoDownloadBase
{
    private string[]? targetResourcesPaths;

    /// <summary>The name of the folders served.</summary>
    public abstract string AssetsDirectoryName { get; }

    /// <summary>Every folder under "Assets" of that name, found once.</summary>
    public string[] TargetResourcesPaths => targetResourcesPaths ??= KX_PathManager.GetAllResourceDirectory("Assets", AssetsDirectoryName);

    /// <inheritdoc />
    public override bool IsLoadValid(string assetKey) => KX_EngineApplication.isEditor && KX_PathManager.IsExistResObjectTargetFile(TargetResourcesPaths, assetKey);

    /// <inheritdoc />
    public override void LoadAsset<T>(KX_ResObject resourceObject, SceneObject? dependant, Action<T?> callback, int requestWeight = 0, int queKind = 0)
        where T : class => LoadAssetInEngineEditor(resourceObject, dependant, callback);

    /// <inheritdoc />
    public override void LoadAssets<T>(KX_ResObject resourceObject, SceneObject? dependant, Action<T?[]?> callback, int requestWeight = 0, int queKind = 0)
        where T : class => LoadAssetsInEngineEditor(resourceObject, dependant, callback);

    /// <inheritdoc />
    public override void LoadTextAsset(KX_ResObject resourceObject, SceneObject? dependant, Action<string?> callback, int requestWeight = 0, int queKind = 0) =>
        LoadTextAssetInEngineEditor(resourceObject, dependant, callback);

    /// <inheritdoc />
    public override void LoadBytesAsset(KX_ResObject resourceObject, SceneObject? dependant, Action<byte[]?> callback, int requestWeight = 0, int queKind = 0) =>
        LoadBytesAssetInEngineEditor(resourceObject, dependant, callback);

    /// <inheritdoc />
    public override void LoadRawTextureAsset(KX_ResObject resourceObject, SceneObject? dependant, Action<Texture2D?> callback, int requestWeight = 0, int queKind = 0)
    {
        if (!KX_EngineApplication.isEditor)
        {
            LoadAssetCallback<Texture2D>(dependant, null, callback);
            return;
        }

        KX_PathManager.LoadAssetBytesInEngineEditor(TargetResourcesPaths, resourceObject, b => LoadRawTextureAssetAfter(resourceObject, dependant, b, callback), dependant);
    }

    /// <summary>Loads the handle's asset from the project folders.</summary>
    public void LoadAssetInEngineEditor<T>(KX_ResObject resourceObject, SceneObject? dependant, Action<T?> callback)
        where T : class
    {
        if (!KX_EngineApplication.isEditor)
        {
            LoadAssetCallback<T>(dependant, null, callback);
            return;
        }

        KX_PathManager.LoadAssetInEngineEditor<T>(TargetResourcesPaths, resourceObject, r => LoadAssetCallback(dependant, r, callback), dependant);
    }

    /// <summary>Loads all assets of type T of the handle's file.</summary>
    public void LoadAssetsInEngineEditor<T>(KX_ResObject resourceObject, SceneObject? dependant, Action<T?[]?> callback)
        where T : class
    {
        if (!KX_EngineApplication.isEditor)
        {
            LoadAssetsCallback<T>(dependant, null, callback);
            return;
        }

        KX_PathManager.LoadAssetsInEngineEditor<T>(TargetResourcesPaths, resourceObject, r => LoadAssetsCallback(dependant, r, callback), dependant);
    }

    /// <summary>Loads the text of the handle's file.</summary>
    public void LoadTextAssetInEngineEditor(KX_ResObject resourceObject, SceneObject? dependant, Action<string?> callback)
    {
        if (!KX_EngineApplication.isEditor)
        {
            LoadAssetCallback<string>(dependant, null, callback);
            return;
        }

        KX_PathManager.LoadTextAssetInEngineEditor(TargetResourcesPaths, resourceObject,
            t => { if (t is null) { LoadAssetCallback<string>(dependant, null, callback); } else { LoadTextAssetAfter(resourceObject, dependant, t, callback); } }, dependant);
    }

    /// <summary>Loads the bytes of the handle's file.</summary>
    public void LoadBytesAssetInEngineEditor(KX_ResObject resourceObject, SceneObject? dependant, Action<byte[]?> callback)
    {
        if (!KX_EngineApplication.isEditor)
        {
            LoadAssetCallback<byte[]>(dependant, null, callback);
            return;
        }

        KX_PathManager.LoadAssetBytesInEngineEditor(TargetResourcesPaths, resourceObject,
            b => { if (b is null) { LoadAssetCallback<byte[]>(dependant, null, callback); } else { LoadBytesAssetAfter(resourceObject, dependant, b, callback); } }, dependant);
    }

}
