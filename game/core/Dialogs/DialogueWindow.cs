using System.Globalization;
using Engine.Core;
using Engine.UI;
using Tovi.CommonScript.Core;
using Tovi.Sound;

namespace Tovi.Screens;

/// <summary>The game's message window: plays dialogue lines, typing each one a character at a time with a soft chat blip.</summary>
public sealed class DialogueWindow : Behaviour
{
    /// <summary>The volume of a chat blip, against the effect level.</summary>
    public const float BlipVolume = 0.22f;

    private static readonly HashSet<string> Reported = new(StringComparer.Ordinal);

    private DialogueLineLayout? lineLayout;
    private Random? random;
    private List<DialogueLine> lines = [];
    private int lineIndex;
    private int stepIndex;
    private float timer;
    private bool fast;
    private bool clickPending;
    private bool playing;
    private float blipLeft;
    // When the text on show last changed: a line began or printed in full, or a tap hurried it.
    private double shownAt;

    private DialogueLineLayout Layout => lineLayout ??= new DialogueLineLayout();
    private Action? onFinished;
    private DialogueCharacter? speaker;

    public Text? messageText;
    public Text? nameText;
    public SceneObject? namePlate;
    public SceneObject? backdropBar;
    public SceneObject? window;
    public Image? faceImage;
    public List<FacePicture> facePictures = [];
    public string defaultColor = "#3a2e24";
    public int defaultSize = 58;
    public float defaultDelay = 0.04f;

    /// <summary>The window's state.</summary>
    public DialogueWindowState State { get; private set; } = DialogueWindowState.Deactivate;

    /// <summary>The line on show, or null.</summary>
    public DialogueLine? CurrentLine => playing && lineIndex < lines.Count ? lines[lineIndex] : null;

    /// <summary>The emotion last shown, for the character that speaks.</summary>
    public string Emotion { get; private set; } = DialogueCharacterTable.NormalEmotion;

    /// <summary>Raised for every emotion picture and call sound a line asks for, with the character's name.</summary>
    public event Action<DialogueCommandKind, string, string>? CharacterCommand;

    /// <summary>Forgets which missing names were logged (the game's reset).</summary>
    public static void ResetReported() => Reported.Clear();

    /// <summary>Parses a script and hands its lines to <paramref name="ready"/>.</summary>
    public static void Parse(string csv, Action<List<DialogueLine>> ready) => ready(DialogueScript.Parse(csv));

    /// <summary>Plays the lines in order and runs <paramref name="finished"/> after the last one.</summary>
    public void Play(List<DialogueLine> toPlay, Action? finished)
    {
        lines = toPlay;
        onFinished = finished;
        lineIndex = 0;
        playing = true;
        window?.SetActive(true);
        if (lines.Count == 0)
            Finish();
        else
            StartLine();
    }

    /// <summary>
    /// A pointer press that went down sooner than this (seconds) after the window's text last changed (a line began, printed
    /// in full, or a tap finished or continued its typing) does nothing: it was aimed at what showed before, as a double
    /// tap's second half is.
    /// </summary>
    public const double LineReadSeconds = 0.2;

    /// <summary>
    /// A tap on the window: finishes the typing, continues after a click, or moves on from a printed line. One whose press
    /// went down at <paramref name="pressedAt"/> (seconds of <c>Time.realtimeSinceStartupAsDouble</c>) counts only once the
    /// text has shown for <see cref="LineReadSeconds"/> by then.
    /// </summary>
    public void Tap(double? pressedAt = null)
    {
        if (!playing || (pressedAt is { } at && at < shownAt + LineReadSeconds))
            return;
        if (State == DialogueWindowState.Wait)
        {
            State = DialogueWindowState.Deactivate;
            return;
        }
        if (State != DialogueWindowState.Active)
            return;
        shownAt = Time.realtimeSinceStartupAsDouble;
        if (clickPending)
        {
            clickPending = false;
            return;
        }
        fast = true;
        timer = 0;
    }

    /// <inheritdoc />
    protected override void Update() => Step(Time.unscaledDeltaTime);

    /// <summary>Advances the typing by <paramref name="deltaTime"/> seconds.</summary>
    public void Step(float deltaTime)
    {
        if (!playing)
            return;
        if (blipLeft > 0)
            blipLeft -= deltaTime;
        if (State == DialogueWindowState.Deactivate)
        {
            lineIndex++;
            if (lineIndex < lines.Count)
                StartLine();
            else
                Finish();
            return;
        }
        if (State != DialogueWindowState.Active || clickPending)
            return;
        timer -= deltaTime;
        while (timer <= 0 && !clickPending && State == DialogueWindowState.Active)
        {
            if (stepIndex >= Layout.Steps.Count)
            {
                State = DialogueWindowState.Wait;
                fast = false;
                shownAt = Time.realtimeSinceStartupAsDouble;
                return;
            }
            Run(Layout.Steps[stepIndex++]);
        }
    }

