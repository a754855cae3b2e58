using System.Collections;
using Engine.Core;
using Engine.Tasks;
using Engine.UI;
using KX.WebView;

namespace Tovi.UI;

/// <summary>
/// The dialogs' web view: follows a reference rectangle, loads a page, shows and hides, and passes on the pages'
/// messages (links with the <see cref="MessageScheme"/> scheme).
/// </summary>
public sealed class EmbeddedWebView : Behaviour
{
    public const string MessageScheme = "tovi";

    public KX_WebView? webView;

    private Coroutine? showing;
    private bool subscribed;

    /// <summary>Whether the back key may step back through the page's history; the dialogs turn it off.</summary>
    public bool BackNavigationEnabled { get; set; } = true;

    /// <summary>Whether the web view is shown.</summary>
    public bool IsShown { get; private set; }

    /// <summary>Raised once a <see cref="Show"/> has ended.</summary>
    public event Action? OnShown;

    /// <summary>Raised with each message a page sends.</summary>
    public event Action<EmbeddedWebViewMessage>? OnMessageReceived;

    /// <summary>Raised with the address of each page that finished loading.</summary>
    public event Action<string>? OnPageFinished;

    /// <summary>Raised with the reason when a page cannot be shown.</summary>
    public event Action<string>? OnPageError;

    /// <summary>Lays the web view over <paramref name="reference"/>.</summary>
    public void SetFrame(RectTransform? reference)
    {
        if (webView && reference)
            webView!.SetAreaRect(reference!);
    }

    /// <summary>Loads a page.</summary>
    public void Load(string url)
    {
        if (!webView)
            return;
        Subscribe();
        webView!.LoadUrl(url);
    }

    /// <summary>Shows the web view at once; <see cref="OnShown"/> follows after <paramref name="duration"/> seconds.</summary>
    public void Show(float duration)
    {
        if (!webView)
            return;
        Subscribe();
        IsShown = true;
        webView!.SetWebViewVisiblity(true);
        if (showing is not null)
            StopCoroutine(showing);
        showing = StartCoroutine(ReportShown(duration));
    }

    /// <summary>Hides the web view.</summary>
    public void Hide(float duration)
    {
        _ = duration; // The desktop view hides at once.
        IsShown = false;
        if (showing is not null)
            StopCoroutine(showing);
        showing = null;
        if (webView)
            webView!.SetWebViewVisiblity(false);
    }

    /// <summary>Passes a message on as a page would send it (its full address, scheme included).</summary>
    public void ReceiveMessage(string url)
    {
        if (EmbeddedWebViewMessage.TryParse(url, out var message))
            OnMessageReceived?.Invoke(message!);
    }

    private void Subscribe()
    {
        if (subscribed || !webView)
            return;
        subscribed = true;
        webView!.SetUrlSchemes([MessageScheme]);
        webView.OnMatchSchemeEvent.AddListener(ReceiveMessage);
        webView.OnPageFinishedEvent.AddListener(url => OnPageFinished?.Invoke(url));
        webView.OnReceivedErrorEvent.AddListener(error => OnPageError?.Invoke(error));
    }

    private IEnumerator ReportShown(float duration)
    {
        yield return new WaitForSecondsRealtime(duration);
        showing = null;
        OnShown?.Invoke();
    }
}
