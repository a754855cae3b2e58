/*
 * Builds the present box screen and its dialog as object trees in code, and hands the built parts
 * to the fields of PresentBoxScreen, PresentBoxDialog, PresentBoxItem and PresentBoxItemIcon.
 * BuildPresentBox is the entry: it lays down the backdrop, the left column of buttons and the list
 * panel, then adds one hidden row and the dialog that BuildDialog returns. Creation order matters,
 * because later siblings draw over earlier ones. Several parts share the same place, so the code
 * that drives the screen has to choose which of them are active. No built object is kept here
 * between calls.
 */
using System.Numerics;
using Engine.Core;
using Engine.Text;
using Engine.UI;
using Engine.UI.Layout;
using Tovi.CommonScript.Core;
using Tovi.CommonScript.Core.Templates;
using Tovi.UI;

namespace Tovi.Screens.Templates;

/// <summary>Builds the present box: two side tabs, the receive-all button and a scrolling list of present rows, with its dialog.</summary>
public static class PresentBoxTemplates
{
    public const string PresentBoxPath = "UI/" + GlobalVariables.PresentBoxScreenName;
    /// <summary>
    /// These names become the object names of the two tabs and the row's receive button. Code that
    /// finds or compares those objects by name should go through the constants, so that a rename
    /// stays in step.
    /// </summary>
    public const string RecentTabName = "RecentTab";
    public const string HistoryTabName = "HistoryTab";
    public const string ReceiveButtonName = "ReceiveButton";
    /// <summary>
    /// The layout column does not resize rows, so n rows take n times 210 plus 14 between
    /// neighbours. Three rows need 658 and fit the 820 high viewport; four need 882 and scroll.
    /// </summary>
    public const float RowHeight = 210;

    /// <summary>
    /// Ink colours main texts and Soft the secondary ones. Ink and Cream are used by both the
    /// screen and the dialog, so a change to either shows in both.
    /// </summary>
    private static readonly Color Ink = new(0.2f, 0.16f, 0.12f, 1);
    private static readonly Color Soft = new(0.45f, 0.4f, 0.35f, 1);
    private static readonly Color Pink = new(0.93f, 0.47f, 0.6f, 1);
    private static readonly Color Yellow = new(1f, 0.84f, 0.35f, 1);
    private static readonly Color Cream = new(1, 0.98f, 0.93f, 1);

