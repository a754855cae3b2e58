using System.Collections;
using Engine.Core;

namespace KX.ResourceControl;

public partial class KX_ResourceManagerQue
{
    /// <summary>Makes the key's bundle file ready (fetched and verified) and ends with its path, or null.</summary>
    public IEnumerator PrepareFile(string assetKey, Action<string?> getFileEndAction, KX_ResourceManager.DownloadProgressHandler? downloadProgress)
    {
        var server = logic.GetServerAssetData(assetKey);
        if (server is null)
        {
            IsPreparing = false;
            getFileEndAction(null);
            yield break;
        }

        // A count below 1 still fetches and verifies once: an unverified file is never used.
        var attempts = Math.Max(1, logic.loadSettings.TryFileValidCount);
        for (var attempt = 1; attempt <= attempts; attempt++)
        {
            IsPreparing = true;
            var local = logic.GetLocalAssetData(assetKey);
            var path = logic.GetLocalFilePath(assetKey);
            var fetched = false;
            if (!IsMatchAssetData(server, local, true) || string.IsNullOrEmpty(path) || !File.Exists(path))
            {
                yield return Fetch(server, assetKey, downloadProgress);
                fetched = true;
                if (IsCanceling)
                {
                    EndCancelled();
                    getFileEndAction(null);
                    yield break;
                }

                path = logic.GetLocalFilePath(assetKey);
            }

            if (string.IsNullOrEmpty(path))
            {
                continue;
            }

            bool? verdict = null;
            yield return Check(server, path, attempt, v => verdict = v);
            if (IsCanceling)
            {
                EndCancelled();
                getFileEndAction(null);
                yield break;
            }

            if (verdict != true && !fetched)
            {
                // A stored file damaged or replaced since its last check is fetched again at once.
                yield return Fetch(server, assetKey, downloadProgress);
                local = null;
                verdict = null;
                yield return Check(server, path, attempt, v => verdict = v);
                if (IsCanceling)
                {
                    EndCancelled();
                    getFileEndAction(null);
                    yield break;
                }
            }

            if (verdict == true && logic.OnUpdateLocalFileData(server, local))
            {
                DownloadedFilePath = path;
                IsPreparing = false;
                getFileEndAction(path);
                yield break;
            }
        }

        IsPreparing = false;
        getFileEndAction(null);
    }

    /// <summary>Loads the entry's asset (or all its assets of type T) from its bundle file.</summary>
    public IEnumerator LoadAsset<T>(Action<T?[]?> callback, bool isArray)
        where T : class
    {
        if (IsCanceling)
        {
            IsCanceling = false;
            callback(null);
            yield break;
        }

        IsLoading = true;
        DownloadedFilePath = logic.GetLocalFilePath(resourceObject.AssetKey);
        T?[]? result = null;
        var answered = false;
        var manager = KX_AssetBundleManager.Instance;
        var path = DownloadedFilePath;
        if (manager is not null && !string.IsNullOrEmpty(path))
        {
            var key = resourceObject.AssetKey;
            KX_AssetBundleLoader.GetAssetBundleCreateRequestCustomDelegate hook = (p, d) => logic.GetAssetBundleCreateRequest(key, p, d);
            if (isArray)
            {
                manager.LoadAssets<T>(path, resourceObject.AssetName, r =>
                {
                    result = r;
                    answered = true;
                }, hook);
            }
            else
            {
                manager.LoadAsset<T>(path, resourceObject.AssetName, resourceObject.SubAssetName, r =>
                {
                    result = IsLive(r) ? [r] : null;
                    answered = true;
                }, hook);
            }

            while (!answered)
            {
                yield return null;
            }
        }

        if (result is not null)
        {
            IsAssetBundleLoaded = true;
            resourceObject.Resources = ToEngineObjects(result);
        }

        if (IsCanceling)
        {
            IsCanceling = false;
            IsLoading = false;
            callback(null);
            yield break;
        }

        if (result is not null)
        {
            originalResourceObject.Resources = ToEngineObjects(result);
        }

        IsLoading = false;
        IsCanceling = false;
        callback(result);
    }

    /// <summary>The asset(s) from an already open bundle, or null.</summary>
    public T?[]? LoadAssetFromCache<T>(bool isArray)
        where T : class
    {
        DownloadedFilePath = logic.GetLocalFilePath(resourceObject.AssetKey);
        var manager = KX_AssetBundleManager.Instance;
        var path = DownloadedFilePath;
        if (manager is null || string.IsNullOrEmpty(path))
        {
            return null;
        }

        T?[]? result;
        if (isArray)
        {
            result = manager.LoadAssetsByCache<T>(path, resourceObject.AssetName);
        }
        else
        {
            var one = manager.LoadAssetByCache<T>(path, resourceObject.AssetName, resourceObject.SubAssetName);
            result = IsLive(one) ? [one] : null;
        }

        if (result is null)
        {
            return null;
        }

        var objects = ToEngineObjects(result);
        resourceObject.Resources = objects;
        originalResourceObject.Resources = (EngineObject?[])objects.Clone();
        IsAssetBundleLoaded = true;
        return result;
    }

    private static bool IsLive(object? o) => o is not null && (o is not EngineObject e || e);

    private static EngineObject?[] ToEngineObjects<T>(T?[] objects)
        where T : class => Array.ConvertAll(objects, o => o as EngineObject);

    private IEnumerator Fetch(KX_ServerAssetData server, string assetKey, KX_ResourceManager.DownloadProgressHandler? progress)
    {
        yield return logic.DownloadWait(kind, loadWeight);
        logic.nowDownloadCountUp(kind);
        try
        {
            yield return logic.GetServerFileAndUpdateLocalAssetData(server, assetKey, this, progress);
        }
        finally
        {
            logic.nowDownloadCountDown(kind);
        }
    }

    private IEnumerator Check(KX_ServerAssetData server, string path, int attempt, Action<bool> result)
    {
        var check = logic.ValidFile(this, server, path, attempt, result);
        while (check.MoveNext())
        {
            if (IsCanceling)
            {
                yield break;
            }

            yield return check.Current;
        }
    }
}
