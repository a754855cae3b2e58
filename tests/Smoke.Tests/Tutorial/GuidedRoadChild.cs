using System.Diagnostics;
using System.Numerics;
using System.Text.RegularExpressions;
using Engine.Core;
using Engine.Input;
using Engine.Platform;
using Engine.UI;
using Smoke.Tests.Core;
using StbImageSharp;
using Tovi.CommonScript.Core;
using Tovi.InGame;
using Tovi.InGame.Core;
using Tovi.Notes;
using Tovi.Screens;
using Tovi.Screens.QuestResult;
using Tovi.UI;

namespace Smoke.Tests.Tutorial;

/// <summary>
/// A new player on the road from the first logo to home, acting only by mouse clicks, key presses and typed text on
/// what the game shows: the terms, a guest start, the nickname and birthday, every speech and picture page of the guided
/// first play, the notes and the boss of both rhythm tutorials, the tutorial quest and the home's pictures. It records
/// what each moment showed and stops with the moment's name when the screen stays black or still, or its budget runs out.
/// </summary>
internal sealed partial class GuidedRoadChild : Behaviour
{
    /// <summary>Frames a screen may stay black or unchanged before the run fails (four seconds of game time).</summary>
    public const int StillFramesAllowed = 240;

    private const int CheckEvery = 60;
    private readonly Stopwatch clock = Stopwatch.StartNew();
    private readonly HashSet<object> acted = [];
    private readonly Dictionary<object, int> seenAt = [];
    private ImageResult? lastCheck;
    private Task<byte[]?>? check;
    private string checkMoment = "";
    private int stillFrames;
    private int frame;
    private int cooldown;
    private int releaseMouseAt = -1;
    private Vector2 mouseTo;
    private readonly Dictionary<KeyCode, long> keysUpAt = [];
    private readonly HashSet<NoteDataBase> played = [];
    private int keyTurn;
    private DialogueLine? typingTapped;
    private (DialogueLine Line, int Frame)? waiting;
    private bool titleTapped;
    private int secondTapAt = -1;
    private Vector2 secondTapPoint;
    private int tapTurn;
    private int slowFrameAt = -1;
    private int actAgainAt;
    private float? slowedFrom;
    private readonly Dictionary<UIBase, DialogSeen> dialogsSeen = [];

    /// <summary>How the child presses.</summary>
    public ChildHands Hands { get; set; } = new ChildHands.Simulated();

    /// <summary>
    /// When set, every button is tapped twice: two clicks of no length, the second this many frames after the first (the
    /// gaps taken in turn). The hands must be able to tap.
    /// </summary>
    public int[]? DoubleTapGaps { get; set; }

    /// <summary>The title as it first showed after the logos, before anything opened over it.</summary>
    public Task<byte[]?>? TitleShot { get; private set; }

    /// <summary>Title screens alive when each stage was captured, by tutorial.</summary>
    public Dictionary<string, int> TitlesAtStage { get; } = [];

    /// <summary>
    /// With double taps: the frame this many frames after a first tap runs slow (a third of a second of game time at
    /// once), as on a busy device when the step a tap started begins its work; never while a stage plays.
    /// </summary>
    public int SlowFrameAfterTap { get; set; } = -1;

    /// <summary>Each dialog as it first showed: the frame, its type and its texts, and the frame it was gone in (-1: never).</summary>
    public List<DialogSeen> DialogsSeen { get; } = [];

    public sealed record DialogSeen(int Frame, string Type, string Texts)
    {
        public int GoneFrame { get; set; } = -1;
    }

    /// <summary>Each speech line played: where, the frame it began, the frame it was printed in full (-1: never) and the frame it ended (-1: never).</summary>
    public List<LineSeen> LinesSeen { get; } = [];

    public sealed record LineSeen(string Moment, int Begun)
    {
        public int Printed { get; set; } = -1;
        public int Ended { get; set; } = -1;
    }

