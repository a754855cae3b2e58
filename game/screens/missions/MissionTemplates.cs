/*
 * Builds the mission screen's object tree in code and hands its parts to the components that run
 * it. BuildMission makes the root with its MissionScreen, then fills that component's public
 * fields as it adds the backdrop, tabs, receive-all button, scrolling list and blocker. The row
 * and the two reward dialogs hang under the root switched off, and the screen receives them as
 * objects. Creation order matters throughout, because a later sibling is drawn over an earlier one
 * and meets taps first. The tabs, the row's buttons and the receive-all button get no click
 * handlers here, just names, graphics and field references.
 */
using System.Numerics;
using Engine.Core;
using Engine.Text;
using Engine.UI;
using Engine.UI.Layout;
using Tovi.CommonScript.Core;
using Tovi.CommonScript.Core.Templates;
using Tovi.Screens.QuestResult;
using Tovi.UI;

namespace Tovi.Screens.Templates;

/// <summary>Builds the mission screen: the three side tabs, the list of rows, the receive-all button, the row and the reward dialog.</summary>
public static class MissionTemplates
{
    public const string MissionPath = "UI/" + GlobalVariables.MissionScreenName;
    public const string GetAllButtonName = "GetAllButton";
    public const string GetButtonName = "GetButton";
    public const string ItemIconButtonName = "ItemIconButton";
    public const string HonoraryMediumSprite = "honoraryMd";
    public const string HonoraryLargeSprite = "honoraryLg";
    public const string BadgeSprite = "mission_badge";
    /// <summary>
    /// Used three times: as the row's own height, as the preferred height its layout element
    /// reports, and as the starting height of the list content. The row's inner offsets assume it:
    /// the term text ends 110 below the top and the bar reaches 84 above the bottom, so 230 leaves
    /// 36 between them.
    /// </summary>
    public const float RowHeight = 230;

    private static readonly Color Ink = new(0.2f, 0.16f, 0.12f, 1);
    private static readonly Color Cream = new(1, 0.98f, 0.93f, 1);
    /// <summary>
    /// Marks the selected tab, the progress fill and the amount in the one-reward dialog.
    /// </summary>
    private static readonly Color Green = new(0.36f, 0.72f, 0.4f, 1);
    private static readonly Color Orange = new(0.95f, 0.52f, 0.2f, 1);
    /// <summary>
    /// The face of both receive buttons underneath their orange image, so it is what shows once
    /// that image is hidden.
    /// </summary>
    private static readonly Color Grey = new(0.72f, 0.72f, 0.76f, 1);
    private static readonly Color Purple = new(0.42f, 0.35f, 0.65f, 1);

