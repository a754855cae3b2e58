/*
 * Builds the result display's object tree in code and returns the manager that holds its parts.
 * Build makes the canvas and then calls the private builders; a panel builder creates the rects,
 * adds the panel component, fills its fields and returns it for the manager. Nothing is animated
 * here, and the root stays inactive along with the parts that wait for their turn. The positions
 * are resting positions, which the movements in ResultPanelMotion start from or return to. Sprite
 * and text lists are filled in index order, and the panels rely on that order.
 */
using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Engine.Text;
using Engine.UI;
using Engine.UI.EventSystems;
using Engine.UI.Layout;
using KX.UI.ButtonUI;
using Tovi.InGame;
using Tovi.RhythmInGame.Common;
using Tovi.RhythmInGame.Result.UI;
using Tovi.RhythmInGame.Result.UI.Dialog;
using Tovi.UI;

namespace Tovi.RhythmInGame.Result;

/// <summary>
/// Builds the stage's result layout on its own canvas above the HUD, hidden until the result starts: the headline,
/// the left frame of panels, the character's result picture on the right, the buttons and the rank-up dialog.
/// </summary>
public static class ResultPageTemplates
{
    /// <summary>Size of the left frame in layout units.</summary>
    public static readonly Vector2 LeftFrameSize = new(1180, 860);

    private static readonly Color Ink = new(0.25f, 0.2f, 0.16f, 1);
    private static readonly Color Soft = new(0.45f, 0.4f, 0.36f, 1);
    private static readonly Color Orange = new(0.98f, 0.55f, 0.22f, 1);
    private static readonly Color Cream = new(1f, 0.98f, 0.93f, 1);
    private static readonly Color Band = new(1f, 0.94f, 0.82f, 1);
    private static readonly Color Green = new(0.3f, 0.72f, 0.4f, 1);
    private static readonly Color Blue = new(0.36f, 0.62f, 0.82f, 1);
    private static readonly Color Grey = new(0.55f, 0.58f, 0.64f, 1);
    /// <summary>
    /// Anchors are fractions of the parent with y pointing up, so offsets from the top edge are
    /// negative: TopLeft with (330, -80) lies 330 to the right of the parent's top left corner and
    /// 80 below it.
    /// </summary>
    private static readonly Vector2 TopLeft = new(0, 1);
    private static readonly Vector2 BottomLeft = Vector2.Zero;
    private static readonly Vector2 Middle = new(0.5f, 0.5f);

