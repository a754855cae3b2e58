using System.Collections;

namespace KX.ResourceControl;

public partial class KX_ResourceManager
{
    /// <summary>Downloads every key whose file is missing or stale, reporting each target's outcome, then calls <paramref name="allFinishCallback"/>.</summary>
    public void Downloads(string[] assetKeys, DownloadProgressMultipleHandler? progressCallback, DownloadsInitialize? downloadsTargetAssetCallback,
        Action? allFinishCallback, int requestWeight = 0, int queKind = 0) =>
        StartCoroutine(DownloadsTask(assetKeys, progressCallback, downloadsTargetAssetCallback, allFinishCallback, requestWeight, queKind));

    private IEnumerator DownloadsTask(string[] assetKeys, DownloadProgressMultipleHandler? progressCallback, DownloadsInitialize? downloadsTargetAssetCallback,
        Action? allDownloadedCallback, int requestWeight, int queKind)
    {
        var targets = new List<KX_ServerAssetData>();
        for (var i = 0; i < (assetKeys?.Length ?? 0); i++)
        {
            var key = assetKeys![i];
            if (!IsExistDownloadedFile(key, true, out var server, out _) && server is not null && !targets.Contains(server))
            {
                targets.Add(server);
            }

            if (i != 0 && i % 50 == 0)
            {
                yield return null;
            }
        }

        downloadsTargetAssetCallback?.Invoke(targets);
        var downloaded = new List<KX_ServerAssetData>();
        if (progressCallback is not null && targets.Count > 0)
        {
            progressCallback(0, 0, 0, targets.Count, null, downloaded, string.Empty);
        }

        // A failed target is settled but never counted as downloaded.
        var settled = 0;
        foreach (var target in targets)
        {
            long maxSize = 0;
            var done = false;
            Download(target.key, path =>
            {
                if (done)
                {
                    return;
                }

                done = true;
                settled++;
                if (!string.IsNullOrEmpty(path))
                {
                    downloaded.Add(target);
                }

                progressCallback?.Invoke(maxSize, maxSize, downloaded.Count, targets.Count, target, downloaded, path);
            }, (current, max) =>
            {
                maxSize = max;
                progressCallback?.Invoke(current, max, downloaded.Count, targets.Count, target, downloaded, string.Empty);
            }, requestWeight, queKind);
        }

        while (settled < targets.Count)
        {
            yield return null;
        }

        allDownloadedCallback?.Invoke();
    }
}