    /// <summary>The mission screen template.</summary>
    public static SceneObject BuildMission()
    {
        // Root also creates the MissionScreen component; the rest of the method wires that one
        // instance, so a part added below stays unknown to the screen until a field is set.
        var root = ScreenTemplates.Root(GlobalVariables.MissionScreenName, GlobalEnums.OutGameBgm.None, out MissionScreen screen);
        Backdrop(root);
        // The controls go under this rect while the backdrop sits directly on the root, so
        // insetting the safe area moves the controls and leaves the backdrop covering the whole
        // screen.
        var content = UiBuild.Rect("SafeArea", root).Stretch();
        screen.SafeAreaRectTransforms = [content];

        var tabs = UiBuild.Rect("Tabs", content).Place(new Vector2(0, 0.5f), new Vector2(420, 600), new Vector2(250, 120));
        // The tabs are 160 high and 190 apart, which leaves a gap of 30. The outer ones reach 190
        // + 80 = 270 from the middle, inside the holder's half height of 300.
        screen.buttonDaily = Tab("DailyTab", tabs, "デイリー", 190);
        screen.buttonWeekly = Tab("WeeklyTab", tabs, "ウィークリー", 0);
        screen.buttonOther = Tab("OtherTab", tabs, "そのほか", -190);

        var all = UiBuild.Rect(GetAllButtonName, content).Place(new Vector2(0, 0), new Vector2(400, 170), new Vector2(250, 150));
        // The grey face is the button's target graphic and takes the taps. The orange image
        // stretched over it in the next lines can be shown or hidden to switch the look without
        // recolouring the face.
        var allFace = UiBuild.Sliced(all, UiSprites.Button, Grey, raycastTarget: true);
        screen.buttonGetAll = all.gameObject.AddComponent<Button>();
        screen.buttonGetAll.targetGraphic = allFace;
        var lit = UiBuild.Rect("ActiveImage", all).Stretch();
        screen.buttonGetAllActiveImage = UiBuild.Sliced(lit, UiSprites.Button, Orange);
        // Must come after the orange image, or that image would cover the words.
        ButtonLabel(all, "まとめて\nうけとる", 44);

        var list = UiBuild.Rect("ListPanel", content).Stretch();
        // Insets from the safe area: 480 left for the tabs, 40 below, 380 right and 190 above.
        // With the viewport's further 20 on each side, the rows get the safe area's width less
        // 900.
        list.offsetMin = new Vector2(480, 40);
        list.offsetMax = new Vector2(-380, -190);
        UiBuild.Sliced(list, UiSprites.Panel, new Color(1, 1, 1, 0.55f));
        var viewport = UiBuild.Rect("Viewport", list).Stretch();
        viewport.offsetMin = new Vector2(20, 20);
        viewport.offsetMax = new Vector2(-20, -20);
        // A nearly invisible image that takes raycasts, so that a drag starting in the gap between
        // two rows still reaches the scroll rect on this object.
        UiBuild.Image(viewport, new Color(1, 1, 1, 0.01f), raycastTarget: true);
        viewport.gameObject.AddComponent<RectMask2D>();
        var rows = UiBuild.Rect("Content", viewport);
        // Anchored and pivoted at the top edge, so the content grows downwards as rows are added
        // and the first row stays at the top. A centred pivot would shift the first row with each
        // change of height.
        rows.anchorMin = new Vector2(0, 1);
        rows.anchorMax = new Vector2(1, 1);
        rows.pivot = new Vector2(0.5f, 1);
        rows.sizeDelta = new Vector2(0, RowHeight);
        rows.anchoredPosition = Vector2.Zero;
        var layout = rows.gameObject.AddComponent<VerticalLayoutGroup>();
        layout.childForceExpandWidth = true;
        layout.childForceExpandHeight = false;
        layout.spacing = 16;
        // Takes the content's height from the layout group, which the scroll rect needs to know
        // how far it may move. Three rows give 3 * 230 + 2 * 16 = 722.
        rows.gameObject.AddComponent<ContentSizeFitter>().verticalFit = ContentSizeFitter.FitMode.PreferredSize;
        var scroll = viewport.gameObject.AddComponent<ScrollRect>();
        scroll.viewport = viewport;
        scroll.content = rows;
        scroll.horizontal = false;
        screen.scrollView = scroll;
        screen.scrollContent = rows;

        // Over the controls: takes taps only while a button's press animation plays.
        screen.blocker = UiBuild.Image(UiBuild.Rect("Blocker", content).Stretch(), new Color(0, 0, 0, 0));

        screen.honoraryMd = UiSprites.Get(HonoraryMediumSprite);
        screen.honoraryLg = UiSprites.Get(HonoraryLargeSprite);
        // The row template is parked under the root and not in the list content, so the layout
        // group never counts it. It comes back inactive, so a copy has to be activated before it
        // shows.
        var row = Row(root);
        screen.missionButton = row.gameObject;
        var dialog = BuildRewardDialog();
        // Passing false keeps the dialog's local position, size and scale under the new parent
        // instead of preserving its place in the world.
        dialog.SetParent(root, false);
        // The builder leaves the active state to its caller, so the dialog is switched off here;
        // without this it would lie open over the screen.
        dialog.gameObject.SetActive(false);
        screen.rewardGetDialog = dialog.gameObject;
        var confirmation = BuildRewardConfirmationDialog();
        confirmation.SetParent(root, false);
        confirmation.gameObject.SetActive(false);
        screen.rewardConfirmationDialog = confirmation.gameObject;
        return root.gameObject;
    }