    /// <summary>The screen template.</summary>
    public static SceneObject BuildPresentBox()
    {
        var root = ScreenTemplates.Root(GlobalVariables.PresentBoxScreenName, GlobalEnums.OutGameBgm.Home, out PresentBoxScreen screen);
        // The backdrop is a child of root and not of the safe area, so it fills the whole screen,
        // and it is created first so that everything else draws over it.
        Backdrop(root, new Color(0.99f, 0.86f, 0.89f, 1));
        var content = UiBuild.Rect("SafeArea", root).Stretch();
        screen.SafeAreaRectTransforms = [content];

        screen.presentShowRecentList = SideTabTemplates.Build(RecentTabName, content, new Vector2(230, -330), "プレゼント", Pink);
        screen.presentShowHistoryList = SideTabTemplates.Build(HistoryTabName, content, new Vector2(230, -500), "受け取り\n履歴", Pink);
        // Anchored to the bottom left corner, while the tabs above hang at negative heights. All
        // three share the centre x = 230, and this button's right edge lies at 230 + 190 = 420,
        // the limit of the left column.
        var all = ButtonTemplates.Tap(PresentBoxScreen.GetAllButtonName, content, new Vector2(0, 0), new Vector2(380, 170), new Vector2(230, 170), "一括受け取り", Yellow, root.gameObject, out var allLabel);
        allLabel.fontSize = 46;
        // Starts in the look of the active state; the sprites for both states are stored below so
        // that the screen can swap them.
        allLabel.color = PresentBoxScreen.ActiveLabelColor;
        screen.presentGetAllButton = all;
        screen.presentGetAllButtonImage = all.GetComponent<Image>();
        screen.presentGetAllButtonLabel = allLabel;
        screen.ActiveGetAllButtonSprite = UiSprites.Get(UiSprites.Button);
        screen.UnactiveGetAllButtonSprite = UiSprites.Get(UiSprites.ButtonPressed);

        // Shifted 205 right of centre to leave room for the left column. The left edge is 820 -
        // 205 = 615 left of the centre and the column ends at 420, so the two touch once the safe
        // area is only 2070 wide.
        var panel = UiBuild.Rect("ListPanel", content).Place(new Vector2(0.5f, 0.5f), new Vector2(1640, 960), new Vector2(205, -60));
        UiBuild.Sliced(panel, UiSprites.Panel, Cream);
        // Hangs from the panel's top edge: centre at -440 and height 820 give a span from -30 to
        // -850. The last 110 of the panel's 960 stay free for the notes line, which covers 20 to
        // 100 above the bottom.
        var viewport = UiBuild.Rect("Viewport", panel).Place(new Vector2(0.5f, 1), new Vector2(1600, 820), new Vector2(0, -440));
        // Almost invisible, but it must be there as a raycast target: without a graphic to hit, a
        // drag that starts between or below the rows would not reach the ScrollRect.
        UiBuild.Image(viewport, new Color(1, 1, 1, 0.01f), raycastTarget: true);
        viewport.gameObject.AddComponent<RectMask2D>();
        var list = UiBuild.Rect("Content", viewport).Place(new Vector2(0.5f, 1), new Vector2(1580, 0), Vector2.Zero);
        // With the pivot on the top edge, the height set by the ContentSizeFitter grows downwards
        // from the viewport's top. A centred pivot would push half of the rows out above it.
        list.pivot = new Vector2(0.5f, 1);
        var column = list.gameObject.AddComponent<VerticalLayoutGroup>();
        column.spacing = 14;
        column.childAlignment = TextAnchor.UpperCenter;
        // Expansion and size control are off, so each row keeps the size it was built with and the
        // fitter adds up those heights. Turning them on would let the column override RowHeight.
        column.childForceExpandHeight = false;
        column.childControlHeight = false;
        column.childControlWidth = false;
        list.gameObject.AddComponent<ContentSizeFitter>().verticalFit = ContentSizeFitter.FitMode.PreferredSize;
        var scroll = viewport.gameObject.AddComponent<ScrollRect>();
        scroll.viewport = viewport;
        scroll.content = list;
        scroll.horizontal = false;
        screen.listScrollViewSR = scroll;
        screen.listContent = list;
        screen.noItemsText = UiBuild.Label(UiBuild.Rect("NoItemsText", panel).Place(new Vector2(0.5f, 0.5f), new Vector2(1500, 120), new Vector2(0, 60)), PresentBoxScreen.NoPresentsText, 54, Soft, bold: true);
        // Hidden until the screen finds the list empty. It is a child of the panel and not of the
        // scrolled content, so it neither moves with the list nor adds to its height.
        screen.noItemsText.gameObject.SetActive(false);
        var notes = UiBuild.Label(UiBuild.Rect("NotesText", panel).Place(new Vector2(0.5f, 0), new Vector2(1560, 80), new Vector2(0, 60)), "受取期限をすぎたプレゼントはきえてしまうよ。はやめに受け取ろう！", 40, Soft);
        screen.notesText = notes.gameObject;

        // A single inactive row kept as the pattern for the list. It hangs under root, outside the
        // layout column, so it takes no space there. A clone of an inactive object is inactive too
        // and has to be switched on.
        screen.listItem = Row(root, root.gameObject);
        screen.presentBoxDialog = BuildDialog();
        // BuildDialog returns an active object without a parent. It is hidden before it joins the
        // screen, and it joins last so that it draws over the list once shown. Passing false keeps
        // its local layout values instead of recalculating them from its world position.
        screen.presentBoxDialog.SetActive(false);
        screen.presentBoxDialog.transform.SetParent(root, false);
        return root.gameObject;
    }

