using System.Collections;
using Engine.Core;
using Engine.Rendering;

namespace KX.ResourceControl;

/// <summary>One source of assets for <see cref="KX_ResourceManager"/>.</summary>
public abstract partial class KX_ResourceManagerLogicBase
{
    /// <summary>The owning manager; set by <see cref="Initialize"/>.</summary>
    protected KX_ResourceManager manager = null!;

    /// <summary>The logic's raw-texture manager; made by <see cref="Initialize"/>.</summary>
    protected internal KX_RawTextureAssetManager rawTextureAssetManager = null!;

    /// <summary>The component that runs the logic's tasks.</summary>
    public KX_ResourceManager context => manager;

    /// <summary>The manager's weight gate.</summary>
    public KX_ResourceManagerLoadWeightSettings loadWeightSettings => manager.weightSettings;

    /// <summary>The manager's download slots.</summary>
    public KX_ResourceManagerQueKindSettings queKindSettings => manager.queKindSettings;

    /// <summary>The manager's queue and limits.</summary>
    public KX_ResourceManagerLoadSettings loadSettings => manager.loadSettings;

    /// <summary>The logic's priority; higher is asked first.</summary>
    public abstract int Order { get; }

    /// <summary>Stores the manager and makes the raw-texture manager.</summary>
    public void Initialize(KX_ResourceManager owner)
    {
        manager = owner;
        rawTextureAssetManager = new KX_RawTextureAssetManager(this);
    }

    /// <summary>A logging hook; does nothing here.</summary>
    public virtual void OnLoadAssetLog(string message)
    {
    }

    /// <summary>Whether this logic serves the key.</summary>
    public abstract bool IsLoadValid(string assetKey);

    /// <summary>Loads one asset.</summary>
    public abstract void LoadAsset<T>(KX_ResObject resourceObject, SceneObject? dependant, Action<T?> callback, int requestWeight = 0, int queKind = 0)
        where T : class;

    /// <summary>Loads all assets of type T.</summary>
    public abstract void LoadAssets<T>(KX_ResObject resourceObject, SceneObject? dependant, Action<T?[]?> callback, int requestWeight = 0, int queKind = 0)
        where T : class;

    /// <summary>Loads text.</summary>
    public abstract void LoadTextAsset(KX_ResObject resourceObject, SceneObject? dependant, Action<string?> callback, int requestWeight = 0, int queKind = 0);

    /// <summary>Loads bytes.</summary>
    public abstract void LoadBytesAsset(KX_ResObject resourceObject, SceneObject? dependant, Action<byte[]?> callback, int requestWeight = 0, int queKind = 0);

    /// <summary>Loads an image file as a texture.</summary>
    public abstract void LoadRawTextureAsset(KX_ResObject resourceObject, SceneObject? dependant, Action<Texture2D?> callback, int requestWeight = 0, int queKind = 0);

    /// <summary>Downloads the key's file; the callback gets the local path or null.</summary>
    public abstract void Download(string assetKey, Action<string?> downloadCallback, KX_ResourceManager.DownloadProgressHandler? downloadProgress, int requestWeight = 0, int queKind = 0);

    /// <summary>Whether the device holds the key's file.</summary>
    public abstract bool IsExistDownloadedFile(string assetKey, bool isHashMatch, out KX_ServerAssetData? serverAssetData, out KX_LocalAssetData? localAssetData);

    /// <summary>Removes the key's local file.</summary>
    public abstract bool RemoveAsset(string assetKey);

    /// <summary>Frees what nobody needs any more.</summary>
    public virtual void GCResource() => rawTextureAssetManager.UnloadUnuseRawTexture();

    /// <summary>Releases the key's loads.</summary>
    public virtual void ForceUnload(string assetKey, bool rightNowRelease = false)
    {
    }

    /// <summary>Releases everything loaded.</summary>
    public virtual void ForceUnloadAll() => rawTextureAssetManager.ForceUnloadRawTexture();

    /// <summary>Marks the key's queue entries for release.</summary>
    public virtual void ReleaseReservation(string assetKey)
    {
    }

    /// <summary>Transforms loaded text; null means "deliver as loaded".</summary>
    public virtual IEnumerator ConvertTextAssetData(string assetKey, string data, Action<string?> endCallback)
    {
        endCallback(null);
        yield break;
    }

