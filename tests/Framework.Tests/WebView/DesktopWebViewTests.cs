/*
 * Runs the desktop web view against a local page server and checks what it loads, shows, refuses
 * and reports. WebViewTestHost supplies the engine frames and an event log, PageServer the pages
 * and a record of requests. Loads finish in the background, so a test pumps frames with Until
 * until a finished or error event shows up and only then looks at the view. The page policy and
 * the external opener are static: the constructor sets them for this server and Dispose restores
 * or clears them.
 */
using System.Numerics;
using Engine.UI;
using KX.WebView;

namespace Framework.Tests.WebView;

public sealed class DesktopWebViewTests : IDisposable
{
    /// <summary>
    /// One page for several tests: a heading, a paragraph, two list items and a last paragraph make
    /// five blocks. Its links cover an allowed page, a foreign site, a custom scheme and a script
    /// address, and its style and script must leave no text behind.
    /// </summary>
    private const string Help = """
        <html><head><title>ヘルプ</title><style>p { color: red }</style><script>alert('x')</script></head>
        <body><h1>ヘルプ</h1><p>こまったときは <a href="/terms.html">利用規約</a> をみてね。</p>
        <ul><li>ひとつめ</li><li>ふたつめ <a href="https://example.org/far">そと</a></li></ul>
        <p><a href="tovi://open_url=https://example.org/x">ブラウザで</a> <a href="javascript:alert(1)">わるい</a></p></body></html>
        """;

    private readonly WebViewTestHost test = new();
    private readonly PageServer server = new();
    /// <summary>
    /// Field initializers run before the constructor body, so this holds the opener from before the
    /// replacement.
    /// </summary>
    private readonly Action<string> previousOpener = KX_WebviewPluginDesktop.ExternalOpener;
    private readonly List<string> opened = [];

    public DesktopWebViewTests()
    {
        KX_WebviewPluginDesktop.Policy.Clear();
        // Only this server's origin is allowed, so any other address in these tests counts as
        // foreign.
        KX_WebviewPluginDesktop.Policy.Allow(server.Origin);
        // Records the address instead of starting a browser.
        KX_WebviewPluginDesktop.ExternalOpener = opened.Add;
        server.Page("/help.html", Help);
        server.Page("/terms.html", "<title>利用規約</title><h1>利用規約</h1><p>やくそく</p>");
    }

    public void Dispose()
    {
        KX_WebviewPluginDesktop.ExternalOpener = previousOpener;
        KX_WebviewPluginDesktop.Policy.Clear();
        server.Dispose();
        test.Dispose();
    }

    /// <summary>
    /// Passes true to find the view while it is hidden as well, since some tests never make it
    /// visible.
    /// </summary>
    private static KX_DesktopWebViewView ViewOf(KX_WebView web) => web.GetComponentInChildren<KX_DesktopWebViewView>(true)!;

    /// <summary>
    /// Waits for an error as well as for success, so the failure tests can use it too. The frame
    /// before loading lets the web view create itself, and the two after it let the page be laid
    /// out.
    /// </summary>
    private KX_WebView LoadShown(string path)
    {
        var web = test.AddWebView();
        test.Host.RunFrame();
        web.SetWebViewVisiblity(true);
        web.LoadUrl(server.Url(path));
        test.Until(() => test.Events.Any(e => e.StartsWith("finished", StringComparison.Ordinal) || e.StartsWith("error", StringComparison.Ordinal)));
        test.Host.RunFrames(2);
        return web;
    }

    [Fact]
    public void A_page_loads_with_started_then_finished_and_shows_its_safe_text()
    {
        var web = LoadShown("/help.html");

        Assert.Equal(["created", "started " + server.Url("/help.html"), "finished " + server.Url("/help.html")], test.Events);
        var page = ViewOf(web).Page!;
        Assert.Equal("ヘルプ", page.Title);
        // A list item carries its bullet in the text, and the script link leaves its words behind
        // although the link itself is dropped.
        Assert.Equal(["ヘルプ", "こまったときは 利用規約 をみてね。", "・ひとつめ", "・ふたつめ そと", "ブラウザで わるい"], page.Blocks.Select(b => b.Text));
        Assert.DoesNotContain(page.Blocks, b => b.Text.Contains("alert", StringComparison.Ordinal) || b.Text.Contains("color", StringComparison.Ordinal));
        Assert.Equal(server.Url("/help.html"), web.GetCurrentUrl());
    }

