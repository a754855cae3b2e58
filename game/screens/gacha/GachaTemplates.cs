/*
 * Builds the object tree of the gacha screen and its dialog in code and stores the parts in the
 * fields of GachaScreen and GachaDialog. BuildGacha adds the machine, side panel, main panel,
 * touch block and tap buttons in that order, which also decides what lies over what. The list
 * entry, the result icon and the dialog are templates: they are left inactive for the screen to
 * copy or open later. Buy and rate buttons are tied to the screen by their names, the two tap
 * buttons by listeners added in GachaScreen.OnConnect.
 */
using System.Numerics;
using Engine.Animation;
using Engine.Core;
using Engine.Text;
using Engine.UI;
using Engine.UI.Layout;
using Tovi.CommonScript.Core;
using Tovi.CommonScript.Core.Templates;
using Tovi.UI;

namespace Tovi.Screens.Templates;

/// <summary>Builds the gacha screen: the gacha list on the left, the panel with period, banner and buy buttons, the capsule machine and the dialog.</summary>
public static class GachaTemplates
{
    public const string GachaPath = "UI/" + GlobalVariables.GachaScreenName;
    /// <summary>
    /// One name for the button in each entry; the handlers in GachaScreen do not react to it.
    /// </summary>
    public const string ListEntryButtonName = "GachaEntryButton";
    /// <summary>
    /// Unlike the buy buttons, the two tap buttons are reached through screen fields and not by
    /// name.
    /// </summary>
    public const string StartAnimationButtonName = "StartAnimationButton";
    public const string StopAnimationButtonName = "StopAnimationButton";

    /// <summary>Drawing order of the drawn item's icon: above the screens, below the header.</summary>
    public const int ResultIconSortingOrder = 10;

    private static readonly Color Ink = new(0.2f, 0.16f, 0.12f, 1);
    private static readonly Color Purple = new(0.55f, 0.4f, 0.85f, 1);
    private static readonly Color Cream = new(1, 0.98f, 0.93f, 1);

