using System.Collections;
using System.Text.Json;
using Engine.Assets.Bundles;
using Engine.Assets.Catalog;
using Engine.Core;

namespace KX.ResourceControl;

/// <summary>The desktop bundle logic: files and their list come from the asset host, stored under a cache folder.</summary>
public class KX_ResourceManagerLogicExternalDesktop : KX_ResourceManagerLogicExternalBase
{
    /// <summary>The largest file fetched.</summary>
    public const long MaxFileBytes = 512L << 20;

    private static readonly JsonSerializerOptions jsonOptions = new() { IncludeFields = true };
    private readonly HttpClient http;
    private readonly AssetDownloader downloader;
    private readonly string assetBaseUrl;

    /// <summary>Serves files under <paramref name="assetBaseUrl"/>, stored in <paramref name="cacheFolder"/>.</summary>
    public KX_ResourceManagerLogicExternalDesktop(string assetBaseUrl, string cacheFolder, TimeSpan? requestTimeout = null)
    {
        ArgumentException.ThrowIfNullOrEmpty(assetBaseUrl);
        this.assetBaseUrl = assetBaseUrl;
        http = new HttpClient { Timeout = requestTimeout ?? TimeSpan.FromSeconds(30) };
        downloader = new AssetDownloader(http);
        KX_DesktopLocalFileManager.Instance.Configure(cacheFolder);
    }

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
        var fetch = Task.Run(() => downloader.GetBytesAsync(AssetDownloader.FileUri(assetBaseUrl, listPath), 16L << 20, CancellationToken.None));
        while (!fetch.IsCompleted)
        {
            yield return null;
        }

        var ok = false;
        if (fetch.IsCompletedSuccessfully)
        {
            try
            {
                KX_DesktopServerFileManager.Instance.SetList(JsonSerializer.Deserialize<List<KX_ServerAssetData?>>(fetch.Result, jsonOptions) ?? []);
                ok = true;
            }
            catch (JsonException e)
            {
                Fail("server list is not valid JSON: " + e.Message);
            }
        }
        else
        {
            Fail("server list not fetched: " + fetch.Exception?.GetBaseException().Message);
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

        using var cancel = new CancellationTokenSource();
        var uri = AssetDownloader.FileUri(assetBaseUrl, assetKey);
        var fetch = Task.Run(() => downloader.GetBytesAsync(uri, MaxFileBytes, cancel.Token), cancel.Token);
        downloadProgress?.Invoke(0, 0);
        while (!fetch.IsCompleted)
        {
            if (que.IsCanceling)
            {
                cancel.Cancel();
            }

            yield return null;
        }

        if (!fetch.IsCompletedSuccessfully)
        {
            Fail("fetch of " + assetKey + " failed: " + fetch.Exception?.GetBaseException().Message);
            yield break;
        }

        var bytes = fetch.Result;
        var write = Task.Run(() => Store(path, bytes));
        while (!write.IsCompleted)
        {
            yield return null;
        }

        if (!write.IsCompletedSuccessfully)
        {
            Fail("could not store " + assetKey + ": " + write.Exception?.GetBaseException().Message);
            yield break;
        }

        downloadProgress?.Invoke(bytes.LongLength, bytes.LongLength);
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

    private static void Store(string path, byte[] bytes)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        var temp = path + ".part";
        File.WriteAllBytes(temp, bytes);
        File.Move(temp, path, overwrite: true);
    }

    private void Fail(string message)
    {
        LastError = message;
        Log.Warning("KX: " + message);
    }
}
