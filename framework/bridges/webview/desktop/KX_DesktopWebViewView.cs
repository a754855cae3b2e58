/*
 * Builds a scrolling page out of UI objects and switches it between a page state and a message
 * state. Create makes the fixed frame once through Build; after that ShowPage, ShowLoading and
 * ShowError clear the old blocks and set which of the status text, footer buttons and scrollbar
 * are active. Page is non-null only in the page state, and SetScrollbarVisible relies on that.
 * Taps leave through the LinkTapped, OpenInBrowser and Retry callbacks, so loading and navigation
 * belong to the owner. The frame takes its style when built, while blocks and messages read the
 * current style each time they are drawn.
 */
using Engine.Core;
using Engine.Text;
using Engine.UI;
using Engine.UI.Builder;
using Engine.UI.Layout;

namespace KX.WebView;

/// <summary>
/// Draws a desktop web view's page over its parent rectangle: the text blocks scroll inside a rounded page, each link
/// is a button under its block, and loading and errors show a clear message. The page is rebuilt only when it changes.
/// </summary>
public sealed class KX_DesktopWebViewView : Behaviour
{
    public const string ObjectName = "DesktopWebViewPage";

    private ScrollRect? scroll;
    private RectTransform? content;
    private Image? background;
    /// <summary>
    /// Its own active flag marks the message state: the Status property reads that flag, so a
    /// message is still reported while the whole view is hidden.
    /// </summary>
    private Engine.UI.Text? status;
    private SceneObject? browserButton;
    private SceneObject? retryButton;
    private Scrollbar? scrollbar;
    /// <summary>
    /// Remembers the caller's wish while a message hides the bar, so that the next ShowPage can
    /// apply it.
    /// </summary>
    private bool scrollbarWanted = true;

    /// <summary>Called with a link's address when it is tapped.</summary>
    public Action<KX_HtmlLink>? LinkTapped { get; set; }

    /// <summary>Called by the "open in browser" button.</summary>
    public Action? OpenInBrowser { get; set; }

    /// <summary>Called by the retry button of an error page.</summary>
    public Action? Retry { get; set; }

    /// <summary>The page shown, or null while loading or after an error.</summary>
    public KX_HtmlPage? Page { get; private set; }

    /// <summary>The message shown instead of a page, or null.</summary>
    public string? Status => status is { gameObject.activeSelf: true } ? status.text : null;

    // The look is the game's one shared style, read when drawing.
    private static KX_DesktopWebViewStyle style => KX_DesktopWebViewStyle.Current;

    /// <summary>Creates the view under <paramref name="parent"/>, filling it, hidden.</summary>
    public static KX_DesktopWebViewView Create(RectTransform parent)
    {
        var s = style;
        var node = UINode.Create(ObjectName);
        node.rectTransform.SetParent(parent, false);
        // Slicing is asked for only when the sprite exists and has a left border; a null sprite
        // fails the pattern and gives a plain image.
        node.Stretch().Image(s.PageSprite, s.PageColor, s.PageSprite is { border.X: > 0 });
        // Lets the page's empty areas receive touches, since the block texts switch their own
        // raycasts off.
        node.Get<Image>()!.raycastTarget = true;
        var view = node.gameObject.AddComponent<KX_DesktopWebViewView>();
        view.background = node.Get<Image>();
        view.Build(node);
        node.gameObject.SetActive(false);
        return view;
    }

    /// <summary>Shows or hides the page.</summary>
    public void SetVisible(bool visible) => gameObject.SetActive(visible);

    /// <summary>Sets the page's background colour; transparent drops it.</summary>
    public void SetBackground(Color color, bool transparent)
    {
        // Transparency only zeroes the alpha; the image stays in place and keeps the colour's
        // other channels.
        if (background is not null)
            background.color = transparent ? new Color(color.r, color.g, color.b, 0) : color;
    }

    /// <summary>Shows or hides the vertical scrollbar.</summary>
    public void SetScrollbarVisible(bool visible)
    {
        scrollbarWanted = visible;
        scrollbar?.gameObject.SetActive(visible && Page is not null);
    }

    /// <summary>Lets the page spring past its ends, or stops it there.</summary>
    public void SetBounce(bool bounce)
    {
        if (scroll is not null)
            scroll.movementType = bounce ? ScrollRect.MovementType.Elastic : ScrollRect.MovementType.Clamped;
    }

    /// <summary>Shows the loading message.</summary>
    public void ShowLoading() => ShowStatus(style.LoadingText, style.Ink, retry: false);

    /// <summary>Shows an error message with a retry button.</summary>
    public void ShowError(string message) => ShowStatus(message, style.ErrorColor, retry: true);

