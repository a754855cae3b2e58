/*
 * Builds in code the object trees of the quest selection screen, with its dialogs and row
 * templates, and of a shared drop-down dialog. Register ties the two public builders to their
 * paths and AddTo queues the same paths on a screen manager, so a path has to be registered by the
 * time the manager builds it. BuildQuestSelect creates the screen's parts and stores them in
 * fields of QuestSelectScreen, calling private helpers for lists, tabs, the detail panel and the
 * templates. Creation order matters throughout, because later siblings draw over earlier ones.
 * Texts, rows and progress start blank, hidden or at zero, and filling them is left to the
 * components that receive the parts.
 */
using System.Numerics;
using Engine.Assets;
using Engine.Core;
using Engine.Rendering;
using Engine.Text;
using Engine.UI;
using Engine.UI.Layout;
using Tovi.CommonScript.Core;
using Tovi.CommonScript.Core.Templates;
using Tovi.Screens.QuestSelect;
using Tovi.UI;

namespace Tovi.Screens.Templates;

/// <summary>Builds the quest selection screen with its list rows, jump buttons and dialogs, and the common drop-down dialog.</summary>
public static class QuestSelectTemplates
{
    /// <summary>
    /// The two paths are the keys shared by Register and AddTo; a path changed in just one of those
    /// places would leave the manager asking for a template that was not registered under that
    /// name.
    /// </summary>
    public const string QuestSelectPath = "UI/QuestSelectScreen";
    public const string DropDownDialogPath = "UI/CommonDropDownDialog";

    /// <summary>
    /// In the detail panel these four colours stand at indices 0 to 3 in this order, matching
    /// ringGraphs, ringRatios and the legend names. DetailRow lists its marks in the reverse order.
    /// </summary>
    public static readonly Color PerfectColor = Hex(0x00, 0xDE, 0xBE);
    public static readonly Color MemoryColor = Hex(0xFD, 0xD3, 0x65);
    public static readonly Color WeakColor = Hex(0xFF, 0x8E, 0x35);
    public static readonly Color NotYetColor = Hex(0xE5, 0xE5, 0xE5);

    /// <summary>
    /// Shared by the jump tab's size and by the space kept free under the lists' rows, so a change
    /// here moves both together.
    /// </summary>
    private const float JumpTabHeight = 84;
    private static readonly Vector2 Centre = new(0.5f, 0.5f);
    private static readonly Color Ink = new(0.22f, 0.18f, 0.3f, 1);
    private static readonly Color Cream = new(1, 0.98f, 0.93f, 1);
    private static readonly Color Blue = new(0.36f, 0.62f, 0.86f, 1);
    private static readonly Color Orange = new(0.96f, 0.55f, 0.2f, 1);
    private static readonly Color Green = new(0.3f, 0.72f, 0.4f, 1);
    private static readonly Color Pale = new(1, 0.95f, 0.8f, 1);

    /// <summary>Registers the templates (again on every call; registration replaces).</summary>
    public static void Register()
    {
        // The builders are passed as delegates, so nothing is constructed at this point; each
        // build makes a fresh tree with its own textures.
        TemplateRegistry.Register(QuestSelectPath, BuildQuestSelect);
        TemplateRegistry.Register(DropDownDialogPath, BuildDropDownDialog);
    }

    /// <summary>Adds the screen and the drop-down dialog to the screen manager's templates (built when first shown).</summary>
    public static void AddTo(ScreenManager manager)
    {
        // A null manager throws here, before either list has been touched, so a failed call adds
        // nothing.
        ArgumentNullException.ThrowIfNull(manager);
        manager.Screens.AddDeferred(QuestSelectPath);
        manager.CommonDialogs.AddDeferred(DropDownDialogPath);
    }

    /// <summary>The quest selection screen.</summary>
    public static SceneObject BuildQuestSelect()
    {
        var root = PlaceholderTemplates.ScreenRoot(GlobalVariables.QuestSelectScreenName, 0, out var canvas);
        var s = root.gameObject.AddComponent<QuestSelectScreen>();
        s.MainCanvas = canvas;
        s.SyncSizeWithHorizontalSafeArea = true;
        s.SyncSizeWithVerticalSafeArea = true;
        var go = root.gameObject;
        // The background hangs from the root and not from SafeArea, so it still reaches the root's
        // edges when the content is narrowed to the safe area.
        UiBuild.Image(UiBuild.Rect("Background", root).Stretch(), new Color(0.72f, 0.88f, 0.98f, 1));
        var content = UiBuild.Rect("SafeArea", root).Stretch();
        s.SafeAreaRectTransforms = [content];

        // Category tabs, in sibling order word then grammar.
        var tabs = UiBuild.Rect("CategoryTabs", content).Place(Centre, new Vector2(230, 360), new Vector2(-925, 240));
        // The array order has to follow the sibling order, word at 0 and grammar at 1. The tabs
        // are 160 high with centres 180 apart, which leaves a gap of 20 between them.
        s.categoryButtons = [SideTab("WordTab", tabs, "単語", 90), SideTab("GrammarTab", tabs, "文法", -90)];

        // Both lists take the same rectangle, from x -800 to 140 and from y -560 to 400 about the
        // centre, so one of them has to be hidden at any time.
        s.contentWord = ScrollList("WordList", content, new Vector2(940, 960), new Vector2(-330, -80), 14, out _);
        s.contentGrammar = ScrollList("GrammarList", content, new Vector2(940, 960), new Vector2(-330, -80), 14, out var grammarGroup);
        // The grammar list is the later sibling and lies exactly over the word list. Making it
        // transparent is not enough by itself: it must also stop taking input, or it would catch
        // the taps and drags meant for the word list underneath.
        grammarGroup.alpha = 0;
        grammarGroup.interactable = false;
        grammarGroup.blocksRaycasts = false;
        foreach (var list in new[] { s.contentWord, s.contentGrammar })
        {
            // The viewport is 940 less 2 x 10, so 920 wide; this padding takes another 24 and
            // leaves rows 896 wide, since the list's layout sets their width.
            list.GetComponent<VerticalLayoutGroup>()!.padding = new RectOffset(12, 12, 12, 12);
            // The rows stop well above the jump tab, which rests on the lists' bottom edge: a row cut by the list's edge
            // ends clear of the tab and does not seem to slip under it.
            ((RectTransform)list.parent!).offsetMin = new Vector2(10, JumpTabHeight + 44);
        }

        // The jump area hangs below the lists' bottom edge; only its tab shows until it is opened.
        var jumpHolder = UiBuild.Rect("JumpHolder", content).Place(Centre, new Vector2(940, 0), new Vector2(-330, -560));
        // The holder has no height and sits at y -560, the lists' bottom edge (-80 less half of
        // 960), so the area's y is measured from that edge. The pivot is at the area's foot and
        // the tab fills its top 84 of 330; at y -246, for example, the tab's foot would lie on the
        // edge.
        s.jumpArea = UiBuild.Rect("JumpArea", jumpHolder);
        s.jumpArea.anchorMin = s.jumpArea.anchorMax = Centre;
        s.jumpArea.pivot = new Vector2(0.5f, 0);
        s.jumpArea.sizeDelta = new Vector2(900, 330);
        s.jumpArea.anchoredPosition = new Vector2(0, QuestSelectScreen.JumpPanelClosedY);
        var toggle = UiBuild.Rect("JumpToggle", s.jumpArea).Place(new Vector2(0.5f, 1), new Vector2(340, JumpTabHeight), new Vector2(0, -JumpTabHeight / 2));
        s.jumpToggle = toggle.gameObject.AddComponent<Button>();
        s.jumpToggle.targetGraphic = UiBuild.Sliced(toggle, UiSprites.BandTop, Blue, raycastTarget: true);
        UiBuild.Label(UiBuild.Rect("Label", toggle).Stretch(), "ジャンプ", 42, Color.white, bold: true);
        // The body fills the lower 250 of the area's 330 and the tab starts at 330 - 84 = 246, so
        // the two overlap by 4 and no gap shows between them.
        var jumpBody = UiBuild.Rect("JumpBody", s.jumpArea).Place(new Vector2(0.5f, 0), new Vector2(900, 250), new Vector2(0, 125));
        UiBuild.Sliced(jumpBody, UiSprites.Panel, new Color(0.93f, 0.97f, 1, 1), raycastTarget: true);
        s.jumpButtonsParent = UiBuild.Rect("JumpButtons", jumpBody).Stretch();
        var grid = s.jumpButtonsParent.gameObject.AddComponent<GridLayoutGroup>();
        // The cell size equals the size of JumpButton's template. Four columns need 4 x 200 + 3 x
        // 14 + 36 = 878 of the 900 available and two rows need 2 x 96 + 14 + 40 = 246 of 250, so
        // eight buttons fit; a ninth would run out of the body.
        grid.cellSize = new Vector2(200, 96);
        grid.spacing = new Vector2(14, 14);
        grid.padding = new RectOffset(18, 18, 20, 20);

        BuildDetailPanel(s, content, go);

        // Added to the content after the lists, the jump area and the detail panel, so that when
        // switched on it covers them all and takes their input.
        s.tutorialMask1 = Mask("TutorialMask1", content);

        // This inactive holder keeps the templates out of sight. The row, the jump button and the
        // item icon stay active themselves and are hidden just by this parent, while the two
        // dialogs also switch themselves off.
        var templates = UiBuild.Rect("Templates", root);
        templates.gameObject.SetActive(false);
        s.questSelectButton = Row(templates);
        s.questSelectJumpButton = JumpButton(templates);
        s.itemIconPrefab = ItemIcon(templates);
        s.questDetailDialog = BuildQuestDetailDialog(templates);
        s.myDataDialog = BuildMyDataDialog(templates);
        return go;
    }

