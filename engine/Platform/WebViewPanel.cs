using System.Net;
using System.Text;
using System.Text.RegularExpressions;
using Engine.Core;

namespace Engine.Platform;

/// <summary>
/// Stand-in for an embedded web view: a panel that shows the page's title and address with an
/// "open in browser" button (drawn by the UI), raising page started and finished as a web view does.
/// </summary>
public sealed partial class WebViewPanel
{
    private const int MaxTitleBytes = 64 * 1024;
    private static readonly List<WebViewPanel> Panels = [];
    private static readonly HttpClient Http = new() { Timeout = TimeSpan.FromSeconds(3) };
    private string[] schemes = [];
    private int loadCount;

    /// <summary>Creates a hidden panel.</summary>
    public WebViewPanel(string name = "WebView")
    {
        Name = name;
        lock (Panels)
            Panels.Add(this);
    }

    /// <summary>Every live panel, for the UI to draw the visible ones.</summary>
    public static IReadOnlyList<WebViewPanel> All
    {
        get
        {
            lock (Panels)
                return Panels.ToArray();
        }
    }

    /// <summary>The panel's name.</summary>
    public string Name { get; }

    /// <summary>The address shown.</summary>
    public string? Url { get; private set; }

    /// <summary>The page's title once known; the address until then.</summary>
    public string Title { get; private set; } = string.Empty;

    /// <summary>Whether a page is loading.</summary>
    public bool IsLoading { get; private set; }

    /// <summary>Whether the panel is shown.</summary>
    public bool IsVisible { get; private set; }

    /// <summary>Screen area (x and y from the bottom-left, width, height) the panel covers.</summary>
    public Rect Frame { get; set; }

    /// <summary>Raised with the address when a page starts loading.</summary>
    public event Action<string>? PageStarted;

    /// <summary>Raised with the address when a page has loaded.</summary>
    public event Action<string>? PageFinished;

    /// <summary>Raised with a reason when a page cannot be shown.</summary>
    public event Action<string>? ReceivedError;

    /// <summary>Raised with an address whose scheme was registered by <see cref="SetUrlSchemes"/>.</summary>
    public event Action<string>? MatchScheme;

    /// <summary>Loads an http or https page; other addresses raise <see cref="ReceivedError"/>.</summary>
    public void LoadUrl(string url)
    {
        if (!Uri.TryCreate(url, UriKind.Absolute, out var uri) || uri.Scheme is not ("http" or "https"))
        {
            ReceivedError?.Invoke("unsupported address: " + url);
            return;
        }

        Url = uri.AbsoluteUri;
        Title = uri.Host + uri.AbsolutePath;
        IsLoading = true;
        var load = ++loadCount;
        Log.Info($"<WebView> {Name} load {uri.GetLeftPart(UriPartial.Path)}");
        PageStarted?.Invoke(Url);
        _ = FetchTitleAsync(uri, load);
    }

    /// <summary>Registers schemes whose addresses are reported instead of loaded.</summary>
    public void SetUrlSchemes(params string[] urlSchemes) => schemes = urlSchemes.ToArray();

    /// <summary>Follows a link as the page would: a registered scheme is reported, anything else is loaded.</summary>
    public void Navigate(string url)
    {
        var scheme = url.Split(':', 2)[0];
        if (schemes.Contains(scheme, StringComparer.OrdinalIgnoreCase))
            MatchScheme?.Invoke(url);
        else
            LoadUrl(url);
    }

    /// <summary>Shows the panel.</summary>
    public void Show() => IsVisible = true;

    /// <summary>Hides the panel.</summary>
    public void Hide() => IsVisible = false;

    /// <summary>Opens the shown address in the system browser.</summary>
    public void OpenInBrowser()
    {
        if (Url is not null)
            Application.OpenURL(Url);
    }

    /// <summary>Removes the panel.</summary>
    public void Destroy()
    {
        IsVisible = false;
        loadCount++;
        lock (Panels)
            Panels.Remove(this);
    }

    private async Task FetchTitleAsync(Uri uri, int load)
    {
        string? title = null;
        try
        {
            using var response = await Http.GetAsync(uri, HttpCompletionOption.ResponseHeadersRead).ConfigureAwait(false);
            await using var stream = await response.Content.ReadAsStreamAsync().ConfigureAwait(false);
            var buffer = new byte[MaxTitleBytes];
            var total = 0;
            int read;
            while (total < buffer.Length && (read = await stream.ReadAsync(buffer.AsMemory(total)).ConfigureAwait(false)) > 0)
                total += read;
            var match = TitlePattern().Match(Encoding.UTF8.GetString(buffer, 0, total));
            if (match.Success)
                title = WebUtility.HtmlDecode(match.Groups[1].Value).Trim();
        }
        catch (Exception e) when (e is HttpRequestException or TaskCanceledException or IOException)
        {
            // The stand-in still finishes; the address stays as the title.
        }

        MainThread.Post(() =>
        {
            if (load != loadCount)
                return;
            if (!string.IsNullOrEmpty(title))
                Title = title;
            IsLoading = false;
            PageFinished?.Invoke(Url!);
        });
    }

    [GeneratedRegex("<title[^>]*>(.*?)</title>", RegexOptions.IgnoreCase | RegexOptions.Singleline)]
    private static partial Regex TitlePattern();
}
