using System.Numerics;
using Engine.Core;
using Engine.Text;
using Engine.UI;
using Tovi.CommonScript.Core;
using Tovi.CommonScript.Core.Templates;
using Tovi.UI;

namespace Tovi.Screens.Templates;

/// <summary>Builds the song selection screen: the backdrop, the jacket and its frames, the difficulty buttons, the high score, the wheel and the buttons.</summary>
public static class SongSelectionTemplates
{
    public const string SongSelectionPath = "UI/SongSelectionScreen";

    /// <summary>Horizontal place of the wheel's centre from the right edge (reference units).</summary>
    public const float WheelCenterFromRight = -2228f;

    // The common header's bar, and how far below the screen the wheel's clip reaches, in design units.
    private const float HeaderBarHeight = 150f;
    private const float WheelClipBelow = 600f;

    // The wheel's middle from the top: at rest the panel two places above the selected one (about 472 up) lies whole
    // below the header's bar, and the next one above lies wholly behind it, whatever the window's height.
    private const float WheelCenterFromTop = 740f;

    /// <summary>The touch area: from the wheel's centre to the right edge, and as tall as the ellipse.</summary>
    public static readonly Vector2 TouchAreaSize = new(-WheelCenterFromRight, 2 * SongSelectionScreenRotatingSongSliderController.BRadius);

    private const float AlbumArtSize = 420;

    private static readonly Vector2 Center = new(0.5f, 0.5f);
    private static readonly Color Ink = new(0.2f, 0.16f, 0.12f, 1);
    private static readonly Color Cream = new(1, 0.98f, 0.92f, 1);
    private static readonly Color[] DifficultyColors = [new(0.36f, 0.74f, 0.38f, 1), new(0.95f, 0.6f, 0.2f, 1), new(0.9f, 0.33f, 0.45f, 1)];
    private static readonly Color[] DifficultyColorsSoft = [new(0.66f, 0.86f, 0.66f, 1), new(0.98f, 0.8f, 0.6f, 1), new(0.95f, 0.68f, 0.74f, 1)];
    private static readonly string[] DifficultyLabels = ["かんたん", "ふつう", "むずかしい"];
    private static readonly string[] DifficultyButtonNames =
    [
        SongSelectionScreenDifficultyButtonController.EasyButtonName,
        SongSelectionScreenDifficultyButtonController.NormalButtonName,
        SongSelectionScreenDifficultyButtonController.HardButtonName,
    ];

