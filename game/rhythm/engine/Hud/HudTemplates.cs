/*
 * Creates the whole stage HUD in code as one object tree and hands its parts to a
 * RhythmInGameUIController through the controller's public fields. Build makes the canvas and
 * three sibling layers, the safe area, the effects and the overlay, whose creation order decides
 * what covers what. The private helpers each create one piece under a given parent, and Build
 * stores what they return. Nothing here reacts to play: the caller must run the controller's
 * Initialize on the result, which hides the panels, connects the buttons and subscribes the views
 * to the stage values.
 */
using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Engine.Text;
using Engine.UI;
using Engine.UI.EventSystems;
using KX.UI.ButtonUI;
using Tovi.InGame;
using Tovi.InGame.Stage;
using Tovi.UI;

namespace Tovi.RhythmInGame.UI;

/// <summary>Builds the stage HUD: score and rank gauge, combo, life, pause button, pause menu, game-over panel, countdown and dialogs.</summary>
public static class HudTemplates
{
    private static readonly Color Ink = new(0.25f, 0.2f, 0.16f, 1);
    private static readonly Color Cream = new(1f, 0.98f, 0.92f, 0.92f);
    private static readonly Color Orange = new(0.98f, 0.6f, 0.25f, 1);
    private static readonly Color Green = new(0.3f, 0.72f, 0.4f, 1);
    private static readonly Color Blue = new(0.36f, 0.62f, 0.82f, 1);
    private static readonly Color Grey = new(0.5f, 0.56f, 0.64f, 1);
    /// <summary>
    /// Indexed by rank number minus one, in the same ascending order as the lines in
    /// ScoreBorderLines, so reordering it mislabels ranks.
    /// </summary>
    private static readonly string[] RankLetters = ["D", "C", "B", "A", "S", "SS"];

    /// <summary>Builds the HUD on its own overlay canvas above the stage.</summary>
    public static RhythmInGameUIController Build(int sortingOrder = 10)
    {
        var root = new SceneObject("RhythmInGameUI");
        UiBuild.OverlayCanvas(root, sortingOrder);
        root.AddComponent<GraphicRaycaster>();
        // Read after OverlayCanvas has set up the root, since the layers below hang from this
        // rect.
        var canvasRect = root.GetComponent<RectTransform>()!;
        var ui = root.AddComponent<RhythmInGameUIController>();
        var safe = UiBuild.Rect("SafeArea", canvasRect).Stretch();
        // The group sits on the safe area, not the root, so when HideSafeAreaUI fades it and stops
        // its touches, the effects and overlay layers are unaffected.
        ui._rootCanvasGroup = safe.gameObject.AddComponent<CanvasGroup>();
        var inset = UiBuild.Rect("Inset", safe).Stretch();
        // A positive minimum and a negative maximum offset shrink the stretched rect by 36 units
        // on each side.
        inset.offsetMin = new Vector2(36, 36);
        inset.offsetMax = new Vector2(-36, -36);

        ui._scoreView = Score(inset);
        ui._lifeGaugeView = Life(inset);
        ui._comboView = Combo(inset);
        ui._pauseButton = Button("PauseButton", inset, new Vector2(1, 1), new Vector2(-80, -70), new Vector2(150, 130), "II", Blue, 60);

        var effects = UiBuild.Rect("Effects", canvasRect).Stretch();
        // Needs the score view's transform, so the score box must already exist. The effects layer
        // is made before the overlay, which keeps menus and dialogs in front of it.
        HudEffectTemplates.Build(ui, inset, effects, (RectTransform)ui._scoreView.transform);
        var overlay = UiBuild.Rect("Overlay", canvasRect).Stretch();
        ui._pauseRoot = Menu(overlay, "PauseRoot", "ポーズ", out ui._retireButton, out ui._retryButton, out ui._continueButton, "つづける");
        ui._gameOverRoot = Menu(overlay, "GameOverRoot", "ゲームオーバー", out ui._gameOverRetireButton, out ui._gameOverRetryButton, out ui._gameOverContinueButton, "コンティニュー");
        // Finds the panel by the name Menu gives it; renaming it there breaks this lookup. The
        // text covers the area of the three buttons, which Initialize switches off in a tutorial.
        var cheer = UiBuild.Rect("TutorialCheer", ui._gameOverRoot.transform.Find("Panel")!).Place(new Vector2(0.5f, 0.5f), new Vector2(1100, 420), new Vector2(0, -60));
        // Left empty because Initialize picks the words by tutorial mode. It looks for the Text on
        // this very object, so the field must hold the label's own object, not its parent.
        ui._gameOverTutorialText = UiBuild.Label(cheer, "", 62, Ink, bold: true).gameObject;
        ui._gameOverTutorialText.SetActive(false);
        ui._countDownObject = CountDown(overlay);
        var touchOver = UiBuild.Rect("TouchOver", overlay).Stretch();
        // Fully transparent but still a raycast target, so while active it swallows taps meant for
        // the menus. Retire and Retry switch it on to stop a second tap while the stage is left or
        // reloaded.
        UiBuild.Image(touchOver, new Color(0, 0, 0, 0), raycastTarget: true);
        ui._touchOver = touchOver.gameObject;
        ui._continueConfirmDialog = InStageDialogTemplates.BuildContinueConfirm(overlay);
        ui._lackOfItemConfirmDialog = InStageDialogTemplates.BuildLackOfItem(overlay);
        // Comes after the continue dialog, from which it is opened, so it appears in front.
        ui._lawConfirmDialog = InStageDialogTemplates.BuildLawConfirm(overlay);
        ui._noticeDialog = InStageDialogTemplates.BuildNotice(overlay);
        return ui;
    }

