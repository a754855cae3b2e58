/*
 * Runs the launch download from the size query to the last file. GetTotalFileSizes readies the
 * manifest and hands kilobytes and keys to ShowDownloadConfirmationDialog, which asks the player,
 * checks the space and goes on to StartDownloadAddressableAssets and its CacheAllAssets coroutine.
 * InitAfterTitle first installs OnDownloadError and DoneCaching behind the static events, then
 * waits while cachingOperationInProgress is true. A path that ends the run must therefore clear
 * that flag, directly or through one of those handlers, or the launch hangs.
 */
using System.Collections;
using System.Globalization;
using Engine.Assets.Catalog;
using Engine.Core;
using Engine.Tasks;
using Tovi.CommonScript.Core;
using Tovi.CommonScript.Utils;

namespace Tovi.CommonScript.AAS;

public sealed partial class AASManager
{
    /// <summary>
    /// InitAfterTitle resets it, so OnDownloadError passes on one failure per run even when the
    /// catalogue's own event and a coroutine both report it.
    /// </summary>
    private bool reportedThisRun;

    /// <summary>The confirmation text with "&lt;Size&gt;" replaced by whole megabytes (at least 0.01, so under 0.5 MB shows 0).</summary>
    public static string ConfirmationText(float totalSizeKb) =>
        GlobalVariables.AlphaTextDatabase.AssetBundleDownloadConfirmation.Text.Replace("<Size>", RequiredMegabytes(totalSizeKb).ToString("#####0", CultureInfo.InvariantCulture), StringComparison.Ordinal);

    /// <summary>Megabytes to download, raised to at least 0.01.</summary>
    public static float RequiredMegabytes(float totalSizeKb) => Math.Max(totalSizeKb / 1000f, 0.01f);

    /// <summary>Whether the free megabytes hold one and a half times the download.</summary>
    public static bool HasSpaceFor(float totalSizeKb, int freeSpaceInMB) => freeSpaceInMB - (RequiredMegabytes(totalSizeKb) * 1.5f) >= 0;

    /// <summary>Asks the player to confirm a download of that size (none for nothing to download), then checks the free space.</summary>
    public void ShowDownloadConfirmationDialog(float totalSize, string[] keys)
    {
        var required = RequiredMegabytes(totalSize);
        var free = MiscUtils.GetCurrentFreeSpace();
        // The flag is cleared by hand because this path does not go through OnDownloadError;
        // hasDownloadErrors therefore stays as it was.
        if (totalSize == 0 && keys.Length == 0)
        {
            onError?.Invoke(typeof(AASManager), "No asset data");
            cachingOperationInProgress = false;
            return;
        }

        // Size 0 with keys present, as when the files are cached or in content-folder mode, goes
        // on without a question or a progress bar. The negated test also sends NaN this way.
        if (!(totalSize > 0))
        {
            StartDownloadAddressableAssets(totalSize, keys, false);
            return;
        }

        var text = GlobalVariables.AlphaTextDatabase.AssetBundleDownloadConfirmation;
        Dialogs.Confirm(text.Header, ConfirmationText(totalSize), confirmed =>
        {
            if (!confirmed)
            {
                OnDownloadError("User cancelled");
                return;
            }

            Log.Info(free + ":free | required+alpha:" + (required * 1.5f).ToString(CultureInfo.InvariantCulture));
            // For 2,400 KB, 2.4 × 1.5 = 3.6 MB are needed: 4 free megabytes pass and 3 do not. The
            // free space was read before the dialog opened.
            if (HasSpaceFor(totalSize, free))
            {
                FirstCover?.ShowDownloadProgressBar();
                StartDownloadAddressableAssets(totalSize, keys, true);
            }
            else
            {
                var notice = GlobalVariables.AlphaTextDatabase.NotEnoughSpace;
                Dialogs.Notice(notice.Header, notice.Text, () => OnDownloadError("Not enough space"));
            }
        });
    }