    /// <summary>
    /// Fills the right-hand panel: a progress ring with its legend, the bonus items, three buttons
    /// and the second tutorial mask. The ring part and the bonus part each get their own
    /// CanvasGroup, so they can be faded separately while the buttons stay as they are. The go
    /// argument is the screen's object, which the buttons take as their target.
    /// </summary>
    private static void BuildDetailPanel(QuestSelectScreen s, RectTransform content, SceneObject go)
    {
        var panel = UiBuild.Rect("DetailPanel", content).Place(Centre, new Vector2(860, 960), new Vector2(600, -80));
        UiBuild.Sliced(panel, UiSprites.Panel, Cream);
        var ring = UiBuild.Rect("RingChartPanel", panel).Stretch();
        s.ringChartPanel = ring.gameObject.AddComponent<CanvasGroup>();
        s.character = UiBuild.Image(UiBuild.Rect("Character", ring).Place(new Vector2(1, 1), new Vector2(190, 190), new Vector2(-110, -110)), Color.white);
        s.character.preserveAspect = true;
        s.character.sprite = UiSprites.Get(UiSprites.Rabbit);
        // The text box runs from x 30 to 650 in a panel 860 wide, and the character's picture
        // begins at 655, so a long stage name has to shrink and not spread to the right.
        s.stageText = UiBuild.Label(UiBuild.Rect("StageText", ring).Place(new Vector2(0, 1), new Vector2(620, 100), new Vector2(340, -80)), "", 50, Ink, TextAnchor.MiddleLeft, bold: true).Fit(36);
        s.eikenText = UiBuild.Label(UiBuild.Rect("EikenText", ring).Place(new Vector2(0, 1), new Vector2(620, 60), new Vector2(340, -160)), "", 40, Orange, TextAnchor.MiddleLeft, bold: true);

        var disc = UiBuild.Rect("Ring", ring).Place(Centre, new Vector2(380, 380), new Vector2(-190, 80));
        Color[] colors = [PerfectColor, MemoryColor, WeakColor, NotYetColor];
        var band = Ring(0.66f);
        // Counts down so that index 3 is created first and lies at the back as a full ring, with
        // index 0 on top. The fills are stacked and start from the same angle, so a shorter one
        // has to lie above a longer one to be seen: with 0.3 at index 0 and 0.5 at index 1, the
        // second colour shows from 0.3 to 0.5.
        for (var i = 3; i >= 0; i--)
        {
            var fill = UiBuild.Image(UiBuild.Rect("RingGraph" + i, disc).Stretch(), colors[i]);
            fill.sprite = band;
            fill.type = ImageType.Filled;
            fill.fillMethod = FillMethod.Radial360;
            fill.fillAmount = i == 3 ? 1 : 0;
            s.ringGraphs[i] = fill;
        }

        // The percent sign belongs to the fixed label below, so this text takes the bare number.
        // The legend's ratios have no such label and carry the sign themselves, as in "0%".
        s.ringRatioCenter = UiBuild.Label(UiBuild.Rect("Center", disc).Place(Centre, new Vector2(220, 100), new Vector2(0, 14)), "0", 80, Hex(0x00, 0xB0, 0x98), bold: true);
        UiBuild.Label(UiBuild.Rect("CenterLabel", disc).Place(Centre, new Vector2(220, 50), new Vector2(0, -60)), "覚えた%", 34, Ink);

        string[] names = ["覚えた", "記憶中", "ニガテ", "未出題"];
        // One white disc serves all four legend dots, since the image colour tints it; calling
        // Ring in the loop would make four equal textures.
        var dot = Ring(0);
        // The index picks colour, name and ratio text alike, so the three arrays have to keep one
        // order. The lines sit at y 230, 140, 50 and -40.
        for (var i = 0; i < 4; i++)
        {
            var line = UiBuild.Rect("Legend" + i, ring).Place(Centre, new Vector2(360, 70), new Vector2(220, 230 - (i * 90)));
            UiBuild.Image(UiBuild.Rect("Dot", line).Place(new Vector2(0, 0.5f), new Vector2(44, 44), new Vector2(22, 0)), colors[i]).sprite = dot;
            UiBuild.Label(UiBuild.Rect("Name", line).Place(new Vector2(0, 0.5f), new Vector2(170, 70), new Vector2(145, 0)), names[i], 38, Ink, TextAnchor.MiddleLeft);
            s.ringRatios[i] = UiBuild.Label(UiBuild.Rect("Ratio", line).Place(new Vector2(1, 0.5f), new Vector2(140, 70), new Vector2(-70, 0)), "0%", 44, Ink, TextAnchor.MiddleRight, bold: true);
        }

        var bonus = UiBuild.Rect("BonusItemPanel", panel).Place(Centre, new Vector2(800, 150), new Vector2(0, -175));
        s.bonusItemPanel = bonus.gameObject.AddComponent<CanvasGroup>();
        UiBuild.Sliced(bonus, UiSprites.Panel, Pale);
        UiBuild.Label(UiBuild.Rect("Label", bonus).Place(new Vector2(0, 0.5f), new Vector2(300, 100), new Vector2(170, 0)), "クリアで\nもらえる", 36, Ink, bold: true);
        s.itemParent = UiBuild.Rect("Items", bonus).Place(new Vector2(0, 0.5f), new Vector2(460, 124), new Vector2(560, 0));
        // The layout places the icons but does not resize them, so they keep their own 124 x 124.
        // Three icons need 3 x 124 + 2 x 16 = 404 of the 460 available; a fourth would need 544.
        var items = s.itemParent.gameObject.AddComponent<HorizontalLayoutGroup>();
        items.spacing = 16;
        items.childControlWidth = false;
        items.childControlHeight = false;
        items.childForceExpandWidth = false;
        items.childAlignment = TextAnchor.MiddleLeft;

        Tap(QuestSelectScreen.QuestDetailButtonName, panel, new Vector2(400, 124), new Vector2(-205, -300), "もんだいリスト", Blue, go);
        Tap(QuestSelectScreen.MyDataButtonName, panel, new Vector2(400, 124), new Vector2(205, -300), "マイデータ", Green, go);
        s.startNormalButton = Tap(QuestSelectScreen.StartNormalButtonName, panel, new Vector2(810, 140), new Vector2(0, -420), "スタート！", Orange, go);

        // The tutorial's second overlay dims and blocks everything but the start button, which draws above it.
        var mask = UiBuild.Rect("TutorialMask2", panel).Place(Centre, new Vector2(6000, 3000), Vector2.Zero);
        UiBuild.Image(mask, new Color(0, 0, 0, 0.35f), raycastTarget: true);
        // The mask was added last and would cover the start button. Taking over the button's index
        // pushes the button one place up: with the button at 4 and the mask at 5, they end as mask
        // 4 and button 5. The button therefore has to exist before this line, and buttons created
        // earlier stay below the mask.
        mask.SetSiblingIndex(s.startNormalButton.transform.GetSiblingIndex());
        mask.gameObject.SetActive(false);
        s.tutorialMask2 = mask.gameObject;
    }

