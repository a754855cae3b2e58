using System.Collections;
using Engine.Assets.Bundles;
using Engine.Core;
using Engine.Scenes;
using KX.Debug;

namespace KX.ResourceControl;

/// <summary>One bundle file: opened once, its loaded assets cached by name, its uses counted.</summary>
public partial class KX_AssetBundleLoader
{
    private readonly List<CacheData> cachedDataList = [];
    private readonly List<AssetBundleRequestCache> cachedAssetBundleRequestList = [];
    private AssetBundleCreateRequest? createRequest;
    private Action? unloadCallback;

    /// <summary>No operation sets it; kept for callers that read it.</summary>
    public bool isError;

    /// <summary>Receives load progress from 0 to 1; may be null.</summary>
    public KX_AssetBundleManager.LoadProcessDelegate? loadProcessCallback;

    /// <summary>Reads the file size once; the bundle opens on the first load.</summary>
    public KX_AssetBundleLoader(string Path, KX_AssetBundleManager.LoadProcessDelegate? loadProcessCallback)
    {
        path = Path ?? string.Empty;
        this.loadProcessCallback = loadProcessCallback;
        try
        {
            var info = new FileInfo(path);
            FileSize = info.Exists ? info.Length : 0;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            FileSize = 0;
        }
    }

    /// <summary>How a creation hook hands over the bundle-creation request and an optional unload action.</summary>
    public delegate void CreateRequestDelegate(AssetBundleCreateRequest? request, Action? unloadAction);

    /// <summary>A creation hook used instead of opening the file directly; it must call the delegate before it ends.</summary>
    public delegate IEnumerator GetAssetBundleCreateRequestCustomDelegate(string path, CreateRequestDelegate createRequestDelegate);

    /// <summary>An operation hook that drives a scene's load operation.</summary>
    public delegate IEnumerator LoadSceneAyncOperationDelegate(AsyncOperation operation, KX_AssetBundleManager.LoadProcessDelegate? progress);

    private readonly string path;

    /// <summary>Unload priority: higher values are released first; <see cref="int.MaxValue"/> releases as soon as unused.</summary>
    public int ReleaseOrder { get; set; }

    /// <summary>Uses held by callers.</summary>
    public int UseCount { get; private set; }

    /// <summary>The bundle file path.</summary>
    public string Path => path;

    private long FileSize { get; }

    private long useMemoryAboutByte;

    /// <summary>Real time since start-up at the latest use, in seconds.</summary>
    public float LastRequestTime { get; private set; }

    /// <summary>The memory estimate: the measured memory when larger than the file, else the file size × 1.5.</summary>
    public long UseMemoryAboutByte => useMemoryAboutByte > FileSize ? useMemoryAboutByte : EstimateFromFile(FileSize);

    internal static long EstimateFromFile(long fileSize)
    {
        var f = fileSize * 1.5f;
        return float.IsInfinity(f) || f >= 2147483648f || f < -2147483648f ? int.MinValue : (int)f;
    }

    // Test seam: a loader whose sizes are given.
    internal KX_AssetBundleLoader(string path, long fileSize, long measured)
    {
        this.path = path;
        FileSize = fileSize;
        useMemoryAboutByte = measured;
    }

    internal void SetUseForTest(int useCount, float lastRequestTime)
    {
        UseCount = useCount;
        LastRequestTime = lastRequestTime;
    }