    /// <summary>The song selection screen template.</summary>
    public static SceneObject BuildSongSelection()
    {
        var root = PlaceholderTemplates.ScreenRoot(GlobalVariables.SongSelectionScreenName, 0, out var canvas);
        var screen = root.gameObject.AddComponent<SongSelectionScreen>();
#if TOVI_DEVELOPMENT
        root.gameObject.AddComponent<SongSelectionScreenIconChecker>();
#endif
        screen.MainCanvas = canvas;
        screen.SyncSizeWithHorizontalSafeArea = true;
        screen.SyncSizeWithVerticalSafeArea = true;
        screen.songSelectionBackgroundSwitcher = Backdrop(root);

        var content = UiBuild.Rect("SafeArea", root).Stretch();
        screen.SafeAreaRectTransforms = [content];
        screen.songSelectionScreenRotatingSongSliderController = Wheel(content, canvas);

        // The common header covers the top 150 units; the column lies below it.
        var left = UiBuild.Rect("LeftColumn", content).Place(new Vector2(0, 0.5f), new Vector2(1200, 1170), new Vector2(620, 0));
        screen.songSelectionScreenAlbumArtViewer = Jacket(left);
        screen.songSelectionScreenHighScorePanel = HighScore(left);
        screen.songSelectionScreenDifficultyButtonController = DifficultyButtons(left);
        screen.songSelectionScreenDifficultyButtonController.Screen = screen;
        // Parts of the same family that no operation of the screen drives: the controller makes no jacket panel until
        // asked, and the prize pictures stay hidden, as their update leaves them.
        AlbumArtViewerController(left, new Vector2(-330, 165));
        PrizeInfo((RectTransform)screen.songSelectionScreenHighScorePanel.transform, shown: false);

        var ranking = ButtonTemplates.Tap(SongSelectionScreen.RankingButtonName, left, Center, new Vector2(520, 115), new Vector2(-290, -375), "ランキング", new Color(0.3f, 0.7f, 0.6f, 1), root.gameObject, out _);
        var reward = ButtonTemplates.Tap(SongSelectionScreen.RewardButtonName, left, Center, new Vector2(520, 115), new Vector2(250, -375), "ごほうび", new Color(0.55f, 0.45f, 0.85f, 1), root.gameObject, out _);
        screen.startButton = ButtonTemplates.Tap(SongSelectionScreen.StartButtonName, left, Center, new Vector2(600, 135), new Vector2(-210, -510), "スタート！", new Color(0.93f, 0.45f, 0.2f, 1), root.gameObject, out var startLabel);
        startLabel.fontSize = 64;
        ButtonTemplates.Tap(SongSelectionScreen.CharacterOrganizationButtonName, left, Center, new Vector2(420, 135), new Vector2(310, -510), "キャラ", new Color(0.95f, 0.55f, 0.65f, 1), root.gameObject, out _);
        screen.songDependentButtons = [reward.gameObject, ranking.gameObject];
        var rankingDialog = BuildRankingDialog();
        rankingDialog.transform.SetParent(root, false);
        rankingDialog.SetActive(false);
        screen.rankingDialogTemplate = rankingDialog;

        var clearItems = BuildClearItemListDialog();
        clearItems.transform.SetParent(root, false);
        clearItems.SetActive(false);
        screen.clearItemListDialogTemplate = clearItems;
#if TOVI_DEVELOPMENT
        SongSelectionFakeResultTemplates.AddTo(root, screen);
#endif
        return root.gameObject;
    }