    private DialogueLine? watchedLine;

    private string Nickname => Hands.Nickname;

    /// <summary>The wall-clock budget of the whole road.</summary>
    public TimeSpan Budget { get; set; } = TimeSpan.FromSeconds(double.TryParse(Environment.GetEnvironmentVariable("TOVI_ROAD_BUDGET_SECONDS"), out var s) ? s : 780);

    /// <summary>The moments reached, in order, with the game time (frames at 60 a second) they were first seen at.</summary>
    public List<(string Moment, int Frame)> Moments { get; } = [];

    /// <summary>The child's clicks on named things, with the frame they were made in.</summary>
    public List<(int Frame, string Action)> Actions { get; } = [];

    /// <summary>Each speech line once typed: where, the line's printed text, the text component's text, the window's screen rectangle, its capture.</summary>
    public List<Speech> Speeches { get; } = [];

    /// <summary>Each picture page once settled: where, page and pages, whether it has a picture, the picture's screen rectangle, its capture.</summary>
    public List<Page> Pages { get; } = [];

    /// <summary>The best score of each rhythm tutorial, and how many notes were pressed.</summary>
    public Dictionary<string, (int Score, int Presses)> Stages { get; } = [];

    /// <summary>Captures of the stage while notes run, by tutorial.</summary>
    public Dictionary<string, (Task<byte[]?> Shot, int NotesShown)> StageShots { get; } = [];

    /// <summary>The home once its picture tutorial has closed, with its buttons' rectangles.</summary>
    public (Task<byte[]?> Shot, List<HomeButton> Buttons)? HomeShot { get; private set; }

    /// <summary>A home button as shown: its screen rectangle, face colour, label text and the label's rectangle.</summary>
    public sealed record HomeButton(string Name, Rect Rect, Color Face, string Label, Rect LabelRect);

    /// <summary>Why the run stopped early, naming the moment; null when it reached home.</summary>
    public string? Failure { get; private set; }

    /// <summary>Frames from the first logo to the home's buttons.</summary>
    public int RoadFrames { get; private set; }

    /// <summary>Wall time from the first logo to the home's buttons.</summary>
    public TimeSpan RoadWallTime { get; private set; }

    /// <summary>The moment the child is at now.</summary>
    public string Moment { get; private set; } = "logos";

    public sealed record Speech(string Moment, int Line, string Expected, string Shown, Rect Window, Rect Text, Task<byte[]?> Shot);

    public sealed record Page(string Moment, int Current, int Max, Engine.Rendering.Sprite? Sprite, bool PreserveAspect, Rect Picture, Task<byte[]?> Shot);

    protected override void Update()
    {
        frame++;
        Moment = Where();
        if (Moments.Count == 0 || Moments[^1].Moment != Moment)
            Moments.Add((Moment, frame));
        if (clock.Elapsed > Budget)
        {
            Stop("the road's budget of " + Budget.TotalSeconds + " s ran out at " + Moment + " (" + State() + ")");
            return;
        }

        WatchScreen();
        WatchDialogs();
        WatchLines();
        if (TitleShot is null && TitleScreen.Instance is { LogosAreBeingShowed: false } title && title.gameObject.activeInHierarchy)
            TitleShot = ScreenCapture.CapturePngAsync();
        ReleaseInputs();
        PlayNotes();
        if (cooldown > 0)
        {
            cooldown--;
            return;
        }

        // A double tap is two taps of one intention: nothing else is done until both are made.
        if (frame < actAgainAt)
            return;
        Act();
    }

