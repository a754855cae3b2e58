using Engine.Core;
using KX.Common;
using KX.UI;

namespace KX.ResourceControl;

/// <summary>Gets framework assets by key: each request goes to the first load logic that accepts the key.</summary>
public partial class KX_ResourceManager : KX_SingletonBehaviour<KX_ResourceManager>
{
    /// <summary>The default queue kind.</summary>
    public const int QUE_KIND_DEFAULT_VALUE = 0;

    /// <summary>The queue kind meant for downloads.</summary>
    public const int QUE_KIND_DOWNLOAD_VALUE = 1;

    /// <summary>Concurrent downloads of kind 0.</summary>
    public static readonly int QUE_KIND_DEFAULT_OF_MAX_DOWNLOAD_COUNT = 1;

    /// <summary>Concurrent downloads of kind 1.</summary>
    public static readonly int QUE_KIND_DOWNLOAD_OF_MAX_DOWNLOAD_COUNT = 1;

    private List<KX_ResourceManagerLogicBase> logicList = [];
    private bool initialized;

    /// <summary>Bytes of one download.</summary>
    public delegate void DownloadProgressHandler(long currentSize, long maxSize);

    /// <summary>Progress of a batch download.</summary>
    public delegate void DownloadProgressMultipleHandler(long currentDownloadSize, long currentDownloadMaxSize, int downloadedCount, int downloadMaxCount,
        KX_ServerAssetData? targetServerAssetData, List<KX_ServerAssetData> downloadedServerAssetDataList, string? downloadedPath);

    /// <summary>The targets a batch download will fetch.</summary>
    public delegate void DownloadsInitialize(List<KX_ServerAssetData> downloadServerAssetDataList);

    /// <summary>The weight gate.</summary>
    public KX_ResourceManagerLoadWeightSettings weightSettings { get; } = new();

    /// <summary>The download slots per kind.</summary>
    public KX_ResourceManagerQueKindSettings queKindSettings { get; } = new();

    /// <summary>The request queue and cache limits.</summary>
    public KX_ResourceManagerLoadSettings loadSettings { get; } = new();

    /// <summary>The load logics, highest order first.</summary>
    public List<KX_ResourceManagerLogicBase> LogicList
    {
        get => logicList;
        set => logicList = value ?? [];
    }

    /// <inheritdoc />
    public override bool IsIgnoreRemoveAll
    {
        get => true;
        set { }
    }

    /// <summary>Adds the built-in logics (the editor ones only in the editor); later calls change nothing.</summary>
    public void Initialize()
    {
        if (initialized)
        {
            return;
        }

        initialized = true;
        if (KX.Utility.KX_EngineApplication.isEditor)
        {
            AddLogic(new KX_ResourceManagerLogicKxResources());
            AddLogic(new KX_ResourceManagerLogicKxStream());
        }

        AddLogic(new KX_ResourceManagerLogicInternalLoad());
        Engine.Assets.Resources.AddLoader(KX_SpriteContainerFileLoader.Instance);
        loadSettings.UpdateLoadProcessDelegate();
    }

    /// <summary>Adds a logic once and keeps the list sorted by order, highest first.</summary>
    public void AddLogic(KX_ResourceManagerLogicBase logic)
    {
        ArgumentNullException.ThrowIfNull(logic);
        if (logicList.Contains(logic))
        {
            return;
        }

        logic.Initialize(this);
        logicList.Add(logic);
        logicList.Sort((a, b) => b.Order - a.Order);
    }

    /// <summary>Starts a UI component's own load while the application plays.</summary>
    public void OnUIAwake(KX_IUI iUI)
    {
        if (Application.isPlaying)
        {
            iUI?.LoadAsset();
        }
    }

    /// <summary>True when some load logic accepts the key.</summary>
    public bool HasLogicFor(string? assetKey) => FirstLogic(assetKey) is not null;

    /// <summary>Loads an asset; the callback gets it (null on failure) while the dependant lives.</summary>
    public void LoadAsset<T>(KX_ResObject resourceObject, SceneObject? dependant, Action<T?> callback, int requestWeight = 0, int queKind = 0)
        where T : class => FirstLogic(resourceObject.AssetKey)?.LoadAsset(resourceObject, dependant, callback, requestWeight, queKind);

    /// <summary>Loads all assets of type T at the key.</summary>
    public void LoadAssets<T>(KX_ResObject resourceObject, SceneObject? dependant, Action<T?[]?> callback, int requestWeight = 0, int queKind = 0)
        where T : class => FirstLogic(resourceObject.AssetKey)?.LoadAssets(resourceObject, dependant, callback, requestWeight, queKind);

    /// <summary>Loads the key's text.</summary>
    public void LoadTextAsset(KX_ResObject resourceObject, SceneObject? dependant, Action<string?> callback, int requestWeight = 0, int queKind = 0) =>
        FirstLogic(resourceObject.AssetKey)?.LoadTextAsset(resourceObject, dependant, callback, requestWeight, queKind);