    /// <summary>The ranking dialog: the song and difficulty, three tabs over three scrolling lists, the player's rank and high score, and OK.</summary>
    public static SceneObject BuildRankingDialog()
    {
        var root = DialogTemplates.Frame("SongSelectionScreenRankingDialog", new Vector2(1500, 1040), out var panel, out var group);
        var dialog = root.gameObject.AddComponent<SongSelectionScreenRankingDialog>();
        dialog.dialogPanelBackgroundRectTransform = root;
        dialog.dialogPanelBackgroundCanvasGroup = group;
        dialog.difficultyColors = DifficultyColors;
        var (header, body) = DialogTemplates.Texts(panel);
        header.text = "ランキング";
        EngineObject.DestroyImmediate(body.gameObject);
        dialog.songNameText = UiBuild.Label(UiBuild.Rect("SongName", panel).Place(new Vector2(0.5f, 1), new Vector2(900, 80), new Vector2(-160, -185)), "", 48, Ink, TextAnchor.MiddleLeft, bold: true);
        var chip = UiBuild.Rect("Difficulty", panel).Place(new Vector2(0.5f, 1), new Vector2(300, 76), new Vector2(500, -185));
        dialog.difficultyTextImage = UiBuild.Sliced(chip, UiSprites.Button, DifficultyColors[0]);
        dialog.difficultyText = UiBuild.Label(UiBuild.Rect("Label", chip).Stretch(), "", 40, Color.white, bold: true);

        string[] tabs = [SongSelectionScreenRankingDialog.OverallTabName, SongSelectionScreenRankingDialog.MyRankTabName, SongSelectionScreenRankingDialog.FriendsTabName];
        string[] tabLabels = ["ぜんたい", "じぶんのまわり", "ともだち"];
        for (var i = 0; i < 3; i++)
        {
            var tab = ButtonTemplates.Tap(tabs[i], panel, new Vector2(0.5f, 1), new Vector2(420, 110), new Vector2(-450 + (450 * i), -280), tabLabels[i], new Color(0.8f, 0.76f, 0.7f, 1), root.gameObject, out var tabLabel);
            tabLabel.fontSize = 44;
            dialog.tabImages[i] = tab.button!.targetGraphic as Image;

            var viewport = UiBuild.Rect("List" + i, panel).Place(Center, new Vector2(1340, 470), new Vector2(0, -45));
            UiBuild.Sliced(viewport, UiSprites.Panel, new Color(1, 0.96f, 0.86f, 1), raycastTarget: true);
            viewport.gameObject.AddComponent<RectMask2D>();
            dialog.listCanvasGroups[i] = viewport.gameObject.AddComponent<CanvasGroup>();
            var content = UiBuild.Rect("Content", viewport).Place(new Vector2(0.5f, 1), new Vector2(1300, 0), Vector2.Zero);
            content.pivot = new Vector2(0.5f, 1);
            var scroll = viewport.gameObject.AddComponent<ScrollRect>();
            scroll.viewport = viewport;
            scroll.content = content;
            scroll.horizontal = false;
            dialog.scrollRects[i] = scroll;
            dialog.listParents[i] = content;
        }

        dialog.rowTemplate = RankRow(root);
        UiBuild.Label(UiBuild.Rect("MyRankCaption", panel).Place(new Vector2(0, 0), new Vector2(240, 70), new Vector2(200, 230)), "じぶんの順位", 38, Ink);
        dialog.myRankText = UiBuild.Label(UiBuild.Rect("MyRankText", panel).Place(new Vector2(0, 0), new Vector2(300, 70), new Vector2(470, 230)), "-------", 46, new Color(0.85f, 0.42f, 0.18f, 1), bold: true);
        UiBuild.Label(UiBuild.Rect("MyHighScoreCaption", panel).Place(new Vector2(1, 0), new Vector2(260, 70), new Vector2(-520, 230)), "ハイスコア", 38, Ink);
        dialog.myHighScoreText = UiBuild.Label(UiBuild.Rect("MyHighScoreText", panel).Place(new Vector2(1, 0), new Vector2(300, 70), new Vector2(-230, 230)), "-------", 46, new Color(0.85f, 0.42f, 0.18f, 1), bold: true);
        ButtonTemplates.Tap(SongSelectionScreenRankingDialog.OkButtonName, panel, new Vector2(0.5f, 0), new Vector2(420, 140), new Vector2(0, 110), "OK", new Color(0.36f, 0.62f, 0.82f, 1), root.gameObject, out _);
        return root.gameObject;
    }

    private static SongSelectionScreenRankingDialogRankElement RankRow(RectTransform parent)
    {
        var rect = UiBuild.Rect("RankElement", parent).Place(new Vector2(0.5f, 1), new Vector2(1280, SongSelectionScreenRankingDialog.RowHeight - 10), Vector2.Zero);
        var row = rect.gameObject.AddComponent<SongSelectionScreenRankingDialogRankElement>();
        row.elementBackgroundImage = UiBuild.Sliced(rect, UiSprites.Panel, Cream);
        row.crownImage = UiBuild.Sliced(UiBuild.Rect("Crown", rect).Place(new Vector2(0, 0.5f), new Vector2(70, 70), new Vector2(55, 0)), UiSprites.Star, Color.white);
        row.rankText = UiBuild.Label(UiBuild.Rect("Rank", rect).Place(new Vector2(0, 0.5f), new Vector2(110, 80), new Vector2(150, 0)), "", 46, Ink, bold: true);
        row.avatarImage = UiBuild.Sliced(UiBuild.Rect("Avatar", rect).Place(new Vector2(0, 0.5f), new Vector2(96, 96), new Vector2(260, 0)), UiSprites.Dot, new Color(0.98f, 0.86f, 0.72f, 1));
        row.nickNameText = UiBuild.Label(UiBuild.Rect("NickName", rect).Place(new Vector2(0, 0.5f), new Vector2(420, 60), new Vector2(540, 18)), "", 42, Ink, TextAnchor.MiddleLeft, bold: true);
        row.titleText = UiBuild.Label(UiBuild.Rect("Title", rect).Place(new Vector2(0, 0.5f), new Vector2(420, 48), new Vector2(540, -30)), "", 34, new Color(0.42f, 0.35f, 0.65f, 1), TextAnchor.MiddleLeft);
        row.levelText = UiBuild.Label(UiBuild.Rect("Level", rect).Place(new Vector2(1, 0.5f), new Vector2(200, 70), new Vector2(-420, 0)), "", 42, Ink);
        row.scoreText = UiBuild.Label(UiBuild.Rect("Score", rect).Place(new Vector2(1, 0.5f), new Vector2(300, 70), new Vector2(-170, 0)), "", 48, new Color(0.85f, 0.42f, 0.18f, 1), bold: true);
        rect.gameObject.SetActive(false);
        return row;
    }

