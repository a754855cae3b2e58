/*
 * Builds the question stage in code, creating nested rectangles, labels, buttons and images and
 * storing most of the references in the fields of a QuestInGameScreen component on the root.
 * BuildQuestInGame does this in one pass and returns the root object; the private helpers each
 * make one repeated piece, such as a card or a speak button. Buttons receive their names from
 * QuestInGameScreen constants and the root as their target, which ties them to the screen. The
 * order of creation matters, because later siblings draw over earlier ones. The pass ends by
 * hiding the main panels, so a fresh stage shows little more than its backdrop.
 */
using System.Numerics;
using Engine.Core;
using Engine.UI;
using Tovi.CommonScript.Core;
using Tovi.CommonScript.Core.Templates;
using Tovi.Screens.QuestResult;
using Tovi.UI;

namespace Tovi.Screens.Templates;

/// <summary>Builds the question stage and the quest result screen.</summary>
public static class QuestTemplates
{
    public const string QuestInGamePath = "UI/QuestInGameScreen";
    public const string QuestResultPath = "UI/QuestResultScreen";

    /// <summary>
    /// These names are lookup keys, handed to UiSprites.Get or UiBuild.Sliced, so a changed value
    /// must still name an existing sprite.
    /// </summary>
    public const string TimerFrameSprite = "quest_timer_frame";
    public const string TimerWordSprite = "quest_timer_word";
    public const string TimerChoiceSprite = "quest_timer_choice";
    public const string TimerSortSprite = "quest_timer_sort";
    public const string HighlightRightSprite = "quest_highlight_right";
    public const string HighlightWrongSprite = "quest_highlight_wrong";
    public const string SpeakerSprite = "quest_speaker";
    public const string SpeakingSprite = "quest_speaker_on";

    /// <summary>
    /// As an anchor this pins a rectangle to the middle of its parent, so the position passed
    /// beside it is an offset from that middle.
    /// </summary>
    private static readonly Vector2 Centre = new(0.5f, 0.5f);
    private static readonly Color Ink = new(0.25f, 0.2f, 0.35f, 1);
    private static readonly Color Cream = new(1, 0.98f, 0.93f, 1);
    private static readonly Color Blue = new(0.36f, 0.62f, 0.86f, 1);
    private static readonly Color Orange = new(0.96f, 0.55f, 0.2f, 1);
    private static readonly Color Green = new(0.3f, 0.72f, 0.4f, 1);
    private static readonly Color Grey = new(0.6f, 0.6f, 0.68f, 1);

