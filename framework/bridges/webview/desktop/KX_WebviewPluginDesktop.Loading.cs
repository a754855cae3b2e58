/*
 * Drives what a view shows: fetched pages, inline HTML, history moves and tapped links. Load
 * checks the policy, cancels the load before it, starts the fetch and returns; the page is parsed
 * on a pool thread and Finish puts it into the view on the main thread. LoadNumber ties these
 * steps together: a new load or a cancel raises it, and a Finish with an older number does
 * nothing. HTML handed over as text skips the fetch and goes through ShowInline.
 */
using Engine.Core;

namespace KX.WebView;

public sealed partial class KX_WebviewPluginDesktop
{
    public override void LoadUrl(string name, string url) => Load(State(name), url, null, push: true);

    public override void PostUrl(string name, string url, Dictionary<string, string>? postParams)
    {
        if (string.IsNullOrEmpty(url))
        {
            Log.Warning("postUrl, url is null or empty, Invalid.");
            return;
        }

        Load(State(name), url, KX_WebViewPostBody.Build(postParams), push: true);
    }

    /// <summary>
    /// Inline HTML is drawn again from memory, since Load would refuse an address such as
    /// about:blank; the address comparison keeps it from appearing for another history entry. Other
    /// pages are fetched with GET, even if they came from a post.
    /// </summary>
    public override void Reload(string name)
    {
        var state = State(name);
        if (state.InlinePage is { } inline && inline.BaseUrl == state.CurrentUrl)
            ShowInline(state, inline.Html, inline.BaseUrl);
        else if (state.CurrentUrl.Length > 0)
            Load(state, state.CurrentUrl, null, push: false);
    }

    public override void StopLoading(string name)
    {
        if (Find(name) is not { IsLoading: true } state)
            return;
        // Raises LoadNumber, so the stopped load sends neither OnPageFinished nor OnReceivedError.
        CancelLoad(state);
        if (state.View is { Page: null } view)
            view.ShowError("よみこみを とめました。");
    }

    public override void GoBack(string name)
    {
        if (Find(name) is not { HistoryIndex: > 0 } state)
            return;
        state.HistoryIndex--;
        Load(state, state.CurrentUrl, null, push: false);
    }

    public override void GoForward(string name)
    {
        if (Find(name) is not { } state || state.HistoryIndex >= state.History.Count - 1)
            return;
        state.HistoryIndex++;
        Load(state, state.CurrentUrl, null, push: false);
    }

    public override void LoadHTMLString(string name, string htmlString, string baseURL)
    {
        var state = State(name);
        // Comes first, so a fetch still running can't replace the inline page later.
        CancelLoad(state);
        string address = Uri.TryCreate(baseURL, UriKind.Absolute, out var uri) ? uri.AbsoluteUri : "about:blank";
        state.InlinePage = (htmlString ?? string.Empty, address);
        Push(state, address);
        ShowInline(state, htmlString ?? string.Empty, address);
    }

    private void ShowInline(KX_DesktopWebViewState state, string html, string address)
    {
        KX_WebViewReply.Send(state.Name, "OnPageStarted", address);
        // about:blank can't serve as a base, so null is passed and the parser drops relative
        // links.
        var page = KX_HtmlPageParser.Parse(html, Uri.TryCreate(address, UriKind.Absolute, out var uri) && uri.Scheme != "about" ? uri : null);
        EnsureView(state)?.ShowPage(page, canOpenInBrowser: false);
        KX_WebViewReply.Send(state.Name, "OnPageFinished", address);
    }