    /// <summary>The clear item list: a header, a scrolling grid of item icons, six to a row, and a close button.</summary>
    public static SceneObject BuildClearItemListDialog()
    {
        var root = DialogTemplates.Frame("SongSelectionScreenClearItemListDialog", new Vector2(1200, 860), out var panel, out var group);
        var dialog = root.gameObject.AddComponent<SongSelectionScreenClearItemListDialog>();
        dialog.dialogPanelBackgroundRectTransform = root;
        dialog.dialogPanelBackgroundCanvasGroup = group;
        var (header, body) = DialogTemplates.Texts(panel);
        header.text = "クリアでもらえるアイテム";
        EngineObject.DestroyImmediate(body.gameObject);

        var viewport = UiBuild.Rect("Viewport", panel).Place(Center, new Vector2(920, 436), new Vector2(0, 30));
        UiBuild.Sliced(viewport, UiSprites.Panel, new Color(1, 0.96f, 0.86f, 1), raycastTarget: true);
        viewport.gameObject.AddComponent<RectMask2D>();
        var content = UiBuild.Rect("Content", viewport).Place(new Vector2(0.5f, 1), new Vector2(920, SongSelectionScreenClearItemListDialog.MinimumHeight), Vector2.Zero);
        content.pivot = new Vector2(0.5f, 1);
        var scroll = viewport.gameObject.AddComponent<ScrollRect>();
        scroll.viewport = viewport;
        scroll.content = content;
        scroll.horizontal = false;
        dialog.parentScrollRect = scroll;

        var item = CommonWidgetTemplates.ItemIcon("ItemTemplate", content, new Vector2(0.5f, 1), Vector2.Zero, 130);
        item.gameObject.SetActive(false);
        item.transform.SetParent(root, false);
        dialog.itemTemplate = item;
        ButtonTemplates.Tap(SongSelectionScreenClearItemListDialog.CloseButtonName, panel, new Vector2(0.5f, 0), new Vector2(480, 150), new Vector2(0, 120), "とじる", new Color(0.36f, 0.62f, 0.82f, 1), root.gameObject, out _);
        return root.gameObject;
    }

