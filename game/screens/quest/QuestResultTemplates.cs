/*
 * Builds the widget tree of the quest result screen in code, together with its answer list and
 * level-up dialog. BuildQuestResult creates the root and the screen component, then passes that
 * component through one helper per area, and each helper stores the widgets it makes in the
 * component's fields. The staged panels are hidden only after all helpers have run, because the
 * hiding loop reads those fields. The reward icon and the answer row are built once as inactive
 * templates. Positions are mostly an anchor, a size and an offset to the widget's centre.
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

/// <summary>Builds the quest result screen with its answer list and level-up dialog.</summary>
public static class QuestResultTemplates
{
    /// <summary>
    /// Sprite names are put together from these prefixes: a rank adds a letter from Ranks, as in
    /// "rank_s", while the other two add an index from 0 to 3 in Marks, as in "eval_0".
    /// </summary>
    public const string RankSpritePrefix = "rank_";
    public const string EvalSpritePrefix = "eval_";
    public const string ProficiencySpritePrefix = "proficiency_";
    public const string PerfectSprite = "perfect_burst";

    private static readonly Vector2 Centre = new(0.5f, 0.5f);
    private static readonly Color Ink = new(0.25f, 0.2f, 0.35f, 1);
    private static readonly Color Cream = new(1, 0.98f, 0.93f, 1);
    private static readonly Color Orange = new(0.96f, 0.55f, 0.2f, 1);
    private static readonly Color Blue = new(0.36f, 0.62f, 0.86f, 1);
    private static readonly Color Green = new(0.3f, 0.72f, 0.4f, 1);
    private static readonly Color Pink = new(0.93f, 0.47f, 0.6f, 1);
    private static readonly Color Purple = new(0.55f, 0.42f, 0.8f, 1);
    private static readonly Color Track = new(0.88f, 0.85f, 0.8f, 1);
    /// <summary>
    /// The order sets the child order under ScoreRank, so child 0 is "d" and child 4 is "s".
    /// Reordering the array moves the marks.
    /// </summary>
    private static readonly string[] Ranks = ["d", "c", "b", "a", "s"];

    /// <summary>The quest result screen template.</summary>
    public static SceneObject BuildQuestResult()
    {
        var root = PlaceholderTemplates.ScreenRoot(GlobalVariables.QuestResultScreenName, 0, out var canvas);
        var s = root.gameObject.AddComponent<QuestResultScreen>();
        s.MainCanvas = canvas;
        s.SyncSizeWithHorizontalSafeArea = true;
        s.SyncSizeWithVerticalSafeArea = true;
        // Created before the content, so it is the earlier sibling and is drawn behind the panels.
        // It hangs on the root rather than on SafeArea, so it fills the whole screen.
        var backdrop = UiBuild.Rect("Background", root).Stretch();
        UiBuild.Image(backdrop, new Color(0.99f, 0.86f, 0.6f, 1));
        (float X, float Y, float Scale)[] puffs = [(0.1f, 0.85f, 1.2f), (0.55f, 0.93f, 1f), (0.92f, 0.2f, 1.1f), (0.4f, 0.12f, 0.9f)];
        // X and Y are anchors given as fractions of the backdrop, and the scale multiplies a base
        // of 320 by 224: 1.2 gives 384 by 268.8.
        foreach (var (x, y, scale) in puffs)
            UiBuild.Sliced(UiBuild.Rect("Cloud", backdrop).Place(new Vector2(x, y), new Vector2(320, 224) * scale, Vector2.Zero), UiSprites.CloudPuff, new Color(1, 1, 1, 0.45f));
        var content = UiBuild.Rect("SafeArea", root).Stretch();
        // Only this rect is registered for the safe area. The panels are its children and move
        // with it, while the backdrop and the dialogs stay outside.
        s.SafeAreaRectTransforms = [content];
        var go = root.gameObject;

        Character(s, content);
        ResultPanel(s, content);
        ItemPanel(s, content);
        LevelPanel(s, content);
        AfterUi(s, content, go);
        // The helpers above must already have filled these fields. The character frame and the
        // speech bubble are not in the list, so they are visible from the start.
        foreach (var stage in new[] { s.resultPanel, s.scoreRank, s.itemPanel, s.levelRankPanel, s.afterUi })
            stage!.gameObject.SetActive(false);

        // The template hangs under the root and is inactive, so it does not show and stays out of
        // the reward row's layout.
        s.ItemIconPrefab = ItemIcon(root);
        var detail = BuildResultDetailDialog();
        // Passing false keeps the dialog's local layout instead of its world position. Being added
        // after SafeArea, both dialogs are drawn over the panels.
        detail.SetParent(root, false);
        detail.gameObject.SetActive(false);
        s.resultDetailDialog = detail.gameObject;
        var levelUp = BuildLevelUpDialog();
        levelUp.SetParent(root, false);
        levelUp.gameObject.SetActive(false);
        s.resultLevelUpDialog = levelUp.gameObject;
        return go;
    }

    private static RectTransform Column(RectTransform parent, string name, float top, float height)
    {
        // The offset points at the centre, so half the height is added to the top distance: top 30
        // and height 330 give y = -195. The three columns cover 30 to 360, 375 to 595 and 610 to
        // 1010 below the top, leaving gaps of 15, so a change of one height means moving the
        // columns under it.
        var rect = UiBuild.Rect(name, parent).Place(new Vector2(0.5f, 1), new Vector2(1260, height), new Vector2(370, -top - (height / 2)));
        UiBuild.Sliced(rect, UiSprites.Panel, Cream);
        return rect;
    }

    /// <summary>
    /// A CanvasGroup's alpha applies to all its children, so a whole stage can be faded through one
    /// value.
    /// </summary>
    private static CanvasGroup Group(RectTransform rect) => rect.gameObject.AddComponent<CanvasGroup>();

    private static void Character(QuestResultScreen s, RectTransform content)
    {
        // The frame spans x from -950 to -330 around the middle, and the columns begin at 370 -
        // 630 = -260, so 70 units separate them.
        var frame = UiBuild.Rect("CharacterFrame", content).Place(new Vector2(0.5f, 1), new Vector2(620, 620), new Vector2(-640, -360));
        UiBuild.Sliced(frame, UiSprites.Panel, new Color(1, 1, 1, 0.6f));
        s.character = UiBuild.Image(UiBuild.Rect("Character", frame).Place(Centre, new Vector2(580, 580), Vector2.Zero), Color.white);
        s.character.preserveAspect = true;
        s.character.sprite = UiSprites.Get(UiSprites.Rabbit);

        var bubble = UiBuild.Rect("Serif", content).Place(new Vector2(0.5f, 1), new Vector2(700, 260), new Vector2(-640, -830));
        UiBuild.Sliced(bubble, UiSprites.Panel, Cream);
        var name = UiBuild.Rect("SerifName", bubble).Place(new Vector2(0, 1), new Vector2(300, 70), new Vector2(180, -10));
        UiBuild.Sliced(name, UiSprites.Button, Pink);
        s.serifNameText = UiBuild.Label(UiBuild.Rect("Label", name).Stretch(), "なかま", 40, Color.white, bold: true).Fit();
        var line = UiBuild.Rect("SerifText", bubble).Stretch();
        // The text starts 60 below the bubble's top because the name plate overlaps that edge and
        // reaches 45 down into it.
        line.offsetMin = new Vector2(40, 24);
        line.offsetMax = new Vector2(-40, -60);
        s.serifText = UiBuild.Label(line, "よくがんばったね！", 44, Ink, TextAnchor.MiddleLeft, bold: true).Fit(36);
        s.serifText.horizontalOverflow = HorizontalWrapMode.Wrap;

        var rank = UiBuild.Rect("ScoreRank", content).Place(new Vector2(0.5f, 1), new Vector2(260, 260), new Vector2(-400, -170));
        s.scoreRank = Group(rank);
        // All five marks fill the same square and none is hidden here, so showing one rank means
        // hiding the other four.
        for (var i = 0; i < Ranks.Length; i++)
        {
            // The object name takes the upper-case letter and the sprite the lower-case one:
            // "RankS" shows "rank_s".
            var mark = UiBuild.Image(UiBuild.Rect("Rank" + Ranks[i].ToUpperInvariant(), rank).Stretch(), Color.white);
            mark.sprite = UiSprites.Get(RankSpritePrefix + Ranks[i]);
            mark.preserveAspect = true;
        }
    }

    private static void ResultPanel(QuestResultScreen s, RectTransform content)
    {
        var panel = Column(content, "ResultPanel", 30, 330);
        s.resultPanel = Group(panel);
        var num = UiBuild.Rect("StageNumPlate", panel).Place(new Vector2(0, 1), new Vector2(200, 110), new Vector2(140, -80));
        UiBuild.Sliced(num, UiSprites.Button, Orange);
        s.stageNum = UiBuild.Label(UiBuild.Rect("StageNum", num).Stretch(), "000", 60, Color.white, bold: true);
        var row = UiBuild.Rect("TitleRow", panel).Place(new Vector2(0, 1), new Vector2(960, 110), new Vector2(740, -80));
        var layout = row.gameObject.AddComponent<HorizontalLayoutGroup>();
        // With expansion and size control off, the group only positions its children and they keep
        // the sizes given below. The title, the spacing and the plate take 620 + 24 + 300 = 944 of
        // the row's 960.
        layout.childForceExpandWidth = false;
        layout.childControlWidth = false;
        layout.childControlHeight = false;
        layout.childAlignment = TextAnchor.MiddleLeft;
        layout.spacing = 24;
        s.stageTitle = UiBuild.Label(UiBuild.Rect("StageTitle", row).Place(Centre, new Vector2(620, 100), Vector2.Zero), "", 56, Ink, TextAnchor.MiddleLeft, bold: true).Fit(36);
        var eiken = UiBuild.Rect("Eiken", row).Place(Centre, new Vector2(300, 90), Vector2.Zero);
        UiBuild.Sliced(eiken, UiSprites.Button, Purple);
        s.eikenText = UiBuild.Label(UiBuild.Rect("EikenText", eiken).Stretch(), "", 40, Color.white, bold: true).Fit(30);
        s.eikenAndGradeLayoutGroupRects = [row];

        UiBuild.Label(UiBuild.Rect("TimeLabel", panel).Place(new Vector2(0, 1), new Vector2(220, 80), new Vector2(150, -190)), "じかん", 44, Ink, bold: true);
        s.timeText = UiBuild.Label(UiBuild.Rect("TimeText", panel).Place(new Vector2(0, 1), new Vector2(340, 80), new Vector2(400, -190)), "00:00.00", 58, Orange, TextAnchor.MiddleLeft, bold: true);
        s.debugScoreText = UiBuild.Label(UiBuild.Rect("DebugScore", panel).Place(new Vector2(1, 1), new Vector2(520, 60), new Vector2(-290, -190)), "", 34, new Color(0.5f, 0.45f, 0.5f, 1), TextAnchor.MiddleRight).Fit(22);
        // Starts inactive, so the text appears only once something switches it on.
        s.debugScoreText.gameObject.SetActive(false);

        var area = UiBuild.Rect("BarArea", panel).Place(new Vector2(0.5f, 0), new Vector2(1120, 50), new Vector2(0, 55));
        UiBuild.Sliced(area, UiSprites.Bar, Track);
        // The area's width, 1120, is the full length that the three segments have to share.
        s.barArea = area;
        s.bar01 = BarSegment(area, "Bar01", new Color(0.98f, 0.72f, 0.15f, 1));
        s.bar02 = BarSegment(area, "Bar02", Green);
        s.bar03 = BarSegment(area, "Bar03", Blue);
    }

    private static RectTransform BarSegment(RectTransform area, string name, Color color)
    {
        // The segment starts with zero width, so nothing shows until it is sized.
        var bar = UiBuild.Rect(name, area).Place(new Vector2(0, 0.5f), new Vector2(0, 50), Vector2.Zero);
        // With the pivot on the left edge a growing width extends to the right only. All three
        // segments start at x = 0, so laying them end to end takes a position as well as a width.
        bar.pivot = new Vector2(0, 0.5f);
        UiBuild.Sliced(bar, UiSprites.Bar, color);
        return bar;
    }

    private static void ItemPanel(QuestResultScreen s, RectTransform content)
    {
        var panel = Column(content, "ItemPanel", 375, 220);
        s.itemPanel = Group(panel);
        UiBuild.Label(UiBuild.Rect("Label", panel).Place(new Vector2(0, 0.5f), new Vector2(300, 80), new Vector2(185, 45)), "ごほうび", 44, Ink, bold: true);
        // The coins won: the coin's own icon and name before the number, as every other reward shows its item.
        var coin = UiBuild.Rect("Coin", panel).Place(new Vector2(0, 0.5f), new Vector2(320, 90), new Vector2(185, -45));
        UiBuild.Sliced(coin, UiSprites.Panel, new Color(1, 0.93f, 0.78f, 1));
        // No sprite is set here, so the image has to receive the coin's icon through this field.
        s.coinIcon = UiBuild.Image(UiBuild.Rect("CoinIcon", coin).Place(new Vector2(0, 0.5f), new Vector2(72, 72), new Vector2(46, 0)), Color.white);
        s.coinIcon.preserveAspect = true;
        UiBuild.Label(UiBuild.Rect("CoinName", coin).Place(new Vector2(0, 0.5f), new Vector2(110, 60), new Vector2(142, 0)), "コイン", 34, Ink, bold: true).Fit(24);
        s.coinTemp = UiBuild.Label(UiBuild.Rect("CoinText", coin).Place(new Vector2(1, 0.5f), new Vector2(100, 70), new Vector2(-82, 0)), "0", 44, Orange, TextAnchor.MiddleRight, bold: true).Fit(24);
        s.coinTemp.horizontalOverflow = HorizontalWrapMode.Overflow;
        // The viewport begins 1260 - 900 = 360 from the panel's left and the coin plate ends at
        // 345, which leaves 15 between them.
        var viewport = UiBuild.Rect("ItemViewport", panel).Place(new Vector2(1, 0.5f), new Vector2(880, 190), new Vector2(-460, 0));
        // Almost invisible, but it has to be there: a drag that begins between two icons needs a
        // graphic that receives raycasts.
        UiBuild.Image(viewport, new Color(1, 1, 1, 0.01f), raycastTarget: true);
        s.itemScrollRect = CommonWidgetTemplates.SidewaysIconRow(viewport, "ItemParent", 880, TextAnchor.MiddleLeft, 20, 10);
        // This is the scroll rect's own content, so icons added under it scroll along with the
        // row.
        s.itemParent = s.itemScrollRect.content;
    }

    private static ItemWithAmountPrefab ItemIcon(RectTransform holder)
    {
        // The icon with its amount in the corner, the item's name below on up to two lines.
        var rect = UiBuild.Rect("ItemIcon", holder).Place(Centre, new Vector2(200, 170), Vector2.Zero);
        UiBuild.Sliced(rect, UiSprites.Panel, new Color(1, 0.93f, 0.78f, 1));
        var icon = rect.gameObject.AddComponent<ItemWithAmountPrefab>();
        icon.itemImage = UiBuild.Image(UiBuild.Rect("ItemImage", rect).Place(new Vector2(0.5f, 1), new Vector2(96, 96), new Vector2(0, -52)), Color.white);
        icon.itemImage.preserveAspect = true;
        // Created after the image, so it is drawn over it. The amount covers 64 to 108 below the
        // top and the image 4 to 100, which puts the number across the picture's lower right
        // corner.
        icon.itemAmount = UiBuild.Label(UiBuild.Rect("ItemAmount", rect).Place(new Vector2(1, 1), new Vector2(80, 44), new Vector2(-64, -86)), "", 36, Orange, TextAnchor.MiddleRight, bold: true).Fit(24);
        icon.itemName = Tovi.CommonScript.Core.Templates.RewardTemplates.Name(rect, "ItemName", 184, Ink);
        // A copy of an inactive template is inactive too, so each copy has to be switched on.
        rect.gameObject.SetActive(false);
        return icon;
    }

    private static void LevelPanel(QuestResultScreen s, RectTransform content)
    {
        var panel = Column(content, "LevelRankPanel", 610, 400);
        s.levelRankPanel = Group(panel);
        var lv = UiBuild.Rect("Level", panel).Place(new Vector2(0, 1), new Vector2(240, 100), new Vector2(150, -70));
        UiBuild.Sliced(lv, UiSprites.Button, Orange);
        UiBuild.Label(UiBuild.Rect("Lv", lv).Place(new Vector2(0, 0.5f), new Vector2(80, 90), new Vector2(55, 8)), "Lv", 40, Color.white, bold: true);
        s.levelText = UiBuild.Label(UiBuild.Rect("LevelText", lv).Place(new Vector2(1, 0.5f), new Vector2(140, 90), new Vector2(-80, 8)), "1", 58, Color.white, bold: true);
        // The top row is packed tightly. Measured from the panel's right edge, the slider ends at
        // 430, "EXP+" covers 425 to 345, the number 345 to 215 and the plate 215 to 15. Widening
        // one of them pushes it into its neighbour.
        var track = UiBuild.Rect("LevelSlider", panel).Place(new Vector2(0, 1), new Vector2(520, 50), new Vector2(570, -70));
        UiBuild.Sliced(track, UiSprites.Bar, Track);
        var fill = UiBuild.Rect("Fill", track).Stretch();
        UiBuild.Sliced(fill, UiSprites.Bar, new Color(0.98f, 0.6f, 0.2f, 1));
        s.levelSlider = track.gameObject.AddComponent<Slider>();
        // The slider shows its value by moving the fill's anchors inside the parent rect, so the
        // fill has to be a child of the track.
        s.levelSlider.fillRect = fill;
        s.levelPointGet = UiBuild.Label(UiBuild.Rect("LevelPointGet", panel).Place(new Vector2(1, 1), new Vector2(130, 70), new Vector2(-280, -70)), "0", 44, Green, bold: true).Fit(30);
        UiBuild.Label(UiBuild.Rect("Plus", panel).Place(new Vector2(1, 1), new Vector2(80, 70), new Vector2(-385, -70)), "EXP+", 30, Green, bold: true).Fit(20).horizontalOverflow = HorizontalWrapMode.Overflow;
        var remain = UiBuild.Rect("RemainPlate", panel).Place(new Vector2(1, 1), new Vector2(200, 76), new Vector2(-115, -70));
        UiBuild.Sliced(remain, UiSprites.Button, Purple);
        // Inset from the pill's round ends; a big number shrinks on one line.
        var remainText = UiBuild.Rect("LevelRemainPoint", remain).Stretch();
        remainText.offsetMin = new Vector2(16, 0);
        remainText.offsetMax = new Vector2(-16, 0);
        s.levelRemainPoint = UiBuild.Label(remainText, "", 40, Ink, bold: true).Fit(24);
        s.levelRemainPoint.horizontalOverflow = HorizontalWrapMode.Overflow;
        // This replaces the Ink colour given above with white at zero alpha. The text is active
        // but unseen, and raising the alpha alone reveals it.
        s.levelRemainPoint.color = new Color(1, 1, 1, 0);

        // Three cards of 380 at a step of 400 leave gaps of 20 and take 1180 of the panel's 1260,
        // so 40 remain on each side.
        s.chara0 = Member(panel, "Chara0", -400);
        s.pet1 = Member(panel, "Pet1", 0);
        s.pet2 = Member(panel, "Pet2", 400);
    }

    // Children by index: 0 icon, 1 bar, 2 level-up picture, 3 "Lv", 4 level, 5 arrow, 6 new level.
    private static SceneObject Member(RectTransform panel, string name, float x)
    {
        // Only the card itself is returned, without fields for its parts, so they are reached by
        // child index. The order of creation below is therefore a contract: a new child belongs at
        // the end, or the later indices shift.
        var rect = UiBuild.Rect(name, panel).Place(new Vector2(0.5f, 0), new Vector2(380, 210), new Vector2(x, 135));
        UiBuild.Sliced(rect, UiSprites.Panel, new Color(1, 0.95f, 0.85f, 1));
        var icon = UiBuild.Image(UiBuild.Rect("Icon", rect).Place(new Vector2(0, 0.5f), new Vector2(150, 150), new Vector2(90, 10)), Color.white);
        icon.preserveAspect = true;
        icon.sprite = UiSprites.Get(UiSprites.Rabbit);
        var track = UiBuild.Rect("Slider", rect).Place(new Vector2(0, 0), new Vector2(340, 30), new Vector2(190, 30));
        UiBuild.Sliced(track, UiSprites.Bar, Track);
        var fill = UiBuild.Rect("Fill", track).Stretch();
        UiBuild.Sliced(fill, UiSprites.Bar, Blue);
        track.gameObject.AddComponent<Slider>().fillRect = fill;
        var up = UiBuild.Rect("LevelUp", rect).Place(new Vector2(1, 1), new Vector2(200, 64), new Vector2(-110, -30));
        var upImage = UiBuild.Sliced(up, UiSprites.Button, Pink);
        // The picture is hidden twice, by zero alpha here and by being inactive below, so showing
        // it takes both. The label has a colour of its own, which this alpha does not touch.
        upImage.color = new Color(Pink.r, Pink.g, Pink.b, 0);
        UiBuild.Label(UiBuild.Rect("Label", up).Stretch(), "LvUP!", 36, Color.white, bold: true);
        up.gameObject.SetActive(false);
        UiBuild.Label(UiBuild.Rect("Lv", rect).Place(new Vector2(0, 0.5f), new Vector2(70, 60), new Vector2(200, 0)), "Lv", 36, Ink, bold: true);
        UiBuild.Label(UiBuild.Rect("LevelText", rect).Place(new Vector2(0, 0.5f), new Vector2(80, 70), new Vector2(265, 0)), "1", 48, Ink, bold: true);
        var arrow = UiBuild.Label(UiBuild.Rect("Arrow", rect).Place(new Vector2(0, 0.5f), new Vector2(50, 70), new Vector2(315, 0)), "▶", 36, Pink, bold: true);
        // The arrow and the new level start hidden, so the card shows just the current level until
        // a level-up is displayed.
        arrow.gameObject.SetActive(false);
        var next = UiBuild.Label(UiBuild.Rect("NewLevelText", rect).Place(new Vector2(0, 0.5f), new Vector2(70, 70), new Vector2(355, 0)), "", 48, Pink, bold: true);
        next.gameObject.SetActive(false);
        return rect.gameObject;
    }

    private static void AfterUi(QuestResultScreen s, RectTransform content, SceneObject go)
    {
        var bar = UiBuild.Rect("AfterUi", content).Place(new Vector2(0.5f, 0), new Vector2(2000, 150), new Vector2(0, 90));
        // The buttons share one group, so they can be faded in together.
        s.afterUi = Group(bar);
        (string Name, string Label, Color Color, float X)[] buttons =
        [
            (QuestResultScreen.DetailButtonName, "こたえをみる", Purple, -720),
            (QuestResultScreen.ShareButtonName, "シェア", Pink, -370),
            (QuestResultScreen.RhythmButtonName, "リズムへ", Blue, -40),
            (QuestResultScreen.BackToHomeButtonName, "ホームへ", Green, 290),
            (QuestResultScreen.QuestButtonName, "つぎのクエスト", Orange, 660),
        ];
        foreach (var (name, label, color, x) in buttons)
        {
            var b = ButtonTemplates.Tap(name, bar, Centre, new Vector2(name == QuestResultScreen.QuestButtonName ? 400 : 310, 140), new Vector2(x, 0), label, color, go, out var text);
            b.btnGroup = 1;
            // Labels of more than five characters get the smaller size: "こたえをみる" has six and gets
            // 40, "シェア" has three and gets 46. Overflow below keeps them on one line.
            text.fontSize = label.Length > 5 ? 40 : 46;
            text.horizontalOverflow = HorizontalWrapMode.Overflow;
        }
    }

    /// <summary>The answer list: the curriculum's title, the rows and the perfect mark over them, and the close button.</summary>
    public static RectTransform BuildResultDetailDialog()
    {
        var root = DialogTemplates.Frame("ResultDetailDialog", new Vector2(1900, 1040), out var panel, out var group);
        var dialog = root.gameObject.AddComponent<ResultDetailDialog>();
        dialog.dialogBackgroundCanvasGroup = group;
        var (header, body) = DialogTemplates.Texts(panel);
        dialog.titleText = header;
        // The scrolling list takes the place of the frame's body text. DestroyImmediate removes it
        // at once rather than at the end of the frame, so it is gone while the rest is built.
        EngineObject.DestroyImmediate(body.gameObject);
        var viewport = UiBuild.Rect("Viewport", panel).Place(Centre, new Vector2(1780, 660), new Vector2(0, 30));
        // The panel receives raycasts so that a drag starting between rows still scrolls, and the
        // mask below cuts off rows that leave it.
        UiBuild.Sliced(viewport, UiSprites.Panel, new Color(1, 0.96f, 0.88f, 1), raycastTarget: true);
        viewport.gameObject.AddComponent<RectMask2D>();
        var rows = UiBuild.Rect("LessonContent", viewport);
        rows.anchorMin = new Vector2(0, 1);
        rows.anchorMax = new Vector2(1, 1);
        // With anchors and pivot at the top, the list grows downwards and its first row stays in
        // place.
        rows.pivot = new Vector2(0.5f, 1);
        // A width of 0 means exactly the viewport's width, because the anchors span it. The height
        // of 150 is only a start, as the ContentSizeFitter replaces it.
        rows.sizeDelta = new Vector2(0, 150);
        var layout = rows.gameObject.AddComponent<VerticalLayoutGroup>();
        layout.childForceExpandWidth = true;
        layout.childForceExpandHeight = false;
        // Four rows need 4 × 150 + 3 × 12 + 2 × 16 = 668, more than the viewport's 660, so
        // scrolling begins with the fourth row. Three rows need 506.
        layout.spacing = 12;
        layout.padding = new RectOffset(16, 16, 16, 16);
        rows.gameObject.AddComponent<ContentSizeFitter>().verticalFit = ContentSizeFitter.FitMode.PreferredSize;
        var scroll = viewport.gameObject.AddComponent<ScrollRect>();
        scroll.viewport = viewport;
        scroll.content = rows;
        scroll.horizontal = false;
        dialog.lessonContent = rows;
        // The row template hangs on the dialog's root and not on the list, so it does not count as
        // a row there.
        dialog.questDetailContent = Row(root);
        // Added to the panel after the viewport, so it is drawn over the rows, and it does not
        // scroll with them. It stays inactive until the mark is to be shown.
        var perfect = UiBuild.Rect("Perfect", panel).Place(Centre, new Vector2(800, 400), new Vector2(0, 60));
        var burst = UiBuild.Image(perfect, Color.white);
        burst.sprite = UiSprites.Get(PerfectSprite);
        burst.preserveAspect = true;
        perfect.gameObject.SetActive(false);
        dialog.perfect = perfect;
        dialog.closeButton = ButtonTemplates.Tap(ResultDetailDialog.CloseButtonName, panel, new Vector2(0.5f, 0), new Vector2(480, 140), new Vector2(0, 100), "とじる", Blue, root.gameObject, out _);
        dialog.closeButton.btnGroup = 1;
        return root;
    }

    private static ResultDetailContent Row(RectTransform holder)
    {
        var rect = UiBuild.Rect("ResultDetailContent", holder);
        rect.sizeDelta = new Vector2(1740, 150);
        // The preferred height repeats the rect's 150 for the list's layout group, which reads it
        // when it stacks the rows. Change both together.
        rect.gameObject.AddComponent<LayoutElement>().preferredHeight = 150;
        UiBuild.Sliced(rect, UiSprites.Panel, Color.white);
        var row = rect.gameObject.AddComponent<ResultDetailContent>();

        // Word and Grammar both cover the full row and are two alternative faces of it. Neither is
        // hidden here, so whoever fills a row has to show one and hide the other. The marks and
        // the check button belong to the row itself and serve both.
        var word = UiBuild.Rect("Word", rect).Stretch();
        row.word = word.gameObject;
        row.wordEnglishText = UiBuild.Label(UiBuild.Rect("WordEnglish", word).Place(new Vector2(0, 0.5f), new Vector2(460, 110), new Vector2(270, 0)), "", 58, Ink, TextAnchor.MiddleLeft, bold: true).Fit(36);
        var partOfSpeech = UiBuild.Label(UiBuild.Rect("PartOfSpeech", word).Place(new Vector2(0, 0.5f), new Vector2(210, 80), new Vector2(620, 0)), "", 38, Purple, bold: true);
        partOfSpeech.horizontalOverflow = HorizontalWrapMode.Overflow;
        row.partOfSpeechText = partOfSpeech;
        row.wordJapaneseText = UiBuild.Label(UiBuild.Rect("WordJapanese", word).Place(new Vector2(0, 0.5f), new Vector2(360, 110), new Vector2(960, 0)), "", 46, Ink, TextAnchor.MiddleLeft).Fit(34);
        var info = UiBuild.Rect("InfoButton", word).Place(new Vector2(1, 0.5f), new Vector2(150, 100), new Vector2(-540, 0));
        var infoFace = UiBuild.Sliced(info, UiSprites.Button, Blue, raycastTarget: true);
        row.infoButton = info.gameObject.AddComponent<Button>();
        row.infoButton.targetGraphic = infoFace;
        UiBuild.Label(UiBuild.Rect("Label", info).Stretch(), "じしょ", 38, Color.white, bold: true);

        var grammar = UiBuild.Rect("Grammar", rect).Stretch();
        row.grammar = grammar.gameObject;
        // Grammar has no dictionary button, so its text can run from 40 to 1280. The first mark
        // begins at 1740 - 425 = 1315.
        var english = UiBuild.Label(UiBuild.Rect("GrammarEnglish", grammar).Place(new Vector2(0, 1), new Vector2(1240, 70), new Vector2(660, -42)), "", 44, Ink, TextAnchor.MiddleLeft, bold: true).Fit(34);
        // Lets markup tags inside the sentence style parts of it instead of appearing as text.
        english.supportRichText = true;
        row.grammarEnglishText = english;
        row.grammarJapaneseText = UiBuild.Label(UiBuild.Rect("GrammarJapanese", grammar).Place(new Vector2(0, 0), new Vector2(1240, 60), new Vector2(660, 40)), "", 38, new Color(0.45f, 0.4f, 0.45f, 1), TextAnchor.MiddleLeft).Fit(30);

        // Measured from the right edge, the two marks cover 425 to 315 and 295 to 185, and the
        // check button 140 to 30.
        row.eval = Marks(rect, "Eval", EvalSpritePrefix, -370);
        row.status = Marks(rect, "Status", ProficiencySpritePrefix, -240);
        var check = UiBuild.Rect("CheckButton", rect).Place(new Vector2(1, 0.5f), new Vector2(110, 110), new Vector2(-85, 0));
        var checkFace = UiBuild.Sliced(check, UiSprites.Panel, new Color(0.92f, 0.9f, 0.86f, 1), raycastTarget: true);
        row.checkButton = check.gameObject.AddComponent<Button>();
        row.checkButton.targetGraphic = checkFace;
        var on = UiBuild.Label(UiBuild.Rect("CheckOn", check).Stretch(), "✓", 70, Pink, bold: true);
        // The tick is a child object of its own, so switching it on or off leaves the button's
        // face and its clicks alone.
        row.checkOnImage = on.gameObject;
        on.gameObject.SetActive(false);
        rect.gameObject.SetActive(false);
        return row;
    }

    private static RectTransform Marks(RectTransform row, string name, string prefix, float x)
    {
        var holder = UiBuild.Rect(name, row).Place(new Vector2(1, 0.5f), new Vector2(110, 110), new Vector2(x, 0));
        // The four marks lie on top of each other, and the child index equals the number in the
        // sprite name: child 2 of "Eval" shows "eval_2". None is hidden here, so showing one value
        // means hiding the other three.
        for (var i = 0; i < 4; i++)
        {
            var mark = UiBuild.Image(UiBuild.Rect(name + i, holder).Stretch(), Color.white);
            mark.sprite = UiSprites.Get(prefix + i);
            mark.preserveAspect = true;
        }

        return holder;
    }

    /// <summary>The level-up dialog: the level before, an arrow and the level after.</summary>
    public static RectTransform BuildLevelUpDialog()
    {
        var root = DialogTemplates.Frame("QuestResultLevelUpDialog", new Vector2(1200, 760), out var panel, out var group);
        var dialog = root.gameObject.AddComponent<QuestResultLevelUpDialog>();
        dialog.dialogBackgroundCanvasGroup = group;
        var (header, body) = DialogTemplates.Texts(panel);
        // The title is fixed here, while the answer list hands its header to the dialog component
        // to be filled later.
        header.text = "レベルアップ！";
        EngineObject.DestroyImmediate(body.gameObject);
        UiBuild.Label(UiBuild.Rect("BeforeLv", panel).Place(Centre, new Vector2(120, 100), new Vector2(-390, 60)), "Lv", 56, Ink, bold: true);
        // Both level texts start empty and are filled through the dialog's fields. On each side
        // the number sits 160 to the right of its "Lv", and the new level is larger, 130 against
        // 110.
        dialog.beforeLevelText = UiBuild.Label(UiBuild.Rect("BeforeLevel", panel).Place(Centre, new Vector2(220, 160), new Vector2(-230, 60)), "", 110, Ink, bold: true);
        UiBuild.Label(UiBuild.Rect("Arrow", panel).Place(Centre, new Vector2(160, 160), new Vector2(0, 60)), "▶", 90, Orange, bold: true);
        UiBuild.Label(UiBuild.Rect("AfterLv", panel).Place(Centre, new Vector2(120, 100), new Vector2(150, 60)), "Lv", 56, Orange, bold: true);
        dialog.afterLevelText = UiBuild.Label(UiBuild.Rect("AfterLevel", panel).Place(Centre, new Vector2(220, 160), new Vector2(310, 60)), "", 130, Orange, bold: true);
        dialog.closeButton = ButtonTemplates.Tap(QuestResultLevelUpDialog.CloseButtonName, panel, new Vector2(0.5f, 0), new Vector2(480, 140), new Vector2(0, 110), "OK", Orange, root.gameObject, out _);
        dialog.closeButton.btnGroup = 1;
        // The dialog is returned still active. BuildQuestResult is what puts it under the screen
        // and hides it.
        return root;
    }
}