    /// <summary>The question stage.</summary>
    public static SceneObject BuildQuestInGame()
    {
        var root = PlaceholderTemplates.ScreenRoot(GlobalVariables.QuestInGameScreenName, 0, out var canvas);
        var s = root.gameObject.AddComponent<QuestInGameScreen>();
        s.MainCanvas = canvas;
        s.SyncSizeWithHorizontalSafeArea = true;
        s.SyncSizeWithVerticalSafeArea = true;
        // The backdrop hangs on the root and not on the safe area, so it also fills the margins
        // outside it. It is made before the content so that it stays behind.
        Backdrop(root, new Color(0.6f, 0.82f, 0.95f, 1));
        var content = UiBuild.Rect("SafeArea", root).Stretch();
        // Only this rectangle is registered for safe area fitting; whatever must keep clear of the
        // screen edges has to be its descendant.
        s.SafeAreaRectTransforms = [content];
        // The object carrying QuestInGameScreen is the target passed to every button below.
        var go = root.gameObject;

        // Holds the timer and the question and answer panels, so switching this one object shows
        // or hides them together. The pause and skip buttons sit beside it under the content and
        // need their own switching.
        s.basePanel = UiBuild.Rect("BasePanel", content).Stretch();

        // Timer: a rounded bar counting down with the seconds beside it.
        s.timerPanel = UiBuild.Rect("TimerPanel", s.basePanel).Place(new Vector2(0.5f, 1), new Vector2(1200, 110), new Vector2(0, -90));
        // The x offset is half the width, which puts the track's left edge on the panel's: it
        // covers 0 to 920 of 1200. The timer text takes the last 260, from 940, leaving a gap of
        // 20. Widening one means moving the other.
        var track = UiBuild.Rect("Track", s.timerPanel).Place(new Vector2(0, 0.5f), new Vector2(920, 64), new Vector2(460, 0));
        UiBuild.Sliced(track, TimerFrameSprite, Color.white);
        var fill = UiBuild.Rect("Fill", track).Stretch();
        // The fill is inset by 8 on each side so the frame stays visible around it: 904 by 48
        // inside a track of 920 by 64.
        fill.offsetMin = new Vector2(8, 8);
        fill.offsetMax = new Vector2(-8, -8);
        // The order is word, choice, sort, and code that picks by index depends on it. The fill
        // below starts with the sprite of index 0.
        s.timerBarSprites = [UiSprites.Get(TimerWordSprite), UiSprites.Get(TimerChoiceSprite), UiSprites.Get(TimerSortSprite)];
        s.timerFill = UiBuild.Sliced(fill, TimerWordSprite, Color.white);
        s.timerSlider = track.gameObject.AddComponent<Slider>();
        s.timerSlider.fillRect = fill;
        s.timerText = UiBuild.Label(UiBuild.Rect("TimerText", s.timerPanel).Place(new Vector2(1, 0.5f), new Vector2(260, 110), new Vector2(-130, 0)), "10.00", 72, Ink, bold: true);

        s.pauseButton = ButtonTemplates.Tap(QuestInGameScreen.PauseButtonName, content, new Vector2(0, 1), new Vector2(260, 130), new Vector2(190, -95), "ていし", Grey, go, out _).gameObject;

        // Word question: the word on a big card.
        s.wordPanel = Card("WordPanel", s.basePanel, new Vector2(1900, 420), new Vector2(0, 170));
        s.wordIndexText = UiBuild.Label(UiBuild.Rect("Index", s.wordPanel).Place(new Vector2(0, 1), new Vector2(300, 90), new Vector2(190, -70)), "", 52, Blue, bold: true);
        s.questionText = UiBuild.Label(UiBuild.Rect("Question", s.wordPanel).Place(Centre, new Vector2(1500, 260), new Vector2(0, -10)), "", 130, Ink, bold: true);
        s.speakButton = SpeakButton(QuestInGameScreen.SpeakButtonName, s.wordPanel, new Vector2(1, 0.5f), new Vector2(-170, 0), SpeakerSprite, Green, go);
        // Has the same place and size as the speak button, so only one of the two may be active at
        // a time; the speaking one starts hidden.
        s.speakingButton = SpeakButton(QuestInGameScreen.SpeakingButtonName, s.wordPanel, new Vector2(1, 0.5f), new Vector2(-170, 0), SpeakingSprite, Orange, go);
        s.speakingButton.SetActive(false);

        // Grammar question: the Japanese sentence over the English one with its blanks.
        s.grammarPanel = Card("GrammarPanel", s.basePanel, new Vector2(1940, 560), new Vector2(0, 140));
        s.grammarIndexText = UiBuild.Label(UiBuild.Rect("Index", s.grammarPanel).Place(new Vector2(0, 1), new Vector2(300, 90), new Vector2(190, -60)), "", 52, Blue, bold: true);
        s.translationText = UiBuild.Label(UiBuild.Rect("Translation", s.grammarPanel).Place(new Vector2(0.5f, 1), new Vector2(1600, 110), new Vector2(0, -70)), "", 50, Ink, bold: true);
        // The holder covers heights 10 to 410 of the 560 high card, and the translation above
        // covers 435 to 545, so the two don't overlap. Making either taller uses up that gap of
        // 25.
        var sentenceHolder = UiBuild.Rect("SentenceHolder", s.grammarPanel).Place(new Vector2(0.5f, 0), new Vector2(1800, 400), new Vector2(0, 210));
        // The group sits on the holder, so its alpha applies to everything put into the sentence
        // area below it.
        s.sentenceGroup = sentenceHolder.gameObject.AddComponent<CanvasGroup>();
        s.sentenceArea = UiBuild.Rect("SentenceArea", sentenceHolder).Stretch();

        // Four answer buttons in two rows.
        s.choicePanel = UiBuild.Rect("ChoicePanel", s.basePanel).Place(new Vector2(0.5f, 0), new Vector2(1900, 380), new Vector2(0, 250));
        // The three arrays run in parallel: index i means the same button in each, and i is also
        // the suffix of that button's name.
        s.choiceButtons = new CommonButtonType1[4];
        s.choiceTexts = new Text[4];
        s.choiceImages = new Image[4];
        for (var i = 0; i < 4; i++)
        {
            // Even indexes go left and the first two go on top: 0 is top left, 1 top right, 2
            // bottom left, 3 bottom right. With buttons of 900 by 170 this leaves gaps of 40
            // between the columns and 20 between the rows.
            var pos = new Vector2(i % 2 == 0 ? -470 : 470, i < 2 ? 95 : -95);
            var b = ButtonTemplates.Tap(QuestInGameScreen.ChoiceButtonPrefix + i, s.choicePanel, Centre, new Vector2(900, 170), pos, "", Blue, go, out var label);
            // The highlight's label uses 64 too; keep both equal, or the text changes size when a
            // highlight covers the button.
            label.fontSize = 64;
            b.btnGroup = 2;
            s.choiceButtons[i] = b;
            s.choiceTexts[i] = label;
            // Relies on ButtonTemplates.Tap putting an Image on the button object itself. The
            // exclamation mark checks nothing at run time, so a missing image would be stored as
            // null.
            s.choiceImages[i] = b.GetComponent<Image>()!;
        }
        s.correctHighlight = Highlight("CorrectHighlight", s.choicePanel, HighlightRightSprite);
        s.missHighlight = Highlight("MissHighlight", s.choicePanel, HighlightWrongSprite);

        // Ordering question: the word buttons and the finish button.
        s.sortingPanel = UiBuild.Rect("SortingPanel", s.basePanel).Place(new Vector2(0.5f, 0), new Vector2(1940, 380), new Vector2(0, 240));
        // The word area spans 30 to 1530 of the panel's 1940 and the finish button 1580 to 1920,
        // so words placed within the area don't reach under the button.
        s.wordArea = UiBuild.Rect("WordArea", s.sortingPanel).Place(new Vector2(0, 0.5f), new Vector2(1500, 300), new Vector2(780, 0));
        s.finishButton = ButtonTemplates.Tap(QuestInGameScreen.FinishButtonName, s.sortingPanel, new Vector2(1, 0.5f), new Vector2(340, 170), new Vector2(-190, 0), "できた！", Orange, go, out _);

        s.skipButton = ButtonTemplates.Tap(QuestInGameScreen.SkipButtonName, content, new Vector2(1, 1), new Vector2(340, 130), new Vector2(-210, -95), "わからない", Grey, go, out _).gameObject;

        // The judge effect: a card that lands on the chosen button or in the middle of the stage.
        s.effectPanel = UiBuild.Rect("EffectPanel", content).Place(Centre, new Vector2(1000, 280), new Vector2(0, 170));
        // Fades the judge card and its text as one, since both are below this panel.
        s.effectGroup = s.effectPanel.gameObject.AddComponent<CanvasGroup>();
        s.judgeEffect = UiBuild.Rect("JudgeEffect", s.effectPanel).Place(Centre, new Vector2(720, 190), Vector2.Zero);
        UiBuild.Sliced(s.judgeEffect, UiSprites.Panel, new Color(1, 1, 1, 0.94f));
        s.judgeText = UiBuild.Label(UiBuild.Rect("Judge", s.judgeEffect).Stretch(), "", 110, Orange, bold: true);

        var grey = UiBuild.Rect("GreyOut", content).Stretch();
        // As a raycast target the dark layer catches taps meant for what was created before it,
        // including the answers, pause and skip. The explanation and the banner are created later
        // and stay above it.
        UiBuild.Image(grey, new Color(0, 0, 0, 0.45f), raycastTarget: true);
        s.greyOut = grey.gameObject;

        // The explanation waits below the bottom edge and slides up by its own height.
        s.explanationPanel = Card("ExplanationPanel", content, new Vector2(1940, 820), Vector2.Zero);
        // Card anchors to the centre, so the anchors are moved to the bottom edge here. With the
        // pivot at the card's top and an offset of 0, the top edge lies exactly on the bottom of
        // the content; raising it by 820 brings it fully into view.
        s.explanationPanel.anchorMin = s.explanationPanel.anchorMax = new Vector2(0.5f, 0);
        s.explanationPanel.pivot = new Vector2(0.5f, 1);
        s.explanationEnglish = UiBuild.Label(UiBuild.Rect("English", s.explanationPanel).Place(new Vector2(0.5f, 1), new Vector2(1800, 200), new Vector2(0, -140)), "", 72, Ink, bold: true);
        // Lets markup inside the sentence be drawn as styling; without it the tags would appear as
        // plain text.
        s.explanationEnglish.supportRichText = true;
        s.explanationJapanese = UiBuild.Label(UiBuild.Rect("Japanese", s.explanationPanel).Place(new Vector2(0.5f, 1), new Vector2(1800, 120), new Vector2(0, -300)), "", 50, Ink);
        s.explanationCaption = UiBuild.Label(UiBuild.Rect("Caption", s.explanationPanel).Place(new Vector2(0.5f, 1), new Vector2(1800, 200), new Vector2(0, -470)), "", 46, new Color(0.45f, 0.38f, 0.55f, 1));
        // The returned button is not kept in a field, so its name and target are what connect it
        // to the screen.
        ButtonTemplates.Tap(QuestInGameScreen.NextButtonName, s.explanationPanel, new Vector2(0.5f, 0), new Vector2(480, 150), new Vector2(0, 120), "つぎへ", Green, go, out _);
        s.explanationSpeakButton = SpeakButton(QuestInGameScreen.DescriptionSpeakButtonName, s.explanationPanel, new Vector2(1, 0), new Vector2(-170, 120), SpeakerSprite, Green, go);
        s.explanationSpeakingButton = SpeakButton(QuestInGameScreen.DescriptionSpeakingButtonName, s.explanationPanel, new Vector2(1, 0), new Vector2(-170, 120), SpeakingSprite, Orange, go);
        s.explanationSpeakingButton.SetActive(false);

        s.banner = UiBuild.Rect("Banner", content).Place(Centre, new Vector2(2932, 280), Vector2.Zero);
        UiBuild.Image(s.banner, Orange);
        s.bannerText = UiBuild.Label(UiBuild.Rect("Text", s.banner).Stretch(), "", 130, Color.white, bold: true);

        // Debug builds only, in the strip under the timer.
        s.debugAutoButton = ButtonTemplates.Tap(QuestInGameScreen.DebugAutoButtonName, content, new Vector2(0.5f, 1), new Vector2(420, 78), new Vector2(0, -168), "Debug Auto Mode", Grey, go, out var debugLabel).gameObject;
        debugLabel.fontSize = 34;
        s.debugAutoText = debugLabel;
        s.debugAutoButton.SetActive(false);

        // Above everything: the drag guide, and the frame that shows what the arrow keys picked.
        s.temporaryArea = UiBuild.Rect("TemporaryArea", content).Stretch();
        s.focusRing = FocusRing(content);
        // Only the stage's own flow shows these.
        foreach (var hidden in new SceneObject[] { s.basePanel.gameObject, s.pauseButton, s.skipButton, s.effectPanel.gameObject, s.greyOut, s.explanationPanel.gameObject, s.banner.gameObject })
            hidden.SetActive(false);
        // The word, grammar, choice and sorting panels were not switched off one by one; they are
        // hidden only through the base panel. Whoever activates that panel must also choose among
        // them, because the two question cards overlap, as do the two answer panels.
        return go;
    }

