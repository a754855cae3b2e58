using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Engine.UI;
using KX.Adventure;
using Tovi.CommonScript.Core;
using Tovi.CommonScript.Core.Templates;
using Tovi.Sound;

namespace Tovi.Screens;

public sealed partial class DynamicTutorialScreen
{
    /// <summary>
    /// The draw order of the guide's canvas while it speaks or shows pictures, the one rule for every layer a tutorial
    /// message meets: above every content screen, header and footer, and above the rhythm stage's own canvases (HUD and
    /// its opening fade, debug window, result page) and side bars; below the loading covers, which hide it while a
    /// change of screen runs, and below the common dialogs (the picture pages), which open over it.
    /// </summary>
    public const int SpeechSortingOrder = ScreenManager.LoadingScreenFirstOrder - 1;
    public const string NextButtonName = "TutorialNextButton";

    private static DynamicTutorialScreen? instance;

    /// <summary>Mock mode only: the first rhythm tutorial is skipped.</summary>
    public static bool IsDebugSkip1;

    /// <summary>Mock mode only: the story and the quest tutorial are skipped as well.</summary>
    public static bool IsDebugSkip2;

    public readonly TutorialSerifFileHolder serif = new();
    public Canvas? tutorialCanvas;
    public SceneObject? backPanel;
    public SceneObject? messageWindow;
    public Text? messageText;
    public Component? nextButton;
    public DialogueWindow? dialogueWindow;

    /// <summary>The area the characters stand in, above the message window, its pivot at its centre: script positions map onto it by the story's position rules.</summary>
    public RectTransform? characterArea;

    /// <summary>The guide's standing picture in the stories, anchored at the area's centre.</summary>
    public Image? guideView;

    /// <summary>The guide's picture for each of its emotions, in the order of its table entry; null where missing.</summary>
    public Sprite?[] guidePictures = [];

    /// <summary>The player's character's standing picture in the stories, anchored at the area's centre.</summary>
    public Image? playerView;

    /// <summary>The player's character's picture for each of its emotions, in the order of its table entry; null where missing.</summary>
    public Sprite?[] playerPictures = [];

    private readonly HashSet<string> missingPictures = new(StringComparer.Ordinal);
    private KX_AdventurePositionManager? positions;
    private DialogueLine? shownLine;
    private string shownEmotion = DialogueCharacterTable.NormalEmotion;

    /// <summary>The guide; made with its message window when none is shown yet.</summary>
    public static DynamicTutorialScreen Instance
    {
        get
        {
            if (!instance)
                instance = TutorialTemplates.BuildDynamicTutorialGuide().GetComponent<DynamicTutorialScreen>()!;
            return instance!;
        }
    }

    /// <summary>Whether a guide exists, without making one.</summary>
    public static bool HasInstance => instance;

    /// <summary>Forgets the guide (the game's reset).</summary>
    public static void ResetInstance()
    {
        instance = null;
        IsDebugSkip1 = false;
        IsDebugSkip2 = false;
    }

    /// <summary>Tutorial pictures 28, 29 and 30, shown after the tutorial quest.</summary>
    public static Sprite?[] TutorialImageNo28To30 => GetTutorialImages("28", "29", "30");

    /// <summary>True while a speech plays in the message window.</summary>
    public bool IsShowingDialog => messageWindow && messageWindow!.activeSelf;

    /// <inheritdoc />
    protected override void Awake()
    {
        base.Awake();
        if (!instance)
            instance = this;
        if (InGameOutGameBridge.Instance is { } bridge && bridge)
            bridge.TutorialHost = this;
    }

    /// <inheritdoc />
    protected override void OnDestroy()
    {
        if (instance == this)
            instance = null;
        if (InGameOutGameBridge.Instance is { } bridge && bridge && ReferenceEquals(bridge.TutorialHost, this))
            bridge.TutorialHost = null;
        base.OnDestroy();
    }

    /// <summary>Puts the guide above the quest screens (the speech layer).</summary>
    public void TutorialDialogInitForQuestScreen() => RaiseSpeechLayer();

    /// <summary>
    /// Puts the guide's canvas on the speech layer, and keeps the screen manager from giving it back a content
    /// screen's order when the screens are sorted again: the canvas sits inside the screens' root, so it sorts on its own.
    /// </summary>
    public void RaiseSpeechLayer()
    {
        if (ScreenManager.Instance is { } manager && manager && !manager.SkipSortScreenTypeList.Contains(typeof(DynamicTutorialScreen)))
            manager.SkipSortScreenTypeList.Add(typeof(DynamicTutorialScreen));
        if (!tutorialCanvas)
            return;
        tutorialCanvas!.overrideSorting = true;
        tutorialCanvas.sortingOrder = SpeechSortingOrder;
    }