    /// <summary>The screen template.</summary>
    public static SceneObject BuildGacha()
    {
        // Creates the root together with its GachaScreen component, whose fields the rest of the
        // method fills.
        var root = ScreenTemplates.Root(GlobalVariables.GachaScreenName, GlobalEnums.OutGameBgm.Home, out GachaScreen screen);
        var backdrop = UiBuild.Rect("Background", root).Stretch();
        UiBuild.Image(backdrop, new Color(0.86f, 0.8f, 0.98f, 1));
        // Each row holds the anchor as a fraction of the backdrop, and a scale for the 320 by 224
        // base: 1.2 gives a cloud of 384 by 268.8.
        foreach (var (x, y, scale) in new (float, float, float)[] { (0.08f, 0.25f, 1.2f), (0.93f, 0.2f, 1.1f), (0.55f, 0.06f, 1.4f) })
            UiBuild.Sliced(UiBuild.Rect("Cloud", backdrop).Place(new Vector2(x, y), new Vector2(320, 224) * scale, Vector2.Zero), UiSprites.CloudPuff, new Color(1, 1, 1, 0.45f));
        // The panels, machine and tap buttons go under this rect, while the backdrop stays outside
        // it and fills the whole screen.
        var content = UiBuild.Rect("SafeArea", root).Stretch();
        screen.SafeAreaRectTransforms = [content];

        // The machine stays on screen while the panels hide for the draw.
        var machine = UiBuild.Rect("GachaMachine", content).Place(new Vector2(0.5f, 0.5f), new Vector2(620, 760), new Vector2(0, -60));
        // A child of its own, so the follower has a picture to work on apart from the machine's
        // own rect.
        var picture = UiBuild.Rect("MachinePicture", machine).Place(new Vector2(0.5f, 0.5f), new Vector2(620, 760), Vector2.Zero);
        var machineImage = UiBuild.Image(picture, Color.white);
        machineImage.sprite = UiSprites.Get(GachaMachineSkeleton.SpriteName);
        machineImage.preserveAspect = true;
        // The skeleton takes its durations from GachaMachineSkeleton. The follower and the
        // controller below get this same object, so both work from one animation state.
        var bone = machine.gameObject.AddComponent<SkeletonAnimation>();
        bone.skeletonData = new SkeletonData(GachaMachineSkeleton.SpriteName, GachaMachineSkeleton.Durations);
        var follower = machine.gameObject.AddComponent<GachaMachineImage>();
        follower.bone = bone;
        follower.picture = picture;
        var controller = machine.gameObject.AddComponent<GachaBoneAnimationController>();
        controller.gachaBone = bone;
        // The screen keeps only the controller; the draw plays and stops the machine through it.
        screen.gachaBoneAnimationController = controller;

        // Added after the machine, so it lies over it while the menus are shown.
        var side = UiBuild.Rect("SidePanel", content).Place(new Vector2(0, 0.5f), new Vector2(480, 960), new Vector2(290, -60));
        UiBuild.Sliced(side, UiSprites.Panel, new Color(1, 1, 1, 0.55f));
        // Holds nothing but entries: CreateGachaItemsList destroys each child it finds here before
        // refilling.
        var list = UiBuild.Rect("GachaListContent", side).Place(new Vector2(0.5f, 1), new Vector2(420, 900), new Vector2(0, -480));
        // The column only places the entries and leaves their size alone. Three entries of 240
        // with two gaps of 24 take 768 of the 900 units of height.
        var column = list.gameObject.AddComponent<VerticalLayoutGroup>();
        column.spacing = 24;
        column.childAlignment = TextAnchor.UpperCenter;
        column.childForceExpandHeight = false;
        column.childControlHeight = false;
        column.childControlWidth = false;
        screen.gachaListContent = list;
        screen.sidePanel = side.gameObject;
        // The template hangs under the root and not in the list, where the first refill would
        // destroy it.
        screen.gachaListItem = Entry(root);

        // Its panel and the side panel are stored separately because a draw hides and shows both.
        var main = UiBuild.Rect("MainPanel", content).Place(new Vector2(0.5f, 0.5f), new Vector2(1490, 960), new Vector2(265, -60));
        UiBuild.Sliced(main, UiSprites.Panel, Cream);
        screen.mainPanel = main.gameObject;
        // Starts empty; ShowGachaPanel or the notice for no gacha writes the text.
        screen.gachaNameText = UiBuild.Label(UiBuild.Rect("GachaName", main).Place(new Vector2(0.5f, 1), new Vector2(1200, 110), new Vector2(0, -80)), "", 70, new Color(0.42f, 0.3f, 0.7f, 1), bold: true).Fit(44);
        var banner = UiBuild.Rect("GachaBanner", main).Place(new Vector2(0.5f, 1), new Vector2(1000, 300), new Vector2(0, -300));
        screen.gachaBannerImage = UiBuild.Image(banner, Color.white);
        // Keeps the proportions, since banner pictures need not match the 1000 by 300 frame.
        screen.gachaBannerImage.preserveAspect = true;
        screen.gachaLimitText = UiBuild.Label(UiBuild.Rect("GachaLimit", main).Place(new Vector2(0.5f, 0), new Vector2(1400, 80), new Vector2(0, 330)), "", 40, Ink).Fit(34);
        // The screen object is passed along with the name RatioButtonName, on which its press
        // handlers act.
        var ratio = ButtonTemplates.Tap(GachaScreen.RatioButtonName, main, new Vector2(1, 1), new Vector2(300, 120), new Vector2(-190, -90), "提供割合", new Color(0.36f, 0.62f, 0.86f, 1), root.gameObject, out var ratioLabel);
        ratioLabel.fontSize = 44;
        // No field is needed for this button, because the screen never changes its state.
        _ = ratio;
        (screen.gachaPaidButton, screen.gachaPaidButtonPriceText) = Buy(GachaScreen.BuyButtonName, main, -490, "有償幻石で引く", new Color(0.88f, 0.35f, 0.55f, 1), root.gameObject);
        (screen.gachaFreeButton, screen.gachaFreeButtonPriceText) = Buy(GachaScreen.BuyButtonMixName, main, 0, "幻石で引く", Purple, root.gameObject);
        (screen.gachaTicketButton, screen.gachaTicketButtonPriceText) = Buy(GachaScreen.BuyButtonTicketName, main, 490, "チケットで引く", new Color(0.95f, 0.6f, 0.2f, 1), root.gameObject);

        // An invisible image that takes touches. It lies over both panels but under the tap
        // buttons added next, so those still work while it is on. It is left active here, and
        // OnConnect switches it off.
        var block = UiBuild.Rect("AnimationBlock", content).Stretch();
        UiBuild.Image(block, new Color(0, 0, 0, 0), raycastTarget: true);
        screen.AnimationBlock = block.gameObject;
        // Start and stop share one position, so the screen must show only one of them at a time.
        screen.gachaStartAnimationButton = Plain(StartAnimationButtonName, content, "タップしてね！");
        screen.gachaStopAnimationButton = Plain(StopAnimationButtonName, content, "タップでとじる");
        screen.resultIconCanvas = ResultIcon(root);
        screen.gachaDialog = BuildDialog();
        // Inactive and kept under the root, so it belongs to the screen and can serve as the
        // template for both the check and the result.
        screen.gachaDialog.SetActive(false);
        screen.gachaDialog.transform.SetParent(root, false);
        return root.gameObject;
    }

