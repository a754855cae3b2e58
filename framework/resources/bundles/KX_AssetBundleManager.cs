using System.Collections;
using Engine.Scenes;
using KX.Common;

namespace KX.ResourceControl;

/// <summary>One loader per bundle file path: loads through them, lists the unused ones in release order and unloads them.</summary>
public partial class KX_AssetBundleManager : KX_SingletonBehaviour<KX_AssetBundleManager>
{
    private static readonly UnusedAssetListComparer unusedAssetListComparer = new();
    private readonly List<KX_AssetBundleLoader> cachedLoaderList = [];
    private readonly List<KX_AssetBundleLoader> getUnusedAssetList = [];

    /// <summary>Handed to each loader when it is created.</summary>
    public LoadProcessDelegate? loadProcessCallback;

    /// <summary>Receives load progress from 0 to 1.</summary>
    public delegate void LoadProcessDelegate(float process);

    /// <summary>Asset and scene loads started and not yet finished.</summary>
    public int LoadingCount { get; private set; }

    /// <summary>The loaders, in creation order.</summary>
    public IReadOnlyList<KX_AssetBundleLoader> Loaders => cachedLoaderList;

    /// <inheritdoc />
    public override bool IsIgnoreRemoveAll
    {
        get => true;
        set { }
    }

    /// <summary>The loader of a path; made when missing and <paramref name="isCreate"/> is set.</summary>
    public KX_AssetBundleLoader? GetLoader(string path, bool isCreate)
    {
        foreach (var l in cachedLoaderList)
        {
            if (l.Path == path)
            {
                return l;
            }
        }

        if (!isCreate)
        {
            return null;
        }

        var made = new KX_AssetBundleLoader(path, loadProcessCallback);
        cachedLoaderList.Add(made);
        return made;
    }

    internal void AddLoaderForTest(KX_AssetBundleLoader loader) => cachedLoaderList.Add(loader);

    /// <summary>Loads an asset; a cached one is handed over before the call returns.</summary>
    public void LoadAsset<T>(string path, string assetName, Action<T?> callback, KX_AssetBundleLoader.GetAssetBundleCreateRequestCustomDelegate? hook)
        where T : class => LoadAsset(path, assetName, null, callback, hook);

    /// <summary>Loads an asset or a named sub-asset; a cached one is handed over before the call returns.</summary>
    public void LoadAsset<T>(string path, string assetName, string? subAssetName, Action<T?> callback, KX_AssetBundleLoader.GetAssetBundleCreateRequestCustomDelegate? hook)
        where T : class
    {
        var loader = GetLoader(path, true)!;
        var hit = loader.LoadAssetByCache<T>(assetName, subAssetName);
        if (hit is not null)
        {
            callback(hit);
            return;
        }

        LoadingCount++;
        StartCoroutine(loader.LoadAsset<T>(assetName, subAssetName, r =>
        {
            LoadingCount--;
            callback(r);
        }, hook));
    }

    /// <summary>Loads every asset of type T; a cached array is handed over before the call returns.</summary>
    public void LoadAssets<T>(string path, string assetName, Action<T?[]?> callback, KX_AssetBundleLoader.GetAssetBundleCreateRequestCustomDelegate? hook)
        where T : class
    {
        var loader = GetLoader(path, true)!;
        var hit = loader.LoadAssetsByCache<T>(assetName);
        if (hit is not null)
        {
            callback(hit);
            return;
        }

        LoadingCount++;
        StartCoroutine(loader.LoadAssets<T>(assetName, r =>
        {
            LoadingCount--;
            callback(r);
        }, hook));
    }

    /// <summary>A task that loads an asset without looking in the cache first.</summary>
    public IEnumerator LoadAssetTask<T>(string path, string assetName, string? subAssetName, Action<T?> callback, KX_AssetBundleLoader.GetAssetBundleCreateRequestCustomDelegate? hook)
        where T : class
    {
        var loader = GetLoader(path, true)!;
        LoadingCount++;
        yield return loader.LoadAsset<T>(assetName, subAssetName, r =>
        {
            LoadingCount--;
            callback(r);
        }, hook);
    }