    /// <summary>
    /// Wraps ButtonTemplates.Tap for the detail panel, fixing the centre anchor, the text size and
    /// the button group. Group 1 is also the value given to the dialogs' buttons in this class.
    /// </summary>
    private static CommonButtonType1 Tap(string name, RectTransform parent, Vector2 size, Vector2 position, string label, Color color, SceneObject target)
    {
        var button = ButtonTemplates.Tap(name, parent, Centre, size, position, label, color, target, out var text);
        text.fontSize = 50;
        text.Fit(36);
        button.btnGroup = 1;
        return button;
    }

    /// <summary>
    /// Stacks a plain face, a slightly larger selected face, the label and a touch overlay. Neither
    /// face is hidden here; choosing between them is left to whatever drives the two canvas groups
    /// handed to the component.
    /// </summary>
    private static CommonSideBarButton SideTab(string name, RectTransform parent, string label, float y)
    {
        var rect = UiBuild.Rect(name, parent).Place(Centre, new Vector2(230, 160), new Vector2(0, y));
        var tab = rect.gameObject.AddComponent<CommonSideBarButton>();
        var plain = UiBuild.Rect("NotSelected", rect).Place(Centre, new Vector2(210, 140), Vector2.Zero);
        UiBuild.Sliced(plain, UiSprites.Button, new Color(0.9f, 0.93f, 0.98f, 1));
        tab.notSelectedImageRectTransform = plain;
        tab.notSelectedImageCanvasGroup = plain.gameObject.AddComponent<CanvasGroup>();
        var selected = UiBuild.Rect("Selected", rect).Place(Centre, new Vector2(230, 150), Vector2.Zero);
        UiBuild.Sliced(selected, UiSprites.Button, Orange);
        tab.selectedImageRectTransform = selected;
        tab.selectedImageCanvasGroup = selected.gameObject.AddComponent<CanvasGroup>();
        var text = UiBuild.Rect("Label", rect).Place(Centre, new Vector2(CommonSideBarButton.DefaultTextSizeDelta, 120), new Vector2(0, 8));
        tab.sectionText = UiBuild.Label(text, label, 52, Ink, bold: true);
        tab.sectionTextRectTransform = text;
        tab.notSelectedFontColor = Ink;
        tab.selectedFontColor = Color.white;
        // The overlay comes last so that it lies over both faces and the label, and it is the one
        // graphic in the tab built as a raycast target. Its alpha of 0.01 keeps it practically
        // invisible.
        var overlay = UiBuild.Image(UiBuild.Rect("Overlay", rect).Stretch(), new Color(1, 1, 1, 0.01f), raycastTarget: true);
        tab.overlayButton = overlay.gameObject.AddComponent<Button>();
        tab.overlayButton.targetGraphic = overlay;
        return tab;
    }

    /// <summary>A vertical list: a scroll view (canvas group, scroll rect) over a clipped viewport holding a laid-out content.</summary>
    private static RectTransform ScrollList(string name, RectTransform parent, Vector2 size, Vector2 position, float spacing, out CanvasGroup group)
    {
        // Callers rely on this structure: the returned content is a direct child of the viewport
        // and carries the VerticalLayoutGroup, which BuildQuestSelect adjusts and
        // BuildMyDataDialog replaces.
        var view = UiBuild.Rect(name, parent).Place(Centre, size, position);
        UiBuild.Sliced(view, UiSprites.Panel, new Color(1, 1, 1, 0.9f), raycastTarget: true);
        group = view.gameObject.AddComponent<CanvasGroup>();
        var scroll = view.gameObject.AddComponent<ScrollRect>();
        scroll.horizontal = false;
        scroll.movementType = ScrollRect.MovementType.Clamped;
        var viewport = UiBuild.Rect("Viewport", view).Stretch();
        viewport.offsetMin = new Vector2(10, 14);
        viewport.offsetMax = new Vector2(-10, -14);
        viewport.gameObject.AddComponent<RectMask2D>();
        var list = UiBuild.Rect("Content", viewport);
        // Anchored across the viewport's top edge with the pivot at its own top, so the content
        // takes the viewport's width and grows downwards as rows are added. The size fitter below
        // supplies the height, which is why it starts at zero.
        list.anchorMin = new Vector2(0, 1);
        list.anchorMax = new Vector2(1, 1);
        list.pivot = new Vector2(0.5f, 1);
        list.sizeDelta = Vector2.Zero;
        var layout = list.gameObject.AddComponent<VerticalLayoutGroup>();
        layout.spacing = spacing;
        layout.childControlWidth = true;
        layout.childControlHeight = true;
        layout.childForceExpandWidth = true;
        // With forced expansion off, a few rows keep their preferred heights and gather at the top
        // instead of being spread over the space.
        layout.childForceExpandHeight = false;
        list.gameObject.AddComponent<ContentSizeFitter>().verticalFit = ContentSizeFitter.FitMode.PreferredSize;
        scroll.viewport = viewport;
        scroll.content = list;
        return list;
    }