    /// <summary>Whether the bundle is open and an asset of exactly these names is cached.</summary>
    public bool IsAssetFileLoaded(string assetName, string? subAssetName)
    {
        if (createRequest is null || !createRequest.isDone)
        {
            return false;
        }

        foreach (var c in cachedDataList)
        {
            if (c.AssetName == assetName && c.SubAssetName == subAssetName)
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>Loads one asset without a sub-asset name.</summary>
    public IEnumerator LoadAsset<T>(string assetName, Action<T?> callback, GetAssetBundleCreateRequestCustomDelegate? hook)
        where T : class => LoadAsset(assetName, null, callback, hook);

    /// <summary>Loads one asset (or the named sub-asset), caching it; a load that fails gives its use back.</summary>
    public IEnumerator LoadAsset<T>(string assetName, string? subAssetName, Action<T?> callback, GetAssetBundleCreateRequestCustomDelegate? hook)
        where T : class
    {
        Touch();
        var sub = string.IsNullOrEmpty(subAssetName) ? null : subAssetName;
        AssetBundleRequestCache? entry = null;
        yield return RequestAndWait(assetName, true, hook,
            (bundle, name) => sub is null ? bundle.LoadAssetAsync<T>(name) : bundle.LoadAssetWithSubAssetsAsync<T>(name), e => entry = e);
        if (entry?.AssetBundleRequest is not { } done)
        {
            callback(null);
            yield break;
        }

        T? result;
        if (sub is null)
        {
            Report(1f);
            result = done.asset as T;
            useMemoryAboutByte = KX_MemoryAnalyzer.GetMemorySize([done.asset as EngineObject]);
        }
        else
        {
            useMemoryAboutByte = KX_MemoryAnalyzer.GetMemorySize(done.allAssets.OfType<EngineObject>().ToArray());
            result = done.allAssets.OfType<T>().FirstOrDefault(o => o is EngineObject e && e.name == sub);
            Report(1f);
        }

        if (result is null || !IsLive(result))
        {
            GiveBack(entry);
            callback(null);
            yield break;
        }

        AddCache(result, entry.AssetName, sub);
        callback(result);
    }

    /// <summary>Loads every asset of type T of the bundle, caching the array under the name.</summary>
    public IEnumerator LoadAssets<T>(string assetName, Action<T?[]?> callback, GetAssetBundleCreateRequestCustomDelegate? hook)
        where T : class
    {
        Touch();
        AssetBundleRequestCache? entry = null;
        yield return RequestAndWait(assetName, false, hook, (bundle, _) => bundle.LoadAllAssetsAsync<T>(), e => entry = e);
        if (entry?.AssetBundleRequest is not { } done)
        {
            callback(null);
            yield break;
        }

        Report(1f);
        useMemoryAboutByte = KX_MemoryAnalyzer.GetMemorySize(done.allAssets.OfType<EngineObject>().ToArray());
        var array = done.allAssets.Select(o => o as T).ToArray();
        AddCache(array, assetName, null);
        callback(array);
    }

    // Opens the bundle, makes (or reuses) the asset request of the name and waits for it; null (use given back) on failure.
    private IEnumerator RequestAndWait(string assetName, bool firstNameWhenEmpty, GetAssetBundleCreateRequestCustomDelegate? hook,
        Func<AssetBundle, string, AssetBundleRequest> makeRequest, Action<AssetBundleRequestCache?> answer)
    {
        var entry = FindRequest(assetName);
        if (entry is null)
        {
            yield return LoadAssetBundle(hook);
            var bundle = OpenBundle;
            var name = firstNameWhenEmpty && string.IsNullOrEmpty(assetName) ? bundle?.GetAllAssetNames().FirstOrDefault() ?? string.Empty : assetName;
            if (bundle is null || (firstNameWhenEmpty && string.IsNullOrEmpty(name)))
            {
                GiveBack(null);
                answer(null);
                yield break;
            }

            entry = new AssetBundleRequestCache(name, makeRequest(bundle, name));
            cachedAssetBundleRequestList.Add(entry);
        }

        foreach (var step in WaitRequest(entry))
        {
            yield return step;
        }

        if (entry.AssetBundleRequest is not { error: null })
        {
            GiveBack(entry);
            answer(null);
            yield break;
        }

        answer(entry);
    }

    /// <summary>A cached live asset of these names and type, taking a use; null (no use taken) otherwise.</summary>
    public T? LoadAssetByCache<T>(string assetName, string? subAssetName)
        where T : class
    {
        var sub = string.IsNullOrEmpty(subAssetName) ? null : subAssetName;
        foreach (var c in cachedDataList)
        {
            if (c.AssetName == assetName && c.SubAssetName == sub)
            {
                if (c.Data is not T asset || !IsLive(asset))
                {
                    return null;
                }

                TakeCachedUse(assetName);
                return asset;
            }
        }

        return null;
    }

    /// <summary>A cached asset array of that name, taking a use; null when none is cached.</summary>
    public T?[]? LoadAssetsByCache<T>(string assetName)
        where T : class
    {
        foreach (var c in cachedDataList)
        {
            if (c.AssetName == assetName && c.SubAssetName is null)
            {
                if (c.Data is not object?[] all)
                {
                    return null;
                }

                TakeCachedUse(assetName);
                return all.Select(o => o as T).ToArray();
            }
        }

        return null;
    }

    /// <summary>Gives back one use of an asset; an unknown name changes nothing.</summary>
    public void Unuse(string assetName, string? subAssetName)
    {
        var entry = FindRequest(assetName);
        if (entry is null)
        {
            return;
        }

        UseCount--;
        entry.useCount--;
    }

    /// <summary>Unloads the bundle (in use only when forced); true when it was open and is now unloaded.</summary>
    public bool Unload(bool force, bool unloadAllLoadedObjects)
    {
        if (!force && UseCount >= 1)
        {
            return false;
        }

        if (createRequest is null)
        {
            return false;
        }

        if (!createRequest.isDone)
        {
            createRequest.Task.Wait(TimeSpan.FromSeconds(30));
        }

        var bundle = createRequest.assetBundle;
        if (bundle is null)
        {
            return false;
        }

        bundle.Unload(unloadAllLoadedObjects || force);
        var action = unloadCallback;
        unloadCallback = null;
        action?.Invoke();
        return true;
    }

    /// <summary>Loads a scene the bundle carries; the use it takes is never given back.</summary>
    public IEnumerator LoadSceneAsync(string sceneAssetName, LoadSceneMode mode, GetAssetBundleCreateRequestCustomDelegate? hook, LoadSceneAyncOperationDelegate? operationHook)
    {
        Touch();
        var entry = FindRequest(sceneAssetName);
        if (entry is null)
        {
            yield return LoadAssetBundle(hook);
            if (createRequest is null)
            {
                GiveBack(null);
                yield break;
            }

            entry = new AssetBundleRequestCache(sceneAssetName, null);
            cachedAssetBundleRequestList.Add(entry);
        }

        entry.useCount++;
        var operation = OpenBundle?.LoadSceneAsync(System.IO.Path.GetFileNameWithoutExtension(sceneAssetName), mode);
        if (operation is null)
        {
            GiveBack(entry);
            yield break;
        }

        if (operationHook is not null)
        {
            yield return operationHook(operation, loadProcessCallback);
        }
        else
        {
            while (!operation.isDone)
            {
                Report(operation.progress);
                yield return null;
            }
        }

        Report(1f);

        // The scene now lives on its own; the bundle may be evicted once nothing else uses it.
        GiveBack(entry);
    }

    // A destroyed engine object is no answer, though it is not a null reference.
    private static bool IsLive(object asset) => asset is not EngineObject e || e;

    private AssetBundle? OpenBundle => createRequest is { isDone: true, assetBundle: { IsUnloaded: false } b } ? b : null;

    // A load that ends without a result (or a finished scene load) does not keep the bundle in use.
    private void GiveBack(AssetBundleRequestCache? entry)
    {
        UseCount--;
        if (entry is not null)
        {
            entry.useCount--;
        }
    }

    private void Touch()
    {
        UseCount++;
        LastRequestTime = Time.realtimeSinceStartup;
    }

    private void TakeCachedUse(string assetName)
    {
        UseCount++;
        var entry = FindRequest(assetName);
        if (entry is not null)
        {
            entry.useCount++;
        }

        LastRequestTime = Time.realtimeSinceStartup;
    }

    private AssetBundleRequestCache? FindRequest(string assetName)
    {
        foreach (var r in cachedAssetBundleRequestList)
        {
            if (r.AssetName == assetName)
            {
                return r;
            }
        }

        return null;
    }

    private IEnumerable<object?> WaitRequest(AssetBundleRequestCache entry)
    {
        entry.useCount++;
        var waited = 0;
        var cap = 8f + (float)(Random.Shared.NextDouble() * 7.0);
        while (entry.AssetBundleRequest is { isDone: false })
        {
            waited++;
            if (loadProcessCallback is not null)
            {
                var p = createRequest?.progress ?? 0f;
                Report(p >= 0.5f ? p : Math.Min(waited / cap, 0.5f));
            }

            yield return null;
        }
    }

    private IEnumerator LoadAssetBundle(GetAssetBundleCreateRequestCustomDelegate? hook)
    {
        Report(0f);
        if (createRequest is { isDone: true } && OpenBundle is null)
        {
            // An open that failed (or a bundle unloaded elsewhere) is tried again rather than remembered.
            createRequest = null;
        }

        if (createRequest is null)
        {
            if (hook is null)
            {
                createRequest = File.Exists(path) ? AssetBundle.LoadFromFileAsync(path) : null;
            }
            else
            {
                yield return hook(path, (request, unload) =>
                {
                    createRequest = request;
                    unloadCallback = unload;
                });
            }

            if (createRequest is null)
            {
                Report(1f);
                yield break;
            }
        }

        while (!createRequest.isDone)
        {
            Report(createRequest.progress);
            yield return null;
        }

        Report(1f);
    }

    private void AddCache(object data, string assetName, string? subAssetName)
    {
        var sub = string.IsNullOrEmpty(subAssetName) ? null : subAssetName;
        foreach (var c in cachedDataList)
        {
            if (c.AssetName == assetName && c.SubAssetName == sub)
            {
                return;
            }
        }

        cachedDataList.Add(new CacheData(data, assetName, sub));
    }

    private void Report(float progress) => loadProcessCallback?.Invoke(progress);
}
