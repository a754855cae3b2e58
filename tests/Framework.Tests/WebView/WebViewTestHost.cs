using System.Numerics;
using Engine.Core;
using Engine.Hosting;
using Engine.UI;
using Engine.UI.Builder;
using KX.WebView;

namespace Framework.Tests.WebView;

/// <summary>A headless frame loop with a canvas, and a web view under it that records its callbacks.</summary>
internal sealed class WebViewTestHost : IDisposable
{
    public WebViewTestHost()
    {
        Log.ConsoleEnabled = false;
        Host = new HeadlessHost(1f / 60f);
        Canvas = UINode.Canvas("Canvas", new Vector2(1280, 720));
        KX_WebViewPlugin.RemoveInstance();
    }

    public HeadlessHost Host { get; }

    public UINode Canvas { get; }

    public List<string> Events { get; } = [];

    /// <summary>A web view over a 1000 × 500 rectangle, its callbacks recorded as "started url" and the like.</summary>
    public KX_WebView AddWebView()
    {
        KX_WebView view = null!;
        Canvas.Child("WebView", n => view = n.At(0.5f, 0.5f, 0, 0, 1000, 500).gameObject.AddComponent<KX_WebView>());
        view.OnCreateWebViewEvent.AddListener(m => Events.Add("created"));
        view.OnPageStartedEvent.AddListener(u => Events.Add("started " + u));
        view.OnPageFinishedEvent.AddListener(u => Events.Add("finished " + u));
        view.OnReceivedErrorEvent.AddListener(e => Events.Add("error " + e));
        view.OnMatchSchemeEvent.AddListener(u => Events.Add("scheme " + u));
        return view;
    }

    /// <summary>Turns frames until <paramref name="done"/> holds or 20 s pass.</summary>
    public void Until(Func<bool> done, int timeoutMs = 20_000)
    {
        var deadline = DateTime.UtcNow.AddMilliseconds(timeoutMs);
        while (!done())
        {
            Assert.True(DateTime.UtcNow < deadline, "timed out; events: " + string.Join(" | ", Events));
            Host.RunFrame();
            Thread.Sleep(1);
        }
    }

    public void Dispose()
    {
        KX_WebViewPlugin.RemoveInstance();
        Host.Dispose();
    }
}