    [Fact]
    public void Blocks_stack_down_the_page_inside_its_width()
    {
        var web = LoadShown("/help.html");

        var view = ViewOf(web);
        var viewport = view.transform.Find("Viewport")!.GetComponent<RectTransform>()!;
        var corners = new Vector3[4];
        viewport.GetWorldCorners(corners);
        // Corners run from the bottom left clockwise, so 0 and 2 give the sides and 1 the top. The
        // first block is measured against the viewport's top, with half a pixel of slack.
        float left = corners[0].X, right = corners[2].X, lastBottom = corners[1].Y + 0.5f;
        var blocks = view.GetComponentsInChildren<Engine.UI.Text>(true).Where(t => t.gameObject.name == "Block").ToList();
        Assert.Equal(5, blocks.Count);
        foreach (var block in blocks)
        {
            block.rectTransform.GetWorldCorners(corners);
            // World y points up, so a block further down the page has the smaller value.
            Assert.True(corners[1].Y <= lastBottom, $"'{block.text}' starts below the block before it");
            Assert.True(corners[1].Y - corners[0].Y >= block.fontSize, $"'{block.text}' is at least a line high ({corners[1].Y - corners[0].Y})");
            Assert.True(corners[0].X >= left - 0.5f && corners[2].X <= right + 0.5f, $"'{block.text}' stays inside the page");
            lastBottom = corners[0].Y;
        }
    }

    [Fact]
    public void Links_go_inside_to_allowed_pages_out_to_the_browser_or_to_the_scheme_listeners()
    {
        var web = LoadShown("/help.html");
        // Without this registration the view would have no reason to pass tovi links to the scheme
        // listeners.
        web.SetUrlSchemes(["tovi"]);
        var view = ViewOf(web);
        // Keyed by link text, so two links with the same words on the help page would make this
        // throw.
        var links = view.Page!.Blocks.SelectMany(b => b.Links).ToDictionary(l => l.Text);
        Assert.False(links.ContainsKey("わるい"), "script links are dropped");

        view.LinkTapped!(links["ブラウザで"]);
        view.LinkTapped(links["そと"]);
        test.Host.RunFrames(2);
        Assert.Contains("scheme tovi://open_url=https://example.org/x", test.Events);
        // Only the foreign link went to the browser; the tovi link reached the listeners alone.
        Assert.Equal(["https://example.org/far"], opened);

        // Earlier finished events would end the next wait at once.
        test.Events.Clear();
        view.LinkTapped(links["利用規約"]);
        test.Until(() => test.Events.Any(e => e.StartsWith("finished", StringComparison.Ordinal)));
        test.Host.RunFrame();
        Assert.Equal("利用規約", ViewOf(web).Page!.Title);
        Assert.True(web.GetCanGoBack());
        web.GoBack();
        // The terms page has already added one finished event since the clearing, so the return to
        // the help page is the second.
        test.Until(() => test.Events.Count(e => e.StartsWith("finished", StringComparison.Ordinal)) == 2);
        Assert.Equal(server.Url("/help.html"), web.GetCurrentUrl());
        Assert.True(web.GetCanGoForward());
    }

    /// <summary>
    /// A local file, two sites that were not allowed, a script, an empty string and text that is no
    /// address: each has to fail before a request is made.
    /// </summary>
    public static TheoryData<string> Refused() =>
    [
        "file:///etc/passwd",
        "https://example.org/page.html",
        "http://192.0.2.1/page.html",
        "javascript:alert(1)",
        "",
        "not a url",
    ];

    [Theory]
    [MemberData(nameof(Refused))]
    public void Addresses_outside_the_allowed_sites_are_never_fetched(string url)
    {
        var web = test.AddWebView();
        test.Host.RunFrame();
        web.LoadUrl(url);
        test.Host.RunFrames(2);

        Assert.Contains(test.Events, e => e.StartsWith("error ", StringComparison.Ordinal));
        // A refusal reports an error without a started event, so listeners never see a load that
        // did not begin.
        Assert.DoesNotContain(test.Events, e => e.StartsWith("started", StringComparison.Ordinal));
        Assert.Empty(server.Requests);
        Assert.NotNull(ViewOf(web).Status);
    }