    /// <summary>
    /// Makes a dimming layer over the whole parent that takes input while active. It starts
    /// switched off, and the caller keeps the returned object in order to switch it on.
    /// </summary>
    private static SceneObject Mask(string name, RectTransform parent)
    {
        var mask = UiBuild.Rect(name, parent).Stretch();
        UiBuild.Image(mask, new Color(0, 0, 0, 0.35f), raycastTarget: true);
        mask.gameObject.SetActive(false);
        return mask.gameObject;
    }

    /// <summary>
    /// Builds the template for one quest row. Selected and unselected looks are separate objects in
    /// pairs, the "on" one later in sibling order so that it covers the "off" one when activated;
    /// the row starts unselected, with the pointer and the recommendation badge hidden.
    /// </summary>
    private static QuestSelectButton Row(RectTransform parent)
    {
        var rect = UiBuild.Rect("QuestSelectButton", parent).Place(new Vector2(0.5f, 1), new Vector2(900, 150), Vector2.Zero);
        // The list's layout controls the height of its children, so the row has to state its own;
        // setting the rectangle's height alone would not hold.
        rect.gameObject.AddComponent<LayoutElement>().preferredHeight = 150;
        var b = rect.gameObject.AddComponent<QuestSelectButton>();
        var face = UiBuild.Image(rect, new Color(1, 1, 1, 0.01f), raycastTarget: true);
        b.thisButton = rect.gameObject.AddComponent<Button>();
        b.thisButton.targetGraphic = face;
        b.backGroundOff = UiBuild.Sliced(UiBuild.Rect("BackGroundOff", rect).Stretch(), UiSprites.Panel, Cream).gameObject;
        b.backGroundOn = UiBuild.Sliced(UiBuild.Rect("BackGroundOn", rect).Stretch(), UiSprites.Panel, new Color(1, 0.9f, 0.62f, 1)).gameObject;
        b.backGroundOn.SetActive(false);
        var plate = UiBuild.Rect("StagePlate", rect).Place(new Vector2(0, 0.5f), new Vector2(130, 116), new Vector2(85, 0));
        b.stageBackGroundOff = UiBuild.Sliced(UiBuild.Rect("Off", plate).Stretch(), UiSprites.Button, Blue).gameObject;
        b.stageBackGroundOn = UiBuild.Sliced(UiBuild.Rect("On", plate).Stretch(), UiSprites.Button, Orange).gameObject;
        b.stageBackGroundOn.SetActive(false);
        b.stageNumText = UiBuild.Label(UiBuild.Rect("StageNum", plate).Stretch(), "000", 48, Color.white, bold: true);
        // Lifting the bottom edge by 12 moves the middle of the text box up by 6. The labels on
        // the other buttons are raised off centre in the same way.
        b.stageNumText.rectTransform.offsetMin = new Vector2(0, 12);
        b.stageTitle = UiBuild.Label(UiBuild.Rect("StageTitle", rect).Place(new Vector2(0, 0.5f), new Vector2(560, 62), new Vector2(455, 36)), "", 44, Ink, TextAnchor.MiddleLeft, bold: true).Fit(26);
        // A long course title shrinks on its one line rather than wrapping out of the row.
        b.stageTitle.horizontalOverflow = HorizontalWrapMode.Overflow;

        var labels = UiBuild.Rect("Labels", rect).Place(new Vector2(0, 0.5f), new Vector2(560, 46), new Vector2(455, -18));
        // The plates keep the widths given below and are merely lined up: 210 + 170 + 90 plus two
        // gaps of 10 is 490 of the 560 available. Switching off a plate closes its gap, since the
        // layout skips inactive children.
        var row = labels.gameObject.AddComponent<HorizontalLayoutGroup>();
        row.spacing = 10;
        row.childControlWidth = false;
        row.childControlHeight = false;
        row.childForceExpandWidth = false;
        row.childAlignment = TextAnchor.MiddleLeft;
        b.eikenText = Plate("Eiken", labels, 210, Orange);
        b.gradeText = Plate("Grade", labels, 170, Green);
        b.CSFRText = Plate("Cefr", labels, 90, Blue);
        b.eikenAndGradeLayoutGroupRects = [labels];

        // Title, plates and bar all start at x 175, clear of the stage plate that ends at 150; for
        // the bar that is 520 less half of 690.
        b.barArea = UiBuild.Rect("BarArea", rect).Place(new Vector2(0, 0.5f), new Vector2(690, 18), new Vector2(520, -56));
        UiBuild.Sliced(b.barArea, UiSprites.Bar, NotYetColor);
        // Where the segments leave the bar uncovered, the track's not-yet colour shows, so no
        // fourth segment is needed.
        b.bar01 = Segment("Bar01", b.barArea, PerfectColor);
        b.bar02 = Segment("Bar02", b.barArea, MemoryColor);
        b.bar03 = Segment("Bar03", b.barArea, WeakColor);

        b.selectPointer = UiBuild.Label(UiBuild.Rect("SelectPointer", rect).Place(new Vector2(1, 0.5f), new Vector2(60, 80), new Vector2(-36, 20)), "◀", 48, Orange, bold: true).gameObject;
        b.selectPointer.SetActive(false);
        var recommend = UiBuild.Rect("Recommend", rect).Place(new Vector2(1, 1), new Vector2(170, 50), new Vector2(-150, -30));
        UiBuild.Sliced(recommend, UiSprites.Button, new Color(0.93f, 0.3f, 0.42f, 1));
        UiBuild.Label(UiBuild.Rect("Label", recommend).Stretch(), "おすすめ", 34, Color.white, bold: true);
        b.recommend = recommend.gameObject;
        b.recommend.SetActive(false);
        return b;
    }

    /// <summary>
    /// Returns the text and not the plate, so code that wants to hide a whole plate has to go
    /// through the text's parent.
    /// </summary>
    private static Text Plate(string name, RectTransform parent, float width, Color color)
    {
        var plate = UiBuild.Rect(name, parent).Place(new Vector2(0, 0.5f), new Vector2(width, 46), Vector2.Zero);
        UiBuild.Sliced(plate, UiSprites.Bar, color);
        return UiBuild.Label(UiBuild.Rect("Text", plate).Stretch(), "", 34, Color.white, bold: true).Fit(24);
    }

    /// <summary>
    /// Starts a bar part with no width, fixed at the left end by anchor and pivot, so a larger
    /// width extends it to the right; on a bar of 690, half is 345. All segments begin at x 0, so
    /// laying them end to end also takes a shift in x.
    /// </summary>
    private static RectTransform Segment(string name, RectTransform bar, Color color)
    {
        var rect = UiBuild.Rect(name, bar);
        rect.anchorMin = rect.anchorMax = new Vector2(0, 0.5f);
        rect.pivot = new Vector2(0, 0.5f);
        rect.sizeDelta = new Vector2(0, 18);
        UiBuild.Image(rect, color);
        return rect;
    }

