using KX.WebView;

namespace Framework.Tests.WebView;

/// <summary>A facade whose implementation a test supplies (or makes fail).</summary>
internal sealed class RecordingWebViewFacade : KX_WebViewPlugin
{
    public Func<KX_WebviewPluginBase?> Supply { get; set; } = () => new RecordingWebViewPlugin();

    public int Asked { get; private set; }

    public override KX_WebviewPluginBase? GetWebViewPluginPc()
    {
        Asked++;
        return Supply();
    }
}
