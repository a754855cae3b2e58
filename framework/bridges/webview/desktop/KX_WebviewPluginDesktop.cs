using Engine.Core;
using Engine.UI;

namespace KX.WebView;

/// <summary>
/// The desktop web view: there is no browser engine, so each view fetches its page from an allowed origin and draws
/// the page's safe text in the game window, over the rectangle of the object that bears the view's name. Scripts
/// never run; links to allowed pages open inside, other web links go to the system browser.
/// </summary>
public sealed partial class KX_WebviewPluginDesktop : KX_WebviewPluginBase
{
    private readonly Dictionary<string, KX_DesktopWebViewState> views = new(StringComparer.Ordinal);
    private readonly KX_WebPageFetcher fetcher;
    private bool scriptsReported;

    /// <summary>A desktop web view limited to the shared <see cref="Policy"/>.</summary>
    public KX_WebviewPluginDesktop() => fetcher = new KX_WebPageFetcher(Policy);

    /// <summary>The origins pages may come from, shared by every desktop view.</summary>
    public static KX_WebPagePolicy Policy { get; } = new();

    /// <summary>Opens a web address outside the game; by default the system browser, https (or http on this machine) only.</summary>
    public static Action<string> ExternalOpener { get; set; } = OpenSafely;

    /// <summary>Links leave through the system's browser again (host reset; the game sets its own opener as it builds its scene).</summary>
    internal static void ResetOpener() => ExternalOpener = OpenSafely;

    /// <summary>The time allowed for one page fetch.</summary>
    public TimeSpan TimeLimit
    {
        get => fetcher.TimeLimit;
        set => fetcher.TimeLimit = value;
    }

    /// <summary>The state of a view name, or null when the name was never used.</summary>
    public KX_DesktopWebViewState? Find(string name) => views.GetValueOrDefault(name);

    public override void SetAreaRect(string name, int centerX, int centerY, int width, int height)
    {
        var state = State(name);
        state.Area = (centerX, centerY, width, height);
        EnsureView(state);
    }

    public override void SetWebViewVisiblity(string name, bool visible)
    {
        var state = State(name);
        state.Visible = visible;
        EnsureView(state)?.SetVisible(visible);
    }

    public override void AddJavaScript(string name, string js) => ReportScripts();

    public override void ExecuteJavaScript(string name, string js) => ReportScripts();

    public override void ClearCache(string name)
    {
        // Pages are never cached on the desktop.
    }

    public override void CleanCookie(string url)
    {
        // The desktop fetcher keeps no cookies.
    }

    public override void SetCookie(string url, string cookieName, string cookieValue) => Log.Info("<WebView> cookies are not kept on the desktop");

    public override string GetCookie(string url, string key) => string.Empty;

    public override void Destroy(string name)
    {
        if (!views.Remove(name, out var state))
            return;
        CancelLoad(state);
        if (state.View)
            EngineObject.Destroy(state.View!.gameObject);
    }

    public override void SetTransparent(string name, bool isTransparent)
    {
        var state = State(name);
        state.Transparent = isTransparent;
        ApplyLook(state);
    }

    public override void SetBackgroundColor(string name, int r, int g, int b, int a)
    {
        var state = State(name);
        state.Background = new Color(r / 255f, g / 255f, b / 255f, a / 255f);
        ApplyLook(state);
    }

    public override void SetBackgroundColor(string name, int r, int g, int b) => SetBackgroundColor(name, r, g, b, 255);

    public override bool GetCanGoBack(string name) => Find(name) is { HistoryIndex: > 0 };

    public override bool GetCanGoForward(string name) => Find(name) is { } s && s.HistoryIndex < s.History.Count - 1;

    public override string GetCurrentUrl(string name) => Find(name)?.CurrentUrl ?? string.Empty;

    public override void SetZoomEnable(string name, bool enable)
    {
        // Desktop pages are drawn at the game's text size; there is nothing to zoom.
    }

    public override void SetUrlSchemes(string name, string[] schemes) => State(name).Schemes = schemes?.Where(s => !string.IsNullOrEmpty(s)).ToArray() ?? [];

    public override void SetUseWideViewPort(string name, bool isUse)
    {
        // No view port on the desktop.
    }

    public override void SetLoadWithOverviewMode(string name, bool isUse)
    {
        // No view port on the desktop.
    }

    public override void SetUserAgent(string name, string userAgent)
    {
        if (!string.IsNullOrWhiteSpace(userAgent) && !userAgent.Any(char.IsControl))
            State(name).UserAgent = userAgent;
    }

    public override string GetUserAgent(string name) => State(name).UserAgent;

    public override void SetRequestHeaderField(string name, string key, string value)
    {
        // Header names and values with line breaks or controls would split the request: refused.
        if (string.IsNullOrWhiteSpace(key) || key.Any(c => char.IsControl(c) || c is ':' or ' ') || (value ?? string.Empty).Any(char.IsControl))
        {
            Log.Warning("<WebView> refused request header: " + key);
            return;
        }

        State(name).Headers[key] = value ?? string.Empty;
    }

    public override void ClearRequestHeaderField(string name) => State(name).Headers.Clear();

    public override void SetVerticalScrollBarEnabled(string name, bool isEnable)
    {
        var state = State(name);
        state.VerticalScrollbar = isEnable;
        ApplyLook(state);
    }

    public override void SetHorizontalScrollBarEnabled(string name, bool isEnable)
    {
        // Pages wrap to the view's width; there is no horizontal scrolling.
    }

    public override void SetBounce(string name, bool isEnable)
    {
        var state = State(name);
        state.Bounce = isEnable;
        ApplyLook(state);
    }

    // Certificate checks stay in force for every host; the list is only kept.
    public override void AddSslTrustedHost(string name, string host) => State(name).TrustedHosts.Add(host);

    private KX_DesktopWebViewState State(string name)
    {
        if (views.TryGetValue(name, out var state))
            return state;
        state = new KX_DesktopWebViewState(name);
        views[name] = state;
        KX_WebViewReply.Send(name, "OnCreateWebView", name);
        return state;
    }

    private KX_DesktopWebViewView? EnsureView(KX_DesktopWebViewState state)
    {
        if (state.View)
            return state.View;
        if (SceneObject.Find(state.Name)?.GetComponent<RectTransform>() is not { } host)
            return null;
        var view = KX_DesktopWebViewView.Create(host);
        view.LinkTapped = link => OnLinkTapped(state, link);
        view.OpenInBrowser = () => OpenOutside(state.CurrentUrl);
        view.Retry = () => Reload(state.Name);
        state.View = view;
        ApplyLook(state);
        view.SetVisible(state.Visible);
        return view;
    }

    private void ApplyLook(KX_DesktopWebViewState state)
    {
        if (!state.View)
            return;
        state.View!.SetBackground(state.Background, state.Transparent);
        state.View.SetScrollbarVisible(state.VerticalScrollbar);
        state.View.SetBounce(state.Bounce);
    }

    private void ReportScripts()
    {
        if (scriptsReported)
            return;
        scriptsReported = true;
        Log.Info("<WebView> scripts are not run by the desktop web view");
    }

    private static void OpenSafely(string url)
    {
        if (Uri.TryCreate(url, UriKind.Absolute, out var uri) && KX_WebPagePolicy.IsSafeScheme(uri))
            Application.OpenURL(uri.AbsoluteUri);
        else
            Log.Warning("<WebView> not opened outside the game (https only): " + url);
    }
}