    /// <summary>
    /// Builds the template of a jump button, the size of one grid cell. The highlight has its own
    /// CanvasGroup so that it can be faded without the text, which is created after it and stays
    /// readable on top.
    /// </summary>
    private static QuestSelectJumpButton JumpButton(RectTransform parent)
    {
        var rect = UiBuild.Rect("QuestSelectJumpButton", parent).Place(Centre, new Vector2(200, 96), Vector2.Zero);
        var j = rect.gameObject.AddComponent<QuestSelectJumpButton>();
        var face = UiBuild.Sliced(rect, UiSprites.Button, Color.white, raycastTarget: true);
        j.thisButton = rect.gameObject.AddComponent<Button>();
        j.thisButton.targetGraphic = face;
        var on = UiBuild.Rect("BackGroundOn", rect).Stretch();
        UiBuild.Sliced(on, UiSprites.Button, Orange);
        j.backGroundOn = on.gameObject;
        j.onAnimeCanvasGroup = on.gameObject.AddComponent<CanvasGroup>();
        j.backGroundOn.SetActive(false);
        j.displayText = UiBuild.Label(UiBuild.Rect("Text", rect).Stretch(), "", 40, Color.black, bold: true);
        j.displayText.rectTransform.offsetMin = new Vector2(0, 12);
        return j;
    }

    /// <summary>
    /// Builds one item tile, 124 square to match the height of the bonus row. The amount is created
    /// after the picture and so draws over it.
    /// </summary>
    private static ItemWithAmountPrefab ItemIcon(RectTransform parent)
    {
        var rect = UiBuild.Rect("ItemIcon", parent).Place(Centre, new Vector2(124, 124), Vector2.Zero);
        UiBuild.Sliced(rect, UiSprites.Panel, Color.white);
        var icon = rect.gameObject.AddComponent<ItemWithAmountPrefab>();
        icon.itemImage = UiBuild.Image(UiBuild.Rect("ItemImage", rect).Place(Centre, new Vector2(96, 96), new Vector2(0, 8)), Color.white);
        icon.itemImage.preserveAspect = true;
        // In the tile's lower right, clear of its edges.
        icon.itemAmount = UiBuild.Label(UiBuild.Rect("ItemAmount", rect).Place(new Vector2(1, 0), new Vector2(96, 44), new Vector2(-66, 40)), "", 34, Ink, TextAnchor.LowerRight, bold: true);
        return icon;
    }

    /// <summary>The question list: filter, status line, rows, counter with plus and minus, start and close.</summary>
    private static QuestDetailDialog BuildQuestDetailDialog(RectTransform parent)
    {
        // Frame builds the dialog free of any parent. It is then attached without keeping its
        // world position, so the local placement from Frame still applies under the new parent.
        var root = DialogTemplates.Frame("QuestDetailDialog", new Vector2(1900, 1060), out var panel, out var group);
        root.SetParent(parent, false);
        var d = root.gameObject.AddComponent<QuestDetailDialog>();
        d.dialogBackgroundCanvasGroup = group;
        var (header, body) = DialogTemplates.Texts(panel);
        d.titleText = header;
        // Texts hands back a header and a body, and this dialog has no use for the body. It is
        // destroyed at once so that it is already gone when the finished tree is used.
        EngineObject.DestroyImmediate(body.gameObject);
        d.filterDropDown = Dropdown(panel, new Vector2(380, 96), new Vector2(-720, 315), [.. QuestDetailDialog.FilterLabels], 70);
        d.statusText = UiBuild.Label(UiBuild.Rect("Status", panel).Place(Centre, new Vector2(1380, 80), new Vector2(200, 315)), "", 36, Ink, bold: true).Fit(28);
        d.statusText.supportRichText = true;
        var view = UiBuild.Rect("ListBack", panel).Place(Centre, new Vector2(1820, 590), new Vector2(0, -20));
        d.listContent = ScrollList("List", view, new Vector2(1820, 590), Vector2.Zero, 10, out _);
        // The row template hangs from the dialog's root and not from listContent, so clearing or
        // counting the list's children does not touch it.
        d.rowTemplate = DetailRow(root);

        // The dialog's own object, which holds the QuestDetailDialog component, is the target for
        // the minus, plus and close buttons.
        var go = root.gameObject;
        Hold(QuestDetailDialog.MinusButtonName, panel, new Vector2(-640, -415), "－", go);
        d.counterText = UiBuild.Label(UiBuild.Rect("Counter", panel).Place(Centre, new Vector2(220, 110), new Vector2(-480, -415)), "0問", 60, Ink, bold: true);
        Hold(QuestDetailDialog.PlusButtonName, panel, new Vector2(-320, -415), "＋", go);
        var start = UiBuild.Rect("StartButton", panel).Place(Centre, new Vector2(620, 136), new Vector2(180, -415));
        var startFace = UiBuild.Sliced(start, UiSprites.Button, Orange, raycastTarget: true);
        d.startButton = start.gameObject.AddComponent<Button>();
        d.startButton.targetGraphic = startFace;
        // The with expression makes a changed copy of the colours, which has to be assigned back
        // to take effect. The grey marks the button when it cannot be pressed.
        d.startButton.colors = d.startButton.colors with { disabledColor = new Color(0.6f, 0.6f, 0.6f, 0.6f) };
        var startLabel = UiBuild.Rect("Label", start).Stretch();
        startLabel.offsetMin = new Vector2(20, 20);
        UiBuild.Label(startLabel, "このかずでスタート", 48, Color.white, bold: true).Fit(34);
        ButtonTemplates.Tap(QuestDetailDialog.CloseButtonName, panel, Centre, new Vector2(360, 136), new Vector2(705, -415), "とじる", Blue, go, out _).btnGroup = 1;
        root.gameObject.SetActive(false);
        return d;
    }

    /// <summary>
    /// Builds a square button for the counter and wires the CommonButtonType2 component by hand:
    /// its Button, its CanvasGroup and the object that gets its messages. The name comes from a
    /// constant of the dialog class, so both sides use the same text.
    /// </summary>
    private static void Hold(string name, RectTransform parent, Vector2 position, string label, SceneObject target)
    {
        var rect = UiBuild.Rect(name, parent).Place(Centre, new Vector2(130, 120), position);
        var image = UiBuild.Sliced(rect, UiSprites.Button, Green, raycastTarget: true);
        var button = rect.gameObject.AddComponent<Button>();
        button.targetGraphic = image;
        var hold = rect.gameObject.AddComponent<CommonButtonType2>();
        hold.button = button;
        hold.canvasGroup = rect.gameObject.AddComponent<CanvasGroup>();
        hold.sendMessageTo = target;
        hold.btnGroup = 1;
        var text = UiBuild.Rect("Label", rect).Stretch();
        text.offsetMin = new Vector2(0, 16);
        UiBuild.Label(text, label, 64, Color.white, bold: true);
    }

