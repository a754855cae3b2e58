using KX.Bridges;

namespace Framework.Tests.Bridges;

// A device downloader whose transfers a test answers by hand; it records the calls made to the device.
public sealed class ScriptedDownloader : KX_DownloadPluginMobileBase<ScriptedDownloader, KX_DownloadPlugin>, KX_IDownloadPlugin
{
    public List<string> Calls { get; } = [];

    public override void Download(KX_DownloadPlugin plugin, KX_DownloadPlugin.DownloadContainer container, string identifier, string url, float timeoutSeconds, float requestTimeoutSeconds, float readTimeoutSeconds, float nonCommunicationTimeoutSeconds, string gameObjectName) =>
        Calls.Add(FormattableString.Invariant($"download {url} {timeoutSeconds} {gameObjectName}"));

    public override void Cancel(KX_DownloadPlugin plugin, string identifier) => Calls.Add("cancel");
}