    private static ScoreView Score(RectTransform parent)
    {
        var box = UiBuild.Rect("Score", parent).Place(new Vector2(0, 1), new Vector2(760, 200), new Vector2(400, -100));
        UiBuild.Sliced(box, UiSprites.Panel, Cream);
        var view = box.gameObject.AddComponent<ScoreView>();
        view._scoreValue0Text = UiBuild.Label(UiBuild.Rect("Zeros", box).Place(new Vector2(0, 1), new Vector2(420, 90), new Vector2(250, -60)), "", 72, new Color(0.8f, 0.76f, 0.7f, 1), TextAnchor.MiddleRight, bold: true);
        view._scoreValueText = UiBuild.Label(UiBuild.Rect("Value", box).Place(new Vector2(0, 1), new Vector2(520, 90), new Vector2(310, -60)), "", 72, Ink, TextAnchor.MiddleRight, bold: true);
        // The track's 430 units equal the greatest width ScoreBorderLines.Rank returns; change
        // both together or a full gauge will not fit its track.
        var track = UiBuild.Rect("GaugeTrack", box).Place(new Vector2(0, 0), new Vector2(430, 40), new Vector2(250, 50));
        UiBuild.Sliced(track, UiSprites.Bar, new Color(0.85f, 0.82f, 0.78f, 1));
        var gauge = UiBuild.Rect("Gauge", track).Place(new Vector2(0, 0.5f), new Vector2(0, 40), Vector2.Zero);
        // With the pivot on the left edge, a wider gauge grows only to the right. It starts at
        // width 0.
        gauge.pivot = new Vector2(0, 0.5f);
        UiBuild.Sliced(gauge, UiSprites.Bar, Orange);
        view._scoreGaugeRectTransform = gauge;
        var rank = UiBuild.Rect("Rank", box).Place(new Vector2(1, 0.5f), new Vector2(150, 150), new Vector2(-100, 0));
        view._rankImage = UiBuild.Image(rank, Color.white);
        // The six discs look the same and differ only in name; the letter label below is what
        // tells the ranks apart.
        foreach (var letter in RankLetters)
            view._rankSpriteList.Add(StageSprites.Disc("HudRank" + letter, Orange, Color.white, 128, 10));
        var letterText = UiBuild.Label(UiBuild.Rect("Letter", rank).Stretch(), "D", 64, Color.white, bold: true);
        // Rank 1 gives index 0, "D", and rank 6 gives index 5, "SS". The clamp keeps a value
        // outside that range on the nearest letter instead of throwing.
        view.RankChanged += r => letterText.text = RankLetters[Math.Clamp((int)r - 1, 0, RankLetters.Length - 1)];
        return view;
    }

    private static LifeGaugeView Life(RectTransform parent)
    {
        var box = UiBuild.Rect("Life", parent).Place(new Vector2(0, 1), new Vector2(760, 80), new Vector2(400, -260));
        UiBuild.Sliced(box, UiSprites.Bar, new Color(0.35f, 0.3f, 0.3f, 0.8f));
        var gauge = UiBuild.Rect("Gauge", box).Place(new Vector2(0, 0.5f), new Vector2(650, 56), new Vector2(96, 0));
        // Anchored at the left so that lost life shortens the right end. Full, it runs from 96 to
        // 746 inside the 760-unit box, clear of the heart.
        gauge.pivot = new Vector2(0, 0.5f);
        var view = box.gameObject.AddComponent<LifeGaugeView>();
        view._lifeGaugeRectTransform = gauge;
        view._lifeGaugeImage = UiBuild.Image(gauge, Color.white);
        view._lifeGaugeImage.type = ImageType.Sliced;
        view._greenLifeGaugeSprite = StageSprites.Bar("HudLifeGreen", new Color(0.4f, 0.85f, 0.45f, 1));
        view._redLifeGaugeSprite = StageSprites.Bar("HudLifeRed", new Color(0.95f, 0.35f, 0.35f, 1));
        // Must match the gauge's width above, because Observe measures the rect only when this is
        // zero or less. Show multiplies it by the life ratio: 30 of 120 gives 162.5 units in
        // green, 24 of 120 gives 130 in red.
        view._lifeGaugeDefaultWidth = 650;
        UiBuild.Label(UiBuild.Rect("Heart", box).Place(new Vector2(0, 0.5f), new Vector2(80, 80), new Vector2(48, 0)), "♥", 64, new Color(0.95f, 0.35f, 0.45f, 1), bold: true);
        return view;
    }