    /// <summary>
    /// Builds the template for one question row, which serves words and grammar alike. Both
    /// sections fill the same area and both are left active, so whatever fills a row has to show
    /// one and hide the other; the status marks and the check button lie outside the sections and
    /// are shared.
    /// </summary>
    private static QuestDetailContent DetailRow(RectTransform parent)
    {
        var rect = UiBuild.Rect("QuestDetailContent", parent).Place(new Vector2(0.5f, 1), new Vector2(1780, 120), Vector2.Zero);
        rect.gameObject.AddComponent<LayoutElement>().preferredHeight = 120;
        UiBuild.Sliced(rect, UiSprites.Panel, Cream);
        var c = rect.gameObject.AddComponent<QuestDetailContent>();
        c.status = UiBuild.Rect("Status", rect);
        c.status.anchorMin = c.status.anchorMax = Vector2.Zero;
        c.status.sizeDelta = new Vector2(84, 84);
        // Measured from the row's lower left corner, so y 60 is half of the row's height of 120.
        c.status.anchoredPosition = new Vector2(70, 60);
        (string Mark, Color Color)[] marks = [("未", NotYetColor), ("ニ", WeakColor), ("記", MemoryColor), ("覚", PerfectColor)];
        var disc = Ring(0);
        // No field keeps the single marks; they can be reached through c.status by child order, 0
        // for 未 up to 3 for 覚, or by name, so reordering the array changes what an index means.
        // All start hidden. The pale 未 disc gets dark text because white would hardly show on it.
        foreach (var (mark, color) in marks)
        {
            var m = UiBuild.Rect("Mark" + mark, c.status).Stretch();
            UiBuild.Image(m, color).sprite = disc;
            UiBuild.Label(UiBuild.Rect("Text", m).Stretch(), mark, 40, mark == "未" ? Ink : Color.white, bold: true);
            m.gameObject.SetActive(false);
        }

        var word = UiBuild.Rect("Word", rect).Stretch();
        c.word = word.gameObject;
        // In a row 1780 wide the columns follow each other without overlap: English 140 to 620,
        // part of speech 630 to 830, Japanese 840 to 1460, dictionary button 1465 to 1635, check
        // button 1662 to 1758. Widening one means moving those to its right.
        c.wordEnglishText = UiBuild.Label(UiBuild.Rect("English", word).Place(new Vector2(0, 0.5f), new Vector2(480, 100), new Vector2(380, 0)), "", 50, Ink, TextAnchor.MiddleLeft, bold: true).Fit(34);
        c.partOfSpeechText = UiBuild.Label(UiBuild.Rect("PartOfSpeech", word).Place(new Vector2(0, 0.5f), new Vector2(200, 100), new Vector2(730, 0)), "", 38, Blue, TextAnchor.MiddleLeft, bold: true).Fit(30);
        c.wordJapaneseText = UiBuild.Label(UiBuild.Rect("Japanese", word).Place(new Vector2(0, 0.5f), new Vector2(620, 100), new Vector2(1150, 0)), "", 42, Ink, TextAnchor.MiddleLeft).Fit(34);
        var info = UiBuild.Rect("InfoButton", word).Place(new Vector2(1, 0.5f), new Vector2(170, 88), new Vector2(-230, 4));
        var infoFace = UiBuild.Sliced(info, UiSprites.Button, Blue, raycastTarget: true);
        c.infoButton = info.gameObject.AddComponent<Button>();
        c.infoButton.targetGraphic = infoFace;
        var infoLabel = UiBuild.Rect("Label", info).Stretch();
        infoLabel.offsetMin = new Vector2(0, 12);
        UiBuild.Label(infoLabel, "じしょ", 40, Color.white, bold: true);

        var grammar = UiBuild.Rect("Grammar", rect).Stretch();
        c.grammar = grammar.gameObject;
        // The two lines share the row's height and meet at y -3, the English from there up to 53
        // and the Japanese down to -53. Both end at x 1630, before the check button.
        c.grammarEnglishText = UiBuild.Label(UiBuild.Rect("English", grammar).Place(new Vector2(0, 0.5f), new Vector2(1480, 56), new Vector2(890, 25)), "", 40, Ink, TextAnchor.MiddleLeft, bold: true).Fit(33);
        c.grammarEnglishText.supportRichText = true;
        c.grammarJapaneseText = UiBuild.Label(UiBuild.Rect("Japanese", grammar).Place(new Vector2(0, 0.5f), new Vector2(1480, 50), new Vector2(890, -28)), "", 36, new Color(0.42f, 0.38f, 0.5f, 1), TextAnchor.MiddleLeft).Fit(33);

        var check = UiBuild.Rect("CheckButton", rect).Place(new Vector2(1, 0.5f), new Vector2(96, 96), new Vector2(-70, 0));
        var checkFace = UiBuild.Sliced(check, UiSprites.Button, Color.white, raycastTarget: true);
        c.checkButton = check.gameObject.AddComponent<Button>();
        c.checkButton.targetGraphic = checkFace;
        c.checkOnImage = UiBuild.Sliced(UiBuild.Rect("CheckOn", check).Place(Centre, new Vector2(70, 70), new Vector2(0, 6)), UiSprites.Star, Orange);
        c.checkOnImage.gameObject.SetActive(false);
        // The dialog's root is active while the dialog is shown, so the template has to be
        // inactive itself or it would appear as a stray row.
        rect.gameObject.SetActive(false);
        return c;
    }

    /// <summary>My data: word and grammar tabs, a ring per grade and the rank panel.</summary>
    private static MyDataDialog BuildMyDataDialog(RectTransform parent)
    {
        var root = DialogTemplates.Frame("MyDataDialog", new Vector2(1800, 1020), out var panel, out var group);
        root.SetParent(parent, false);
        var d = root.gameObject.AddComponent<MyDataDialog>();
        d.dialogBackgroundCanvasGroup = group;
        var (header, body) = DialogTemplates.Texts(panel);
        header.text = "マイデータ";
        EngineObject.DestroyImmediate(body.gameObject);
        (d.wordButton, d.wordButtonBlue) = MyDataTab("WordButton", panel, "単語", new Vector2(-700, 300));
        (d.grammarButton, d.grammarButtonBlue) = MyDataTab("GrammarButton", panel, "文法", new Vector2(-400, 300));

        var back = UiBuild.Rect("RingBack", panel).Place(Centre, new Vector2(1000, 600), new Vector2(-340, -40));
        d.ringChartContent = ScrollList("Rings", back, new Vector2(1000, 600), Vector2.Zero, 10, out _);
        var layout = d.ringChartContent.GetComponent<VerticalLayoutGroup>()!;
        // ScrollList always adds a vertical layout, but the rings need a grid. The old layout is
        // removed immediately, before the grid is added, so that two layout groups never arrange
        // the same children.
        EngineObject.DestroyImmediate(layout);
        var grid = d.ringChartContent.gameObject.AddComponent<GridLayoutGroup>();
        // Three columns need 3 x 300 + 2 x 16 + 40 = 972, which fits the viewport's 1000 - 20 =
        // 980. The size fitter from ScrollList stays and lets the content grow by rows.
        grid.cellSize = new Vector2(300, 300);
        grid.spacing = new Vector2(16, 16);
        grid.padding = new RectOffset(20, 20, 16, 16);
        grid.constraint = GridLayoutGroup.Constraint.FixedColumnCount;
        grid.constraintCount = 3;
        d.myDataRingChart = MyDataRing(root);

        d.rankPanel = Rank(panel);
        // Created after the rank panel on purpose of order: the open list reaches from y 264 down
        // to 44, over a panel whose top is at 260, and a later sibling draws above an earlier one.
        d.secondCategoryDropDown = SecondCategory(panel);
        ButtonTemplates.Tap(MyDataDialog.CloseButtonName, panel, new Vector2(0.5f, 0), new Vector2(420, 136), new Vector2(0, 110), "とじる", Blue, root.gameObject, out _).btnGroup = 1;
        root.gameObject.SetActive(false);
        return d;
    }

