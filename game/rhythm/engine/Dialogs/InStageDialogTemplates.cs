/*
 * Assembles the stage HUD's dialogs in code and wires the created controls into the fields of each
 * dialog component. A Build method calls Frame for the shared shell, a full-size root with a dim
 * layer and a centred panel, then adds its own texts and buttons to that panel. The dialog
 * component sits on the root, while the panel and its CanvasGroup go into the DialogBase fields.
 * No click listener is added here: a dialog such as LackOfItemConfirmDialog binds its buttons
 * itself, so a button field left unset gives a button that does nothing.
 */
using System.Numerics;
using Engine.Core;
using Engine.Text;
using Engine.UI;
using KX.UI.ButtonUI;
using KX.WebView;
using Tovi.UI;

namespace Tovi.InGame;

/// <summary>Builds the three continue-flow dialogs of the stage HUD, each hidden until opened.</summary>
public static class InStageDialogTemplates
{
    private static readonly Color PanelColor = new(0.99f, 0.97f, 0.92f, 1);
    private static readonly Color Ink = new(0.25f, 0.2f, 0.16f, 1);
    private static readonly Color Band = new(0.98f, 0.62f, 0.3f, 1);
    /// <summary>
    /// Button colours follow the role: OkColor for going on, CancelColor for leaving or closing,
    /// LinkColor for opening the legal notice.
    /// </summary>
    private static readonly Color OkColor = new(0.3f, 0.72f, 0.4f, 1);
    private static readonly Color CancelColor = new(0.5f, 0.56f, 0.64f, 1);
    private static readonly Color LinkColor = new(0.36f, 0.62f, 0.82f, 1);

    /// <summary>The continue confirmation, with the price in its text and the held gems filled in on open.</summary>
    public static ContinueConfirmDialog BuildContinueConfirm(RectTransform parent)
    {
        var dialog = Frame<ContinueConfirmDialog>("ContinueConfirmDialog", parent, new Vector2(1300, 760), "コンティニュー", out var panel);
        // The price of 150 is plain text here and again in BuildLackOfItem, so a price change has
        // to touch both.
        Body(panel, "幻石を150こ つかって\nつづきから あそびますか？", new Vector2(0, 120));
        dialog._itemCountText = UiBuild.Label(UiBuild.Rect("ItemCount", panel).Place(new Vector2(0.5f, 0.5f), new Vector2(1100, 70), new Vector2(0, -40)), "", 46, Ink).Fit();
        dialog._lawConfirmButton = Button("LawConfirmButton", panel, new Vector2(0, -140), new Vector2(620, 90), "特定商取引法に基づく表記", LinkColor, 34);
        dialog._cancelButton = Button("CancelButton", panel, new Vector2(-280, -280), new Vector2(460, 130), "やめる", CancelColor, 52);
        dialog._okButton = Button("OkButton", panel, new Vector2(280, -280), new Vector2(460, 130), "つづける", OkColor, 52);
        return dialog;
    }

    /// <summary>The lack-of-gems notice with its one close button.</summary>
    public static LackOfItemConfirmDialog BuildLackOfItem(RectTransform parent)
    {
        var dialog = Frame<LackOfItemConfirmDialog>("LackOfItemConfirmDialog", parent, new Vector2(1200, 620), "幻石がたりません", out var panel);
        Body(panel, "コンティニューには 幻石が150こ いります。", new Vector2(0, 40));
        dialog._closeButton = Button("CloseButton", panel, new Vector2(0, -200), new Vector2(460, 130), "とじる", CancelColor, 52);
        return dialog;
    }

    /// <summary>The legal-notice page: a web view laid over the panel's page area.</summary>
    public static LawConfirmDialog BuildLawConfirm(RectTransform parent)
    {
        var dialog = Frame<LawConfirmDialog>("LawConfirmDialog", parent, new Vector2(1900, 1020), "特定商取引法に基づく表記", out var panel);
        // With the panel 1020 high, the page spans 340 down to -360 around the centre. The header
        // band ends at 370 and the close button begins at -375, so a taller page would run into
        // one of them.
        var page = UiBuild.Rect("Page", panel).Place(new Vector2(0.5f, 0.5f), new Vector2(1780, 700), new Vector2(0, -10));
        dialog.referenceRectTransform = page;
        // Repeats the page's size and offset. LawConfirmDialog passes the page rect to SetFrame,
        // so the two rects should change together.
        var web = UiBuild.Rect("WebView", panel).Place(new Vector2(0.5f, 0.5f), new Vector2(1780, 700), new Vector2(0, -10));
        dialog.webView = web.gameObject.AddComponent<EmbeddedWebView>();
        dialog.webView.webView = web.gameObject.AddComponent<KX_WebView>();
        dialog._closeButton = Button("CloseButton", panel, new Vector2(0, -430), new Vector2(420, 110), "とじる", CancelColor, 48);
        return dialog;
    }