    /// <summary>Starts the full download with progress; raises done at once in the content-folder mode.</summary>
    public void StartDownloadAddressableAssets(float totalSize, string[] keys, bool delayTheBar)
    {
        if (totalSize == 0 && keys.Length == 0)
        {
            Log.Info("<AASManager>StartDownloadAddressableAssets: there is no asset data");
            return;
        }

        // Nothing is fetched in this mode, but the event must still fire, because DoneCaching ends
        // the launch's wait.
        if (expectedPlayModeIndex == AssetDbModeNumber)
        {
            OnAssetDoneCaching?.Invoke();
            return;
        }

        OnAssetStartsCaching?.Invoke();
        StartCoroutine(CacheAllAssets(keys, (fraction, done) =>
        {
            OnCaching?.Invoke(fraction, totalSize);
            if (done)
            {
                Log.Info("<AASManager>StartDownloadAddressableAssets: all assets have been cached! : " + Time.realtimeSinceStartup.ToString(CultureInfo.InvariantCulture));
                OnAssetDoneCaching?.Invoke();
            }
        }, delayTheBar));
    }

    /// <summary>
    /// Null when there are no covers or the first is of another type, so the conditional calls on
    /// it do nothing.
    /// </summary>
    private Tovi.Screens.LoadingScreen? FirstCover => loadingScreens.Length > 0 ? loadingScreens[0] as Tovi.Screens.LoadingScreen : null;

    private IEnumerator GetTotalFileSizes(Action<float, string[]> dlSizeCallBack)
    {
        var cat = Catalog;
        if (cat is null)
        {
            Log.Error("Error: resourceLocator = null");
            OnAssetDownloadError?.Invoke();
            yield break;
        }

        // A manifest from an earlier run is reused and only checked for updates, after the open
        // operations are released. A failed check or update keeps the manifest already held.
        if (resourceLocator is not null)
        {
            Log.Info("<AASManager>GetTotalFileSizes():UpdateCatalogs called");
            yield return EndOfFrame;
            ReleaseAsyncOperationHandles(GetAllAsyncOperationHandles());
            yield return EndOfFrame;
            var check = cat.CheckForCatalogUpdatesAsync();
            yield return new WaitUntil(() => check.IsCompleted);
            if (check.IsCompletedSuccessfully && check.Result.Count > 0)
            {
                Log.Info("<AASManager>GetTotalFileSizes():UpdateCatalogs → Has updated catalogs");
                var update = cat.UpdateCatalogsAsync();
                yield return new WaitUntil(() => update.IsCompleted);
                if (update.IsCompletedSuccessfully && update.Result is { } updated)
                    resourceLocator = updated;
            }
            else
            {
                Log.Info("<AASManager>GetTotalFileSizes():UpdateCatalogs → No updated catalogs");
            }
        }
        else
        {
            Log.Info("<AASManager>GetTotalFileSizes():InitializeAsync called");
            var start = Time.unscaledTime;
            var init = cat.InitializeAsync();
            // Unscaled time keeps the limit real when the game's time scale is 0. On timeout the
            // task is not cancelled, only no longer waited for, and the missing manifest is
            // reported below.
            while (!init.IsCompleted && Time.unscaledTime - start <= initializeTimeoutSeconds)
                yield return null;
            if (init.IsCompletedSuccessfully)
                resourceLocator = init.Result;
            if (resourceLocator is null)
            {
                if (init.IsFaulted)
                    Log.Warning("<AASManager>GetTotalFileSizes: " + init.Exception!.GetBaseException().Message);
                Log.Error("Error: resourceLocator = null");
                OnAssetDownloadError?.Invoke();
                yield break;
            }
        }

        var keys = cat.Keys.ToArray();
        if (expectedPlayModeIndex == AssetDbModeNumber)
        {
            Log.Info("<AASManager>GetDownloadSizeAsync: skipped!");
            dlSizeCallBack(0, keys);
            yield break;
        }

        long bytes;
        try
        {
            // A cached file is used only while it still matches the catalogue's hash.
            if (cat.Mode == CatalogMode.Remote)
            {
                foreach (var entry in resourceLocator.Entries)
                    cat.Cache.VerifyCached(entry);
            }

            bytes = cat.GetDownloadSize(keys.Distinct());
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning("<AASManager>GetDownloadSizeAsync: " + e.Message);
            OnAssetDownloadError?.Invoke();
            yield break;
        }

        Log.Info("<AASManager>GetDownloadSizeAsync: Success!");
        // A kilobyte is 1,000 bytes here, matching RequiredMegabytes: 2,400,000 bytes become 2,400
        // KB and then 2.4 MB.
        dlSizeCallBack(bytes / 1000f, keys);
    }

