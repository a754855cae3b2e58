using Engine.Core;
using Engine.Rendering;

namespace KX.WebView;

/// <summary>How the desktop web view draws its pages; the game sets its rounded pictures and sizes (layout units).</summary>
public sealed class KX_DesktopWebViewStyle
{
    /// <summary>The style used by new views.</summary>
    public static KX_DesktopWebViewStyle Current { get; set; } = new();

    /// <summary>Nine-sliced picture behind the page (plain when null).</summary>
    public Sprite? PageSprite { get; set; }

    /// <summary>Nine-sliced picture of link buttons and the scrollbar (plain when null).</summary>
    public Sprite? ButtonSprite { get; set; }

    public Color PageColor { get; set; } = new(1, 1, 1, 1);
    public Color Ink { get; set; } = new(0.22f, 0.18f, 0.14f, 1);
    public Color HeadingInk { get; set; } = new(0.86f, 0.42f, 0.18f, 1);
    public Color LinkColor { get; set; } = new(0.36f, 0.62f, 0.82f, 1);
    public Color ErrorColor { get; set; } = new(0.86f, 0.3f, 0.33f, 1);
    public Color ScrollbarColor { get; set; } = new(0.84f, 0.8f, 0.74f, 1);
    public int BodySize { get; set; } = 40;
    public int HeadingSize { get; set; } = 52;
    public int ButtonSize { get; set; } = 36;
    public float Padding { get; set; } = 36;
    public float Spacing { get; set; } = 20;

    /// <summary>The label of the button that opens the page in the system browser.</summary>
    public string OpenInBrowserLabel { get; set; } = "ブラウザでひらく";

    /// <summary>The label of the retry button of an error page.</summary>
    public string RetryLabel { get; set; } = "もういちど";

    /// <summary>The text shown while a page loads.</summary>
    public string LoadingText { get; set; } = "よみこみちゅう…";
}