    /// <summary>
    /// Builds one tab and returns its button with the blue face that marks it as chosen. The label
    /// is created after the blue face so that it stays visible when that face is on; both tabs
    /// start unmarked.
    /// </summary>
    private static (Button Button, SceneObject Blue) MyDataTab(string name, RectTransform parent, string label, Vector2 position)
    {
        var rect = UiBuild.Rect(name, parent).Place(Centre, new Vector2(280, 100), position);
        var face = UiBuild.Sliced(rect, UiSprites.Button, new Color(0.9f, 0.93f, 0.98f, 1), raycastTarget: true);
        var button = rect.gameObject.AddComponent<Button>();
        button.targetGraphic = face;
        var blue = UiBuild.Rect("Blue", rect).Stretch();
        UiBuild.Sliced(blue, UiSprites.Button, Blue);
        blue.gameObject.SetActive(false);
        var text = UiBuild.Rect("Label", rect).Stretch();
        text.offsetMin = new Vector2(0, 14);
        UiBuild.Label(text, label, 46, Ink, bold: true);
        return (button, blue.gameObject);
    }

    /// <summary>
    /// Builds the template for one grade's ring, as large as a grid cell. A full grey ring lies
    /// under the coloured one, whose fill starts at 0, so an untouched chart shows all grey. It
    /// hangs from the dialog's root and therefore has to be inactive itself.
    /// </summary>
    private static MyDataRingChart MyDataRing(RectTransform parent)
    {
        var rect = UiBuild.Rect("MyDataRingChart", parent).Place(Centre, new Vector2(300, 300), Vector2.Zero);
        var chart = rect.gameObject.AddComponent<MyDataRingChart>();
        UiBuild.Sliced(rect, UiSprites.Panel, Pale);
        chart.title = UiBuild.Label(UiBuild.Rect("Title", rect).Place(new Vector2(0.5f, 1), new Vector2(280, 60), new Vector2(0, -38)), "", 36, Ink, bold: true).Fit(26);
        var disc = UiBuild.Rect("Ring", rect).Place(Centre, new Vector2(200, 200), new Vector2(0, -28));
        var band = Ring(0.66f);
        UiBuild.Image(UiBuild.Rect("Back", disc).Stretch(), NotYetColor).sprite = band;
        chart.ringGraph = UiBuild.Image(UiBuild.Rect("Fill", disc).Stretch(), PerfectColor);
        chart.ringGraph.sprite = band;
        chart.ringGraph.type = ImageType.Filled;
        chart.ringGraph.fillMethod = FillMethod.Radial360;
        chart.ringGraph.fillAmount = 0;
        chart.ringRatioCenter = UiBuild.Label(UiBuild.Rect("Center", disc).Place(Centre, new Vector2(130, 80), Vector2.Zero), "0", 52, Hex(0x00, 0xB0, 0x98), bold: true);
        rect.gameObject.SetActive(false);
        return chart;
    }

    /// <summary>
    /// Builds the panel with rank, remaining amount and progress bar, leaving its variable texts
    /// blank. The slider sits on the track and is given a fill rectangle but no handle, so its
    /// value shows purely as the length of the bar.
    /// </summary>
    private static RankPanel Rank(RectTransform panel)
    {
        var rect = UiBuild.Rect("RankPanel", panel).Place(Centre, new Vector2(620, 600), new Vector2(540, -40));
        UiBuild.Sliced(rect, UiSprites.Panel, Pale);
        var r = rect.gameObject.AddComponent<RankPanel>();
        r.title = UiBuild.Label(UiBuild.Rect("Title", rect).Place(new Vector2(0.5f, 1), new Vector2(560, 80), new Vector2(0, -60)), "", 48, Ink, bold: true);
        UiBuild.Label(UiBuild.Rect("RankLabel", rect).Place(Centre, new Vector2(200, 80), new Vector2(-150, 110)), "ランク", 40, Ink, bold: true);
        r.rankNum = UiBuild.Label(UiBuild.Rect("RankNum", rect).Place(Centre, new Vector2(260, 140), new Vector2(110, 110)), "", 100, Orange, bold: true);
        UiBuild.Label(UiBuild.Rect("RemainLabel", rect).Place(Centre, new Vector2(560, 60), new Vector2(0, -30)), "つぎのランクまで", 38, Ink);
        r.remainNum = UiBuild.Label(UiBuild.Rect("RemainNum", rect).Place(Centre, new Vector2(560, 80), new Vector2(0, -100)), "", 60, Ink, bold: true);
        var track = UiBuild.Rect("ExSlider", rect).Place(Centre, new Vector2(520, 44), new Vector2(0, -200));
        UiBuild.Sliced(track, UiSprites.Bar, NotYetColor);
        var fill = UiBuild.Rect("Fill", track).Stretch();
        UiBuild.Sliced(fill, UiSprites.Bar, PerfectColor);
        r.exSlider = track.gameObject.AddComponent<Slider>();
        r.exSlider.fillRect = fill;
        return r;
    }

    /// <summary>The common drop-down dialog: header, body, the list and the OK button.</summary>
    public static SceneObject BuildDropDownDialog()
    {
        var root = DialogTemplates.Frame(GlobalVariables.CommonDropDownDialogName, new Vector2(1500, 900), out var panel, out var group);
        var d = root.gameObject.AddComponent<CommonDropDownDialog>();
        d.dialogBackgroundCanvasGroup = group;
        (d.header, d.body) = DialogTemplates.Texts(panel);
        ((RectTransform)d.body.transform).Place(Centre, new Vector2(1360, 200), new Vector2(0, 210));
        // No entries are known at build time, so the list is sized for a single row, RowHeight +
        // 20, and no option is selected.
        d.dropdown = Dropdown(panel, new Vector2(700, 110), new Vector2(0, 60), [], CommonDropDownDialog.RowHeight);
        d.okButton = ButtonTemplates.Tap(CommonDropDownDialog.OkButtonName, panel, new Vector2(0.5f, 0), new Vector2(480, 150), new Vector2(0, 130), "決定", Orange, root.gameObject, out var label);
        d.okButton.btnGroup = 1;
        d.okButtonText = label.Fit();
        return root.gameObject;
    }