    private static SongSelectionBackgroundSwitcher Backdrop(RectTransform root)
    {
        var backdrop = UiBuild.Rect("Background", root).Stretch();
        UiBuild.Image(backdrop, new Color(0.99f, 0.93f, 0.8f, 1));
        var switcher = backdrop.gameObject.AddComponent<SongSelectionBackgroundSwitcher>();
        var one = UiBuild.Rect("Background1", backdrop).Stretch();
        switcher.background1CanvasGroup = one.gameObject.AddComponent<CanvasGroup>();
        switcher.backgroundImage1 = UiBuild.Image(one, Color.white);
        var two = UiBuild.Rect("Background2", backdrop).Stretch();
        switcher.background2CanvasGroup = two.gameObject.AddComponent<CanvasGroup>();
        switcher.background2CanvasGroup.alpha = 0;
        switcher.backgroundImage2 = UiBuild.Image(two, Color.white);
        (float X, float Y, float Scale)[] puffs = [(0.1f, 0.84f, 1.2f), (0.42f, 0.9f, 0.9f), (0.08f, 0.2f, 1f), (0.5f, 0.12f, 1.4f)];
        foreach (var (x, y, scale) in puffs)
        {
            var puff = UiBuild.Rect("Cloud", backdrop).Place(new Vector2(x, y), new Vector2(320, 224) * scale, Vector2.Zero);
            UiBuild.Sliced(puff, UiSprites.CloudPuff, new Color(1, 1, 1, 0.5f));
        }

        return switcher;
    }

    private static SongSelectionScreenAlbumArtViewer Jacket(RectTransform parent)
    {
        var area = UiBuild.Rect("AlbumArtViewer", parent).Place(Center, new Vector2(500, 500), new Vector2(-330, 165));
        var viewer = area.gameObject.AddComponent<SongSelectionScreenAlbumArtViewer>();
        var frames = new CanvasGroup[3];
        for (var i = 0; i < 3; i++)
        {
            var frame = UiBuild.Rect(DifficultyLabels[i] + "Frame", area).Stretch();
            UiBuild.Sliced(frame, UiSprites.Panel, DifficultyColors[i]);
            frames[i] = frame.gameObject.AddComponent<CanvasGroup>();
            frames[i].alpha = i == 0 ? 1 : 0;
        }

        (viewer.easyDifficultyFrameCanvasGroup, viewer.normalDifficultyFrameCanvasGroup, viewer.hardDifficultyFrameCanvasGroup) = (frames[0], frames[1], frames[2]);
        var one = UiBuild.Rect("AlbumJacket1", area).Place(Center, new Vector2(420, 420), Vector2.Zero);
        viewer.albumJacket1CanvasGroup = one.gameObject.AddComponent<CanvasGroup>();
        viewer.albumJacketImage1 = JacketFace(one);
        var two = UiBuild.Rect("AlbumJacket2", area).Place(Center, new Vector2(420, 420), Vector2.Zero);
        viewer.albumJacket2CanvasGroup = two.gameObject.AddComponent<CanvasGroup>();
        viewer.albumJacket2CanvasGroup.alpha = 0;
        viewer.albumJacketImage2 = JacketFace(two);
        return viewer;
    }

    /// <summary>
    /// The linked album art controller over an area the size of the jacket, with its panel template: a jacket panel
    /// travels down the area's middle, from above it to below it, at full size at the middle.
    /// </summary>
    public static SongSelectionScreenAlbumArtViewerController AlbumArtViewerController(RectTransform parent, Vector2 position)
    {
        var area = UiBuild.Rect("AlbumArtViewerController", parent).Place(Center, new Vector2(500, 500), position);
        var controller = area.gameObject.AddComponent<SongSelectionScreenAlbumArtViewerController>();
        controller.DefaultAlbumArtSize = new Vector2(AlbumArtSize, AlbumArtSize);
        controller.MinScale = 0.55f;
        controller.StartEndPosition = [new Vector2(0, 330), new Vector2(0, -330)];
        controller.albumArtPanelTemplate = AlbumArtPanel(area);
        controller.albumArtPanelTemplate.gameObject.SetActive(false);
        return controller;
    }