    /// <summary>Shows a page from its top; <paramref name="canOpenInBrowser"/> offers the system browser.</summary>
    public void ShowPage(KX_HtmlPage page, bool canOpenInBrowser)
    {
        Page = page;
        ClearContent();
        status?.gameObject.SetActive(false);
        retryButton?.SetActive(false);
        browserButton?.SetActive(canOpenInBrowser);
        scrollbar?.gameObject.SetActive(scrollbarWanted);
        foreach (var block in page.Blocks)
            AddBlock(block);
        // A page without blocks shows its title as a single paragraph, so the view is not left
        // blank.
        if (page.Blocks.Count == 0)
            AddBlock(new KX_HtmlBlock(KX_HtmlBlockKind.Paragraph, 0, page.Title, []));
        if (scroll is not null)
        {
            // Stops any motion left from the previous page before jumping to the top, where the
            // normalized position is 1; otherwise the old scroll speed could carry the new page
            // away from its start.
            scroll.StopMovement();
            scroll.verticalNormalizedPosition = 1;
        }
    }

    private void ShowStatus(string message, Color color, bool retry)
    {
        // Cleared first, so that a later SetScrollbarVisible keeps the bar hidden while the
        // message is up.
        Page = null;
        ClearContent();
        browserButton?.SetActive(false);
        scrollbar?.gameObject.SetActive(false);
        if (status is not null)
        {
            status.text = message;
            status.color = color;
            status.gameObject.SetActive(true);
        }

        retryButton?.SetActive(retry);
    }

    private void Build(UINode node)
    {
        float pad = style.Padding;
        // Height kept free below the viewport for the footer button. At the default button size of
        // 36 it is 93.6, while the button is 72 high and starts at 10.8, so it ends at 82.8, just
        // under the page.
        float footer = style.ButtonSize * 2.6f;
        node.Child("Viewport", vp =>
        {
            vp.Stretch(pad, footer, pad + 24, pad * 0.6f).With<RectMask2D>();
            vp.Child("Content", c =>
            {
                // Anchored and pivoted at the top edge, so the content grows downwards as blocks
                // are added; the size fitter then gives it the height of its blocks, which sets
                // how far the page can scroll.
                c.Anchors(0, 1, 1, 1).Pivot(0.5f, 1).Size(0, 0).Pos(0, 0).VerticalLayout(style.Spacing, 0, TextAnchor.UpperLeft, true, false);
                c.With<ContentSizeFitter>(f => f.verticalFit = ContentSizeFitter.FitMode.PreferredSize);
                content = c.rectTransform;
            });
            scroll = node.gameObject.AddComponent<ScrollRect>();
            scroll.horizontal = false;
            scroll.viewport = vp.rectTransform;
            scroll.content = content;
            scroll.scrollSensitivity = style.BodySize * 2;
        });
        node.AddImage("Scrollbar", bar =>
        {
            bar.Anchors(1, 0, 1, 1).Pivot(1, 0.5f).Stretch(0, footer, 12, pad * 0.6f);
            // Pins the bar to the right edge at a fixed width of 18 while keeping the height and
            // vertical place that Stretch set. It covers 14 to 32 units in from the edge, clear of
            // the viewport's default right inset of 60.
            bar.rectTransform.anchorMin = new System.Numerics.Vector2(1, 0);
            bar.rectTransform.sizeDelta = new System.Numerics.Vector2(18, bar.rectTransform.sizeDelta.Y);
            bar.rectTransform.anchoredPosition = new System.Numerics.Vector2(-14, bar.rectTransform.anchoredPosition.Y);
            scrollbar = bar.gameObject.AddComponent<Scrollbar>();
            scrollbar.direction = Scrollbar.Direction.BottomToTop;
            bar.AddImage("Handle", h =>
            {
                h.Stretch();
                scrollbar.handleRect = h.rectTransform;
                scrollbar.targetGraphic = h.Get<Image>();
            }, style.ButtonSprite, style.ScrollbarColor, style.ButtonSprite is { border.X: > 0 });
            // Needs the Viewport callback above to have run already, since that is where scroll is
            // assigned.
            scroll!.verticalScrollbar = scrollbar;
        }, style.ButtonSprite, new Color(style.ScrollbarColor.r, style.ScrollbarColor.g, style.ScrollbarColor.b, 0.35f), style.ButtonSprite is { border.X: > 0 });
        node.AddText("Status", string.Empty, style.BodySize, style.Ink, TextAnchor.MiddleCenter, s => s.Stretch(pad, footer, pad, pad));
        status = node.Find("Status")!.Get<Engine.UI.Text>();
        status!.horizontalOverflow = HorizontalWrapMode.Wrap;
        status.supportRichText = false;
        // The lambdas read the callback properties at tap time, so the owner may set or replace
        // them after Create. Both footer buttons share one position; ShowPage turns the retry
        // button off and ShowStatus turns the browser button off, so they do not overlap.
        browserButton = FooterButton(node, "OpenInBrowserButton", style.OpenInBrowserLabel, () => OpenInBrowser?.Invoke());
        retryButton = FooterButton(node, "RetryButton", style.RetryLabel, () => Retry?.Invoke());
        retryButton.SetActive(false);
    }

