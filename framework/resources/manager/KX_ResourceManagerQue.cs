using Engine.Core;

namespace KX.ResourceControl;

/// <summary>One queued bundle request: its handle copy, callbacks, weight, kind and state.</summary>
public partial class KX_ResourceManagerQue
{
    private Action<string?>? downloadCallback;
    private bool isCallDownloadCallback;
    private Action<object?[]?>? resourceLoadCallback;
    private bool isCallResourceLoadCallback;
    private bool cachePreparing;
    private bool cachedIsCanceling;

    /// <summary>Engine time in seconds at which the logic last started the entry.</summary>
    public float lastRequestTime;

    /// <summary>Set by a forced unload or release of the key: the bundle is released first at clean-up.</summary>
    public bool forceUnloadFlag;

    /// <summary>Tasks running for the entry; 0 means ended.</summary>
    public int executeCount;

    /// <summary>The entry's own copy of the caller's handle; receives the loaded objects.</summary>
    public KX_ResObject resourceObject;

    /// <summary>The caller's handle; also receives the loaded objects.</summary>
    public KX_ResObject originalResourceObject;

    /// <summary>The caller's dependant object; null or destroyed means nobody waits.</summary>
    public SceneObject? dependantObject;

    /// <summary>True for download requests.</summary>
    public bool isDownloadOnly;

    /// <summary>The request weight.</summary>
    public int loadWeight = int.MaxValue;

    /// <summary>The queue kind.</summary>
    public int kind;

    /// <summary>Makes an entry; a handle that needs no sub-asset loses its sub-asset name (the copy keeps it).</summary>
    public KX_ResourceManagerQue(KX_ResourceManagerLogicExternalBase logic, KX_ResObject handle, SceneObject? dependant, int requestWeight, int kind)
    {
        this.logic = logic;
        originalResourceObject = handle;
        resourceObject = new KX_ResObject { AssetKey = handle.AssetKey, AssetName = handle.AssetName, SubAssetName = handle.SubAssetName };
        if (!handle.IsSubAssetRequire)
        {
            handle.SubAssetName = string.Empty;
        }

        dependantObject = dependant;
        loadWeight = requestWeight;
        this.kind = kind;
    }

    /// <summary>The logic that owns the entry.</summary>
    public KX_ResourceManagerLogicExternalBase logic { get; }

    /// <summary>The bundle's asset is being loaded.</summary>
    public bool IsLoading { get; private set; }

    /// <summary>The entry took assets from an open bundle and holds a use of it.</summary>
    public bool IsAssetBundleLoaded { get; private set; }

    /// <summary>The file preparation has ended.</summary>
    public bool IsPrepared { get; private set; }

    /// <summary>The local path of the entry's bundle file.</summary>
    public string? DownloadedFilePath { get; private set; }

    /// <summary>The cancellation has taken effect.</summary>
    public bool IsCanceled { get; private set; }

    /// <summary>The file is being prepared.</summary>
    public bool IsPreparing
    {
        get => cachePreparing;
        set
        {
            cachePreparing = value;
            IsPrepared = !value;
        }
    }

    /// <summary>A cancellation is pending; clearing it completes the cancellation.</summary>
    public bool IsCanceling
    {
        get => cachedIsCanceling;
        set
        {
            IsCanceled = cachedIsCanceling && !value;
            cachedIsCanceling = value;
        }
    }

    /// <summary>At least one task runs for the entry.</summary>
    public bool IsExecuting => executeCount > 0;

    /// <summary>No task runs for the entry.</summary>
    public bool IsEnded => executeCount < 1;

    /// <summary>Loading, cancelling or preparing.</summary>
    public bool IsTasking => IsLoading || IsCanceling || IsPreparing;

    /// <summary>Stores the download callback and a load callback that hands the objects over as T.</summary>
    public void StartUpTask<T>(Action<string?>? downloadCallback, Action<T?[]?>? resourceLoadCallback)
        where T : class
    {
        this.downloadCallback = downloadCallback;
        this.resourceLoadCallback = resourceLoadCallback is null
            ? null
            : objects => resourceLoadCallback(objects is null ? null : Array.ConvertAll(objects, o => o as T));
    }

    /// <summary>Calls the download callback, at most once.</summary>
    public void CallDownloadCallback(string? path)
    {
        if (isCallDownloadCallback)
        {
            return;
        }

        isCallDownloadCallback = true;
        downloadCallback?.Invoke(path);
    }

    /// <summary>Calls the load callback, at most once.</summary>
    public void CallResourceLoadCallback<T>(T?[]? objects)
        where T : class
    {
        if (isCallResourceLoadCallback)
        {
            return;
        }

        isCallResourceLoadCallback = true;
        resourceLoadCallback?.Invoke(objects);
    }

    /// <summary>Fails both callbacks with null (each only if not yet called).</summary>
    public void ForceCallbackFailed()
    {
        CallDownloadCallback(null);
        CallResourceLoadCallback<object>(null);
    }

    /// <summary>Cancels at once when not executing; otherwise the running task finishes the cancellation.</summary>
    public void Cancel()
    {
        if (executeCount < 1)
        {
            IsCanceled = true;
            return;
        }

        cachedIsCanceling = true;
        IsCanceled = false;
    }

    /// <summary>True when both records are present with equal keys and, when asked, equal hashes (in any letter case).</summary>
    public static bool IsMatchAssetData(KX_ServerAssetData? serverAssetData, KX_LocalAssetData? localAssetData, bool isHashMatch) =>
        serverAssetData is not null && localAssetData is not null
        && serverAssetData.key == localAssetData.key
        && (!isHashMatch || string.Equals(serverAssetData.hash, localAssetData.hash, StringComparison.OrdinalIgnoreCase));

    private void EndCancelled()
    {
        IsPreparing = false;
        IsCanceling = false;
        IsCanceled = true;
    }
}
