using Engine.Core;

namespace KX.WebView;

/// <summary>What the desktop web view keeps for one view name: history, settings and the load in flight.</summary>
public sealed class KX_DesktopWebViewState
{
    /// <summary>A view state for <paramref name="name"/>.</summary>
    public KX_DesktopWebViewState(string name) => Name = name;

    public string Name { get; }

    /// <summary>Addresses visited, oldest first.</summary>
    public List<string> History { get; } = [];

    /// <summary>Index of the shown address in <see cref="History"/>; -1 before the first load.</summary>
    public int HistoryIndex { get; set; } = -1;

    public string CurrentUrl => HistoryIndex >= 0 ? History[HistoryIndex] : string.Empty;

    public string[] Schemes { get; set; } = [];

    public string UserAgent { get; set; } = "Tovi-Desktop-WebView/1.0";

    public Dictionary<string, string> Headers { get; } = new(StringComparer.OrdinalIgnoreCase);

    public HashSet<string> TrustedHosts { get; } = new(StringComparer.OrdinalIgnoreCase);

    public bool Visible { get; set; }

    public bool Transparent { get; set; }

    public Color Background { get; set; } = Color.white;

    public bool VerticalScrollbar { get; set; } = true;

    public bool Bounce { get; set; } = true;

    /// <summary>The screen area last sent (centre and size).</summary>
    public (int CenterX, int CenterY, int Width, int Height) Area { get; set; }

    /// <summary>The last HTML given by <c>LoadHTMLString</c> and its base, for a reload of that page.</summary>
    public (string Html, string BaseUrl)? InlinePage { get; set; }

    /// <summary>The load in flight; cancelled by a new load, a stop or a destroy.</summary>
    public CancellationTokenSource? Loading { get; set; }

    /// <summary>Counts loads, so that an answer to an older load is dropped.</summary>
    public int LoadNumber { get; set; }

    public bool IsLoading => Loading is not null;

    /// <summary>The last load's fetch with its hand-back to the main thread; done once its answer is posted.</summary>
    internal Task Fetched { get; set; } = Task.CompletedTask;

    public KX_DesktopWebViewView? View { get; set; }
}
