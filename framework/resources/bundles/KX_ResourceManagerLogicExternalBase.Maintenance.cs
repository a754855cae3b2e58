/*
 * Frees memory and disk space held by assets that are no longer in use. GCResource is the regular
 * pass: CheckUnusedAllQue first gives up the bundle uses of finished requests, then
 * UnloadAssetBundle unloads loaders that this left unused. A ReleaseOrder of int.MaxValue carries
 * the wish for a forced unload from the first step to the second. The remaining loaders go only
 * when the cache limit is exceeded, in the amount GetAssetBundleUnloadTargetList works out.
 * RemoveAsset is separate and deletes the downloaded file with its record.
 */
namespace KX.ResourceControl;

public abstract partial class KX_ResourceManagerLogicExternalBase
{
    /// <summary>
    /// Reused as the return value of GetAssetBundleUnloadTargetList, so a result is valid only
    /// until the next call.
    /// </summary>
    private readonly List<KX_AssetBundleLoader> getAssetBundleUnloadTargetListRemoveFinalList = [];
    private readonly List<KX_AssetBundleLoader> removeAssetUnloadTargetList = [];
    private readonly List<KX_AssetBundleLoader> unloadAssetBundleForceUnloadTarget = [];

    /// <inheritdoc />
    public override void GCResource()
    {
        // The order matters: requests must give up their bundles before the unused loaders are
        // collected, or those bundles would stay until the next pass.
        rawTextureAssetManager.UnloadUnuseRawTexture();
        CheckUnusedAllQue();
        UnloadAssetBundle();
    }

    /// <inheritdoc />
    public override void ForceUnload(string assetKey, bool rightNowRelease = false)
    {
        loadSettings.ForceUnload(assetKey);
        if (rightNowRelease)
        {
            // Without the immediate pass, the unload takes effect at the next GCResource, which
            // LoadTaskFinal also runs after a successful download or load.
            GCResource();
        }
    }

    /// <inheritdoc />
    public override void ReleaseReservation(string assetKey) => loadSettings.ReleaseReservation(assetKey);

    /// <inheritdoc />
    public override void ForceUnloadAll()
    {
        rawTextureAssetManager.ForceUnloadRawTexture();
        KX_AssetBundleManager.Instance?.ForceUnloadAll();
        loadSettings.QueClear();
        loadSettings.UpdateLoadProcessDelegate();
    }

    /// <inheritdoc />
    public override bool RemoveAsset(string assetKey)
    {
        // Nothing to remove counts as success, and so does a key without a server record, for
        // which the check is false as well.
        if (!IsExistDownloadedFile(assetKey, false, out _, out _))
        {
            return true;
        }

        var path = GetLocalFilePath(assetKey);
        // A file that a request still uses is refused, and the caller may try again later.
        if (string.IsNullOrEmpty(path) || loadSettings.GetNowUsingQueList(assetKey).Count > 0)
        {
            return false;
        }

        var bundles = KX_AssetBundleManager.Instance;
        if (bundles is not null)
        {
            // An unused loader may still hold the bundle open, so it is unloaded before the file
            // is deleted.
            foreach (var l in bundles.GetUnusedAssetList(false))
            {
                if (l.Path == path)
                {
                    removeAssetUnloadTargetList.Add(l);
                }
            }

            bundles.UnloadUnusedAssetForTarget(removeAssetUnloadTargetList);
            removeAssetUnloadTargetList.Clear();
        }

        // The record goes only once the file is gone, so a file that could not be deleted stays known.
        if (File.Exists(path) && !RemoveLocalFile(path))
        {
            return false;
        }

        return RemoveLocalAssetData(assetKey);
    }

    /// <summary>The unused loaders to unload so that the estimate falls within the cache limit; null when it already does.</summary>
    public List<KX_AssetBundleLoader>? GetAssetBundleUnloadTargetList(List<KX_AssetBundleLoader> unloadTargetList)
    {
        var bundles = KX_AssetBundleManager.Instance;
        var total = bundles?.GetTotalFileSize() ?? 0;
        if (loadSettings.MaxCacheFileSize >= total)
        {
            return null;
        }

        // Written back to the settings, so a rate of 1.5 stays 1 from then on.
        loadSettings.DeletionRate = Math.Clamp(loadSettings.DeletionRate, 0f, 1f);
        long candidates = 0;
        foreach (var l in unloadTargetList)
        {
            candidates += l.UseMemoryAboutByte;
        }

        // Truncated to a whole percent, so a rate of 0.255 counts as 25.
        var percent = (int)(loadSettings.DeletionRate * 100f);
        var rateShare = candidates * percent / 100;
        // The larger of the two amounts wins. With a limit of 100, a total of 130 and candidates
        // of 20, 10 and 30 at a rate of 0.5, both the share and the excess are 30.
        var target = Math.Max(rateShare, total - loadSettings.MaxCacheFileSize);
        getAssetBundleUnloadTargetListRemoveFinalList.Clear();
        long sum = 0;
        foreach (var l in unloadTargetList)
        {
            getAssetBundleUnloadTargetListRemoveFinalList.Add(l);
            sum += l.UseMemoryAboutByte;
            // The test is strict, so reaching the target exactly takes one more loader. In the
            // example the sums 20 and 30 do not stop the loop and 60 does, so all three go. The
            // caller's order decides who goes first.
            if (sum > target)
            {
                break;
            }
        }

        return getAssetBundleUnloadTargetListRemoveFinalList;
    }

    private void CheckUnusedAllQue()
    {
        var targets = loadSettings.GetUnloadTargetList();
        var bundles = KX_AssetBundleManager.Instance;
        for (var i = targets.Count - 1; i >= 0; i--)
        {
            var q = targets[i];
            if (bundles is not null && !string.IsNullOrEmpty(q.DownloadedFilePath))
            {
                // Only marks the loader; UnloadAssetBundle reads the mark later and unloads it
                // regardless of the cache limit.
                if (q.forceUnloadFlag && bundles.GetLoader(q.DownloadedFilePath, false) is { } loader)
                {
                    loader.ReleaseOrder = int.MaxValue;
                }

                // Only a request that really opened its bundle gives a use back.
                if (q.IsAssetBundleLoaded)
                {
                    bundles.Unuse(q.DownloadedFilePath, q.resourceObject.AssetName, q.resourceObject.SubAssetName);
                }
            }

            loadSettings.RemoveQue(q);
            loadSettings.UpdateLoadProcessDelegate();
        }
    }

    private void UnloadAssetBundle()
    {
        var bundles = KX_AssetBundleManager.Instance;
        if (bundles is null)
        {
            return;
        }

        var unused = bundles.GetUnusedAssetList(true);
        unloadAssetBundleForceUnloadTarget.Clear();
        // Backward, because RemoveAt shifts the entries behind the removed one.
        for (var i = unused.Count - 1; i >= 0; i--)
        {
            if (unused[i].ReleaseOrder == int.MaxValue)
            {
                unloadAssetBundleForceUnloadTarget.Add(unused[i]);
                unused.RemoveAt(i);
            }
        }

        if (unloadAssetBundleForceUnloadTarget.Count > 0)
        {
            bundles.UnloadUnusedAssetForTarget(unloadAssetBundleForceUnloadTarget);
        }

        // Called after the forced unloads, so the total it measures already reflects them and
        // fewer loaders may have to go.
        var evict = GetAssetBundleUnloadTargetList(unused);
        if (evict is { Count: > 0 })
        {
            bundles.UnloadUnusedAssetForTarget(evict);
        }

        unloadAssetBundleForceUnloadTarget.Clear();
    }
}
