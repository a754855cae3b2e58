using KX.WebView;

namespace Framework.Tests.WebView;

/// <summary>A web view component that talks to a recording facade.</summary>
internal sealed class RecordingWebView : KX_WebView
{
    public RecordingWebViewFacade Facade { get; set; } = new();

    public RecordingWebViewPlugin Recorder => (RecordingWebViewPlugin)Facade.Plugin!;

    public override KX_WebViewPlugin plugin => Facade;
}