    /// <summary>Builds the layout and its display.</summary>
    public static RhythmInGameResultUIManager Build(int sortingOrder = 30)
    {
        var canvas = new SceneObject("RhythmInGameResultUI");
        UiBuild.OverlayCanvas(canvas, sortingOrder);
        canvas.AddComponent<GraphicRaycaster>();
        // The manager sits on the canvas and not on ResultRoot, so it stays active while the root
        // is switched off.
        var manager = canvas.AddComponent<RhythmInGameResultUIManager>();
        // Left without a cue sheet, because ResultMusic.Prepare gives a source its sheet only
        // while it has none.
        manager._bgmSource = canvas.AddComponent<Engine.Audio.Cues.CueSource>();
        var root = UiBuild.Rect("ResultRoot", canvas.GetComponent<RectTransform>()).Stretch();
        // Covers everything below the root, so the dim, the safe area and the rank-up dialog fade
        // together through it.
        manager._rootCanvasGroup = root.gameObject.AddComponent<CanvasGroup>();
        // As a raycast target the dim catches touches that miss the result's own buttons, so they
        // don't reach a canvas underneath.
        UiBuild.Image(UiBuild.Rect("Dim", root).Stretch(), new Color(0.1f, 0.16f, 0.3f, 0.55f), raycastTarget: true);
        var safe = UiBuild.Rect("SafeArea", root).Stretch();
        // On a stretched rect a positive minimum and a negative maximum pull the edges inwards, so
        // the safe area is narrower than the root by twice SideOffset.
        safe.offsetMin = new Vector2(RhythmInGameResultUIManager.SideOffset, 0);
        safe.offsetMax = new Vector2(-RhythmInGameResultUIManager.SideOffset, 0);
        manager._safeAreaRectTransform = safe;

        manager._resultCharacterPanel = Character(safe);
        manager._headlineObject = Headline(safe);

        // Place takes anchor, size and position, and the position is that of the rect's centre,
        // hence the halves: (590, 600) here. The bottom edge ends up at 170, which leaves the
        // strip below it to the buttons.
        var frameRect = UiBuild.Rect("LeftFrame", safe).Place(BottomLeft, LeftFrameSize, new Vector2(LeftFrameSize.X / 2, 170 + (LeftFrameSize.Y / 2)));
        // Sits on the frame, so it fades the shadow, the background and the panels inside
        // together. ButtonArea is a sibling of the frame and keeps its alpha.
        manager._leftFrameCanvasGroup = frameRect.gameObject.AddComponent<CanvasGroup>();
        // Created before the background so that it lies behind it, and larger by PanelShadowMargin
        // on each side so that its soft edge shows around the frame.
        var shadow = UiBuild.Rect("Shadow", frameRect).Stretch();
        shadow.offsetMin = new Vector2(-UiSprites.PanelShadowMargin, -UiSprites.PanelShadowMargin);
        shadow.offsetMax = new Vector2(UiSprites.PanelShadowMargin, UiSprites.PanelShadowMargin);
        UiBuild.Sliced(shadow, UiSprites.PanelShadow, new Color(0, 0, 0, 0.5f));
        manager._leftPanelBgImage = UiBuild.Sliced(UiBuild.Rect("LeftPanelBg", frameRect).Stretch(), UiSprites.Panel, Cream, raycastTarget: true);

        manager._resultMusicLevelPanel = MusicLevel(frameRect);
        manager._resultScorePanel = Score(frameRect);
        manager._resultScoreRankPanel = ScoreRank(frameRect);
        manager._resultJudgePanel = Judge(frameRect);
        manager._resultComboPanel = Combo(frameRect);
        // The rank object is a child of the item panel and is shown and hidden with it; the out
        // parameter lets the manager reach it directly as well.
        manager._resultItemPanel = Items(frameRect, out manager._rankObj);

        // 150 high around y = 85, so it spans 10 to 160 and stays just under the frame's bottom
        // edge at 170.
        var buttons = UiBuild.Rect("ButtonArea", safe).Place(BottomLeft, new Vector2(LeftFrameSize.X, 150), new Vector2(LeftFrameSize.X / 2, 85));
        // Button takes the position before the size, the reverse of Place. Measured from the
        // middle, OK spans x 150 to 570, Skip 250 to 570 and Home 200 to 580, so these three share
        // the right end and would overlap if shown together.
        manager._okButton = InStageDialogTemplates.Button(ResultButtonNames.Ok, buttons, Middle, new Vector2(360, 0), new Vector2(420, 130), "OK", Green, 56);
        manager._skipExpAnimationButton = InStageDialogTemplates.Button(ResultButtonNames.Skip, buttons, Middle, new Vector2(410, 0), new Vector2(320, 110), "スキップ", Grey, 44);
        // Groups Continue and Training so that switching _buttonRoot switches both. Home hangs
        // from ButtonArea itself and has to be switched separately.
        var buttonRoot = UiBuild.Rect("ButtonRoot", buttons).Stretch();
        manager._buttonRoot = buttonRoot.gameObject;
        manager._continueButton = InStageDialogTemplates.Button(ResultButtonNames.Continue, buttonRoot, Middle, new Vector2(-390, 0), new Vector2(380, 130), "曲をえらぶ", Orange, 46);
        manager._trainingButton = InStageDialogTemplates.Button(ResultButtonNames.Training, buttonRoot, Middle, new Vector2(0, 0), new Vector2(380, 130), "クエストへ", Blue, 46);
        manager._backToHomeButton = InStageDialogTemplates.Button(ResultButtonNames.Home, buttons, Middle, new Vector2(390, 0), new Vector2(380, 130), "ホーム", Green, 46);

        // A child of the root and not of the safe area, so its dim reaches the root's edges; being
        // built last, it lies over the rest of the result.
        manager._resultRankUpDialog = RankUpDialog(root);
        // Hides the visuals only. Since every part is below this object, activating it again
        // brings up all parts that are active themselves.
        root.gameObject.SetActive(false);
        return manager;
    }