    // Laid over an answer button, the same size, with the button's text on it; copies are placed by the stage.
    private static RectTransform Highlight(string name, RectTransform parent, string sprite)
    {
        // Fills the whole parent for now; it only gets a button's size when it is placed over one.
        var rect = UiBuild.Rect(name, parent).Stretch();
        UiBuild.Sliced(rect, sprite, Color.white);
        var label = UiBuild.Rect("Label", rect).Stretch();
        // Uses the button template's own insets, so that the text lands where the button's label
        // sits.
        label.offsetMin = new Vector2(ButtonTemplates.ButtonSideInset, ButtonTemplates.ButtonFaceLift);
        label.offsetMax = new Vector2(-ButtonTemplates.ButtonSideInset, 0);
        UiBuild.Label(label, "", 64, Color.white, bold: true);
        rect.gameObject.SetActive(false);
        return rect;
    }

    // A speak button shows a speaker picture on its face in place of a label.
    private static SceneObject SpeakButton(string name, RectTransform parent, Vector2 anchor, Vector2 position, string icon, Color color, SceneObject target)
    {
        var button = ButtonTemplates.Tap(name, parent, anchor, new Vector2(220, 130), position, "", color, target, out var label);
        // The picture is a child of the empty label, so it follows the label's rectangle.
        var picture = UiBuild.Image(UiBuild.Rect("Icon", label.transform).Place(Centre, new Vector2(96, 96), Vector2.Zero), Color.white);
        picture.sprite = UiSprites.Get(icon);
        picture.preserveAspect = true;
        return button.gameObject;
    }