    /// <summary>The notice of a stage failure: what happened, and try again or back to the song list.</summary>
    public static StageNoticeDialog BuildNotice(RectTransform parent)
    {
        var dialog = Frame<StageNoticeDialog>("StageNoticeDialog", parent, new Vector2(1400, 720), "", out var panel);
        // Frame does not return its title label, so it is looked up by the object names Frame
        // uses. If those names change, this becomes null and StageNoticeDialog.Open skips the
        // header without an error.
        dialog._headerText = panel.Find("HeaderBand/Title")?.GetComponent<Text>();
        dialog._bodyText = UiBuild.Label(UiBuild.Rect("Body", panel).Place(new Vector2(0.5f, 0.5f), new Vector2(1250, 260), new Vector2(0, 60)), "", 50, Ink).Fit();
        dialog._bodyText.horizontalOverflow = HorizontalWrapMode.Wrap;
        dialog._backButton = Button("BackButton", panel, new Vector2(-320, -230), new Vector2(560, 140), StageNoticeTexts.Back, CancelColor, 46);
        // The label starts empty because Open writes it for each kind, and hides the whole button
        // when the retry text is empty.
        dialog._retryButton = Button("RetryButton", panel, new Vector2(320, -230), new Vector2(560, 140), "", OkColor, 46);
        dialog._retryLabel = dialog._retryButton.transform.Find("Label")?.GetComponent<Text>();
        // The dialog can be opened before its Start has run, which is why StageNoticeDialog.Open
        // binds the buttons itself.
        dialog.gameObject.SetActive(false);
        return dialog;
    }

    /// <summary>A notice on its own canvas above the loading covers, for failures before or without the HUD.</summary>
    public static StageNoticeDialog BuildNoticeOnOwnCanvas(int sortingOrder = 20001)
    {
        var root = new SceneObject("StageNoticeCanvas");
        UiBuild.OverlayCanvas(root, sortingOrder);
        // Without a raycaster on this separate canvas its buttons would receive no taps.
        root.AddComponent<Engine.UI.EventSystems.GraphicRaycaster>();
        return BuildNotice(root.GetComponent<RectTransform>()!);
    }

    /// <summary>
    /// Children are created back to front: the dim layer, then the panel, then the band and title
    /// inside it. The caller gets the panel through the out parameter to add its own content.
    /// </summary>
    private static T Frame<T>(string name, RectTransform parent, Vector2 size, string title, out RectTransform panel)
        where T : DialogBase
    {
        var root = UiBuild.Rect(name, parent).Stretch();
        // Covers the whole root and takes raycasts, so taps beside the panel do not reach the HUD
        // behind it.
        UiBuild.Image(UiBuild.Rect("Dim", root).Stretch(), new Color(0, 0, 0, 0.5f), raycastTarget: true);
        panel = UiBuild.Rect("Panel", root).Place(new Vector2(0.5f, 0.5f), size, Vector2.Zero);
        // The group is on the panel and not on the root, so changing its alpha fades the panel
        // with its content but leaves the dim layer alone.
        var group = panel.gameObject.AddComponent<CanvasGroup>();
        UiBuild.Sliced(panel, UiSprites.Panel, PanelColor, raycastTarget: true);
        // Anchored to the panel's top edge and moved down 70, half of its height of 140, so the
        // band lies flush with that edge.
        var band = UiBuild.Rect("HeaderBand", panel).Place(new Vector2(0.5f, 1), new Vector2(size.X, 140), new Vector2(0, -70));
        UiBuild.Sliced(band, UiSprites.BandTop, Band);
        UiBuild.Label(UiBuild.Rect("Title", band).Stretch(), title, 58, Color.white, bold: true);
        var dialog = root.gameObject.AddComponent<T>();
        dialog._dialogPanelBackgroundRectTransform = panel;
        dialog._dialogPanelBackgroundCanvasGroup = group;
        return dialog;
    }

    /// <summary>
    /// Adds a wrapping message of fixed size. Its width of 1100 leaves 50 on each side in the 1200
    /// wide panel, so a narrower panel needs a smaller box.
    /// </summary>
    private static void Body(RectTransform panel, string text, Vector2 position)
    {
        var body = UiBuild.Label(UiBuild.Rect("Body", panel).Place(new Vector2(0.5f, 0.5f), new Vector2(1100, 200), position), text, 50, Ink);
        body.horizontalOverflow = HorizontalWrapMode.Wrap;
    }

    private static KX_Button Button(string name, RectTransform panel, Vector2 position, Vector2 size, string label, Color color, int fontSize) =>
        Button(name, panel, new Vector2(0.5f, 0.5f), position, size, label, color, fontSize);

    /// <summary>A rounded framework button with a bold white label.</summary>
    internal static KX_Button Button(string name, RectTransform parent, Vector2 anchor, Vector2 position, Vector2 size, string label, Color color, int fontSize)
    {
        // Place takes size before position, the reverse of this method's parameters. Both are
        // Vector2, so a swap would still compile.
        var rect = UiBuild.Rect(name, parent).Place(anchor, size, position);
        var image = UiBuild.Sliced(rect, UiSprites.Button, color, raycastTarget: true);
        var button = rect.gameObject.AddComponent<KX_Button>();
        button.targetGraphic = image;
        var labelRect = UiBuild.Rect("Label", rect).Stretch();
        // Insets the stretched label by 16 at the sides and 14 at the bottom only, which puts the
        // text's centre 7 above the button's middle.
        labelRect.offsetMin = new Vector2(16, 14);
        labelRect.offsetMax = new Vector2(-16, 0);
        UiBuild.Label(labelRect, label, fontSize, Color.white, bold: true);
        return button;
    }
}