    /// <summary>The present box dialog: title band, the message texts, one icon or an icon list, the item detail panel, and OK or Yes and No.</summary>
    public static SceneObject BuildDialog()
    {
        var root = DialogTemplates.Frame("PresentBoxDialog", new Vector2(1600, 900), out var panel, out var group);
        var dialog = root.gameObject.AddComponent<PresentBoxDialog>();
        dialog.presentBoxDialogCanvasGroup = group;
        dialog.presentBoxDialogBackgroundRectTransform = panel;
        var (header, body) = DialogTemplates.Texts(panel);
        dialog.titleText = header;
        // The frame's standard body text is reused as the one-item message: it is moved and
        // resized to leave room for the icon above, then hidden like the other messages. The title
        // stays as Texts made it.
        body.rectTransform.anchoredPosition = new Vector2(0, -40);
        body.rectTransform.sizeDelta = new Vector2(1400, 240);
        dialog.messageOneItemText = body;
        body.gameObject.SetActive(false);
        dialog.messageOneItemErrorText = Message(panel, "MessageOneItemErrorText", new Vector2(0, 40), new Vector2(1400, 460));
        // Spans 55 to 285 above the panel's centre, and its text starts at the top. The icon
        // list's viewport ends at 170, so about 115 units of text fit before it reaches the icons.
        dialog.messageWholelistText = Message(panel, "MessageWholelistText", new Vector2(0, 170), new Vector2(1380, 230));
        dialog.messageWholelistText.alignment = TextAnchor.UpperCenter;

        var one = UiBuild.Rect("OneItemContent", panel).Place(new Vector2(0.5f, 0.5f), new Vector2(220, 220), new Vector2(0, 170));
        one.gameObject.AddComponent<HorizontalLayoutGroup>().childAlignment = TextAnchor.MiddleCenter;
        dialog.oneItemContent = one;

        var listArea = UiBuild.Rect("ItemList", panel).Place(new Vector2(0.5f, 0.5f), new Vector2(1440, 540), new Vector2(0, 30));
        UiBuild.Sliced(listArea, UiSprites.Panel, new Color(1, 0.93f, 0.8f, 1));
        var viewport = UiBuild.Rect("ListViewPort", listArea).Stretch();
        // The insets leave a viewport of 1400 by 390 inside the 1440 by 540 area. The 130 at the
        // top is the band where the whole-list message is shown.
        viewport.offsetMin = new Vector2(20, 20);
        viewport.offsetMax = new Vector2(-20, -130);
        UiBuild.Image(viewport, new Color(1, 1, 1, 0.01f), raycastTarget: true);
        viewport.gameObject.AddComponent<RectMask2D>();
        var icons = UiBuild.Rect("ListContent", viewport).Place(new Vector2(0.5f, 1), new Vector2(1400, 0), Vector2.Zero);
        icons.pivot = new Vector2(0.5f, 1);
        // Six icons fit in a line, as 6 × 200 + 5 × 20 = 1300, while seven would need 1520 of the
        // 1400 available. A seventh icon opens a second line, and two lines take 420, which
        // already scrolls in the 390 high viewport.
        var grid = icons.gameObject.AddComponent<GridLayoutGroup>();
        grid.cellSize = new Vector2(200, 200);
        grid.spacing = new Vector2(20, 20);
        grid.childAlignment = TextAnchor.UpperCenter;
        icons.gameObject.AddComponent<ContentSizeFitter>().verticalFit = ContentSizeFitter.FitMode.PreferredSize;
        var scroll = viewport.gameObject.AddComponent<ScrollRect>();
        scroll.viewport = viewport;
        scroll.content = icons;
        scroll.horizontal = false;
        dialog.itemList = listArea.gameObject;
        // The message was created before the list area, whose panel would otherwise cover it.
        // Moving it to the end of the siblings puts it on top.
        dialog.messageWholelistText.transform.SetAsLastSibling();
        dialog.listContent = icons;
        dialog.listViewPort = viewport;
        listArea.gameObject.SetActive(false);

        // The detail view covers the same area as the icon list, so only one of them should be
        // active. The plate fills 40 to 360 from the left, and the texts, placed from the right
        // edge, fill 440 to 1420.
        var info = UiBuild.Rect("InfoContent", panel).Place(new Vector2(0.5f, 0.5f), new Vector2(1440, 520), new Vector2(0, 30));
        var plate = UiBuild.Rect("InfoPlate", info).Place(new Vector2(0, 0.5f), new Vector2(320, 320), new Vector2(200, 40));
        UiBuild.Sliced(plate, UiSprites.Panel, new Color(1, 0.93f, 0.78f, 1));
        dialog.infoIconImage = UiBuild.Image(UiBuild.Rect("InfoIconImage", plate).Place(new Vector2(0.5f, 0.5f), new Vector2(250, 250), Vector2.Zero), Color.white);
        dialog.infoIconImage.preserveAspect = true;
        dialog.messageInfoItemNameText = UiBuild.Label(UiBuild.Rect("MessageInfoItemNameText", info).Place(new Vector2(1, 1), new Vector2(980, 100), new Vector2(-510, -70)), "", 58, Ink, TextAnchor.MiddleLeft, bold: true);
        dialog.messageInfoItemAllCountText = UiBuild.Label(UiBuild.Rect("MessageInfoItemAllCountText", info).Place(new Vector2(1, 1), new Vector2(980, 80), new Vector2(-510, -165)), "", 50, new Color(0.85f, 0.42f, 0.18f, 1), TextAnchor.MiddleLeft, bold: true);
        var detail = UiBuild.Label(UiBuild.Rect("MessageInfoText", info).Place(new Vector2(1, 1), new Vector2(980, 260), new Vector2(-510, -350)), "", 44, Ink, TextAnchor.UpperLeft);
        detail.horizontalOverflow = HorizontalWrapMode.Wrap;
        dialog.messageInfoText = detail;
        dialog.infoContent = info.gameObject;
        info.gameObject.SetActive(false);

        // The three buttons share one line: OK covers -240 to 240, No -520 to -60 and Yes 60 to
        // 520. OK therefore overlaps both others, and none is hidden here, so the dialog must show
        // either OK alone or the Yes and No pair.
        dialog.okButton = ButtonTemplates.Tap(PresentBoxDialog.OkButtonName, panel, new Vector2(0.5f, 0), new Vector2(480, 150), new Vector2(0, 120), "OK", new Color(0.93f, 0.45f, 0.2f, 1), root.gameObject, out _);
        dialog.noButton = ButtonTemplates.Tap(PresentBoxDialog.NoButtonName, panel, new Vector2(0.5f, 0), new Vector2(460, 150), new Vector2(-290, 120), "いいえ", new Color(0.45f, 0.5f, 0.58f, 1), root.gameObject, out _);
        dialog.yesButton = ButtonTemplates.Tap(PresentBoxDialog.YesButtonName, panel, new Vector2(0.5f, 0), new Vector2(460, 150), new Vector2(290, 120), "はい", new Color(0.93f, 0.45f, 0.2f, 1), root.gameObject, out _);

        // A hidden pattern icon, kept under the dialog's root and outside both icon containers, so
        // that it is not laid out with the icons. Its 200 by 200 size equals the grid's cell.
        dialog.presentBoxItemIcon = Icon(root);
        return root.gameObject;
    }