    // What the driver sees, for a failure's message.
    private static string State() =>
        "top " + (ScreenManager.Instance?.ShowingScreenList.LastOrDefault(s => s)?.GetType().Name ?? "none")
        + ", dialog " + (ScreenManager.Instance?.ShowingDialogList.LastOrDefault(d => d && d.gameObject.activeInHierarchy)?.GetType().Name ?? "none")
        + ", covers " + string.Join(",", ScreenManager.Instance?.ShowingLoadingScreenList.Where(c => c).Select(c => c.loadingScreenType + (c.IsScreenCompletelyCovered ? " covered" : "") + (c.HasTransitionFinished ? " finished" : "")) ?? []) + ", title " + (TitleScreen.Instance is { } t ? t.LogosAreBeingShowed + "/" + t.gameObject.activeInHierarchy : "none")
        + ", speaking " + (Guide?.IsShowingDialog ?? false) + ", phase " + Phase
        + (ScreenManager.Instance?.ShowingDialogList.LastOrDefault(d => d && d.gameObject.activeInHierarchy) is { } d
            ? " [" + string.Join(" / ", d.GetComponentsInChildren<Text>().Select(x => x.text)) + "] buttons " + string.Join(",", d.GetComponentsInChildren<CommonButtonType1>().Select(b => b.name + ":" + b.Interactable + ":" + b.gameObject.activeInHierarchy))
            : "");

    private void Stop(string why)
    {
        Failure ??= why;
        Application.Quit();
    }

    // Every second a capture; a black or unchanged screen for longer than allowed fails the run with the moment's name.
    private void WatchScreen()
    {
        if (check is { IsCompleted: true } done)
        {
            check = null;
            if (done.Result is { } png)
            {
                var image = ImageResult.FromMemory(png, ColorComponents.RedGreenBlue);
                var black = Bright(image) < 12;
                var still = lastCheck is not null && SmokeSteps.Differing(image, lastCheck) < 40;
                stillFrames = black || still ? stillFrames + CheckEvery : 0;
                lastCheck = image;
                if (stillFrames > StillFramesAllowed)
                    Stop("the screen stayed " + (black ? "black" : "unchanged") + " for " + (stillFrames / 60) + " s at " + checkMoment + " (" + State() + ")");
            }
        }

        if (check is null && frame % CheckEvery == 0)
        {
            checkMoment = Moment;
            check = ScreenCapture.CapturePngAsync();
        }
    }

    private static double Bright(ImageResult image)
    {
        long sum = 0;
        for (var i = 0; i < image.Data.Length; i += 3 * 97)
            sum += image.Data[i] + image.Data[i + 1] + image.Data[i + 2];
        return sum / (image.Data.Length / (3.0 * 97)) / 3;
    }

    private void ReleaseInputs()
    {
        SlowFrame();
        if (secondTapAt >= 0 && frame >= secondTapAt)
        {
            secondTapAt = -1;
            Actions.Add((frame, "  and again"));
            Hands.Tap(secondTapPoint);
        }

        if (releaseMouseAt > 0)
        {
            if (frame == releaseMouseAt - 1 && mouseTo != default)
                Hands.MoveTo(mouseTo);
            if (frame >= releaseMouseAt)
            {
                Hands.Mouse(false);
                releaseMouseAt = -1;
                mouseTo = default;
            }
        }

        var now = StageTime();
        foreach (var (key, upAt) in keysUpAt.ToArray())
        {
            if (now < 0 || now >= upAt)
            {
                Hands.Key(key, false);
                keysUpAt.Remove(key);
            }
        }
    }

    private void Click(RectTransform rect)
    {
        Actions.Add((frame, "click " + rect.gameObject.name + " at " + Moment));
        if (DoubleTapGaps is { Length: > 0 } gaps)
        {
            var gap = gaps[tapTurn++ % gaps.Length];
            secondTapPoint = SmokeSteps.CentreOf(rect);
            Hands.Tap(secondTapPoint);
            secondTapAt = frame + gap;
            actAgainAt = secondTapAt + 10;
            slowFrameAt = SlowFrameAfterTap > 0 ? frame + SlowFrameAfterTap : -1;
            return;
        }

        ClickAt(SmokeSteps.CentreOf(rect));
    }

