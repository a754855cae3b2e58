using Engine.Core;
using Engine.Platform.Plugins;

namespace KX.Bridges;

/// <summary>
/// The device downloader: static calls "download" and "cancel" on the plug-in class, which answers with messages to
/// the family's entry object; the class handle is found on first use, and a failure is logged and tried again later.
/// </summary>
public abstract class KX_DownloadPluginAndroidBase<T, THost> : KX_DownloadPluginMobileBase<T, THost>
    where T : KX_DownloadPluginAndroidBase<T, THost>
    where THost : KX_DownloadPluginRoot<THost>
{
    /// <summary>The plug-in class.</summary>
    public const string JavaClass = PluginRegistry.RootPackage + ".download.Downloader";

    private PluginClass? androidClass;

    /// <inheritdoc />
    public override void Download(THost plugin, KX_DownloadPluginRoot<THost>.DownloadContainer container, string identifier, string url, float timeoutSeconds, float requestTimeoutSeconds, float readTimeoutSeconds, float nonCommunicationTimeoutSeconds, string gameObjectName) =>
        CallStatic("download", identifier, url, timeoutSeconds, gameObjectName);

    /// <inheritdoc />
    public override void Cancel(THost plugin, string identifier) => CallStatic("cancel", identifier);

    /// <summary>Forgets the class handle (tests swap the class).</summary>
    internal void ResetHandle() => androidClass = null;

    private void CallStatic(string method, params object?[] args)
    {
        try
        {
            androidClass ??= new PluginClass(JavaClass);
            androidClass.CallStatic(method, args);
        }
        catch (PluginException e)
        {
            Log.Exception(e);
        }
    }
}