    /// <summary>
    /// Path and a piece of the message expected for it. The first path is never registered with the
    /// server; the test sets up the other four.
    /// </summary>
    public static TheoryData<string, string> Failures() => new()
    {
        { "/missing.html", "見つかりませんでした" },
        { "/picture.png", "ひょうじ できません" },
        { "/huge.html", "大きすぎて" },
        { "/redirect-out.html", "転送先" },
        { "/broken.html", "500" },
    };

    [Theory]
    [MemberData(nameof(Failures))]
    public void Failed_loads_report_an_error_and_show_it_with_a_retry(string path, string message)
    {
        server.Bytes("/picture.png", [0x89, 0x50, 0x4e, 0x47], "image/png");
        // The character takes three bytes in UTF-8, so the page is about three times the byte
        // limit.
        server.Page("/huge.html", new string('あ', KX_WebPageFetcher.MaxBytes));
        server.Page("/redirect-out.html", string.Empty, 302, location: "https://example.org/");
        server.Page("/broken.html", "oops", 500);

        // LoadShown returns on the error event, and its extra frames bring the message and the
        // retry button into view.
        var web = LoadShown(path);

        Assert.Contains(test.Events, e => e.StartsWith("error ", StringComparison.Ordinal) && e.Contains(message, StringComparison.Ordinal));
        var view = ViewOf(web);
        Assert.Contains(message, view.Status);
        Assert.True(view.transform.Find("RetryButton")!.gameObject.activeSelf);
    }

    // Method, redirect status, whether it points at a second allowed site: the page shown (null: refused).
    [Theory]
    [InlineData("GET", 302, false, "利用規約")]
    [InlineData("GET", 302, true, "よそ")]
    [InlineData("POST", 302, true, "よそ")]
    [InlineData("POST", 307, false, "利用規約")]
    [InlineData("POST", 307, true, null)]
    public void Redirects_follow_the_policy_and_never_carry_a_form_to_another_site(string method, int status, bool toOther, string? shown)
    {
        // A second server has its own origin. It is allowed too, so a refusal in the last row
        // comes from the form and not from the site.
        using var other = new PageServer();
        KX_WebviewPluginDesktop.Policy.Allow(other.Origin);
        other.Page("/far.html", "<title>よそ</title><p>よそ</p>");
        // The same-site target is a relative path, so the redirect also has to be resolved against
        // the address that sent it.
        server.Page("/moved.html", string.Empty, status, location: toOther ? other.Url("/far.html") : "/terms.html");
        var web = test.AddWebView();
        test.Host.RunFrame();
        if (method == "POST")
            web.PostUrl(server.Url("/moved.html"), new Dictionary<string, string> { ["name"] = "tovi" });
        else
            web.LoadUrl(server.Url("/moved.html"));
        test.Until(() => test.Events.Any(e => e.StartsWith("finished", StringComparison.Ordinal) || e.StartsWith("error", StringComparison.Ordinal)));

        // A 307 repeats the POST with its body, so it is stopped before the other site gets any
        // request. After a 302 the form is not sent on, which is why that row may cross over.
        if (shown is null)
        {
            Assert.Contains(test.Events, e => e.StartsWith("error ", StringComparison.Ordinal) && e.Contains("転送先", StringComparison.Ordinal));
            Assert.Empty(other.Requests);
            return;
        }

        Assert.Equal(shown, ViewOf(web).Page!.Title);
        string final = toOther ? other.Url("/far.html") : server.Url("/terms.html");
        Assert.Contains("finished " + final, test.Events);
        // The view reports the address where the redirect ended, not the one that was asked for.
        Assert.Equal(final, web.GetCurrentUrl());
    }

    [Fact]
    public void A_slow_page_times_out_instead_of_hanging()
    {
        server.Page("/slow.html", "<p>late</p>", delayMs: 5000);
        var web = test.AddWebView();
        test.Host.RunFrame();
        ((KX_WebviewPluginDesktop)web.plugin.Plugin!).TimeLimit = TimeSpan.FromMilliseconds(300);
        var started = DateTime.UtcNow;
        web.LoadUrl(server.Url("/slow.html"));

        test.Until(() => test.Events.Any(e => e.StartsWith("error", StringComparison.Ordinal)), 3000);
        Assert.True(DateTime.UtcNow - started < TimeSpan.FromSeconds(3));
        Assert.Contains(test.Events, e => e.Contains("じかんぎれ", StringComparison.Ordinal));
    }