    private static RhythmInGameResultCharacterPanel Character(RectTransform safe)
    {
        var rect = UiBuild.Rect("CharacterPanel", safe);
        // Both x anchors lie on the right edge, so the width is fixed at 900, while the y anchors
        // span the safe area and make the height follow it less 40. With a centred pivot, the
        // offset of -20 leaves those 40 units at the top and keeps the bottom edge flush.
        rect.anchorMin = new Vector2(1, 0);
        rect.anchorMax = new Vector2(1, 1);
        rect.sizeDelta = new Vector2(900, -40);
        rect.anchoredPosition = new Vector2(-420, -20);
        var panel = rect.gameObject.AddComponent<RhythmInGameResultCharacterPanel>();
        panel._characterImage = UiBuild.Image(rect, Color.white);
        panel._characterImage.preserveAspect = true;
        // Off until SetCharacterImage finds a sprite, because an enabled image without one would
        // draw as a plain white rectangle.
        panel._characterImage.enabled = false;
        rect.gameObject.SetActive(false);
        return panel;
    }

    private static SceneObject Headline(RectTransform safe)
    {
        var rect = UiBuild.Rect("Headline", safe).Place(TopLeft, new Vector2(620, 120), new Vector2(330, -80));
        UiBuild.Sliced(rect, UiSprites.BandTop, Orange);
        UiBuild.Label(UiBuild.Rect("Label", rect).Stretch(), "けっか はっぴょう！", 58, Color.white, bold: true);
        rect.gameObject.SetActive(false);
        return rect.gameObject;
    }

    /// <summary>
    /// Places a panel in the frame, 30 units in from either side, by the distance of its top edge
    /// from the frame's top. Place wants the centre, so half the height is added: top 24 and height
    /// 190 give y = -24 - 95 = -119. The sections take 24 to 214, 230 to 440, 450 to 650 and 670 to
    /// 840 of the frame's 860, and the item panel reuses 230 to 840.
    /// </summary>
    private static RectTransform Section(RectTransform frame, string name, float top, float height)
    {
        var rect = UiBuild.Rect(name, frame).Place(new Vector2(0.5f, 1), new Vector2(LeftFrameSize.X - 60, height), new Vector2(0, -top - (height / 2)));
        return rect;
    }