    /// <summary>Plays a dialogue script in the message window, with the backdrop bar when asked, then runs <paramref name="doAfter"/>.</summary>
    public void ShowTutorialDialog(string csv, Action? doAfter, bool showBackPanel)
    {
        CameraManager.Instance?.EnableCamera("UICamera");
        RaiseSpeechLayer();
        gameObject.SetActive(true);
        backPanel?.SetActive(showBackPanel);
        messageWindow?.SetActive(true);
        if (dialogueWindow is not { } window || !window)
        {
            Close(doAfter);
            return;
        }
        DialogueWindow.Parse(csv, lines => window.Play(lines, () => Close(doAfter)));
    }

    /// <summary>The message window's next button: a tap on the window.</summary>
    public void OnSharedButtonPressed(string buttonName)
    {
        if (buttonName != NextButtonName || !IsShowingDialog)
            return;
        if (dialogueWindow is not { } window || !window)
            return;
        var printed = window.State == DialogueWindowState.Wait;
        window.Tap(ScreenManager.Instance?.PressEndingNow);
        if (printed && window.State != DialogueWindowState.Wait)
            SeManager.Play(GlobalEnums.OutGameSe.Select1);
    }

    private void Close(Action? doAfter)
    {
        messageWindow?.SetActive(false);
        backPanel?.SetActive(false);
        shownLine = null;
        shownEmotion = DialogueCharacterTable.NormalEmotion;
        PlaceCharacters(null, shownEmotion);
        gameObject.SetActive(false);
        doAfter?.Invoke();
    }

    /// <inheritdoc />
    protected override void Update()
    {
        base.Update();
        var line = dialogueWindow ? dialogueWindow!.CurrentLine : null;
        var emotion = line is null ? DialogueCharacterTable.NormalEmotion : dialogueWindow!.Emotion;
        if (ReferenceEquals(line, shownLine) && emotion == shownEmotion)
            return;
        shownLine = line;
        shownEmotion = emotion;
        PlaceCharacters(line, emotion);
    }

    // Where a script position puts a character in the characters' area, by the story's position rules; null for none (an empty position, or no area).
    private Vector2? PlaceOf(string position)
    {
        if (position.Length == 0 || characterArea is not { } area || !area)
            return null;
        var point = (positions ??= new KX_AdventurePositionManager()).GetRatioPosition(area, position);
        return new Vector2(point.X, point.Y);
    }

    // The line's characters stand at the positions it names; the one who speaks is in full colour and shows the line's emotion.
    private void PlaceCharacters(DialogueLine? line, string emotion)
    {
        PlaceCharacter(DialogueCharacterTable.Guide, guideView, guidePictures, line, emotion);
        PlaceCharacter(DialogueCharacterTable.Player, playerView, playerPictures, line, emotion);
    }

    private void PlaceCharacter(string name, Image? view, Sprite?[] pictures, DialogueLine? line, string emotion)
    {
        if (!view)
            return;
        var position = line is null ? "" : line.Character == name ? line.Position : line.SecondCharacter == name ? line.SecondPosition : "";
        var place = PlaceOf(position);
        view!.gameObject.SetActive(place is not null);
        if (place is not { } at || view.transform is not RectTransform rect)
            return;
        rect.anchoredPosition = at;
        var speaks = line!.Character == name;
        view.color = speaks ? Color.white : new Color(0.72f, 0.72f, 0.76f, 1);
        ShowEmotion(name, view, pictures, speaks ? emotion : DialogueCharacterTable.NormalEmotion);
    }

    // A picture that is missing is logged once; the view keeps the picture it has.
    private void ShowEmotion(string name, Image view, Sprite?[] pictures, string emotion)
    {
        var index = DialogueCharacterTable.Find(name) is { } character ? Array.IndexOf(character.Emotions, emotion) : -1;
        if (index >= 0 && index < pictures.Length && pictures[index] is { } picture)
        {
            view.sprite = picture;
            return;
        }

        if (missingPictures.Add(name + "/" + emotion))
            Log.Warning("<DynamicTutorialScreen>No picture of " + name + " for the emotion " + emotion + "; the picture shown stays.");
    }
}