    private void SlowFrame()
    {
        if (slowedFrom is { } scale)
        {
            if (Time.timeScale == scale * SlowFrameScale)
                Time.timeScale = scale;
            slowedFrom = null;
        }

        if (frame == slowFrameAt && Phase is null && Time.timeScale > 0)
        {
            slowedFrom = Time.timeScale;
            Time.timeScale *= SlowFrameScale;
            Actions.Add((frame, "  a slow frame"));
        }
    }

    // One frame of game time at this scale is a third of a second.
    private const float SlowFrameScale = 20;

    private void WatchLines()
    {
        var window = Guide is { IsShowingDialog: true } guide ? guide.dialogueWindow : null;
        var line = window ? window!.CurrentLine : null;
        if (!ReferenceEquals(line, watchedLine))
        {
            if (watchedLine is not null && LinesSeen.Count > 0)
                LinesSeen[^1].Ended = frame;
            watchedLine = line;
            if (line is not null)
                LinesSeen.Add(new LineSeen(Moment, frame));
        }

        if (line is not null && window!.State == DialogueWindowState.Wait && LinesSeen[^1].Printed < 0)
            LinesSeen[^1].Printed = frame;
    }

    private void WatchDialogs()
    {
        foreach (var (dialog, seen) in dialogsSeen)
        {
            if (seen.GoneFrame < 0 && !(dialog && dialog.gameObject.activeInHierarchy))
                seen.GoneFrame = frame;
        }

        foreach (var dialog in EngineObject.FindObjectsOfType<UIBase>())
        {
            if (dialog && dialog.gameObject.activeInHierarchy && !dialogsSeen.ContainsKey(dialog))
            {
                var seen = new DialogSeen(frame, dialog.GetType().Name, string.Join(" / ", dialog.GetComponentsInChildren<Text>().Select(t => t.text)));
                dialogsSeen[dialog] = seen;
                DialogsSeen.Add(seen);
            }
        }
    }

    private void ClickAt(Vector2 at, Vector2 dragTo = default)
    {
        Hands.MoveTo(at);
        Hands.Mouse(true);
        mouseTo = dragTo;
        releaseMouseAt = frame + (dragTo == default ? 1 : 3);
        cooldown = 10;
    }

    // True once the thing has been on screen this many frames; each thing acts once.
    private bool Ready(object thing, int frames = 20)
    {
        if (!seenAt.TryGetValue(thing, out var first))
            seenAt[thing] = first = frame;
        return frame - first >= frames;
    }

    private bool Once(object thing, int frames = 20) => Ready(thing, frames) && acted.Add(thing);

    private static T? Shown<T>()
        where T : Component => EngineObject.FindObjectsOfType<T>().LastOrDefault(c => c && c.gameObject.activeInHierarchy);

    private static RectTransform? Named(Component owner, string name) =>
        owner.GetComponentsInChildren<RectTransform>().FirstOrDefault(r => r.gameObject.name == name && r.gameObject.activeInHierarchy);

    [GeneratedRegex("/[^/]*/")]
    private static partial Regex Commands();

    [GeneratedRegex("<[^>]*>")]
    private static partial Regex Tags();

    /// <summary>A line's text as the window prints it: commands out, nothing after an exit.</summary>
    public static string Printed(string text)
    {
        var exit = text.IndexOf("/exit/", StringComparison.Ordinal);
        return Commands().Replace(exit >= 0 ? text[..exit] : text, "");
    }

    private static long StageTime() => RhythmInGameManager.IsExist && RhythmInGameManager.Instance!.TimeManager is { } time ? time.ElapsedTime() : -1;

    private static DynamicTutorialScreen? Guide => DynamicTutorialScreen.HasInstance ? DynamicTutorialScreen.Instance : null;

    private static bool Covered() => SmokeSteps.Covered();

    private static StagePhase? Phase => RhythmInGameManager.IsExist ? RhythmInGameManager.Instance!.Sequencer?.Phase : null;
}