    /// <summary>
    /// Takes position before size, the reverse of Place. Both are Vector2, so swapped arguments
    /// would compile and only show up as a misplaced text. The text comes back empty and hidden.
    /// </summary>
    private static Text Message(RectTransform panel, string name, Vector2 position, Vector2 size)
    {
        var text = UiBuild.Label(UiBuild.Rect(name, panel).Place(new Vector2(0.5f, 0.5f), size, position), "", 50, Ink).Fit(40);
        text.horizontalOverflow = HorizontalWrapMode.Wrap;
        text.supportRichText = true;
        text.gameObject.SetActive(false);
        return text;
    }

    private static PresentBoxItemIcon Icon(RectTransform parent)
    {
        var rect = UiBuild.Rect("PresentBoxItemIcon", parent).Place(new Vector2(0.5f, 0.5f), new Vector2(200, 200), Vector2.Zero);
        UiBuild.Sliced(rect, UiSprites.Panel, Cream);
        var icon = rect.gameObject.AddComponent<PresentBoxItemIcon>();
        icon.itemIconImage = UiBuild.Image(UiBuild.Rect("ItemIconImage", rect).Place(new Vector2(0.5f, 0.5f), new Vector2(150, 150), new Vector2(0, 14)), Color.white);
        icon.itemIconImage.preserveAspect = true;
        // Clear of the tile's edges by a tenth of the tile, however long the amount.
        icon.itemAmountText = UiBuild.Label(UiBuild.Rect("ItemAmountText", rect).Place(new Vector2(0.5f, 0), new Vector2(160, 60), new Vector2(0, 50)), "", 44, Ink, TextAnchor.MiddleRight, bold: true).Fit(34);
        rect.gameObject.SetActive(false);
        return icon;
    }