    private static RhythmInGameResultMusicLevelPanel MusicLevel(RectTransform frame)
    {
        var rect = Section(frame, "MusicLevelPanel", 24, 190);
        var panel = rect.gameObject.AddComponent<RhythmInGameResultMusicLevelPanel>();
        // The group covers the band, the texts and the pictures, so a fade through it, as in
        // ResultPanelMotion.SlideOut, takes the whole panel.
        panel._canvasGroup = rect.gameObject.AddComponent<CanvasGroup>();
        UiBuild.Sliced(UiBuild.Rect("Band", rect).Stretch(), UiSprites.Panel, Band);
        panel._musicNameText = UiBuild.Label(UiBuild.Rect("MusicName", rect).Place(TopLeft, new Vector2(760, 80), new Vector2(420, -50)), "", 50, Ink, TextAnchor.MiddleLeft, bold: true).Fit();
        panel._musicLevelImage = UiBuild.Image(UiBuild.Rect("MusicLevel", rect).Place(new Vector2(1, 1), new Vector2(260, 80), new Vector2(-160, -50)), Color.white);
        // Sprite i has to land at index i in both lists, since the panel gets positions and no
        // names.
        for (var i = 0; i < 3; i++)
            panel._musicLevelSprites.Add(UiSprites.Get("result_level_" + i));
        for (var i = 0; i < 5; i++)
            panel._clearRampSprites.Add(UiSprites.Get("result_ramp_" + i));
        string[] captions = ["かんたん", "ふつう", "むずかしい"];
        // Each difficulty has a cell 360 wide, starting at 40, 400 and 760. The caption takes the
        // first 180 units and the ramp 195 to 345, so the last ramp ends at 760 + 345 = 1105,
        // inside the section's 1120.
        for (var i = 0; i < 3; i++)
        {
            var x = 40 + (i * 360);
            UiBuild.Label(UiBuild.Rect("Caption" + i, rect).Place(BottomLeft, new Vector2(180, 60), new Vector2(x + 90, 50)), captions[i], 36, Soft, TextAnchor.MiddleRight, bold: true).Fit();
            var ramp = UiBuild.Image(UiBuild.Rect("ClearRamp" + i, rect).Place(BottomLeft, new Vector2(150, 56), new Vector2(x + 270, 50)), Color.white);
            // A ramp stays hidden until the panel shows it. _clearRamps follows the captions from
            // left to right, easy, normal, hard.
            ramp.gameObject.SetActive(false);
            panel._clearRamps.Add(ramp);
        }

        return panel;
    }

    /// <summary>
    /// Makes a label and the ColoredZeroPaddingText that writes to it. _numberText and _maxDigit
    /// are set before SetNumber(0), so the first number already goes to this label with this digit
    /// count. Scores are built with 7 digits, judge and combo counts with 4.
    /// </summary>
    private static ColoredZeroPaddingText Number(RectTransform parent, string name, Vector2 anchor, Vector2 size, Vector2 position, int fontSize, int digits, TextAnchor alignment = TextAnchor.MiddleRight)
    {
        var text = UiBuild.Label(UiBuild.Rect(name, parent).Place(anchor, size, position), "", fontSize, Ink, alignment, bold: true);
        var number = text.gameObject.AddComponent<ColoredZeroPaddingText>();
        number._numberText = text;
        number._maxDigit = digits;
        number.SetNumber(0);
        return number;
    }

    private static RhythmInGameResultScorePanel Score(RectTransform frame)
    {
        var rect = Section(frame, "ScorePanel", 230, 210);
        var panel = rect.gameObject.AddComponent<RhythmInGameResultScorePanel>();
        panel._canvasGroup = rect.gameObject.AddComponent<CanvasGroup>();
        UiBuild.Label(UiBuild.Rect("ScoreCaption", rect).Place(TopLeft, new Vector2(220, 70), new Vector2(130, -60)), "スコア", 46, Orange, bold: true);
        panel._presentScoreText = Number(rect, "PresentScore", TopLeft, new Vector2(520, 120), new Vector2(520, -70), 104, 7);
        UiBuild.Label(UiBuild.Rect("HighScoreCaption", rect).Place(TopLeft, new Vector2(260, 60), new Vector2(150, -165)), "ハイスコア", 38, Soft, bold: true);
        panel._highScoreText = Number(rect, "HighScore", TopLeft, new Vector2(300, 70), new Vector2(450, -165), 50, 7);
        var badge = UiBuild.Rect("NewRecord", rect).Place(TopLeft, new Vector2(280, 70), new Vector2(770, -165));
        UiBuild.Sliced(badge, UiSprites.Button, new Color(0.93f, 0.3f, 0.35f, 1));
        UiBuild.Label(UiBuild.Rect("Label", badge).Stretch(), "しんきろく！", 38, Color.white, bold: true);
        // Starts hidden. The panel gets the badge's root object, so one switch covers both its
        // plate and its label.
        badge.gameObject.SetActive(false);
        panel._newRecordObject = badge.gameObject;
        return panel;
    }