    /// <summary>Loads the key's bytes.</summary>
    public void LoadBytesAsset(KX_ResObject resourceObject, SceneObject? dependant, Action<byte[]?> callback, int requestWeight = 0, int queKind = 0) =>
        FirstLogic(resourceObject.AssetKey)?.LoadBytesAsset(resourceObject, dependant, callback, requestWeight, queKind);

    /// <summary>Loads the key's image file as a texture; null when missing or no image.</summary>
    public void LoadRawTextureAsset(KX_ResObject resourceObject, SceneObject? dependant, Action<Engine.Rendering.Texture2D?> callback, int requestWeight = 0, int queKind = 0) =>
        FirstLogic(resourceObject.AssetKey)?.LoadRawTextureAsset(resourceObject, dependant, callback, requestWeight, queKind);

    /// <summary>Loads the key's image file as a sprite container with a shared, use-counted texture.</summary>
    public void LoadRawTextureSpriteContainer(KX_ResObject resourceObject, SceneObject? dependant, Action<KX_SpriteContainerBase?> callback, int requestWeight = 0, int queKind = 0) =>
        FirstLogic(resourceObject.AssetKey)?.LoadRawTextureSpriteContainer(resourceObject, dependant, callback, requestWeight, queKind);

    /// <summary>Whether some load logic serves the key.</summary>
    public bool IsLoadable(string? assetKey) => FirstLogic(assetKey) is not null;

    /// <summary>Downloads the key's file; the callback gets its local path once, or null (also when no logic serves the key).</summary>
    public void Download(string assetKey, Action<string?> downloadCallback, DownloadProgressHandler? downloadProgress, int requestWeight = 0, int queKind = 0)
    {
        var logic = FirstLogic(assetKey);
        if (logic is null)
        {
            downloadCallback?.Invoke(null);
            return;
        }

        logic.Download(assetKey, downloadCallback, downloadProgress, requestWeight, queKind);
    }

    /// <summary>Whether the device holds the key's file (with the server's hash when asked).</summary>
    public bool IsExistDownloadedFile(string assetKey, bool isHashMatch, out KX_ServerAssetData? serverAssetData, out KX_LocalAssetData? localAssetData)
    {
        var logic = FirstLogic(assetKey);
        if (logic is null)
        {
            serverAssetData = null;
            localAssetData = null;
            return false;
        }

        return logic.IsExistDownloadedFile(assetKey, isHashMatch, out serverAssetData, out localAssetData);
    }

    /// <summary>Whether the device holds the key's file.</summary>
    public bool IsExistDownloadedFile(string assetKey, bool isHashMatch) => IsExistDownloadedFile(assetKey, isHashMatch, out _, out _);

    /// <summary>Removes the key's local file; false when no logic accepts the key.</summary>
    public bool RemoveAsset(string assetKey) => FirstLogic(assetKey)?.RemoveAsset(assetKey) ?? false;

    /// <summary>Every logic frees what nobody needs any more.</summary>
    public void GCResource()
    {
        foreach (var l in logicList)
        {
            l.GCResource();
        }
    }

    /// <summary>Releases the key's loads in every logic.</summary>
    public void ForceUnload(string assetKey, bool rightNowRelease = false)
    {
        foreach (var l in logicList)
        {
            l.ForceUnload(assetKey, rightNowRelease);
        }
    }

    /// <summary>Releases everything loaded.</summary>
    public void ForceUnloadAll()
    {
        foreach (var l in logicList)
        {
            l.ForceUnloadAll();
        }
    }

    /// <summary>Clean-up, then unloads every unused bundle.</summary>
    public void ForceUnloadUnuseAll()
    {
        GCResource();
        var bundles = KX_AssetBundleManager.Instance;
        bundles?.UnloadUnusedAssetForTarget(bundles.GetUnusedAssetList(false));
    }

    /// <summary>Cancels every queued request.</summary>
    public void CancelAllQue() => loadSettings.CancelAllQue();

    /// <summary>Marks the key's queue entries for release in every logic.</summary>
    public void ReleaseReservation(string assetKey)
    {
        foreach (var l in logicList)
        {
            l.ReleaseReservation(assetKey);
        }
    }

    /// <inheritdoc />
    protected override void OnInitialize()
    {
        queKindSettings.CreateORUpdateQueKindSetting(QUE_KIND_DEFAULT_VALUE, QUE_KIND_DEFAULT_OF_MAX_DOWNLOAD_COUNT);
        queKindSettings.CreateORUpdateQueKindSetting(QUE_KIND_DOWNLOAD_VALUE, QUE_KIND_DOWNLOAD_OF_MAX_DOWNLOAD_COUNT);
    }

    private KX_ResourceManagerLogicBase? FirstLogic(string? assetKey)
    {
        var key = assetKey ?? string.Empty;
        foreach (var l in logicList)
        {
            if (l.IsLoadValid(key))
            {
                return l;
            }
        }

        return null;
    }
}