    private static ComboView Combo(RectTransform parent)
    {
        var box = UiBuild.Rect("Combo", parent).Place(new Vector2(0.5f, 1), new Vector2(400, 220), new Vector2(0, -140));
        var view = box.gameObject.AddComponent<ComboView>();
        view._comboValueText = UiBuild.Label(UiBuild.Rect("Value", box).Place(new Vector2(0.5f, 1), new Vector2(400, 140), new Vector2(0, -70)), "", 120, Orange, bold: true);
        var title = UiBuild.Rect("Title", box).Place(new Vector2(0.5f, 0), new Vector2(300, 70), new Vector2(0, 40));
        // The image is invisible; the visible word is a child label, so it moves and hides with
        // the title.
        view._comboTitle = UiBuild.Image(title, new Color(1, 1, 1, 0));
        UiBuild.Label(UiBuild.Rect("Label", title).Stretch(), "COMBO", 54, Ink, bold: true);
        return view;
    }

    /// <summary>
    /// The out parameters run retire, retry, onward, and share one type, so a swapped call would
    /// compile and wire the wrong actions. Onward resumes in the pause menu but opens the continue
    /// dialog at game over. The menu is returned active; Initialize hides it.
    /// </summary>
    private static SceneObject Menu(RectTransform parent, string name, string title, out KX_Button? retire, out KX_Button? retry, out KX_Button? onward, string onwardLabel)
    {
        var root = UiBuild.Rect(name, parent).Stretch();
        // Stretched over the screen and made first, it lies behind the panel and keeps taps from
        // reaching the HUD underneath.
        UiBuild.Image(UiBuild.Rect("Dim", root).Stretch(), new Color(0, 0, 0, 0.55f), raycastTarget: true);
        var panel = UiBuild.Rect("Panel", root).Place(new Vector2(0.5f, 0.5f), new Vector2(1300, 700), Vector2.Zero);
        UiBuild.Sliced(panel, UiSprites.Panel, new Color(0.99f, 0.97f, 0.92f, 1), raycastTarget: true);
        var band = UiBuild.Rect("HeaderBand", panel).Place(new Vector2(0.5f, 1), new Vector2(1300, 150), new Vector2(0, -75));
        UiBuild.Sliced(band, UiSprites.BandTop, Orange);
        UiBuild.Label(UiBuild.Rect("Title", band).Stretch(), title, 68, Color.white, bold: true);
        onward = Button("Onward", panel, new Vector2(0.5f, 0.5f), new Vector2(0, 40), new Vector2(720, 150), onwardLabel, Green, 60);
        retry = Button("Retry", panel, new Vector2(0.5f, 0.5f), new Vector2(-200, -190), new Vector2(360, 130), "やりなおす", Blue, 48);
        retire = Button("Retire", panel, new Vector2(0.5f, 0.5f), new Vector2(200, -190), new Vector2(360, 130), "やめる", Grey, 48);
        return root.gameObject;
    }

    private static SceneObject CountDown(RectTransform parent)
    {
        var root = UiBuild.Rect("CountDown", parent).Place(new Vector2(0.5f, 0.5f), new Vector2(360, 360), Vector2.Zero);
        UiBuild.Image(root, Color.white).sprite = StageSprites.Disc("HudCountDown", new Color(1f, 0.98f, 0.92f, 0.95f), Orange, 160, 10);
        // Sits on the same object that is returned, so showing or hiding the countdown also
        // enables or disables this component.
        var count = root.gameObject.AddComponent<CountDown>();
        count._text = UiBuild.Label(UiBuild.Rect("Number", root).Stretch(), "2", 200, Orange, bold: true);
        return root.gameObject;
    }

    /// <summary>
    /// Forwards to the dialogs' button builder, so a change there also alters the pause and menu
    /// buttons.
    /// </summary>
    private static KX_Button Button(string name, RectTransform parent, Vector2 anchor, Vector2 position, Vector2 size, string label, Color color, int fontSize) =>
        InStageDialogTemplates.Button(name, parent, anchor, position, size, label, color, fontSize);
}
