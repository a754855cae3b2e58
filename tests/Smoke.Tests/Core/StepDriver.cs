using Engine.Core;
using Engine.Input;
using Engine.UI;
using Smoke.Tests.Screens;
using Tovi.Screens;
using Tovi.UI;

namespace Smoke.Tests.Core;

/// <summary>
/// Plays a smoke test's steps as a player would: one at a time, each once it is ready and a gap of frames after the one
/// before; lets go of a click the frame after it (or of a hold or a key when asked); quits the host after the last step.
/// A step whose check or action throws, or that is not ready within <see cref="StepFrameLimit"/> frames, ends the run
/// at once: the list of done steps then ends with "stopped at" the step, why, and what the game showed.
/// </summary>
internal sealed class StepDriver : Behaviour
{
    /// <summary>The mouse button goes up on the next frame.</summary>
    public static bool ReleaseNextFrame;

    /// <summary>The mouse button goes up after this many frames (a long press).</summary>
    public static int ReleaseInFrames;

    /// <summary>This key goes up on the next frame.</summary>
    public static KeyCode ReleaseKey = KeyCode.None;

    public (Queue<(string Name, Func<bool> Ready, Action Act)> Queue, List<string> Done) Steps;

    /// <summary>Frames between one step and the next.</summary>
    public int Gap = 8;

    /// <summary>When set, the gap after the named step.</summary>
    public Func<string, int>? GapAfter;

    /// <summary>Answers the first load's download question as soon as it can be answered.</summary>
    public bool AnswersDownload;

    /// <summary>Runs every frame before anything else (a state the test holds).</summary>
    public Action? Keep;

    /// <summary>Runs between steps; when it acts (answers a dialog the game put up) it returns true and the next step waits.</summary>
    public Func<bool>? Answer;

    /// <summary>Frames after <see cref="Answer"/> acted.</summary>
    public int AnswerGap = 8;

    /// <summary>When set, the frames a step may wait to be ready before the run stops.</summary>
    public int? StepFrameLimit;

    private ConfirmationDialogType1? answered;
    private int wait;
    private int waited;
    private bool stopped;

    /// <summary>The driver of the test that runs, for steps that start a coroutine.</summary>
    public static StepDriver? Current { get; private set; }

    /// <summary>Clicks OK on the first load's download question once per dialog; true when it clicked.</summary>
    public bool AnswerDownload()
    {
        var download = FindObjectsOfType<ConfirmationDialogType1>().FirstOrDefault(d => d.gameObject.activeInHierarchy && d.headerText?.text == "データダウンロード");
        if (download is null || download == answered || download.buttons.FirstOrDefault(b => b.gameObject.name == ConfirmationDialogType1.OkButtonName) is not { Interactable: true } ok)
            return false;
        answered = download;
        SmokeSteps.ClickOn((RectTransform)ok.transform);
        return true;
    }

    protected override void Awake()
    {
        Current = this;
        ReleaseNextFrame = false;
        ReleaseInFrames = 0;
        ReleaseKey = KeyCode.None;
    }

    protected override void Update()
    {
        QuietTitle.SkipLogos();
        Keep?.Invoke();
        if (AnswersDownload && !ReleaseNextFrame && AnswerDownload())
            return;
        if (ReleaseKey != KeyCode.None)
        {
            InputSimulator.SetKey(ReleaseKey, false);
            ReleaseKey = KeyCode.None;
            return;
        }

        if (ReleaseInFrames > 0 && --ReleaseInFrames == 0)
            ReleaseNextFrame = true;
        if (ReleaseInFrames > 0)
            return;
        if (ReleaseNextFrame)
        {
            ReleaseNextFrame = false;
            InputSimulator.SetMouseButton(0, false);
            return;
        }

        if (stopped || --wait > 0 || Steps.Queue is null)
            return;
        if (Answer?.Invoke() == true)
        {
            wait = AnswerGap;
            return;
        }

        if (Steps.Queue.Count == 0)
        {
            Application.Quit();
            return;
        }

        var (name, ready, act) = Steps.Queue.Peek();
        try
        {
            if (!ready())
            {
                if (StepFrameLimit is { } limit && ++waited > limit)
                    Stop(name, $"not ready after {limit} frames");
                return;
            }

            Steps.Queue.Dequeue();
            act();
        }
        catch (Exception e)
        {
            Stop(name, e.GetType().Name + ": " + e.Message + " " + e.StackTrace?.Split('\n').FirstOrDefault()?.Trim());
            return;
        }

        Steps.Done.Add(name);
        waited = 0;
        wait = GapAfter?.Invoke(name) ?? Gap;
    }

    // A step that cannot go on ends the run at once, so the test fails naming it instead of spinning to the frame
    // limit or the hang collector.
    private void Stop(string step, string why)
    {
        stopped = true;
        Steps.Done.Add($"stopped at {step} (frame {Time.frameCount}): {why}; shown: {SmokeSteps.Shown()}");
        Application.Quit();
    }
}