    private IEnumerator CacheAllAssets(string[] keys, Action<float, bool> downloadedPercentCallBack, bool delayTheBar)
    {
        var cat = Catalog!;
        var zeroSize = new List<string>();
        var progress = new Dictionary<string, float>();
        var counter = 0;
        // This list is fixed before any download starts. A key whose files arrive with an earlier
        // key is not in it, which is why the loop below asks for the size again.
        foreach (var key in keys)
        {
            if (cat.GetDownloadSize([key]) == 0)
                zeroSize.Add(key);
        }

        // Only started keys are summed, but all keys divide: with four keys, one done and one at
        // half, (1 + 0.5) / 4 = 0.375. The empty case avoids 0 / 0.
        float Mean() => keys.Length == 0 ? 1 : progress.Values.Sum() / keys.Length;
        foreach (var key in keys)
        {
            counter++;
            progress[key] = 0;
            if (cat.GetDownloadSize([key]) > 0)
            {
                var op = cat.DownloadDependenciesAsync(key);
                while (!op.IsDone)
                {
                    yield return null;
                    progress[key] = op.PercentComplete;
                    downloadedPercentCallBack(Mean(), false);
                }

                // Released before the status test, so the failure path frees it as well. A failure
                // abandons the remaining keys and sends no final done.
                op.Release();
                if (op.Status == CatalogOperationStatus.Failed)
                {
                    Log.Warning("<AASManager>CacheAllAssets: " + key + ": " + op.OperationException?.Message);
                    OnAssetDownloadError?.Invoke();
                    yield break;
                }

                progress[key] = 1;
            }
            else
            {
                // Cached keys would otherwise pass without a frame between them; a short pause
                // when the count reaches 10, 20, 30 and so on lets the bar be drawn.
                if (delayTheBar && counter % 10 == 0)
                    yield return new WaitForSecondsRealtime(0.001f);
                progress[key] = 1;
                downloadedPercentCallBack(Mean(), false);
            }
        }

        // Entries that need nothing are still requested, side by side, and only counted.
        var pending = zeroSize.Select(k => cat.DownloadDependenciesAsync(k)).ToList();
        // The statuses are not read, so a failure among these does not hold back the final done.
        while (pending.Any(p => !p.IsDone))
            yield return new WaitForSecondsRealtime(0.1f);
        foreach (var p in pending)
            p.Release();
        downloadedPercentCallBack(Mean(), true);
    }

    /// <summary>
    /// The reason "Check Network" asks for the cause to be worked out: a last status of 200 or 404
    /// shows that the server answered, so a file is blamed; any other status, or no catalogue,
    /// counts as no connection. Other reasons pass unchanged.
    /// </summary>
    private void OnDownloadError(string reason)
    {
        if (reason == "Check Network")
            reason = Catalog?.LastHttpStatus is 200 or 404 ? "File not found" : "No internet connection";
        if (!reportedThisRun)
        {
            reportedThisRun = true;
            onError?.Invoke(typeof(AASManager), reason);
        }
        else
        {
            Log.Info("<AASManager>OnDownloadError: already reported this run: " + reason);
        }

        // This part runs for repeated errors too. hasDownloadErrors also keeps InitAfterTitle from
        // opening the dialog when the catalogue reported an error during the size query.
        FirstCover?.HideDownloadProgressBar();
        hasDownloadErrors = true;
        cachingOperationInProgress = false;
    }

    private void DoneCaching()
    {
        FirstCover?.HideDownloadProgressBar();
        cachingOperationInProgress = false;
    }
}