    /// <summary>The reward dialog: a header, a scrolling row of item icons and a close button.</summary>
    public static RectTransform BuildRewardDialog()
    {
        var root = DialogTemplates.Frame("MissionRewardGetDialog", new Vector2(1500, 820), out var panel, out var group);
        var dialog = root.gameObject.AddComponent<MissionRewardGetDialog>();
        dialog.dialogBackgroundCanvasGroup = group;
        var (header, body) = DialogTemplates.Texts(panel);
        header.text = "ごほうびをうけとったよ！";
        // Texts makes a header and a body, and this dialog shows icons where the body would be.
        // The immediate form removes it now; an ordinary Destroy would wait for the end of the
        // frame, and a copy taken before then would still contain it.
        EngineObject.DestroyImmediate(body.gameObject);

        var viewport = UiBuild.Rect("Viewport", panel).Place(new Vector2(0.5f, 0.5f), new Vector2(1300, 300), new Vector2(0, 40));
        UiBuild.Sliced(viewport, UiSprites.Panel, new Color(1, 0.96f, 0.86f, 1), raycastTarget: true);
        // The 1300 repeats the width of the viewport made above, so change the two together.
        dialog.viewportContent = CommonWidgetTemplates.SidewaysIconRow(viewport, "Content", 1300, TextAnchor.MiddleCenter, 30, 30).content;

        // The icon template hangs on the dialog's root, outside the scrolling row, and is switched
        // off so that it neither shows nor takes up a place among the icons.
        var icon = CommonWidgetTemplates.ItemIcon("RewardIcon", root, new Vector2(0.5f, 0.5f), Vector2.Zero, 220);
        icon.gameObject.SetActive(false);
        dialog.itemWithAmountPrefab = icon;
        dialog.closeButton = ButtonTemplates.Tap(MissionRewardGetDialog.CloseButtonName, panel, new Vector2(0.5f, 0), new Vector2(480, 150), new Vector2(0, 130), "とじる", new Color(0.36f, 0.62f, 0.82f, 1), root.gameObject, out _);
        dialog.closeButton.btnGroup = 1;
        return root;
    }

    /// <summary>The one-reward dialog: the item's picture, name, amount and detail, and a close button.</summary>
    public static RectTransform BuildRewardConfirmationDialog()
    {
        var root = DialogTemplates.Frame("MissionRewardConfirmationDialog", new Vector2(1200, 820), out var panel, out var group);
        var dialog = root.gameObject.AddComponent<MissionRewardConfirmationDialog>();
        dialog.dialogBackgroundCanvasGroup = group;
        var (header, body) = DialogTemplates.Texts(panel);
        header.text = "ごほうび";
        EngineObject.DestroyImmediate(body.gameObject);
        // Taking each position as the rect's centre, the plate spans -490 to -230 across and the
        // texts -170 to 470, which leaves 60 between them and keeps both inside the panel's half
        // width of 600.
        var plate = UiBuild.Rect("ItemPlate", panel).Place(new Vector2(0.5f, 0.5f), new Vector2(260, 260), new Vector2(-360, 60));
        UiBuild.Sliced(plate, UiSprites.Panel, new Color(1, 0.96f, 0.86f, 1));
        dialog.itemImage = UiBuild.Image(UiBuild.Rect("ItemImage", plate).Place(new Vector2(0.5f, 0.5f), new Vector2(220, 220), Vector2.Zero), Color.white);
        dialog.itemImage.preserveAspect = true;
        // The name, amount and detail start empty and are reached through the dialog's fields.
        // They stack downwards at 195 to 105, 100 to 20 and 5 to -145, so a taller name or amount
        // needs the ones below it moved.
        dialog.itemNameText = UiBuild.Label(UiBuild.Rect("ItemName", panel).Place(new Vector2(0.5f, 0.5f), new Vector2(640, 90), new Vector2(150, 150)), "", 52, Ink, TextAnchor.MiddleLeft, bold: true).Fit(34);
        dialog.itemNumText = UiBuild.Label(UiBuild.Rect("ItemNum", panel).Place(new Vector2(0.5f, 0.5f), new Vector2(640, 80), new Vector2(150, 60)), "", 48, Green, TextAnchor.MiddleLeft, bold: true);
        var detail = UiBuild.Label(UiBuild.Rect("ItemDetail", panel).Place(new Vector2(0.5f, 0.5f), new Vector2(640, 150), new Vector2(150, -70)), "", 38, Ink, TextAnchor.UpperLeft).Fit(28);
        // The detail can be a sentence, so it breaks at the box's width of 640 and does not run
        // out past the panel.
        detail.horizontalOverflow = HorizontalWrapMode.Wrap;
        dialog.itemDetailText = detail;
        dialog.closeButton = ButtonTemplates.Tap(MissionRewardConfirmationDialog.CloseButtonName, panel, new Vector2(0.5f, 0), new Vector2(480, 150), new Vector2(0, 130), "とじる", new Color(0.36f, 0.62f, 0.82f, 1), root.gameObject, out _);
        dialog.closeButton.btnGroup = 1;
        return root;
    }