    private SceneObject FooterButton(UINode node, string name, string label, Action onClick)
    {
        float height = style.ButtonSize * 2f;
        node.AddButton(name, label, b =>
        {
            b.Anchors(0.5f, 0, 0.5f, 0).Pivot(0.5f, 0).Pos(0, style.ButtonSize * 0.3f).Size(style.ButtonSize * 10, height);
            StyleLabel(b.Find("Text")!.Get<Engine.UI.Text>()!);
        }, onClick, style.ButtonSprite, style.LinkColor, style.ButtonSize, Color.white);
        return node.Find(name)!.gameObject;
    }

    private void AddBlock(KX_HtmlBlock block)
    {
        if (content is null)
            return;
        var node = UINode.Of(content.gameObject);
        bool heading = block.Kind == KX_HtmlBlockKind.Heading;
        // Headings shrink by 6 per level but not below body size. With the defaults of 52 and 40,
        // levels 1, 2 and 3 give 52, 46 and 40, and deeper levels stay at 40; a level below 1
        // counts as 1.
        int size = heading ? Math.Max(style.BodySize, style.HeadingSize - ((Math.Max(block.Level, 1) - 1) * 6)) : style.BodySize;
        // Nested list items step in by one full-width space per level.
        string shown = block.Kind == KX_HtmlBlockKind.ListItem ? new string('\u3000', Math.Clamp(block.Level - 1, 0, 4)) + block.Text : block.Text;
        // Assigned inside the Child callback, which must run before Child returns because the
        // lines after it use the text.
        Engine.UI.Text text = null!;
        node.Child("Block", b => text = b.Text(shown, size, heading ? style.HeadingInk : style.Ink, TextAnchor.UpperLeft).Get<Engine.UI.Text>()!);
        text.horizontalOverflow = HorizontalWrapMode.Wrap;
        text.verticalOverflow = VerticalWrapMode.Overflow;
        // Page text is shown literally, so characters that look like markup are not interpreted.
        text.supportRichText = false;
        text.raycastTarget = false;
        text.lineSpacing = 1.15f;
        text.fontStyle = heading ? FontStyle.Bold : FontStyle.Normal;
        foreach (var link in block.Links)
            AddLink(node, link);
    }

    private void AddLink(UINode node, KX_HtmlLink link)
    {
        float height = style.ButtonSize * 1.9f;
        node.Child("Link", row =>
        {
            row.LayoutSize(preferredHeight: height);
            row.AddButton("Button", "▶ " + link.Text, b =>
            {
                // Width is estimated from the character count, with four extra for the arrow and
                // insets. At button size 36, ten characters give 14 × 34.2 = 478.8, and from 23
                // characters on the cap of 900 applies. The height of 0 is relative to the row,
                // which the vertical anchors fill.
                b.Anchors(0, 0, 0, 1).Pivot(0, 0.5f).Pos(0, 0).Size(Math.Min(900, (link.Text.Length + 4) * style.ButtonSize * 0.95f), 0);
                var label = b.Find("Text")!.Get<Engine.UI.Text>()!;
                StyleLabel(label);
                label.rectTransform.offsetMin = new System.Numerics.Vector2(16, 4);
                label.rectTransform.offsetMax = new System.Numerics.Vector2(-16, 0);
            }, () => LinkTapped?.Invoke(link), style.ButtonSprite, style.LinkColor, style.ButtonSize, Color.white);
        });
    }

    private static void StyleLabel(Engine.UI.Text label)
    {
        label.fontStyle = FontStyle.Bold;
        label.supportRichText = false;
        label.raycastTarget = false;
        label.horizontalOverflow = HorizontalWrapMode.Overflow;
    }

    private void ClearContent()
    {
        if (content is null)
            return;
        // Goes backwards so that removing a child cannot shift the indices still to visit. Each
        // block is deactivated before Destroy, which takes it out of view and layout even if its
        // destruction is completed later.
        for (int i = content.childCount - 1; i >= 0; i--)
        {
            var child = content.GetChild(i).gameObject;
            child.SetActive(false);
            Destroy(child);
        }
    }
}