    private void Load(KX_DesktopWebViewState state, string url, byte[]? formBody, bool push)
    {
        // A refusal returns before CancelLoad, so a running load, the inline page and the history
        // entries stay as they were.
        if (!Policy.CanLoad(url, out var uri))
        {
            Log.Warning("<WebView> refused to load a page outside the allowed sites: " + Shorten(url));
            const string refused = "この ページは ゲームの中では ひらけません。";
            EnsureView(state)?.ShowError(refused);
            KX_WebViewReply.Send(state.Name, "OnReceivedError", refused);
            return;
        }

        CancelLoad(state);
        state.InlinePage = null;
        if (push)
            Push(state, uri!.AbsoluteUri);
        var loading = new CancellationTokenSource();
        state.Loading = loading;
        int number = ++state.LoadNumber;
        EnsureView(state)?.ShowLoading();
        Log.Info($"<WebView> {state.Name} load {uri!.GetLeftPart(UriPartial.Path)}");
        KX_WebViewReply.Send(state.Name, "OnPageStarted", uri.AbsoluteUri);
        var headers = new Dictionary<string, string>(state.Headers);
        string agent = state.UserAgent;
        // The page is parsed off the main thread; the view changes back on it.
        state.Fetched = fetcher.FetchAsync(uri, formBody, agent, headers, loading.Token).ContinueWith(done =>
        {
            var fetched = done.Result;
            // FinalUri is the base, so after a redirect relative links resolve against the address
            // the page really came from.
            var page = fetched.Html is null ? null : KX_HtmlPageParser.Parse(fetched.Html, fetched.FinalUri);
            KX_WebViewReply.Post(() => Finish(state, number, uri, fetched, page));
        }, CancellationToken.None, TaskContinuationOptions.None, TaskScheduler.Default);
    }

    private void Finish(KX_DesktopWebViewState state, int number, Uri requested, KX_WebPageFetch fetched, KX_HtmlPage? page)
    {
        if (number != state.LoadNumber || !views.ContainsKey(state.Name))
            return;
        state.Loading?.Dispose();
        state.Loading = null;
        if (page is null)
        {
            string error = fetched.Error ?? "ページを ひらけませんでした。";
            EnsureView(state)?.ShowError(error);
            KX_WebViewReply.Send(state.Name, "OnReceivedError", error);
            return;
        }

        string address = (fetched.FinalUri ?? requested).AbsoluteUri;
        // The entry takes the address reached after redirects, so a later Reload asks for that
        // one. A failed load has returned above and keeps the address it requested.
        if (state.HistoryIndex >= 0)
            state.History[state.HistoryIndex] = address;
        EnsureView(state)?.ShowPage(page, canOpenInBrowser: true);
        KX_WebViewReply.Send(state.Name, "OnPageFinished", address);
    }

    /// <summary>
    /// The order decides: a scheme the game registered wins, even "https", then pages the policy
    /// allows, then OpenOutside. A new-window link is only reported to the game, not loaded here.
    /// </summary>
    private void OnLinkTapped(KX_DesktopWebViewState state, KX_HtmlLink link)
    {
        string scheme = link.Url.Split(':', 2)[0];
        if (state.Schemes.Contains(scheme, StringComparer.OrdinalIgnoreCase))
        {
            KX_WebViewReply.Send(state.Name, "OnMatchScheme", link.Url);
            return;
        }

        if (Policy.CanLoad(link.Url, out _))
        {
            if (link.NewWindow)
                KX_WebViewReply.Send(state.Name, "OnCreateWindow", link.Url);
            else
                Load(state, link.Url, null, push: true);
            return;
        }

        OpenOutside(link.Url);
    }

    private static void OpenOutside(string url)
    {
        if (Uri.TryCreate(url, UriKind.Absolute, out var uri) && uri.Scheme is "http" or "https")
            ExternalOpener(uri.AbsoluteUri);
        else
            Log.Warning("<WebView> link not followed: " + Shorten(url));
    }

    private static void Push(KX_DesktopWebViewState state, string address)
    {
        // A new page discards the entries ahead of the current one: with four entries and index 1,
        // two are removed and the new one lands at index 2.
        if (state.HistoryIndex < state.History.Count - 1)
            state.History.RemoveRange(state.HistoryIndex + 1, state.History.Count - state.HistoryIndex - 1);
        state.History.Add(address);
        state.HistoryIndex = state.History.Count - 1;
    }

    /// <summary>
    /// Cancelling the token stops the fetch, but a Finish may already be queued; the raised number
    /// makes that one return early. Cancel has to run before Dispose, because a disposed source
    /// throws on Cancel.
    /// </summary>
    private static void CancelLoad(KX_DesktopWebViewState state)
    {
        state.LoadNumber++;
        state.Loading?.Cancel();
        state.Loading?.Dispose();
        state.Loading = null;
    }

    private static string Shorten(string? url) => url is null ? "(none)" : url.Length > 120 ? url[..120] + "…" : url;
}