    /// <summary>A jacket panel: the jacket on a cream card, the lock picture and the grey cover over both.</summary>
    public static SongSelectionScreenAlbumArtPanel AlbumArtPanel(RectTransform parent)
    {
        var rect = UiBuild.Rect("SongSelectionScreenAlbumArtPanel", parent).Place(Center, new Vector2(AlbumArtSize, AlbumArtSize), Vector2.Zero);
        var panel = rect.gameObject.AddComponent<SongSelectionScreenAlbumArtPanel>();
        UiBuild.Sliced(rect, UiSprites.Panel, Cream);
        var art = UiBuild.Rect("AlbumCoverArt", rect).Stretch();
        art.offsetMin = new Vector2(24, 24);
        art.offsetMax = new Vector2(-24, -24);
        panel.albumCoverArt = UiBuild.Image(art, Color.white);
        panel.albumCoverArt.preserveAspect = true;
        var cover = UiBuild.Rect("GrayOutCoverImage", rect).Stretch();
        panel.grayOutCoverImage = UiBuild.Sliced(cover, UiSprites.Panel, new Color(0.3f, 0.3f, 0.38f, 0.5f));
        var lockRect = UiBuild.Rect("LockImage", rect).Place(Center, new Vector2(150, 180), Vector2.Zero);
        panel.lockImage = UiBuild.Sliced(lockRect, UiSprites.Lock, Color.white);
        panel.lockImage.preserveAspect = true;
        lockRect.gameObject.SetActive(false);
        return panel;
    }

    /// <summary>Three prize pictures along the top right corner of <paramref name="parent"/>.</summary>
    public static SongSelectionScreenPrizeInfoPanel PrizeInfo(RectTransform parent, bool shown)
    {
        var rect = UiBuild.Rect("SongSelectionScreenPrizeInfoPanel", parent).Place(new Vector2(1, 1), new Vector2(240, 80), new Vector2(-140, -40));
        var panel = rect.gameObject.AddComponent<SongSelectionScreenPrizeInfoPanel>();
        Color[] colours = [new(1, 0.85f, 0.3f, 1), new(0.75f, 0.8f, 0.88f, 1), new(0.85f, 0.6f, 0.35f, 1)];
        panel.prizeImages = new Image?[colours.Length];
        for (var i = 0; i < colours.Length; i++)
        {
            var prize = UiBuild.Rect("PrizeImage" + (i + 1), rect).Place(new Vector2(0, 0.5f), new Vector2(66, 66), new Vector2(40 + (80 * i), 0));
            panel.prizeImages[i] = UiBuild.Sliced(prize, UiSprites.Star, colours[i]);
            prize.gameObject.SetActive(shown);
        }

        return panel;
    }

    private static Image JacketFace(RectTransform rect)
    {
        var face = UiBuild.Sliced(rect, UiSprites.Panel, Color.white);
        face.preserveAspect = true;
        var note = UiBuild.Rect("Star", rect).Place(Center, new Vector2(220, 220), Vector2.Zero);
        UiBuild.Sliced(note, UiSprites.Star, new Color(1, 1, 1, 0.75f));
        return face;
    }

    private static SongSelectionScreenHighScorePanel HighScore(RectTransform parent)
    {
        var rect = UiBuild.Rect("HighScorePanel", parent).Place(Center, new Vector2(520, 380), new Vector2(270, 165));
        UiBuild.Sliced(rect, UiSprites.Panel, Cream);
        var panel = rect.gameObject.AddComponent<SongSelectionScreenHighScorePanel>();
        var labels = new Image[3];
        for (var i = 0; i < 3; i++)
        {
            var chip = UiBuild.Rect(DifficultyLabels[i] + "Label", rect).Place(new Vector2(0.5f, 1), new Vector2(380, 90), new Vector2(0, -70));
            labels[i] = UiBuild.Sliced(chip, UiSprites.Button, DifficultyColors[i]);
            UiBuild.Label(UiBuild.Rect("Label", chip).Stretch(), DifficultyLabels[i], 46, Color.white, bold: true);
        }

        (panel.easyImage, panel.normalImage, panel.hardImage) = (labels[0], labels[1], labels[2]);
        UiBuild.Label(UiBuild.Rect("HighScoreCaption", rect).Place(Center, new Vector2(480, 70), new Vector2(0, 15)), "ハイスコア", 40, Ink);
        panel.myHighScoreText = UiBuild.Label(UiBuild.Rect("MyHighScoreText", rect).Place(Center, new Vector2(480, 90), new Vector2(0, -55)), "00000000", 64, new Color(0.85f, 0.42f, 0.18f, 1), bold: true);
        var combo = UiBuild.Rect("FullComboImage", rect).Place(new Vector2(0.5f, 0), new Vector2(340, 70), new Vector2(0, 55));
        panel.fullComboImage = UiBuild.Sliced(combo, UiSprites.Button, new Color(0.98f, 0.78f, 0.2f, 1));
        UiBuild.Label(UiBuild.Rect("Label", combo).Stretch(), "フルコンボ！", 40, Color.white, bold: true);
        combo.gameObject.SetActive(false);
        return panel;
    }