    /// <summary>The gacha dialog: the check (two icons with the holding now and after, a question, OK and Cancel) or the result (the item, NEW markers, OK and one more).</summary>
    public static SceneObject BuildDialog()
    {
        // The frame gives back the panel for the contents and the canvas group that the dialog
        // keeps for its background.
        var root = DialogTemplates.Frame("GachaDialog", new Vector2(1600, 900), out var panel, out var group);
        var dialog = root.gameObject.AddComponent<GachaDialog>();
        dialog.dialogBackgroundCanvasGroup = group;
        var (header, body) = DialogTemplates.Texts(panel);
        dialog.titleText = header;
        // The shared text layout is adjusted here: the question gets a lower, wider box that
        // leaves room for the icons of the check above it.
        body.rectTransform.anchoredPosition = new Vector2(0, -110);
        body.rectTransform.sizeDelta = new Vector2(1400, 190);
        body.fontSize = 48;
        dialog.bodyText = body;

        // Used only by the check. From left to right come the icon and holding now, an arrow, and
        // the icon and holding after the draw.
        var ask = UiBuild.Rect("AskPanel", panel).Place(new Vector2(0.5f, 0.5f), new Vector2(1200, 260), new Vector2(0, 160));
        dialog.firstItemImage = UiBuild.Image(UiBuild.Rect("FirstItemImage", ask).Place(new Vector2(0.5f, 0.5f), new Vector2(180, 180), new Vector2(-420, 20)), Color.white);
        // The amount starts at size 64 and is allowed to shrink to 40, so long numbers still fit
        // the 260 wide box.
        dialog.firstItemAmountText = UiBuild.Label(UiBuild.Rect("FirstItemAmount", ask).Place(new Vector2(0.5f, 0.5f), new Vector2(260, 100), new Vector2(-180, 20)), "", 64, Ink, bold: true).Fit(40);
        UiBuild.Label(UiBuild.Rect("Arrow", ask).Place(new Vector2(0.5f, 0.5f), new Vector2(120, 100), new Vector2(0, 20)), "→", 72, Purple, bold: true);
        dialog.secondItemImage = UiBuild.Image(UiBuild.Rect("SecondItemImage", ask).Place(new Vector2(0.5f, 0.5f), new Vector2(180, 180), new Vector2(180, 20)), Color.white);
        dialog.secondItemAmountText = UiBuild.Label(UiBuild.Rect("SecondItemAmount", ask).Place(new Vector2(0.5f, 0.5f), new Vector2(260, 100), new Vector2(420, 20)), "", 64, new Color(0.85f, 0.42f, 0.18f, 1), bold: true).Fit(40);
        dialog.firstItemImage.preserveAspect = dialog.secondItemImage.preserveAspect = true;
        dialog.askPanel = ask.gameObject;
        // The check's panel and both result blocks start hidden, so whoever opens the dialog has
        // to switch on the one it needs.
        ask.gameObject.SetActive(false);

        // Both calls of ResultBlock below add to these five lists.
        var names = new List<Text?>();
        var amounts = new List<Text?>();
        var images = new List<Image?>();
        var details = new List<Text?>();
        var markers = new List<SceneObject?>();
        // The order of the two calls sets the index: 0 is the block without tickets and 1 the one
        // with them. It must be the same in all five arrays, or a name would land beside another
        // block's picture.
        dialog.oneItemContentWithOutTickets = ResultBlock("OneItemContentWithOutTickets", panel, "", names, amounts, images, details, markers);
        dialog.oneItemContentWithTickets = ResultBlock("OneItemContentWithTickets", panel, "チケットにかわったよ！", names, amounts, images, details, markers);
        dialog.itemNameTexts = [.. names];
        dialog.itemAmountTexts = [.. amounts];
        dialog.itemImages = [.. images];
        dialog.rewardDetailTexts = [.. details];
        dialog.newImages = [.. markers];

        // Cancel and one more have the same place and size, so only one of them may be visible at
        // a time: Cancel in the check, one more in the result.
        dialog.cancelButton = ButtonTemplates.Tap(GachaDialog.CancelButtonName, panel, new Vector2(0.5f, 0), new Vector2(460, 150), new Vector2(-290, 120), "やめる", new Color(0.45f, 0.5f, 0.58f, 1), root.gameObject, out _);
        dialog.oneMoreTakeButton = ButtonTemplates.Tap(GachaDialog.OneMoreTakeButtonName, panel, new Vector2(0.5f, 0), new Vector2(460, 150), new Vector2(-290, 120), "もう1回", Purple, root.gameObject, out _);
        dialog.okButton = ButtonTemplates.Tap(GachaDialog.OkButtonName, panel, new Vector2(0.5f, 0), new Vector2(460, 150), new Vector2(290, 120), "OK", new Color(0.93f, 0.45f, 0.2f, 1), root.gameObject, out _);
        return root.gameObject;
    }