    // One row: icon, name and message, count, the time groups and the receive button.
    private static PresentBoxItem Row(RectTransform parent, SceneObject screen)
    {
        // The columns are packed from the left: plate 15 to 175, name and message 195 to 655,
        // count 660 to 790, times 800 to 1350. The button fills 1350 to 1550, so widening one
        // column means moving its neighbours.
        var rect = UiBuild.Rect("PresentBoxItem", parent).Place(new Vector2(0.5f, 1), new Vector2(1560, RowHeight), Vector2.Zero);
        var row = rect.gameObject.AddComponent<PresentBoxItem>();
        row.backgroundImage = UiBuild.Sliced(rect, UiSprites.Panel, new Color(1, 0.95f, 0.86f, 1), raycastTarget: true);
        row.itemBGSprite = UiSprites.Get(UiSprites.Panel);
        row.itemBGHistorySprite = UiSprites.Get(UiSprites.Panel);
        // Sits on the same object as the background, which is a raycast target for this reason: a
        // press anywhere on the row outside the receive button can reach it.
        row.presentBoxLongPressButton = rect.gameObject.AddComponent<PresentBoxLongPressButton>();
        var plate = UiBuild.Rect("IconPlate", rect).Place(new Vector2(0, 0.5f), new Vector2(160, 160), new Vector2(95, 0));
        UiBuild.Sliced(plate, UiSprites.Panel, Cream);
        row.itemIconImage = UiBuild.Image(UiBuild.Rect("ItemIconImage", plate).Place(new Vector2(0.5f, 0.5f), new Vector2(130, 130), Vector2.Zero), Color.white);
        row.itemIconImage.preserveAspect = true;
        row.itemNameText = UiBuild.Label(UiBuild.Rect("ItemNameText", rect).Place(new Vector2(0, 0.5f), new Vector2(460, 76), new Vector2(425, 42)), "", 46, Ink, TextAnchor.MiddleLeft, bold: true).Fit(40);
        row.itemMessageText = UiBuild.Label(UiBuild.Rect("ItemMessageText", rect).Place(new Vector2(0, 0.5f), new Vector2(460, 70), new Vector2(425, -40)), "", 36, Soft, TextAnchor.MiddleLeft);
        row.itemCountText = UiBuild.Label(UiBuild.Rect("ItemCountText", rect).Place(new Vector2(0, 0.5f), new Vector2(130, 90), new Vector2(725, 0)), "", 48, new Color(0.85f, 0.42f, 0.18f, 1), bold: true).Fit(34);
        (row.itemReceivedDateImage, row.itemReceivedDateImageText, row.itemReceivedDateText) = TimeGroup("ReceivedDate", rect, 42, "とどいた日");
        (row.itemGetBeforeDateImage, row.itemGetBeforeDateImageText, row.itemGetBeforeDateText) = TimeGroup("GetBeforeDate", rect, -42, PresentBoxItem.DeadlineLabel);
        (row.itemOwnedDateImage, row.itemOwnedDateImageText, row.itemOwnedDateText) = TimeGroup("OwnedDate", rect, 0, "受け取った日");
        var line = UiBuild.Rect("LineImage", rect).Place(new Vector2(0.5f, 0), new Vector2(1500, 6), new Vector2(0, 4));
        UiBuild.Image(line, new Color(0.95f, 0.7f, 0.75f, 1));
        row.lineImage = line.gameObject;
        // Has the same place and size as the line above and differs only in colour. Both are left
        // active here, so the code that fills the row has to switch one of them off.
        var historyLine = UiBuild.Rect("LineHistoryImage", rect).Place(new Vector2(0.5f, 0), new Vector2(1500, 6), new Vector2(0, 4));
        UiBuild.Image(historyLine, new Color(0.7f, 0.75f, 0.9f, 1));
        row.lineHistoryImage = historyLine.gameObject;
        // The row passes itself here, where the screen's and the dialog's buttons pass their root
        // object.
        row.itemGetButton = ButtonTemplates.Tap(ReceiveButtonName, rect, new Vector2(1, 0.5f), new Vector2(200, 140), new Vector2(-110, 0), "受け取る", Pink, rect.gameObject, out var label);
        label.fontSize = 36;
        label.rectTransform.offsetMin = new Vector2(8, 20);
        label.rectTransform.offsetMax = new Vector2(-8, 0);
        rect.gameObject.SetActive(false);
        _ = screen;
        return row;
    }