    // The speaker's picture for the emotion shown; a speaker without pictures keeps the face the window has.
    private void ShowFace()
    {
        if (!faceImage || speaker is null)
            return;
        var face = facePictures.Find(f => f.Character == speaker.Name && f.Emotion == Emotion);
        if (face?.Picture is not { } picture)
            return;
        faceImage!.type = ImageType.Simple;
        faceImage.preserveAspect = true;
        faceImage.sprite = picture;
    }

    private void StartLine()
    {
        var line = lines[lineIndex];
        speaker = Lookup(line.Character);
        Lookup(line.SecondCharacter);
        if (nameText)
            nameText!.text = line.Speaker;
        namePlate?.SetActive(line.Speaker.Length > 0);
        Emotion = DialogueCharacterTable.NormalEmotion;
        ShowFace();
        Layout.Build(DialogueCommandParser.Cut(line.Text), defaultColor, defaultSize, defaultDelay);
        messageText?.SetCharacters([]);
        stepIndex = 0;
        timer = 0;
        fast = false;
        clickPending = false;
        shownAt = Time.realtimeSinceStartupAsDouble;
        State = DialogueWindowState.Active;
    }

    private void Run(DialogueStep step)
    {
        switch (step.Kind)
        {
            case DialogueCommandKind.Print:
                messageText?.SetCharacters(Layout.Buffer.AsSpan(0, step.End));
                if (step.Blip)
                    Blip();
                timer += fast ? 0 : step.Delay;
                break;
            case DialogueCommandKind.Emote:
                if (speaker is not null && Known(speaker.Emotions, step.Argument, "emotion"))
                {
                    Emotion = step.Argument;
                    ShowFace();
                }

                CharacterCommand?.Invoke(step.Kind, speaker?.Name ?? "", step.Argument);
                break;
            case DialogueCommandKind.Sound:
                if (speaker is not null && Known(speaker.Calls, step.Argument, "sound"))
                    SeManager.Instance?.PlaySoundEffectForce(GlobalEnums.OutGameSe.Popup1, 0.6f, speaker.ChatPitches[0]);
                CharacterCommand?.Invoke(step.Kind, speaker?.Name ?? "", step.Argument);
                break;
            case DialogueCommandKind.Click:
                clickPending = true;
                break;
            case DialogueCommandKind.Wait:
                if (float.TryParse(step.Argument, NumberStyles.Float, CultureInfo.InvariantCulture, out var seconds) && seconds > 0)
                    timer += seconds;
                break;
            case DialogueCommandKind.Close:
                State = DialogueWindowState.Deactivate;
                break;
            case DialogueCommandKind.Exit:
                stepIndex = Layout.Steps.Count;
                break;
        }
    }

    // One blip at a time: the next waits until the last has sounded out (by the window's clock, and on its source), so fast
    // typing never takes the effect sources that the buttons' sounds need.
    private void Blip()
    {
        if (blipLeft > 0 || speaker is null || SeManager.Instance is not { } se || !se)
            return;
        var clip = se.LookForSE(GlobalEnums.OutGameSe.Select2);
        if (clip is not null && AudioManager.Instance is { } audio && audio && audio.IsPlaying(clip))
            return;
        var pitch = speaker.ChatPitches[(random ??= new Random()).Next(speaker.ChatPitches.Length)];
        se.PlaySoundEffectForce(GlobalEnums.OutGameSe.Select2, BlipVolume, pitch);
        blipLeft = clip is null ? 0 : clip.length / pitch;
    }

    private void Finish()
    {
        playing = false;
        State = DialogueWindowState.Deactivate;
        window?.SetActive(false);
        var then = onFinished;
        onFinished = null;
        then?.Invoke();
    }

    private static DialogueCharacter? Lookup(string name)
    {
        if (name.Length == 0)
            return null;
        var character = DialogueCharacterTable.Find(name);
        if (character is null && Reported.Add("character:" + name))
            Log.Warning("Dialogue character not found: " + name);
        return character;
    }

    private static bool Known(string[] names, string name, string what)
    {
        if (Array.IndexOf(names, name) >= 0)
            return true;
        if (Reported.Add(what + ":" + name))
            Log.Warning("Dialogue " + what + " not found: " + name);
        return false;
    }

    /// <summary>A character's face for one emotion.</summary>
    [Serializable]
    public sealed class FacePicture
    {
        public string Character = "";
        public string Emotion = "";
        public Engine.Rendering.Sprite? Picture;
    }
}