    /// <summary>
    /// Each puff is anchored at a fraction of the backdrop and so keeps its relative place at any
    /// screen size. The scale multiplies 320 by 224: 1.2 gives 384 by 268.8.
    /// </summary>
    private static void Backdrop(RectTransform root, Color color)
    {
        var backdrop = UiBuild.Rect("Background", root).Stretch();
        UiBuild.Image(backdrop, color);
        (float X, float Y, float Scale)[] puffs = [(0.1f, 0.8f, 1.2f), (0.88f, 0.86f, 1f), (0.08f, 0.2f, 0.9f), (0.92f, 0.3f, 1.1f)];
        foreach (var (x, y, scale) in puffs)
            UiBuild.Sliced(UiBuild.Rect("Cloud", backdrop).Place(new Vector2(x, y), new Vector2(320, 224) * scale, Vector2.Zero), UiSprites.CloudPuff, new Color(1, 1, 1, 0.45f));
    }

    // Four bright bars around the picked button; the button itself stays visible inside.
    private static RectTransform FocusRing(RectTransform parent)
    {
        var ring = UiBuild.Rect("FocusRing", parent).Place(Centre, new Vector2(200, 100), Vector2.Zero);
        var gold = new Color(1f, 0.82f, 0.1f, 1);
        (Vector2 Min, Vector2 Max, Vector2 Size)[] bars = [(new(0, 1), new(1, 1), new(0, 12)), (new(0, 0), new(1, 0), new(0, 12)), (new(0, 0), new(0, 1), new(12, 0)), (new(1, 0), new(1, 1), new(12, 0))];
        // Each bar is stretched along one edge by its anchors, and its size only adds the
        // thickness of 12. On the initial ring of 200 by 100 the top bar is 200 by 12 and the left
        // one 12 by 100; resizing the ring lengthens the bars without thickening them.
        foreach (var (min, max, size) in bars)
        {
            var bar = UiBuild.Rect("Bar", ring);
            bar.anchorMin = min;
            bar.anchorMax = max;
            bar.sizeDelta = size;
            bar.anchoredPosition = Vector2.Zero;
            UiBuild.Image(bar, gold);
        }
        ring.gameObject.SetActive(false);
        return ring;
    }

    /// <summary>
    /// The result is anchored to the parent's centre; a caller that needs another edge must change
    /// the anchors afterwards, as the explanation panel does.
    /// </summary>
    private static RectTransform Card(string name, RectTransform parent, Vector2 size, Vector2 position)
    {
        var card = UiBuild.Rect(name, parent).Place(Centre, size, position);
        UiBuild.Sliced(card, UiSprites.Panel, Cream);
        return card;
    }
}