    /// <summary>
    /// Builds one result layout and adds exactly one element to each list, which keeps the lists in
    /// step. The two blocks differ only in name and note.
    /// </summary>
    private static SceneObject ResultBlock(string name, RectTransform panel, string note, List<Text?> names, List<Text?> amounts, List<Image?> images, List<Text?> details, List<SceneObject?> markers)
    {
        var block = UiBuild.Rect(name, panel).Place(new Vector2(0.5f, 0.5f), new Vector2(1440, 520), new Vector2(0, 40));
        // The plate is anchored to the left edge and the texts to the right, so picture and text
        // keep to their own sides.
        var plate = UiBuild.Rect("Plate", block).Place(new Vector2(0, 0.5f), new Vector2(340, 340), new Vector2(210, 20));
        UiBuild.Sliced(plate, UiSprites.Panel, new Color(1, 0.93f, 0.78f, 1));
        var image = UiBuild.Image(UiBuild.Rect("ItemImage", plate).Place(new Vector2(0.5f, 0.5f), new Vector2(270, 270), Vector2.Zero), Color.white);
        image.preserveAspect = true;
        images.Add(image);
        // Hangs on the plate's top left corner, and comes after the item image so that it lies
        // over it.
        var marker = UiBuild.Rect("NewImage", plate).Place(new Vector2(0, 1), new Vector2(150, 80), new Vector2(40, -10));
        UiBuild.Sliced(marker, UiSprites.Button, new Color(0.92f, 0.2f, 0.22f, 1));
        UiBuild.Label(UiBuild.Rect("NewText", marker).Stretch(), "NEW", 44, Color.white, bold: true);
        markers.Add(marker.gameObject);
        names.Add(UiBuild.Label(UiBuild.Rect("ItemName", block).Place(new Vector2(1, 1), new Vector2(940, 100), new Vector2(-490, -80)), "", 60, Ink, TextAnchor.MiddleLeft, bold: true).Fit(40));
        amounts.Add(UiBuild.Label(UiBuild.Rect("ItemAmount", block).Place(new Vector2(1, 1), new Vector2(940, 90), new Vector2(-490, -175)), "", 56, new Color(0.85f, 0.42f, 0.18f, 1), TextAnchor.MiddleLeft, bold: true));
        var detail = UiBuild.Label(UiBuild.Rect("RewardDetail", block).Place(new Vector2(1, 1), new Vector2(940, 180), new Vector2(-490, -320)), "", 44, Ink, TextAnchor.UpperLeft);
        // Wraps inside the 940 wide box, since the detail can be longer than one line.
        detail.horizontalOverflow = HorizontalWrapMode.Wrap;
        details.Add(detail);
        // An empty note adds no object, so the block without tickets has no such child.
        if (note.Length > 0)
            UiBuild.Label(UiBuild.Rect("Note", block).Place(new Vector2(0.5f, 0), new Vector2(1300, 70), new Vector2(0, 10)), note, 44, Purple, bold: true);
        block.gameObject.SetActive(false);
        return block.gameObject;
    }