    /// <summary>The record's second category: by grade, and by school year, which is marked as coming and cannot be chosen.</summary>
    private static CustomDropdown SecondCategory(RectTransform panel)
    {
        var dropdown = Dropdown(panel, new Vector2(520, 100), new Vector2(540, 320), ["英検®べつ", "学年べつ"], 100);
        dropdown.name = "SecondCategoryDropDown";
        // The list is already inactive when Dropdown returns, so the search has to include
        // inactive objects, or it would find no toggle. What is added to this item is part of the
        // row template, so rows made from it carry their own check mark and badge.
        var item = dropdown.template!.GetComponentInChildren<Toggle>(true)!.transform as RectTransform;
        var check = UiBuild.Label(UiBuild.Rect("Item Checkmark", item!).Place(new Vector2(1, 0.5f), new Vector2(70, 70), new Vector2(-50, 0)), "✓", 44, Orange, bold: true);
        // As the toggle's graphic, the check mark is shown or hidden with the toggle's state and
        // needs no further code.
        dropdown.template.GetComponentInChildren<Toggle>(true)!.graphic = check;
        var mark = UiBuild.Rect("ComingMark", item!).Place(new Vector2(1, 0.5f), new Vector2(230, 64), new Vector2(-200, 0));
        UiBuild.Sliced(mark, UiSprites.Button, Orange);
        UiBuild.Label(UiBuild.Rect("Label", mark).Stretch(), "じゅんびちゅう", 32, Color.white, bold: true).Fit(22);
        // The badge spans 315 to 85 from the row's right edge and the check mark 85 to 15, so they
        // can stand side by side. It starts hidden in the template; showing it for an entry is up
        // to the code that handles the rows.
        mark.gameObject.SetActive(false);
        dropdown.gameObject.AddComponent<Engine.UI.EventSystems.EventTrigger>();
        return dropdown;
    }

    /// <summary>A drop-down whose open list is as tall as its entries.</summary>
    private static CustomDropdown Dropdown(RectTransform panel, Vector2 size, Vector2 position, string[] entries, float rowHeight)
    {
        var rect = UiBuild.Rect("Dropdown", panel).Place(Centre, size, position);
        var face = UiBuild.Sliced(rect, UiSprites.Button, Color.white, raycastTarget: true);
        var dropdown = rect.gameObject.AddComponent<CustomDropdown>();
        dropdown.targetGraphic = face;
        var caption = UiBuild.Rect("Label", rect).Stretch();
        caption.offsetMin = new Vector2(36, 12);
        // The right inset of 90 leaves that end of the field to the arrow, so a long caption does
        // not run across it.
        caption.offsetMax = new Vector2(-90, 0);
        dropdown.captionText = UiBuild.Label(caption, "", 46, Ink, TextAnchor.MiddleLeft, bold: true);
        UiBuild.Label(UiBuild.Rect("Arrow", rect).Place(new Vector2(1, 0.5f), new Vector2(80, 80), new Vector2(-54, 6)), "▼", 44, Orange, bold: true);

        var list = UiBuild.Rect("Template", rect);
        // Anchored to the field's bottom edge with its pivot at the top, the list hangs 6 below
        // the field at the same width and extends downwards.
        list.anchorMin = new Vector2(0, 0);
        list.anchorMax = new Vector2(1, 0);
        list.pivot = new Vector2(0.5f, 1);
        // The extra 20 is the layout's padding of 10 above and 10 below. Two entries of 100 give
        // 220; with no entries the height is still that of one row, so the template does not
        // collapse.
        list.sizeDelta = new Vector2(0, Math.Max(1, entries.Length) * rowHeight + 20);
        list.anchoredPosition = new Vector2(0, -6);
        UiBuild.Sliced(list, UiSprites.Panel, Cream, raycastTarget: true);
        var layout = list.gameObject.AddComponent<VerticalLayoutGroup>();
        layout.childForceExpandWidth = true;
        layout.childForceExpandHeight = false;
        layout.padding = new RectOffset(0, 0, 10, 10);
        var item = UiBuild.Rect("Item", list);
        item.gameObject.AddComponent<LayoutElement>().preferredHeight = rowHeight;
        var itemFace = UiBuild.Image(item, new Color(1, 1, 1, 0.01f), raycastTarget: true);
        var toggle = item.gameObject.AddComponent<Toggle>();
        toggle.targetGraphic = itemFace;
        item.gameObject.AddComponent<DropdownPressAction>();
        var label = UiBuild.Rect("Item Label", item).Stretch();
        label.offsetMin = new Vector2(36, 0);
        UiBuild.Label(label, "", 42, Ink, TextAnchor.MiddleLeft);
        dropdown.template = list;
        // Hidden after it has been fully set up: the list is the pattern for the open state and
        // must not show while the drop-down is closed.
        list.gameObject.SetActive(false);
        if (entries.Length > 0)
        {
            dropdown.AddOptions(new List<string>(entries));
            // Selects the first entry without raising the change event, so building the drop-down
            // does not look like a choice by the player.
            dropdown.SetValueWithoutNotify(0);
        }

        return dropdown;
    }

    /// <summary>
    /// Turns channels of 0 to 255 into the 0 to 1 range with full opacity; 0xDE, which is 222,
    /// becomes about 0.87. Values are not clamped.
    /// </summary>
    private static Color Hex(int r, int g, int b) => new(r / 255f, g / 255f, b / 255f, 1);

    /// <summary>A white ring (a disc when <paramref name="inner"/> is 0) with soft edges, whose hole is that share of its radius.</summary>
    private static Sprite Ring(float inner)
    {
        // Each call computes 65,536 pixels and creates a new texture, so callers keep the sprite
        // in a local and share it between images. White pixels let each image's colour tint the
        // shape.
        const int size = 256;
        var texture = new Texture2D(size, size);
        var pixels = new Color[size * size];
        // The middle lies between pixels 127 and 128, at 127.5, which keeps the shape symmetric.
        // With a radius of 127 the outermost pixels come out fully transparent, so the curve is
        // not cut off by the texture's edge.
        const float centre = (size - 1) / 2f;
        const float outer = size / 2f - 1;
        var hole = outer * inner;
        for (var y = 0; y < size; y++)
        {
            for (var x = 0; x < size; x++)
            {
                var d = MathF.Sqrt(((x - centre) * (x - centre)) + ((y - centre) * (y - centre)));
                // Each factor is a ramp one pixel wide, the first fading the outer edge and the
                // second the hole's. For 0.66 the hole's radius is 83.82: a distance of 50 gives
                // 0, 84.32 gives 0.5, 100 gives 1 and 126.5 gives 0.5. A disc skips the second
                // factor, which would otherwise dim the four middle pixels to about 0.71.
                var alpha = Math.Clamp(outer - d, 0, 1) * (inner <= 0 ? 1 : Math.Clamp(d - hole, 0, 1));
                pixels[(y * size) + x] = new Color(1, 1, 1, alpha);
            }
        }

        texture.SetPixels(pixels);
        // SetPixels changes just the copy in memory; Apply is needed to send it to the graphics
        // side before the sprite is drawn.
        texture.Apply();
        return Sprite.Create(texture, new Rect(0, 0, size, size), new Vector2(0.5f, 0.5f));
    }
}