    private static RhythmInGameResultScoreRankPanel ScoreRank(RectTransform frame)
    {
        // Hangs from the frame and not from the score section, so it can move apart from the score
        // panel. ResultPanelMotion.RankOut lifts a rect and fades a single Graphic, so the picture
        // needs no CanvasGroup.
        var rect = UiBuild.Rect("ScoreRankPanel", frame).Place(new Vector2(1, 1), new Vector2(230, 230), new Vector2(-160, -330));
        var panel = rect.gameObject.AddComponent<RhythmInGameResultScoreRankPanel>();
        panel._scoreRankImage = UiBuild.Image(UiBuild.Rect("ScoreRank", rect).Stretch(), Color.white);
        for (var i = 0; i < 6; i++)
            panel._scoreRankSprites.Add(UiSprites.Get("result_rank_" + i));
        rect.gameObject.SetActive(false);
        return panel;
    }

    private static RhythmInGameResultJudgePanel Judge(RectTransform frame)
    {
        var rect = Section(frame, "JudgePanel", 450, 200);
        var panel = rect.gameObject.AddComponent<RhythmInGameResultJudgePanel>();
        panel._canvasGroup = rect.gameObject.AddComponent<CanvasGroup>();
        UiBuild.Sliced(UiBuild.Rect("Band", rect).Stretch(), UiSprites.Panel, Band);
        (string Name, Color Color)[] rows =
        [
            ("PERFECT", new Color(0.95f, 0.55f, 0.2f, 1)), ("GREAT", new Color(0.9f, 0.4f, 0.6f, 1)),
            ("GOOD", new Color(0.3f, 0.65f, 0.4f, 1)), ("MISS", new Color(0.5f, 0.5f, 0.6f, 1)),
        ];
        // Fills a grid of two columns row by row: i = 0 gives (40, -55), 1 gives (580, -55), 2
        // gives (40, -145) and 3 gives (580, -145). The counts join _judgeCountTexts in the same
        // order, so index 0 is PERFECT and index 3 is MISS.
        for (var i = 0; i < rows.Length; i++)
        {
            float x = i % 2 == 0 ? 40 : 580, y = i < 2 ? -55 : -145;
            UiBuild.Label(UiBuild.Rect(rows[i].Name + "Caption", rect).Place(TopLeft, new Vector2(260, 70), new Vector2(x + 130, y)), rows[i].Name, 44, rows[i].Color, TextAnchor.MiddleLeft, bold: true);
            panel._judgeCountTexts.Add(Number(rect, rows[i].Name + "Count", TopLeft, new Vector2(220, 80), new Vector2(x + 380, y), 60, 4));
        }

        return panel;
    }

    private static RhythmInGameResultComboPanel Combo(RectTransform frame)
    {
        var rect = Section(frame, "ComboPanel", 670, 170);
        var panel = rect.gameObject.AddComponent<RhythmInGameResultComboPanel>();
        panel._canvasGroup = rect.gameObject.AddComponent<CanvasGroup>();
        UiBuild.Label(UiBuild.Rect("ComboCaption", rect).Place(TopLeft, new Vector2(300, 80), new Vector2(170, -85)), "MAX COMBO", 46, Orange, TextAnchor.MiddleLeft, bold: true);
        panel._comboCountText = Number(rect, "ComboCount", TopLeft, new Vector2(260, 110), new Vector2(480, -85), 84, 4);
        // The 360 by 100 box holds only until a sprite is set: SetComboResultImage then calls
        // SetNativeSize, and the picture takes its sprite's own size.
        panel._comboResultImage = UiBuild.Image(UiBuild.Rect("ComboResult", rect).Place(new Vector2(1, 0.5f), new Vector2(360, 100), new Vector2(-200, 0)), Color.white);
        // One sprite for each ResultSpriteType value, from Normal at 0 to Miss at 4. The panel
        // indexes the list with the enum, so a new value needs its sprite here too.
        for (var i = 0; i < 5; i++)
            panel._comboResultSprites.Add(UiSprites.Get("result_combo_" + i));
        return panel;
    }