    /// <summary>
    /// Returns the group with both its texts, so that the caller can fill three fields at once.
    /// Rows at y = 42 and -42 with height 76 leave a gap of 8. The group at 0 overlaps both, so it
    /// needs the other two hidden.
    /// </summary>
    private static (SceneObject Group, Text Label, Text Value) TimeGroup(string name, RectTransform row, float y, string caption)
    {
        var group = UiBuild.Rect(name, row).Place(new Vector2(0, 0.5f), new Vector2(550, 76), new Vector2(1075, y));
        var pill = UiBuild.Rect("Label", group).Place(new Vector2(0, 0.5f), new Vector2(200, 64), new Vector2(100, 0));
        UiBuild.Sliced(pill, UiSprites.Button, new Color(0.62f, 0.5f, 0.85f, 1));
        var label = UiBuild.Label(UiBuild.Rect("LabelText", pill).Stretch(), caption, 34, Color.white, bold: true);
        // The date and the time of day stay on one line: the value shrinks to fit rather than wrap onto a cut line.
        var value = UiBuild.Label(UiBuild.Rect("Value", group).Place(new Vector2(1, 0.5f), new Vector2(340, 70), new Vector2(-170, 0)), "", 34, Ink, TextAnchor.MiddleLeft).Fit(24);
        value.horizontalOverflow = HorizontalWrapMode.Overflow;
        return (group.gameObject, label, value);
    }

    private static void Backdrop(RectTransform root, Color color)
    {
        var backdrop = UiBuild.Rect("Background", root).Stretch();
        UiBuild.Image(backdrop, color);
        (float X, float Y, float Scale)[] puffs = [(0.1f, 0.2f, 1.2f), (0.92f, 0.3f, 1f), (0.5f, 0.08f, 1.4f)];
        // X and Y are anchors, fractions of the backdrop, so the clouds keep their relative places
        // at any screen size. Only the size is in units: scale 1.2 gives 384 by 268.8.
        foreach (var (x, y, scale) in puffs)
        {
            var puff = UiBuild.Rect("Cloud", backdrop).Place(new Vector2(x, y), new Vector2(320, 224) * scale, Vector2.Zero);
            UiBuild.Sliced(puff, UiSprites.CloudPuff, new Color(1, 1, 1, 0.45f));
        }
    }
}