    private static SongSelectionScreenDifficultyButtonController DifficultyButtons(RectTransform parent)
    {
        var row = UiBuild.Rect("DifficultyButtons", parent).Place(Center, new Vector2(1100, 190), new Vector2(-30, -200));
        var controller = row.gameObject.AddComponent<SongSelectionScreenDifficultyButtonController>();
        controller.selectedColors = DifficultyColors;
        controller.notSelectedColors = DifficultyColorsSoft;
        for (var i = 0; i < 3; i++)
        {
            var frame = UiBuild.Rect(DifficultyButtonNames[i] + "Frame", row).Place(Center, new Vector2(350, 190), new Vector2(-360 + (360 * i), 0));
            var frameImage = UiBuild.Sliced(frame, UiSprites.Panel, new Color(1, 0.95f, 0.55f, 1));
            var common = ButtonTemplates.Tap(DifficultyButtonNames[i], row, Center, new Vector2(330, 170), new Vector2(-360 + (360 * i), 0), DifficultyLabels[i], DifficultyColorsSoft[i], row.gameObject, out var label);
            label.fontSize = 42;
            var labelRect = (RectTransform)label.transform;
            labelRect.offsetMin = new Vector2(20, 70);
            var level = UiBuild.Label(UiBuild.Rect("LevelText", common.transform).Place(new Vector2(0.5f, 0), new Vector2(200, 70), new Vector2(-10, 60)), "0", 56, Color.white, bold: true);
            var clear = UiBuild.Rect("ClearImage", common.transform).Place(new Vector2(1, 0), new Vector2(64, 64), new Vector2(-56, 62));
            var clearImage = UiBuild.Sliced(clear, UiSprites.Star, new Color(1, 0.85f, 0.2f, 1));
            clearImage.enabled = false;
            controller.difficultyButtons[i] = new SongSelectionScreenDifficultyButtonController.DifficultyButton
            {
                ButtonBackgroundImage = common.button!.targetGraphic as Image,
                LevelText = level,
                ClearImage = clearImage,
                Frame = frameImage,
                Button = common.button,
            };
        }

        return controller;
    }