    /// <summary>
    /// Makes one buy button with its price label and returns them as a pair, in the order in which
    /// the screen stores them. With x at -490, 0 and 490 and a width of 460, neighbouring buttons
    /// are 30 units apart.
    /// </summary>
    private static (CommonButtonType1 Button, Text Price) Buy(string name, RectTransform panel, float x, string label, Color color, SceneObject screen)
    {
        var button = ButtonTemplates.Tap(name, panel, new Vector2(0.5f, 0), new Vector2(460, 220), new Vector2(x, 160), label, color, screen, out var text);
        text.fontSize = 46;
        // Lifts the bottom edge of the label to 90, which makes room for the price below it.
        text.rectTransform.offsetMin = new Vector2(20, 90);
        var price = UiBuild.Label(UiBuild.Rect("PriceText", button.transform).Stretch(), "", 38, Color.white, bold: true).Fit(34);
        // Together with the next line this leaves a band from 24 to 100 in the 220 high button, so
        // 76 units for the price.
        price.rectTransform.offsetMin = new Vector2(20, 24);
        price.rectTransform.offsetMax = new Vector2(-20, -120);
        // Hidden until ShowGachaPanel finds a detail for this way to pay.
        button.gameObject.SetActive(false);
        return (button, price);
    }

    /// <summary>
    /// Makes a tap button without the shared press handling: it has a plain Button whose onClick
    /// the screen listens to, so no name is matched.
    /// </summary>
    private static Button Plain(string name, RectTransform parent, string label)
    {
        var rect = UiBuild.Rect(name, parent).Place(new Vector2(0.5f, 0), new Vector2(640, 160), new Vector2(0, 150));
        // The image must take touches, as it is the only part of the button made to receive them.
        var image = UiBuild.Sliced(rect, UiSprites.Button, new Color(0.93f, 0.45f, 0.2f, 1), raycastTarget: true);
        var button = rect.gameObject.AddComponent<Button>();
        button.targetGraphic = image;
        UiBuild.Label(UiBuild.Rect("Label", rect).Stretch(), label, 56, Color.white, bold: true);
        // Hidden at first; the draw shows it when its tap is due.
        rect.gameObject.SetActive(false);
        return button;
    }