    private static RhythmInGameResultItemPanel Items(RectTransform frame, out RhythmInGameResultRankObj rankObj)
    {
        // Stands where the score, judge and combo sections stand: 230 + 610 = 840 is also the
        // combo section's lower edge. It starts inactive, because both pages at once would cover
        // each other.
        var rect = Section(frame, "ItemPanel", 230, 610);
        var panel = rect.gameObject.AddComponent<RhythmInGameResultItemPanel>();
        panel._canvasGroup = rect.gameObject.AddComponent<CanvasGroup>();
        var coinRow = UiBuild.Rect("CoinRow", rect).Place(TopLeft, new Vector2(760, 100), new Vector2(380, -60));
        UiBuild.Sliced(coinRow, UiSprites.Panel, Band);
        UiBuild.Image(UiBuild.Rect("CoinIcon", coinRow).Place(new Vector2(0, 0.5f), new Vector2(70, 70), new Vector2(60, 0)), new Color(0.98f, 0.78f, 0.2f, 1)).sprite = UiSprites.Get(UiSprites.Dot);
        UiBuild.Label(UiBuild.Rect("CoinCaption", coinRow).Place(new Vector2(0, 0.5f), new Vector2(220, 80), new Vector2(220, 0)), "コイン", 44, Ink, TextAnchor.MiddleLeft, bold: true);
        panel._coinAmountText = UiBuild.Label(UiBuild.Rect("CoinAmount", coinRow).Place(new Vector2(1, 0.5f), new Vector2(380, 80), new Vector2(-220, 0)), "0", 56, Orange, TextAnchor.MiddleRight, bold: true);

        UiBuild.Label(UiBuild.Rect("RewardCaption", rect).Place(TopLeft, new Vector2(300, 60), new Vector2(170, -150)), "ごほうび", 40, Soft, TextAnchor.MiddleLeft, bold: true);
        var grid = UiBuild.Rect("Rewards", rect).Place(TopLeft, new Vector2(1100, 210), new Vector2(570, -290));
        var layout = grid.gameObject.AddComponent<GridLayoutGroup>();
        layout.cellSize = new Vector2(170, 200);
        layout.spacing = new Vector2(12, 12);
        layout.constraint = GridLayoutGroup.Constraint.FixedColumnCount;
        // Six cells of 170 with five gaps of 12 need 1080 of the grid's 1100 units, and one row of
        // 200 fits the height of 210. More than six icons would start a second row, for which the
        // grid has no height.
        layout.constraintCount = 6;
        for (var i = 0; i < 6; i++)
            panel._prizeIcons.Add(PrizeIcon(grid, i));

        // Fills the panel's lowest 200 units, so its top edge lies 410 below the panel's top, 15
        // under the end of the reward grid at 395.
        var rank = UiBuild.Rect("RankObj", rect).Place(new Vector2(0.5f, 0), new Vector2(LeftFrameSize.X - 60, 200), new Vector2(0, 100));
        UiBuild.Sliced(rank, UiSprites.Panel, Band);
        rankObj = rank.gameObject.AddComponent<RhythmInGameResultRankObj>();
        UiBuild.Label(UiBuild.Rect("RankCaption", rank).Place(TopLeft, new Vector2(170, 70), new Vector2(110, -50)), "ランク", 42, Ink, bold: true);
        rankObj._currentRankText = UiBuild.Label(UiBuild.Rect("CurrentRank", rank).Place(TopLeft, new Vector2(140, 80), new Vector2(260, -50)), "0", 64, Orange, bold: true);
        UiBuild.Label(UiBuild.Rect("ExpCaption", rank).Place(new Vector2(1, 1), new Vector2(300, 60), new Vector2(-390, -50)), "もらった EXP", 38, Soft, TextAnchor.MiddleRight, bold: true);
        rankObj._expAmountText = UiBuild.Label(UiBuild.Rect("AcquiredExp", rank).Place(new Vector2(1, 1), new Vector2(200, 70), new Vector2(-120, -50)), "0", 52, Green, TextAnchor.MiddleRight, bold: true);
        // The x position is the left margin of 40 plus half of the width of 660.
        var bar = UiBuild.Rect("GaugeBack", rank).Place(BottomLeft, new Vector2(660, 44), new Vector2(40 + 330, 55));
        UiBuild.Sliced(bar, UiSprites.Bar, new Color(0.86f, 0.83f, 0.78f, 1));
        var fill = UiBuild.Rect("Gauge", bar);
        // Both x anchors lie on the bar's left edge, so sizeDelta.X is the gauge's width itself,
        // and the pivot on that edge makes it grow to the right only. The y anchors span the bar,
        // so a sizeDelta.Y of 0 means its full height.
        fill.anchorMin = Vector2.Zero;
        fill.anchorMax = new Vector2(0, 1);
        fill.pivot = new Vector2(0, 0.5f);
        fill.sizeDelta = new Vector2(660, 0);
        fill.anchoredPosition = Vector2.Zero;
        UiBuild.Sliced(fill, UiSprites.Bar, new Color(0.4f, 0.78f, 0.95f, 1));
        rankObj._expGauge = fill;
        // Width of the full gauge, which must stay equal to the bar's 660: a gauge of 330 then
        // covers exactly half of the bar.
        rankObj._defaultExpGaugeW = 660;
        UiBuild.Label(UiBuild.Rect("NextCaption", rank).Place(new Vector2(1, 0), new Vector2(180, 60), new Vector2(-330, 55)), "あと", 38, Soft, TextAnchor.MiddleRight, bold: true);
        rankObj._expText = UiBuild.Label(UiBuild.Rect("RemainingExp", rank).Place(new Vector2(1, 0), new Vector2(200, 70), new Vector2(-130, 55)), "0", 46, Ink, TextAnchor.MiddleRight, bold: true);
        rect.gameObject.SetActive(false);
        return panel;
    }