    /// <summary>Transforms loaded bytes; null means "deliver as loaded".</summary>
    public virtual IEnumerator ConvertBytesAssetData(string assetKey, byte[] data, Action<byte[]?> endCallback)
    {
        endCallback(null);
        yield break;
    }

    /// <summary>Decodes image bytes into a new texture; null (and no texture left behind) when they are no image.</summary>
    public virtual IEnumerator ConvertTextureAssetData(string assetKey, byte[] data, Action<Texture2D?> endCallback)
    {
        var texture = new Texture2D(2, 2) { name = assetKey };
        if (!texture.LoadImage(data))
        {
            EngineObject.DestroyImmediate(texture);
            endCallback(null);
            yield break;
        }

        endCallback(texture);
    }

    /// <summary>Loads the key's image file as a sprite container.</summary>
    public void LoadRawTextureSpriteContainer(KX_ResObject resourceObject, SceneObject? dependant, Action<KX_SpriteContainerBase?> callback, int requestWeight = 0, int queKind = 0) =>
        rawTextureAssetManager.LoadRawTextureSpriteContainer(resourceObject, dependant, callback, requestWeight, queKind);

    /// <summary>Hands the result over while the dependant lives, then cleans up.</summary>
    public void LoadAssetCallback<T>(SceneObject? dependant, T? result, Action<T?>? callback)
    {
        if (dependant)
        {
            callback?.Invoke(result);
        }

        GCResource();
    }

    /// <summary>Hands the array over while the dependant lives, then cleans up.</summary>
    public void LoadAssetsCallback<T>(SceneObject? dependant, T?[]? result, Action<T?[]?>? callback) => LoadAssetCallback(dependant, result, callback);

    /// <summary>Runs the text conversion hook, then delivers the converted or the loaded text.</summary>
    public void LoadTextAssetAfter(KX_ResObject resourceObject, SceneObject? dependant, string data, Action<string?> callback) =>
        manager.StartCoroutine(ConvertTextAssetData(resourceObject.AssetKey, data, converted => LoadAssetCallback(dependant, converted ?? data, callback)));

    /// <summary>Runs the bytes conversion hook, then delivers the converted or the loaded bytes.</summary>
    public void LoadBytesAssetAfter(KX_ResObject resourceObject, SceneObject? dependant, byte[] data, Action<byte[]?> callback) =>
        manager.StartCoroutine(ConvertBytesAssetData(resourceObject.AssetKey, data, converted => LoadAssetCallback(dependant, converted ?? data, callback)));

    /// <summary>Decodes the bytes into a texture and delivers it; null at once for missing bytes.</summary>
    public void LoadRawTextureAssetAfter(KX_ResObject resourceObject, SceneObject? dependant, byte[]? data, Action<Texture2D?> callback)
    {
        if (data is null || data.Length == 0)
        {
            LoadAssetCallback<Texture2D>(dependant, null, callback);
            return;
        }

        manager.StartCoroutine(ConvertTextureAssetData(resourceObject.AssetKey, data, t => LoadAssetCallback(dependant, t, callback)));
    }

    /// <summary>Ends on the first frame at which the kind has a free slot and the weight passes the gate.</summary>
    public IEnumerator DownloadWait(int kind, int loadWeight)
    {
        var setting = queKindSettings.GetQueKindSettings(kind);
        while (queKindSettings.IsQueKindFull(setting) || !loadWeightSettings.IsPass(loadWeight))
        {
            yield return null;
        }
    }

    /// <summary>Recomputes the smallest weight among the entries not ended.</summary>
    public void UpdateNowRequestMinWeight()
    {
        var min = int.MaxValue;
        foreach (var q in loadSettings.readOnlyQueList)
        {
            if (!q.IsEnded && q.loadWeight < min)
            {
                min = q.loadWeight;
            }
        }

        loadWeightSettings.nowRequestMinWeight = min;
    }

    /// <summary>Takes a download slot of the kind.</summary>
    public void nowDownloadCountUp(int kind) => queKindSettings.GetQueKindSettings(kind).nowDownloadCount++;

    /// <summary>Gives back a download slot of the kind.</summary>
    public void nowDownloadCountDown(int kind) => queKindSettings.GetQueKindSettings(kind).nowDownloadCount--;
}
