using Engine.Core;
using Engine.Rendering;
using Engine.UI;
using Tovi.CommonScript.Core;
using Tovi.CommonScript.Core.Templates;
using Tovi.Sound;

namespace Tovi.Screens;

public sealed partial class DynamicTutorialScreen
{
    public const int QuestScreenSortingOrder = 3;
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

    /// <summary>The guide's standing picture in the stories.</summary>
    public Image? guideView;

    /// <summary>The player's character's standing picture in the stories.</summary>
    public Image? playerView;

    private DialogueLine? shownLine;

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

    /// <summary>Puts the guide above the quest screens: the canvas sits inside the screens' root, so it sorts on its own.</summary>
    public void TutorialDialogInitForQuestScreen()
    {
        if (!tutorialCanvas)
            return;
        tutorialCanvas!.overrideSorting = true;
        tutorialCanvas.sortingOrder = QuestScreenSortingOrder;
    }

    /// <summary>Plays a dialogue script in the message window, with the backdrop bar when asked, then runs <paramref name="doAfter"/>.</summary>
    public void ShowTutorialDialog(string csv, Action? doAfter, bool showBackPanel)
    {
        CameraManager.Instance?.EnableCamera("UICamera");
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
        if (dialogueWindow?.State == DialogueWindowState.Wait)
            SeManager.Play(GlobalEnums.OutGameSe.Select1);
        dialogueWindow?.Tap();
    }

    private void Close(Action? doAfter)
    {
        messageWindow?.SetActive(false);
        backPanel?.SetActive(false);
        shownLine = null;
        PlaceCharacters(null);
        gameObject.SetActive(false);
        doAfter?.Invoke();
    }

    /// <inheritdoc />
    protected override void Update()
    {
        base.Update();
        var line = dialogueWindow ? dialogueWindow!.CurrentLine : null;
        if (ReferenceEquals(line, shownLine))
            return;
        shownLine = line;
        PlaceCharacters(line);
    }

    // The line's characters stand at the positions it names; the one who speaks is in full colour.
    private void PlaceCharacters(DialogueLine? line)
    {
        foreach (var (name, view) in CharacterViews())
        {
            if (!view)
                continue;
            var position = line is null ? "" : line.Character == name ? line.Position : line.SecondCharacter == name ? line.SecondPosition : "";
            var x = PositionX(position);
            view!.gameObject.SetActive(x is not null);
            if (x is not { } at || view.transform is not RectTransform rect)
                continue;
            rect.anchorMin = rect.anchorMax = new System.Numerics.Vector2(at, rect.anchorMin.Y);
            view.color = line!.Character == name ? Color.white : new Color(0.72f, 0.72f, 0.76f, 1);
        }
    }

    private IEnumerable<(string Name, Image? View)> CharacterViews()
    {
        yield return (DialogueCharacterTable.Guide, guideView);
        yield return (DialogueCharacterTable.Player, playerView);
    }

    /// <summary>The horizontal anchor of a script position, or null for none.</summary>
    public static float? PositionX(string position) => position switch
    {
        "左" => 0.2f,
        "中" => 0.5f,
        "右" => 0.8f,
        _ => null,
    };
}