    /// <summary>
    /// Builds the template of a list entry. The screen copies its object for each gacha, so what is
    /// set here is the starting state of all entries.
    /// </summary>
    private static GachaListItem Entry(RectTransform parent)
    {
        var rect = UiBuild.Rect("GachaListItem", parent).Place(new Vector2(0.5f, 1), new Vector2(420, 240), Vector2.Zero);
        var entry = rect.gameObject.AddComponent<GachaListItem>();
        // At 440 by 260 the frame stands out 20 units on each side of the 400 by 220 button. It is
        // added first, so it lies behind the button and shows only as a border.
        var frame = UiBuild.Rect("GachaFrame", rect).Place(new Vector2(0.5f, 0.5f), new Vector2(440, 260), Vector2.Zero);
        UiBuild.Sliced(frame, UiSprites.Panel, new Color(1, 0.8f, 0.2f, 1));
        entry.gachaFrameImage = frame.gameObject;
        // Given the entry's own object, where the screen's buttons are given the root, so a tap
        // concerns the entry and not the whole screen.
        var button = ButtonTemplates.Tap(ListEntryButtonName, rect, new Vector2(0.5f, 0.5f), new Vector2(400, 220), Vector2.Zero, "", new Color(0.75f, 0.62f, 0.95f, 1), rect.gameObject, out var label);
        // The button's built-in label stays empty, because the name has its own text beside the
        // banner.
        _ = label;
        entry.bannerImage = UiBuild.Image(UiBuild.Rect("Banner", button.transform).Place(new Vector2(0.5f, 0.5f), new Vector2(150, 150), new Vector2(-110, 12)), Color.white);
        entry.bannerImage.preserveAspect = true;
        entry.nameText = UiBuild.Label(UiBuild.Rect("Name", button.transform).Place(new Vector2(0.5f, 0.5f), new Vector2(220, 150), new Vector2(80, 12)), "", 44, Color.white, bold: true).Fit(40);
        // A long name may break into lines within its 220 units, beside the picture.
        entry.nameText.horizontalOverflow = HorizontalWrapMode.Wrap;
        rect.gameObject.SetActive(false);
        return entry;
    }

    /// <summary>
    /// Builds the template for the revealed item: a glow, the icon and its count. ShowResultDialog
    /// copies it, fills the copy through ResultIconCanvas and later destroys it by name.
    /// </summary>
    private static SceneObject ResultIcon(RectTransform parent)
    {
        var root = UiBuild.Rect("ResultIconCanvas", parent).Stretch();
        // The icon needs a canvas and sorting order of its own, because its copy is placed beside
        // the screen and not inside it.
        UiBuild.OverlayCanvas(root.gameObject, ResultIconSortingOrder);
        var widget = root.gameObject.AddComponent<ResultIconCanvas>();
        // Has the same centre as the icon and is added before it, so it shows as a rim of 70 units
        // around the 380 wide picture.
        var glow = UiBuild.Rect("Glow", root).Place(new Vector2(0.5f, 0.5f), new Vector2(520, 520), new Vector2(0, 120));
        UiBuild.Sliced(glow, UiSprites.Dot, new Color(1, 0.95f, 0.6f, 0.75f));
        widget.resultIconImage = UiBuild.Image(UiBuild.Rect("ResultIconImage", root).Place(new Vector2(0.5f, 0.5f), new Vector2(380, 380), new Vector2(0, 120)), Color.white);
        widget.resultIconImage.preserveAspect = true;
        widget.resultNumText = UiBuild.Label(UiBuild.Rect("ResultNumText", root).Place(new Vector2(0.5f, 0.5f), new Vector2(400, 120), new Vector2(0, -130)), "", 80, Color.white, bold: true);
        // The template must stay inactive, or an empty icon would lie over the screen; the copy is
        // switched on when it is made.
        root.gameObject.SetActive(false);
        return root.gameObject;
    }
}
