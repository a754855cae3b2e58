using System.Collections;
using System.Text.Json;
using Engine.Assets.Bundles;
using Engine.Assets.Catalog;
using Engine.Core;
using Engine.Net;

namespace KX.ResourceControl;

/// <summary>The desktop bundle logic: files and their list come from the asset host, stored under a cache folder.</summary>
public class KX_ResourceManagerLogicExternalDesktop : KX_ResourceManagerLogicExternalBase
{
    /// <summary>The largest file fetched.</summary>
    public const long MaxFileBytes = 512L << 20;

    /// <summary>The largest list file fetched.</summary>
    public const long MaxListBytes = 16L << 20;

    private static readonly JsonSerializerOptions jsonOptions = new() { IncludeFields = true };
    private readonly string assetBaseUrl;

    /// <summary>
    /// Serves files under <paramref name="assetBaseUrl"/>, stored in <paramref name="cacheFolder"/>; a fetch ends when
    /// the host has sent nothing for <paramref name="requestTimeout"/> (the web request's default when null).
    /// </summary>
    public KX_ResourceManagerLogicExternalDesktop(string assetBaseUrl, string cacheFolder, TimeSpan? requestTimeout = null)
    {
        ArgumentException.ThrowIfNullOrEmpty(assetBaseUrl);
        this.assetBaseUrl = assetBaseUrl;
        QuietTimeout = requestTimeout ?? TimeSpan.FromSeconds(WebRequest.DefaultResponseTimeout);
        KX_DesktopLocalFileManager.Instance.Configure(cacheFolder);
    }

    /// <summary>Time the host may go without sending anything before a fetch ends; zero or less waits for ever.</summary>
    public TimeSpan QuietTimeout { get; set; }

    /// <inheritdoc />
    public override int Order => 0;

    /// <inheritdoc />
    public override KX_IServerFileManager ServerFileManager => KX_DesktopServerFileManager.Instance;

    /// <inheritdoc />
    public override KX_ILocalFileManager LocalFileManager => KX_DesktopLocalFileManager.Instance;

    /// <inheritdoc />
    public override bool IsServerFileManagerReady => KX_DesktopServerFileManager.Instance.IsReady;

    /// <inheritdoc />
    public override bool IsLocalFileManagerReady => KX_DesktopLocalFileManager.Instance.IsReady;

    /// <summary>The error of the last failed fetch, or null.</summary>
    public string? LastError { get; private set; }

    /// <inheritdoc />
    public override void OnLoadAssetLog(string message) => Log.Warning("KX: " + message);

    /// <summary>Fetches the list file (a JSON array of {key, hash}) and makes it the server list; the callback gets whether it worked.</summary>
    public IEnumerator LoadServerList(string listPath, Action<bool>? done = null)
    {
        using var request = NewRequest(listPath, new DownloadHandlerBuffer(MaxListBytes));
        request.SendWebRequest();
        while (!request.isDone)
        {
            yield return null;
        }

        var ok = false;
        if (request.result == WebRequestResult.Success)
        {
            try
            {
                KX_DesktopServerFileManager.Instance.SetList(JsonSerializer.Deserialize<List<KX_ServerAssetData?>>(request.downloadHandler!.data ?? [], jsonOptions) ?? []);
                ok = true;
            }
            catch (JsonException e)
            {
                Fail("server list is not valid JSON: " + e.Message);
            }
        }
        else
        {
            Fail("server list not fetched: " + Describe(request));
        }

        done?.Invoke(ok);
    }

    /// <inheritdoc />
    public override IEnumerator GetServerFileAndUpdateLocalAssetData(KX_ServerAssetData serverAssetData, string assetKey, KX_ResourceManagerQue que, KX_ResourceManager.DownloadProgressHandler? downloadProgress)
    {
        var path = GetLocalFilePath(assetKey);
        if (path is null)
        {
            Fail("asset key refused as a file path: " + assetKey);
            yield break;
        }

        // A name of its own for every fetch, so no other file and no second fetch of the same key can collide with it.
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        var temp = path + ".part-" + Guid.NewGuid().ToString("N");
        var request = NewRequest(assetKey, new DownloadHandlerFile(temp) { removeFileOnAbort = true });
        try
        {
            request.SendWebRequest();
            downloadProgress?.Invoke(0, 0);
            string? refusal = null;
            while (!request.isDone)
            {
                if (request.downloadedBytes > MaxFileBytes || request.announcedBodyBytes > MaxFileBytes)
                {
                    refusal = $"{assetKey} is larger than {MaxFileBytes} bytes";
                    request.Abort();
                }
                else if (que.IsCanceling)
                {
                    refusal = "fetch of " + assetKey + " was cancelled";
                    request.Abort();
                }
                else
                {
                    yield return null;
                }
            }

            if (refusal is not null || request.result != WebRequestResult.Success)
            {
                Fail(refusal ?? "fetch of " + assetKey + " failed: " + Describe(request));
                yield break;
            }

            var size = (long)request.downloadedBytes;
            request.Dispose();
            var move = Task.Run(() => File.Move(temp, path, overwrite: true));
            while (!move.IsCompleted)
            {
                yield return null;
            }

            if (!move.IsCompletedSuccessfully)
            {
                Fail("could not store " + assetKey + ": " + move.Exception?.GetBaseException().Message);
                yield break;
            }

            downloadProgress?.Invoke(size, size);
        }
        finally
        {
            request.Dispose();
            TryDelete(temp);
        }
    }

    /// <inheritdoc />
    public override IEnumerator GetAssetBundleCreateRequest(string assetKey, string path, KX_AssetBundleLoader.CreateRequestDelegate createRequestDelegate)
    {
        if (File.Exists(path))
        {
            createRequestDelegate(AssetBundle.LoadFromFileAsync(path), null);
        }

        yield break;
    }

    // The engine's web request: the same origin, size and time-out rules as every other fetch.
    private WebRequest NewRequest(string relative, DownloadHandler handler) =>
        new(AssetDownloader.FileUri(assetBaseUrl, relative).AbsoluteUri, "GET", handler)
        {
            responseTimeout = QuietTimeout > TimeSpan.Zero ? QuietTimeout.TotalSeconds : 0,
        };

    private static string Describe(WebRequest request) =>
        request.result == WebRequestResult.ProtocolError ? "the host answered " + request.responseCode : request.error ?? request.result.ToString();

    private static void TryDelete(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning("KX: could not remove " + path + ": " + e.Message);
        }
    }

    private void Fail(string message)
    {
        LastError = message;
        Log.Warning("KX: " + message);
    }
}