    private static SongSelectionScreenRotatingSongSliderController Wheel(RectTransform parent, Canvas canvas)
    {
        // The wheel's panels turn out of sight under the header's bar, not over it: a clip from the bar's lower edge down
        // past the screen's foot, with the wheel placed back at the screen's middle inside it.
        var clip = UiBuild.Rect("WheelClip", parent).Stretch();
        clip.offsetMin = new Vector2(0, -WheelClipBelow);
        clip.offsetMax = new Vector2(0, -HeaderBarHeight);
        clip.gameObject.AddComponent<RectMask2D>();
        // The pivot is the ellipse's centre: the panels and the pointer are placed about it, a set distance below the top.
        var area = UiBuild.Rect("OvalCenterRect", clip).Place(new Vector2(1, 1), TouchAreaSize, new Vector2(WheelCenterFromRight, 0));
        area.pivot = new Vector2(0, 0.5f);
        area.anchoredPosition = new Vector2(WheelCenterFromRight, -(WheelCenterFromTop - HeaderBarHeight));
        area.gameObject.AddComponent<SongSelectionScreenRotatingSongSliderOvalCenterRect>();
        var catcher = UiBuild.Rect("TouchArea", area).Place(new Vector2(0, 0.5f), new Vector2(1300, 1400), new Vector2(1800, 0));
        UiBuild.Image(catcher, new Color(1, 1, 1, 0), raycastTarget: true);
        var controller = area.gameObject.AddComponent<SongSelectionScreenRotatingSongSliderController>();
        controller.ovalCenterRectTransform = area;
        controller.mainCanvas = canvas;
        controller.panelTemplate = Panel(area);

        var marker = UiBuild.Rect("DiamondHead", parent).Place(new Vector2(1, 1), new Vector2(110, 110), new Vector2(WheelCenterFromRight + 1898 - 380, -WheelCenterFromTop));
        UiBuild.Sliced(marker, UiSprites.Star, new Color(1, 0.72f, 0.15f, 1));
        controller.diamondHeadCanvasGroup = marker.gameObject.AddComponent<CanvasGroup>();
        controller.scrollUpCanvasGroup = Hint(parent, "ScrollUp", "▲", new Vector2(1, 1), -(HeaderBarHeight + 60));
        controller.scrollDownCanvasGroup = Hint(parent, "ScrollDown", "▼", new Vector2(1, 0), 85);
        return controller;
    }

    private static CanvasGroup Hint(RectTransform parent, string name, string mark, Vector2 anchor, float y)
    {
        var rect = UiBuild.Rect(name, parent).Place(anchor, new Vector2(120, 90), new Vector2(-90, y));
        UiBuild.Label(rect, mark, 64, new Color(0.93f, 0.45f, 0.2f, 1), bold: true);
        var group = rect.gameObject.AddComponent<CanvasGroup>();
        group.alpha = 0;
        return group;
    }

    private static SceneObject Panel(RectTransform parent)
    {
        var rect = UiBuild.Rect("SongPanel", parent).Place(new Vector2(0, 0.5f), new Vector2(620, 200), Vector2.Zero);
        var panel = rect.gameObject.AddComponent<SongSelectionScreenRotatingSongSliderSongPanel>();
        panel.notSelectedBackgroundImage = UiBuild.Sliced(UiBuild.Rect("NotSelectedBackground", rect).Stretch(), UiSprites.Panel, Cream);
        panel.selectedBackgroundImage = UiBuild.Sliced(UiBuild.Rect("SelectedBackground", rect).Stretch(), UiSprites.Panel, new Color(1, 0.9f, 0.45f, 1));
        panel.songNameText = UiBuild.Label(UiBuild.Rect("SongName", rect).Place(new Vector2(0.5f, 1), new Vector2(580, 90), new Vector2(0, -60)), "", 46, Ink, TextAnchor.MiddleLeft, bold: true);
        for (var i = 0; i < 3; i++)
        {
            var chip = UiBuild.Rect(DifficultyLabels[i] + "Level", rect).Place(new Vector2(0, 0), new Vector2(150, 70), new Vector2(110 + (180 * i), 55));
            UiBuild.Sliced(chip, UiSprites.Button, DifficultyColors[i]);
            panel.songLevelTexts[i] = UiBuild.Label(UiBuild.Rect("Level", chip).Stretch(), "0", 44, Color.white, bold: true);
            var clear = UiBuild.Rect("Clear", chip).Place(new Vector2(1, 1), new Vector2(56, 56), new Vector2(-6, -6));
            panel.clearImages[i] = UiBuild.Sliced(clear, UiSprites.Star, new Color(1, 0.85f, 0.2f, 1));
        }

        panel.notSelectedPanelCoverImage = UiBuild.Sliced(UiBuild.Rect("NotSelectedCover", rect).Stretch(), UiSprites.Panel, new Color(0.4f, 0.4f, 0.5f, 0.25f));
        rect.gameObject.SetActive(false);
        return rect.gameObject;
    }
}
