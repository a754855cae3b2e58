#if TOVI_DEVELOPMENT
using System.Globalization;
using Engine.Core;
using KX.Bridges;
using KX.Network;

namespace App.Scenes.Bridges;

/// <summary>
/// The page's download row: a song from the stand-in's asset host, through the native downloader's desktop
/// implementation, the engine web-request download and the custom download in turn, with a progress bar and a cancel.
/// </summary>
[DevelopmentOnly]
public sealed class BridgeSamplesDownload : Behaviour
{
    private const string AssetPath = "/assets/catalog/sound/songs/bgm_ingame_21001.wav";
    private static readonly string[] Ways = ["native downloader", "engine download", "custom download"];
    private int next;
    private string running = string.Empty;
    private Action? cancel;

    /// <summary>The page written to.</summary>
    public BridgeSamplesPage? Page { get; set; }

    /// <summary>Starts a download through the next implementation.</summary>
    public void StartNext()
    {
        cancel?.Invoke();
        if (EmbeddedServer.DefaultApiUrl is not { } server)
        {
            Page?.Set("Download", "no stand-in server runs, so there is nothing to download", false);
            return;
        }

        string url = server.TrimEnd('/') + AssetPath;
        running = Ways[next];
        next = (next + 1) % Ways.Length;
        Show(0, "starting");
        cancel = running switch
        {
            "native downloader" => Native(url),
            "engine download" => WebRequestDownload(new KX_EngineWebRequestDownload(), url),
            _ => WebRequestDownload(new KX_EngineWebRequestDownloadCustom(), url),
        };
    }

    /// <summary>Cancels the running download; it ends through its callback.</summary>
    public void Cancel() => cancel?.Invoke();

    /// <inheritdoc />
    protected override void Start() => StartNext();

    private Action Native(string url)
    {
        var plugin = KX_DownloadPlugin.Instance!;
        string id = plugin.Download(url, 60, 10, 30, 5, (p, length) => Show(p, $"{length:N0} bytes"), (ok, path, error) => Ended(ok, path, error));
        return () => plugin.Cancel(id);
    }

    private Action WebRequestDownload<T>(KX_WebRequestDownloadBase<T> download, string url)
        where T : KX_WebRequestDownloadBase<T>
    {
        StartCoroutine(download.DownloadTask(url, (path, d) => Ended(!d.IsError, path, d.Error ?? ""), p => Show(p, $"{download.DownloadedBytes:N0} bytes")));
        return download.Abort;
    }

    private void Show(float progress, string detail)
    {
        Page?.SetDownloadProgress(progress);
        Page?.Set("Download", string.Create(CultureInfo.InvariantCulture, $"{running}: {progress * 100:F0} %, {detail}"), true);
    }

    private void Ended(bool ok, string path, string error)
    {
        cancel = null;
        Page?.SetDownloadProgress(ok ? 1 : 0);
        string answer = ok ? $"{new FileInfo(path).Length:N0} bytes in a temporary file" : "ended: " + error;
        Page?.Set("Download", $"{running}: {answer}", true);
        if (ok)
        {
            File.Delete(path);
        }
    }
}
#endif