    [Fact]
    public void Html_given_as_text_shows_without_a_fetch_and_scripts_never_run()
    {
        var web = test.AddWebView();
        test.Host.RunFrame();
        // Runs before any page exists and must be harmless; the event list below shows that it
        // causes nothing.
        web.ExecuteJavaScript("document.body.innerHTML = 'x'");
        // The address only names the page in the events and is not requested. The line break tag
        // becomes a newline within one block.
        web.LoadHTMLString("<p>こんにちは<br>せかい</p><script>document.write('x')</script>", server.Url("/inline"));
        test.Host.RunFrames(2);

        Assert.Equal(["こんにちは\nせかい"], ViewOf(web).Page!.Blocks.Select(b => b.Text));
        Assert.Equal(["created", "started " + server.Url("/inline"), "finished " + server.Url("/inline")], test.Events);
        Assert.Empty(server.Requests);
    }

    [Theory]
    [InlineData("X-Test", "ok", true)]
    [InlineData("X-Test", "a\r\nSet-Cookie: x=1", false)]
    [InlineData("X-Te\nst", "ok", false)]
    [InlineData("X Test", "ok", false)]
    [InlineData("", "ok", false)]
    public void Request_headers_that_would_split_the_request_are_refused(string key, string value, bool kept)
    {
        var web = test.AddWebView();
        test.Host.RunFrame();
        web.SetRequestHeaderField(key, value);
        // Headers are kept per web view, under the name the view got when it was created.
        var state = ((KX_WebviewPluginDesktop)web.plugin.Plugin!).Find(web.WebViewName)!;

        // Line breaks in key or value, a space in the key and an empty key each keep the header
        // out of the collection.
        Assert.Equal(kept, state.Headers.ContainsKey(key));
    }

    [Theory]
    [InlineData("https://tovi.example.com", "https://tovi.example.com/legal/terms.html", true)]
    [InlineData("https://tovi.example.com", "https://tovi.example.com:8443/legal/terms.html", false)]
    [InlineData("https://tovi.example.com", "http://tovi.example.com/legal/terms.html", false)]
    [InlineData("https://tovi.example.com", "https://user:pw@tovi.example.com/", false)]
    [InlineData("https://tovi.example.com", "https://tovi.example.com.evil.test/", false)]
    [InlineData("http://example.org", "http://example.org/", false)]
    [InlineData("http://localhost:5080", "http://localhost:5080/help/1.html", true)]
    public void Only_pages_of_allowed_sites_over_a_safe_scheme_may_load(string origin, string url, bool allowed)
    {
        // A policy of its own, so the rows do not depend on the static one. Scheme, host and port
        // must match the allowed origin, and an address with user details is turned down. Plain
        // http fails for example.org even though that origin was allowed, but passes for
        // localhost.
        var policy = new KX_WebPagePolicy();
        policy.Allow(origin);

        Assert.Equal(allowed, policy.CanLoad(url, out _));
    }

    [Fact]
    public void Destroying_the_view_drops_a_load_in_flight()
    {
        server.Page("/slow.html", "<p>late</p>", delayMs: 400);
        var web = test.AddWebView();
        test.Host.RunFrame();
        web.LoadUrl(server.Url("/slow.html"));
        var plugin = (KX_WebviewPluginDesktop)web.plugin.Plugin!;
        // Name and state are taken before Destroy, because the plugin no longer finds the view
        // afterwards.
        string name = web.WebViewName;
        var state = plugin.Find(name)!;
        web.Destroy();
        // Waits for the fetch itself to end, so a result really exists that could be reported; the
        // frames after it give the plugin the chance to do so.
        test.Until(() => state.Fetched.IsCompleted);
        test.Host.RunFrames(3);

        Assert.DoesNotContain(test.Events, e => e.StartsWith("finished", StringComparison.Ordinal));
        Assert.Null(plugin.Find(name));
    }
}