    /// <summary>A cached asset of an open loader, or null.</summary>
    public T? LoadAssetByCache<T>(string path, string assetName, string? subAssetName)
        where T : class => GetLoader(path, false)?.LoadAssetByCache<T>(assetName, subAssetName);

    /// <summary>A cached asset array of an open loader, or null.</summary>
    public T?[]? LoadAssetsByCache<T>(string path, string assetName)
        where T : class => GetLoader(path, false)?.LoadAssetsByCache<T>(assetName);

    /// <summary>Loads a scene from the bundle at the path; additive loads end one frame later.</summary>
    public IEnumerator LoadScene(string path, string sceneName, LoadSceneMode mode, KX_AssetBundleLoader.GetAssetBundleCreateRequestCustomDelegate? hook, KX_AssetBundleLoader.LoadSceneAyncOperationDelegate? operationHook)
    {
        var loader = GetLoader(path, true)!;
        LoadingCount++;
        yield return loader.LoadSceneAsync(sceneName, mode, hook, operationHook);
        LoadingCount--;
        if (mode == LoadSceneMode.Additive)
        {
            yield return null;
        }
    }

    /// <summary>Whether the loader of the path has an asset of exactly these names cached.</summary>
    public bool IsLoaded(string path, string assetName, string? subAssetName) =>
        GetLoader(path, false)?.IsAssetFileLoaded(assetName, subAssetName) ?? false;

    /// <summary>Gives back one use of an asset of the path's loader.</summary>
    public void Unuse(string path, string assetName, string? subAssetName) => GetLoader(path, false)?.Unuse(assetName, subAssetName);

    /// <summary>Sets the release order of the path's loader.</summary>
    public void SetReleaseOrder(string path, int releaseOrder)
    {
        var loader = GetLoader(path, false);
        if (loader is not null)
        {
            loader.ReleaseOrder = releaseOrder;
        }
    }

    /// <summary>The sum of the memory estimates of all loaders.</summary>
    public long GetTotalFileSize()
    {
        long total = 0;
        foreach (var l in cachedLoaderList)
        {
            total += l.UseMemoryAboutByte;
        }

        return total;
    }

    /// <summary>The loaders without a use (a reused list), sorted by release order when asked.</summary>
    public List<KX_AssetBundleLoader> GetUnusedAssetList(bool isSortReleaseOrder)
    {
        getUnusedAssetList.Clear();
        foreach (var l in cachedLoaderList)
        {
            if (l.UseCount < 1)
            {
                getUnusedAssetList.Add(l);
            }
        }

        if (isSortReleaseOrder)
        {
            getUnusedAssetList.Sort(unusedAssetListComparer);
        }

        return getUnusedAssetList;
    }

    /// <summary>Unloads each unused loader of the list and drops it.</summary>
    public void UnloadUnusedAssetForTarget(List<KX_AssetBundleLoader>? targetList)
    {
        if (targetList is null)
        {
            return;
        }

        foreach (var l in targetList.ToArray())
        {
            if (l.UseCount < 1 && Unload(l.Path, false))
            {
                cachedLoaderList.Remove(l);
            }
        }
    }

    /// <summary>Unloads every unused loader.</summary>
    public void UnloadUnusedAsset() => UnloadUnusedAssetForTarget(GetUnusedAssetList(false));

    /// <summary>Unloads the path's loader even when in use.</summary>
    public void ForceUnload(string path)
    {
        var l = GetLoader(path, false);
        if (l is not null && !string.IsNullOrEmpty(l.Path) && Unload(path, true))
        {
            cachedLoaderList.Remove(l);
        }
    }

    /// <summary>Unloads every opened loader; loaders never opened stay.</summary>
    public void ForceUnloadAll()
    {
        for (var i = cachedLoaderList.Count - 1; i >= 0; i--)
        {
            if (Unload(cachedLoaderList[i].Path, true))
            {
                cachedLoaderList.RemoveAt(i);
            }
        }
    }

    private bool Unload(string path, bool force) => GetLoader(path, false)?.Unload(force, true) ?? false;
}