    /// <summary>
    /// X and Y are fractions of the backdrop used as anchors, so the clouds keep their relative
    /// places on any screen shape. Scale multiplies both sides of 320 by 224 and so keeps the
    /// proportions: 1.1 gives 352 by 246.4.
    /// </summary>
    private static void Backdrop(RectTransform root)
    {
        var backdrop = UiBuild.Rect("Background", root).Stretch();
        UiBuild.Image(backdrop, new Color(0.74f, 0.9f, 0.72f, 1));
        (float X, float Y, float Scale)[] puffs = [(0.08f, 0.82f, 1.1f), (0.5f, 0.9f, 0.9f), (0.9f, 0.16f, 1.2f), (0.2f, 0.1f, 1f)];
        foreach (var (x, y, scale) in puffs)
            UiBuild.Sliced(UiBuild.Rect("Cloud", backdrop).Place(new Vector2(x, y), new Vector2(320, 224) * scale, Vector2.Zero), UiSprites.CloudPuff, new Color(1, 1, 1, 0.5f));
    }

    /// <summary>
    /// Stacks two faces of equal size, each with its own canvas group so that they can be faded
    /// separately, then the text, then a tap surface. The component receives both the rects and the
    /// groups, and the two font colours that go with the faces.
    /// </summary>
    private static CommonSideBarButton Tab(string name, RectTransform parent, string label, float y)
    {
        var rect = UiBuild.Rect(name, parent).Place(new Vector2(0.5f, 0.5f), new Vector2(400, 160), new Vector2(0, y));
        var tab = rect.gameObject.AddComponent<CommonSideBarButton>();
        var off = UiBuild.Rect("NotSelected", rect).Place(new Vector2(0.5f, 0.5f), new Vector2(380, 150), Vector2.Zero);
        UiBuild.Sliced(off, UiSprites.Button, new Color(0.98f, 0.95f, 0.86f, 1));
        tab.notSelectedImageRectTransform = off;
        tab.notSelectedImageCanvasGroup = off.gameObject.AddComponent<CanvasGroup>();
        var on = UiBuild.Rect("Selected", rect).Place(new Vector2(0.5f, 0.5f), new Vector2(380, 150), Vector2.Zero);
        UiBuild.Sliced(on, UiSprites.Button, Green);
        tab.selectedImageRectTransform = on;
        tab.selectedImageCanvasGroup = on.gameObject.AddComponent<CanvasGroup>();
        // The width comes from the component's own constant, so the built text matches the size
        // the component treats as its default.
        var text = UiBuild.Rect("SectionText", rect).Place(new Vector2(0.5f, 0.5f), new Vector2(CommonSideBarButton.DefaultTextSizeDelta, 110), new Vector2(0, 10));
        tab.sectionText = UiBuild.Label(text, label, 46, Ink, bold: true).Fit(32);
        tab.sectionText.horizontalOverflow = HorizontalWrapMode.Overflow;
        tab.sectionTextRectTransform = text;
        tab.notSelectedFontColor = Ink;
        tab.selectedFontColor = Color.white;
        // Created last, so it lies over both faces and the text and takes the tap whichever face
        // is showing. Its alpha of 0.01 keeps it practically invisible.
        var hit = UiBuild.Image(UiBuild.Rect("Overlay", rect).Stretch(), new Color(1, 1, 1, 0.01f), raycastTarget: true);
        tab.overlayButton = hit.gameObject.AddComponent<Button>();
        tab.overlayButton.targetGraphic = hit;
        return tab;
    }

