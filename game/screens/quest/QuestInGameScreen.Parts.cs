/*
 * Names the stage's buttons and holds the references to the template's scene objects. The grammar
 * and ordering code reads these fields to fill texts, rebuild children and toggle buttons. The
 * references are nullable and that code tests them first, so a template without, say, a word area
 * skips that step instead of failing.
 */
using Engine.Core;
using Engine.Rendering;
using Engine.UI;
using Tovi.CommonScript.Core;
using Tovi.UI;

namespace Tovi.Screens;

public sealed partial class QuestInGameScreen
{
    public const string ChoiceButtonPrefix = "Choice";
    /// <summary>
    /// The index into Sentence.Choices is appended, so the first word button is "Word0".
    /// </summary>
    public const string WordButtonPrefix = "Word";
    /// <summary>
    /// The child's position in the whole sentence is appended, plain words included: a blank after
    /// two plain words is "Slot2", not "Slot0".
    /// </summary>
    public const string SlotButtonPrefix = "Slot";
    public const string SkipButtonName = "SkipButton";
    public const string PauseButtonName = "PauseButton";
    public const string FinishButtonName = "FinishButton";
    public const string NextButtonName = "NextButton";
    public const string SpeakButtonName = "SpeakButton";
    public const string SpeakingButtonName = "SpeakingButton";
    public const string DescriptionSpeakButtonName = "DescriptionSpeakButton";
    public const string DescriptionSpeakingButtonName = "DescriptionSpeakingButton";
    public const string DebugAutoButtonName = "DebugAutoButton";

    // Parts of the template the code drives.
    public RectTransform? basePanel;
    public RectTransform? wordPanel;
    public Text? wordIndexText;
    public Text? questionText;
    public SceneObject? speakButton;
    public SceneObject? speakingButton;
    public RectTransform? grammarPanel;
    public Text? grammarIndexText;
    public Text? translationText;
    /// <summary>
    /// RebuildSentence destroys and recreates the children, so references to them do not outlive a
    /// tap or a swap.
    /// </summary>
    public RectTransform? sentenceArea;
    public CanvasGroup? sentenceGroup;
    public RectTransform? choicePanel;
    public CommonButtonType1[] choiceButtons = [];
    public Text[] choiceTexts = [];
    public Image[] choiceImages = [];
    public RectTransform? correctHighlight;
    public RectTransform? missHighlight;
    public RectTransform? sortingPanel;
    public RectTransform? wordArea;
    /// <summary>
    /// Interactable only while Sentence.CheckAnswersFilled() holds; OnAnswerSorting checks the same
    /// condition again.
    /// </summary>
    public CommonButtonType1? finishButton;
    public RectTransform? timerPanel;
    public Slider? timerSlider;
    public Image? timerFill;
    // The bar's looks for word, four-choice grammar and ordering questions.
    public Sprite?[] timerBarSprites = [];
    public Text? timerText;
    public SceneObject? pauseButton;
    public SceneObject? skipButton;
    public RectTransform? effectPanel;
    public CanvasGroup? effectGroup;
    public RectTransform? judgeEffect;
    public Text? judgeText;
    public RectTransform? explanationPanel;
    public Text? explanationEnglish;
    public Text? explanationJapanese;
    public Text? explanationCaption;
    public SceneObject? explanationSpeakButton;
    public SceneObject? explanationSpeakingButton;
    public SceneObject? greyOut;
    public RectTransform? banner;
    public Text? bannerText;
    /// <summary>
    /// Parent of the drag guide. Its rect size converts pointer pixels to stage units, so a
    /// 1920-wide area on a 960-wide screen doubles x.
    /// </summary>
    public RectTransform? temporaryArea;
    public RectTransform? focusRing;
    public SceneObject? debugAutoButton;
    public Text? debugAutoText;
}
