using Engine.Core;
using Engine.Text;
using Engine.UI;
using Engine.UI.Builder;

namespace Engine.Platform;

/// <summary>Draws a <see cref="WebViewPanel"/> on a UI rect: the page's title and address and an "open in browser" button.</summary>
public sealed class WebViewPanelView : Behaviour
{
    private Engine.UI.Text? title;
    private Engine.UI.Text? address;
    private CanvasGroup? group;

    /// <summary>The panel shown; the view hides itself while the panel is hidden.</summary>
    public WebViewPanel? Panel { get; set; }

    /// <summary>Puts a view for a panel under a UI parent, filling it.</summary>
    public static WebViewPanelView Create(RectTransform parent, WebViewPanel panel)
    {
        var node = UINode.Create("WebViewPanel");
        node.rectTransform.SetParent(parent, false);
        node.Stretch().Image(color: new Color(0.96f, 0.96f, 0.98f));
        var view = node.gameObject.AddComponent<WebViewPanelView>();
        view.Panel = panel;
        view.group = node.gameObject.AddComponent<CanvasGroup>();
        node.Child("Title", n => n.Anchors(0, 1, 1, 1).Pivot(0.5f, 1).Pos(0, -16).Size(-32, 48).Text(string.Empty, 28, Color.black, TextAnchor.MiddleLeft));
        node.Child("Address", n => n.Anchors(0, 1, 1, 1).Pivot(0.5f, 1).Pos(0, -68).Size(-32, 32).Text(string.Empty, 18, new Color(0.2f, 0.3f, 0.7f), TextAnchor.MiddleLeft));
        node.AddButton("OpenInBrowser", "open in browser", n => n.Anchors(0.5f, 0, 0.5f, 0).Pivot(0.5f, 0).Pos(0, 16).Size(260, 56), panel.OpenInBrowser, color: new Color(0.3f, 0.6f, 1f), fontSize: 22, labelColor: Color.white);
        view.title = node.Find("Title")!.Get<Engine.UI.Text>();
        view.address = node.Find("Address")!.Get<Engine.UI.Text>();
        view.Refresh();
        return view;
    }

    /// <summary>Copies the panel's title, address and visibility to the drawing.</summary>
    public void Refresh()
    {
        if (Panel is null)
            return;
        var shownTitle = Panel.IsLoading ? Panel.Title + " …" : Panel.Title;
        if (title is not null && title.text != shownTitle)
            title.text = shownTitle;
        if (address is not null && address.text != (Panel.Url ?? string.Empty))
            address.text = Panel.Url ?? string.Empty;
        if (group is not null)
        {
            group.alpha = Panel.IsVisible ? 1 : 0;
            group.blocksRaycasts = Panel.IsVisible;
        }
    }

    /// <inheritdoc/>
    protected override void LateUpdate() => Refresh();
}