    /// <summary>
    /// The label is inset 20 at the bottom and 0 at the top, which lifts its centre by 10. On the
    /// 170 high receive-all button it is centred at 95 from the bottom, not 85. Call it after the
    /// button's images so the text is drawn over them.
    /// </summary>
    private static void ButtonLabel(RectTransform button, string text, int size)
    {
        var label = UiBuild.Rect("Label", button).Stretch();
        label.offsetMin = new Vector2(16, 20);
        label.offsetMax = new Vector2(-16, 0);
        UiBuild.Label(label, text, size, Color.white, bold: true).Fit();
    }

    /// <summary>
    /// Builds one row and fills the fields of its MissionButton. The lit button image, the badge
    /// and the received cover are all left active here, so whoever fills a row has to set each of
    /// them to match the mission's state.
    /// </summary>
    private static MissionButton Row(RectTransform holder)
    {
        var rect = UiBuild.Rect("MissionButton", holder);
        rect.sizeDelta = new Vector2(1180, RowHeight);
        // The layout group reads the height from this element; the width of 1180 above is just the
        // template's own, since the list stretches its rows across.
        rect.gameObject.AddComponent<LayoutElement>().preferredHeight = RowHeight;
        UiBuild.Sliced(rect, UiSprites.Panel, Cream);
        var row = rect.gameObject.AddComponent<MissionButton>();
        row.canvasGroup = rect.gameObject.AddComponent<CanvasGroup>();

        var term = UiBuild.Rect("TermText", rect);
        term.anchorMin = new Vector2(0, 1);
        term.anchorMax = new Vector2(1, 1);
        term.pivot = new Vector2(0, 1);
        // Offsets from the top edge: the text runs from 24 to 110 below it, starts 40 in and stops
        // 630 short of the right. The badge, centred 545 from the right and 140 wide, reaches 615,
        // so the two stay 15 apart.
        term.offsetMin = new Vector2(40, -110);
        term.offsetMax = new Vector2(-630, -24);
        row.termText = UiBuild.Label(term, "", 46, Ink, TextAnchor.MiddleLeft, bold: true).Fit(34);

        var track = UiBuild.Rect("Slider", rect);
        track.anchorMin = new Vector2(0, 0);
        track.anchorMax = new Vector2(1, 0);
        track.offsetMin = new Vector2(40, 40);
        // Stops 720 short of the right edge, because the ratio text, centred at 595 and 230 wide,
        // reaches 710. In a row 1180 wide the bar is 1180 - 40 - 720 = 420 long.
        track.offsetMax = new Vector2(-720, 84);
        UiBuild.Sliced(track, UiSprites.Bar, new Color(0.88f, 0.86f, 0.8f, 1));
        var fill = UiBuild.Rect("Fill", track).Stretch();
        UiBuild.Sliced(fill, UiSprites.Bar, Green);
        row.slider = track.gameObject.AddComponent<Slider>();
        // The slider shows its value by resizing this rect within the track, so the fill starts
        // stretched over all of it.
        row.slider.fillRect = fill;
        var ratio = UiBuild.Rect("RatioText", rect).Place(new Vector2(1, 0), new Vector2(230, 70), new Vector2(-595, 62));
        row.ratioText = UiBuild.Label(ratio, "0 / 1", 42, Ink, TextAnchor.MiddleCenter, bold: true).Fit(30);

        var iconRect = UiBuild.Rect(ItemIconButtonName, rect).Place(new Vector2(1, 0.5f), new Vector2(170, 170), new Vector2(-375, 0));
        var iconFace = UiBuild.Sliced(iconRect, UiSprites.Panel, new Color(1, 0.93f, 0.78f, 1), raycastTarget: true);
        row.itemIconButton = iconRect.gameObject.AddComponent<Button>();
        row.itemIconButton.targetGraphic = iconFace;
        row.itemIcon = UiBuild.Image(UiBuild.Rect("ItemIcon", iconRect).Place(new Vector2(0.5f, 0.5f), new Vector2(104, 104), new Vector2(0, 26)), Color.white);
        row.itemIcon.preserveAspect = true;
        row.itemNum = UiBuild.Label(UiBuild.Rect("ItemNum", iconRect).Place(new Vector2(0.5f, 0), new Vector2(150, 56), new Vector2(0, 44)), "", 40, Orange, bold: true).Fit(30);

        // Measured from the right edge, this button covers 30 to 260 and the icon button 290 to
        // 460, so the two tap areas stay 30 apart.
        var get = UiBuild.Rect(GetButtonName, rect).Place(new Vector2(1, 0.5f), new Vector2(230, 150), new Vector2(-145, 0));
        var getFace = UiBuild.Sliced(get, UiSprites.Button, Grey, raycastTarget: true);
        row.getButton = get.gameObject.AddComponent<Button>();
        row.getButton.targetGraphic = getFace;
        var getLit = UiBuild.Rect("ActiveImage", get).Stretch();
        UiBuild.Sliced(getLit, UiSprites.Button, Orange);
        row.activeGetButtonImage = getLit.gameObject;
        ButtonLabel(get, "うけとる", 46);

        var badge = UiBuild.Rect("AchieveBadge", rect).Place(new Vector2(1, 1), new Vector2(140, 60), new Vector2(-545, -60));
        UiBuild.Sliced(badge, UiSprites.Button, new Color(0.92f, 0.3f, 0.35f, 1));
        UiBuild.Label(UiBuild.Rect("Label", badge).Stretch(), "クリア", 36, Color.white, bold: true);
        row.achieveBadge = badge.gameObject;

        // Added last and taking raycasts, so while it is active it dims the whole row and catches
        // taps before the icon and receive buttons beneath it.
        var after = UiBuild.Rect("AfterAchieve", rect).Stretch();
        UiBuild.Sliced(after, UiSprites.Panel, new Color(0.55f, 0.55f, 0.6f, 0.55f), raycastTarget: true);
        // Covers 30 to 430 from the right edge, which hides the receive button and most of the
        // icon behind the received label and its date.
        var stamp = UiBuild.Rect("Received", after).Place(new Vector2(1, 0.5f), new Vector2(400, 150), new Vector2(-230, 14));
        UiBuild.Sliced(stamp, UiSprites.Panel, new Color(1, 1, 1, 0.92f));
        UiBuild.Label(UiBuild.Rect("Label", stamp).Place(new Vector2(0.5f, 1), new Vector2(380, 80), new Vector2(0, -46)), "うけとりずみ", 44, Purple, bold: true);
        row.achievedDateText = UiBuild.Label(UiBuild.Rect("AchievedDate", stamp).Place(new Vector2(0.5f, 0), new Vector2(380, 60), new Vector2(0, 36)), "", 38, Ink, bold: true);
        row.afterAchieve = after.gameObject;
        rect.gameObject.SetActive(false);
        return row;
    }
}
