/*
 * Runs one queued request from start to finish as a coroutine. LoadTaskFinal first turns away
 * requests that cannot be served, then tries the cache, then waits frame by frame until IsTurn
 * lets it through, and only then prepares the file and opens the asset. FinishFromCache is the
 * short way out whenever the cache already holds the asset. The two share the que's executeCount,
 * which goes up once on admission and down once on the way out.
 */
using System.Collections;
using Engine.Core;

namespace KX.ResourceControl;

public abstract partial class KX_ResourceManagerLogicExternalBase
{
    /// <summary>The life of one queued request: gates, file preparation, bundle load and callbacks.</summary>
    protected IEnumerator LoadTaskFinal<T>(KX_ResourceManagerQue que, Action<string?>? downloadCallback, KX_ResourceManager.DownloadProgressHandler? downloadProgress, Action<T?[]?>? resourceLoadCallback, bool isArray)
        where T : class
    {
        que.StartUpTask(downloadCallback, resourceLoadCallback);
        // Unready lists fail the request at once instead of making it wait. Neither this exit nor
        // the one for a missing server record lowers executeCount, since it has not been raised
        // yet.
        if (!IsExternalAssetLoadReady)
        {
            downloadCallback?.Invoke(null);
            if (!que.isDownloadOnly)
            {
                resourceLoadCallback?.Invoke(null);
            }

            yield break;
        }

        loadWeightSettings.SetNowRequestMinWeight(que.loadWeight);
        LoadTaskFirst(que);
        if (GetServerAssetData(que.resourceObject.AssetKey) is null)
        {
            OnLoadAssetLog(NoServerDataMessage);
            que.ForceCallbackFailed();
            yield break;
        }

        que.lastRequestTime = Time.time;
        que.executeCount++;
        loadSettings.UpdateLoadProcessDelegate();
        if (!que.isDownloadOnly)
        {
            // A newer request through the same handle replaces the older ones.
            foreach (var older in loadSettings.FindQueByResObject(que.originalResourceObject, que).ToArray())
            {
                // Download-only requests are left running, because they deliver a file path and no
                // object that the newer load could replace.
                if (!older.isDownloadOnly)
                {
                    older.Cancel();
                    older.ForceCallbackFailed();
                }
            }
        }

        UpdateNowRequestMinWeight();
        while (que.IsTasking)
        {
            yield return null;
        }

        T?[]? cached;
        // A cached asset skips the wait for a turn entirely.
        if (!que.isDownloadOnly && (cached = que.LoadAssetFromCache<T>(isArray)) is not null)
        {
            FinishFromCache(que, cached);
            yield break;
        }

        while (!IsTurn(que))
        {
            // Cancelling is honoured here only while the request waits; past LoadTaskBegin the
            // flag is no longer read in this method.
            if (que.IsCanceling)
            {
                que.IsCanceling = false;
                que.executeCount--;
                loadSettings.UpdateLoadProcessDelegate();
                que.ForceCallbackFailed();
                UpdateNowRequestMinWeight();
                yield break;
            }

            // Looked up again each frame, as another request may have loaded the asset meanwhile.
            if (!que.isDownloadOnly && (cached = que.LoadAssetFromCache<T>(isArray)) is not null)
            {
                FinishFromCache(que, cached);
                yield break;
            }

            yield return null;
        }

        // No exit lies between this call and LoadTaskEnd, so the two stay paired even when the
        // file or the asset fails.
        loadSettings.LoadTaskBegin(que);
        string? path = null;
        yield return que.PrepareFile(que.resourceObject.AssetKey, p => path = p, downloadProgress);
        // Runs before the asset is opened and also with a null path, which is how a download-only
        // caller learns of a failure.
        que.CallDownloadCallback(path);
        if (string.IsNullOrEmpty(path))
        {
            que.CallResourceLoadCallback<T>(null);
            que.executeCount--;
            loadSettings.UpdateLoadProcessDelegate();
        }
        else if (que.isDownloadOnly)
        {
            que.executeCount--;
            loadSettings.UpdateLoadProcessDelegate();
            GCResource();
        }
        else
        {
            T?[]? result = null;
            yield return que.LoadAsset<T>(r => result = r, isArray);
            que.CallResourceLoadCallback(result);
            que.executeCount--;
            loadSettings.UpdateLoadProcessDelegate();
            GCResource();
        }

        UpdateNowRequestMinWeight();
        loadSettings.LoadTaskEnd(que);
    }

    private bool IsTurn(KX_ResourceManagerQue que) =>
        loadSettings.IsLoadEnable && !que.IsTasking && loadWeightSettings.IsPass(que.loadWeight) && !loadSettings.CheckDuplicateWaitQue(que);

    private void FinishFromCache<T>(KX_ResourceManagerQue que, T?[] cached)
        where T : class
    {
        // Keeps the order of a full load, file callback before asset callback, although nothing
        // was fetched.
        que.CallDownloadCallback(que.DownloadedFilePath);
        que.executeCount--;
        loadSettings.UpdateLoadProcessDelegate();
        que.CallResourceLoadCallback(cached);
        UpdateNowRequestMinWeight();
    }
}