    private static RhythmInGameResultPrizeIcon PrizeIcon(RectTransform grid, int index)
    {
        var rect = UiBuild.Rect("PrizeIcon" + index, grid);
        rect.sizeDelta = new Vector2(170, 200);
        var icon = rect.gameObject.AddComponent<RhythmInGameResultPrizeIcon>();
        // The icon on its plate with the amount in the plate's corner, the item's name below on up to two lines.
        var plate = UiBuild.Rect("Plate", rect).Place(new Vector2(0.5f, 1), new Vector2(132, 132), new Vector2(0, -66));
        UiBuild.Sliced(plate, UiSprites.Panel, Color.white);
        icon._prizeImage = UiBuild.Image(UiBuild.Rect("Icon", plate).Place(Middle, new Vector2(100, 100), new Vector2(0, 8)), Color.white);
        icon._prizeImage.preserveAspect = true;
        icon._amountText = UiBuild.Label(UiBuild.Rect("Amount", plate).Place(new Vector2(0.5f, 0), new Vector2(112, 44), new Vector2(0, 24)), "", 36, Orange, TextAnchor.MiddleRight, bold: true).Fit(24);
        icon._nameText = Tovi.CommonScript.Core.Templates.RewardTemplates.Name(rect, "Name", 170, Ink);
        // Both marks stand in the same spot, so showing the two together would put one over the
        // other.
        icon._bonusRoot = Mark(rect, "Bonus", "ボーナス", new Color(0.95f, 0.55f, 0.2f, 1));
        icon._exBonusRoot = Mark(rect, "ExBonus", "EX", new Color(0.9f, 0.35f, 0.6f, 1));
        rect.gameObject.SetActive(false);
        return icon;
    }

    /// <summary>
    /// Builds a hidden badge, 46 high, with its centre 10 below the parent's top edge. It reaches
    /// from 13 above that edge to 33 below it and so overlaps the top of the prize's plate.
    /// </summary>
    private static SceneObject Mark(RectTransform parent, string name, string label, Color color)
    {
        var rect = UiBuild.Rect(name, parent).Place(new Vector2(0.5f, 1), new Vector2(150, 46), new Vector2(0, -10));
        UiBuild.Sliced(rect, UiSprites.Button, color);
        UiBuild.Label(UiBuild.Rect("Label", rect).Stretch(), label, 34, Color.white, bold: true).Fit();
        rect.gameObject.SetActive(false);
        return rect.gameObject;
    }

    private static RhythmInGameResultRankUpDialog RankUpDialog(RectTransform root)
    {
        // The holder fills the root and carries the dialog component. The dim is a sibling of the
        // panel, so moving or fading the panel leaves the dim unchanged, and as a raycast target
        // it keeps touches from the buttons behind the dialog.
        var holder = UiBuild.Rect("RankUpDialog", root).Stretch();
        UiBuild.Image(UiBuild.Rect("Dim", holder).Stretch(), new Color(0, 0, 0, 0.35f), raycastTarget: true);
        var panelRect = UiBuild.Rect("Panel", holder).Place(Middle, new Vector2(1000, 620), Vector2.Zero);
        var dialog = holder.gameObject.AddComponent<RhythmInGameResultRankUpDialog>();
        dialog._dialogPanelBackgroundRectTransform = panelRect;
        dialog._dialogPanelBackgroundCanvasGroup = panelRect.gameObject.AddComponent<CanvasGroup>();
        UiBuild.Sliced(panelRect, UiSprites.Panel, Cream, raycastTarget: true);
        var band = UiBuild.Rect("HeaderBand", panelRect).Place(new Vector2(0.5f, 1), new Vector2(1000, 140), new Vector2(0, -70));
        UiBuild.Sliced(band, UiSprites.BandTop, Orange);
        UiBuild.Label(UiBuild.Rect("Title", band).Stretch(), "ランクアップ！", 62, Color.white, bold: true);
        UiBuild.Label(UiBuild.Rect("Caption", panelRect).Place(Middle, new Vector2(800, 70), new Vector2(0, 110)), "ランクが あがったよ！", 44, Ink, bold: true);
        // Empty until the dialog fills in the ranks. With centres at -230, 0 and 230 and widths of
        // 260, 160 and 260, a gap of 20 remains on either side of the arrow.
        dialog._rankBeforeText = UiBuild.Label(UiBuild.Rect("RankBefore", panelRect).Place(Middle, new Vector2(260, 140), new Vector2(-230, -20)), "", 110, Soft, bold: true);
        UiBuild.Label(UiBuild.Rect("Arrow", panelRect).Place(Middle, new Vector2(160, 140), new Vector2(0, -20)), "→", 96, Orange, bold: true);
        dialog._rankAfterText = UiBuild.Label(UiBuild.Rect("RankAfter", panelRect).Place(Middle, new Vector2(260, 140), new Vector2(230, -20)), "", 120, Orange, bold: true);
        // Has its own object name because the result's main button also reads OK, so a lookup by
        // name can tell the two apart.
        dialog._onOkButton = InStageDialogTemplates.Button(ResultButtonNames.RankUpOk, panelRect, new Vector2(0.5f, 0), new Vector2(0, 110), new Vector2(400, 130), "OK", Green, 56);
        holder.gameObject.SetActive(false);
        return dialog;
    }
}
