/*
 * Plays scripted sessions in a real window and checks what they leave behind: pictures, log
 * messages, shared files, server requests and object state. A test queues its steps on a Run, then
 * calls Play, which builds the scene and hands the queue to a StepDriver. The driver polls the
 * step at the head of the queue from its Update and acts once that step's condition has settled.
 * Clicks only press the simulated button; the driver releases it on its next Update, through a
 * shared static flag. Steps must be queued before Play, which adds the closing one, and Decode
 * reads the pictures afterwards.
 */
using System.Collections.Concurrent;
using System.Numerics;
using Engine.Core;
using Engine.Hosting;
using Engine.Input;
using Engine.Platform;
using Engine.Rendering;
using Engine.Rendering.Backend;
using Engine.Scenes;
using Engine.UI;
using GameServer;
using Smoke.Tests.Core;
using StbImageSharp;
using Tovi.CommonScript.Core;
using Tovi.CommonScript.Network;
using Tovi.CommonScript.Utils;
using Tovi.Screens;
using Tovi.Screens.GameStartUpDebugMenu;
using Tovi.UI;

namespace Smoke.Tests.Debug;

/// <summary>The feature samples and sign-in test screens reached by clicks: title, start-up menu, main debug menu, its screen list.</summary>
public sealed class FeatureSampleSmokeTests
{
    private const int Width = 1280;
    private const int Height = 720;

    /// <summary>
    /// The body first only queues lambdas; they run inside Play, near the end. The locals they
    /// capture therefore get their values during the session and are asserted after it.
    /// </summary>
    [Fact]
    public void The_samples_open_from_the_main_debug_menu_and_do_what_they_show()
    {
        var run = new Run();
        var serverLog = new ConcurrentQueue<string>();
        var logged = new ConcurrentQueue<string>();
        var shareFiles = 0;
        // Starts at a value no request count can have, so the later comparison cannot pass unless
        // the tap step ran.
        var callsAtTap = -1;
        var ttsWasSpeaking = false;

        run.Then("debug button", () => TitleScreen.Instance is { LogosAreBeingShowed: false, AllowBackButton: true } && !Covered(), () => Click(Button(TitleScreen.Instance!, TitleScreen.DebugMenuButtonName)));
        run.Then("more", () => Screen<GameStartUpDebugMenuScreen>() is { } s && Button(s, GameStartUpDebugMenuScreen.MoreOptionsButtonName).GetComponent<CommonButtonType1>() is { Interactable: true } && !Covered(), () =>
            Click(Button(Screen<GameStartUpDebugMenuScreen>()!, GameStartUpDebugMenuScreen.MoreOptionsButtonName)));

        run.Shot("menu", () => Screen<MirelDebugMenuScreen>() is not null && !Covered(), settle: 20);
        run.Then("list", () => true, () => Click((RectTransform)Screen<MirelDebugMenuScreen>()!.screenSelectDropdown!.transform));
        run.Shot("list open", () => Item(nameof(SampleCommonDialogs)) is not null, settle: 20);
        // Picking an entry closes the list again. Open relies on that, since it waits until the
        // entry is gone before it clicks the dropdown.
        run.Then("list closed", () => true, () => Click((RectTransform)Item(nameof(VQLoginDebugMenuScreen))!.transform));
        foreach (var name in new[] { nameof(VQLoginDebugMenuScreen), nameof(AppleLoginDebugMenuScreen), nameof(PushNotificationDebugMenuScreen) })
        {
            Open(run, name);
            run.Shot(name, () => true);
            // Only the name is known here, not the type Back needs, so the button is looked up on
            // the last screen in the showing list.
            run.Then("back from " + name, () => true, () => Click(Button(ScreenManager.Instance!.ShowingScreenList[^1], SampleBackButton.BackButtonName)));
        }

        Open(run, nameof(SampleCommonDialogs));
        run.Shot("dialogs", () => true);
        run.Then("confirmation", () => true, () => Click(Button(Screen<SampleCommonDialogs>()!, SampleCommonDialogs.ShowConfirmationDialogButtonName)));
        run.Shot("confirmation", () => Dialog<ConfirmationDialogType1>() is not null, settle: 40);
        run.Then("yes", () => true, () => Click(Button(Dialog<ConfirmationDialogType1>()!, ConfirmationDialogType1.OkButtonName)));
        // Waiting for the log line as well as the closed dialog shows that the answer reached the
        // sample's handler.
        run.Then("message", () => Dialog<ConfirmationDialogType1>() is null && logged.Contains("「はい」を押した = True"), () => Click(Button(Screen<SampleCommonDialogs>()!, SampleCommonDialogs.ShowMessageDialogButtonName)));
        run.Shot("message", () => Dialog<MessageDialogType1>() is not null, settle: 40);
        run.Then("ok", () => true, () => Click((RectTransform)Dialog<MessageDialogType1>()!.okButton!.transform));
        Back<SampleCommonDialogs>(run, () => Dialog<MessageDialogType1>() is null && logged.Contains("ボタンを押した"));

        Open(run, nameof(SampleTTSScreen));
        run.Then("speak", () => true, () => Click(Button(Screen<SampleTTSScreen>()!, SampleTTSScreen.SpeakButtonName)));
        run.Shot("speaking", () => Screen<SampleTTSScreen>() is { isSpeaking: true });
        run.Then("stop", () => true, () =>
        {
            // Read before the click that ends the speech; by the time the asserts run there would
            // be nothing left to see.
            ttsWasSpeaking = TTSUtil.IsSpeaking;
            Click(Button(Screen<SampleTTSScreen>()!, SampleTTSScreen.StopButtonName));
        });
        Back<SampleTTSScreen>(run, () => Screen<SampleTTSScreen>() is { isSpeaking: false } && !TTSUtil.IsSpeaking);

        Open(run, nameof(SNSShareSheetDebugMenuScreen));
        run.Then("share", () => true, () =>
        {
            // Files from earlier runs may still be in the folder, so the share is judged by
            // growth: with 4 files before the click, at least 6 are needed.
            shareFiles = Files(Share.Folder);
            Click(Button(Screen<SNSShareSheetDebugMenuScreen>()!, "SNSShareButton"));
        });
        Back<SNSShareSheetDebugMenuScreen>(run, () => logged.Any(l => l.StartsWith("<SNSShareSheetDebugMenuScreen>ShowShareSheet: share result: Completed", StringComparison.Ordinal)));

        Open(run, nameof(GoogleLoginDebugMenuScreen));
        run.Then("sign in", () => true, () => Click(Button(Screen<GoogleLoginDebugMenuScreen>()!, "LoginLogoutButton")));
        // Has no action of its own: it holds the script until the picker has been active for 40
        // frames, so the next click does not land while it opens.
        run.Then("identity", () => Dialog<GoogleAccountPickerDialog>() is { } d && d.gameObject.activeInHierarchy, () => { }, settle: 40);
        run.Then("pick", () => true, () => Click(Button(Dialog<GoogleAccountPickerDialog>()!, GoogleAccountPickerDialog.IdentityButtonPrefix + "0")));
        run.Shot("google", () => Screen<GoogleLoginDebugMenuScreen>() is { isLoggedIn: true } && Dialog<GoogleAccountPickerDialog>() is null, settle: 20);
        Back<GoogleLoginDebugMenuScreen>(run, () => true);

        Open(run, nameof(SampleMenuWidgets));
        run.Shot("widgets", () => Screen<SampleMenuWidgets>()?.sectionController?.MarkerText?.text == "コイン購入", settle: 20);
        run.Then("items tab", () => true, () => Click((RectTransform)Screen<SampleMenuWidgets>()!.sectionController!.sectionAndButtons[^1].Button!.transform));
        run.Shot("widgets items", () => Screen<SampleMenuWidgets>()!.sectionController!.MarkerText!.text == "アイテム購入", settle: 20);
        Back<SampleMenuWidgets>(run, () => true);

        Open(run, nameof(TitleScreen_kpw));
        run.Shot("title", () => true, settle: 30);
        run.Then("tap", () => true, () =>
        {
            // Requests are counted just before the tap. The count must be the same at the end, so
            // going from this title to its home may not call the server.
            callsAtTap = serverLog.Count;
            Click((RectTransform)Screen<TitleScreen_kpw>()!.overlayTouchButton!.transform);
        });
        run.Shot("home", () => Screen<HomeScreen_kpw>() is not null && Screen<TitleScreen_kpw>() is null && !Covered(), settle: 30);

        var options = GameServerOptions.ForTests();
        options.RequestLog = serverLog.Enqueue;
        using GameServerHost server = GameServerHost.Start(options);
        void Record(LogEntry e) => logged.Enqueue(e.Message);
        // The handler is removed in the finally block; left attached, it would go on collecting
        // messages from later tests.
        Log.MessageLogged += Record;
        try
        {
            run.Play(server, "samples");
        }
        finally
        {
            Log.MessageLogged -= Record;
        }

        var images = run.Decode("samples");
        Assert.True(ttsWasSpeaking, "the speech was not under way when stop was clicked");
        Assert.True(Files(Share.Folder) >= shareFiles + 2, "the share wrote no text and picture into " + Share.Folder);
        Assert.Equal(callsAtTap, serverLog.Count);
        // The limits are counts of changed pixels out of 1280 x 720 = 921,600, so 20,000 is
        // roughly 2% of the window.
        Assert.True(Changed(images["dialogs"], images["confirmation"]) > 20000, "the confirmation dialog is not on screen");
        Assert.True(Changed(images["dialogs"], images["message"]) > 20000, "the message dialog is not on screen");
        Assert.True(Changed(images["widgets"], images["widgets items"]) > 5000, "the section marker did not move to the items tab");
        Assert.True(Changed(images["title"], images["home"]) > 50000, "the reduced home did not replace the reduced title");
    }

    /// <summary>
    /// Needs no server: the start action loads its own scene, and the builder hands back the
    /// controller that the steps and asserts use.
    /// </summary>
    [Fact]
    public void The_word_order_scene_fills_the_blanks_with_the_clicked_words_in_blue()
    {
        var run = new Run();
        TestQuestController? controller = null;
        // The pattern is false while the controller is still null, so this step also waits for the
        // scene to be built. The later steps rely on that and use the controller unchecked.
        run.Shot("empty", () => controller is { CorrectChoiceTotal: 2 }, settle: 10);
        run.Then("they", () => true, () => Click((RectTransform)controller!.AnserButtons[1]!.transform));
        // Waits until the first word has been taken, so the two clicks fill the blanks in a known
        // order.
        run.Then("twins", () => controller!.stagingChoices.Count == 1, () => Click((RectTransform)controller!.AnserButtons[2]!.transform));
        run.Shot("filled", () => controller!.stagingChoices.Count == 2, settle: 10);

        run.Play(null, "word-order", () =>
        {
            SceneManager.Register("smoke-word-order", scene => controller = SampleScenes.BuildWordOrderTest(scene));
            SceneManager.LoadScene("smoke-word-order");
        });

        var images = run.Decode("word-order");
        Assert.Equal("My sister has two children. <color=#4169e1>they</color> are <color=#4169e1>twins</color>.", controller!.ExaminationText!.text);
        // With no such blue before the clicks, the blue counted afterwards comes from the chosen
        // words.
        Assert.Equal(0, BluePixels(images["empty"]));
        Assert.True(BluePixels(images["filled"]) > 300, "the chosen words are not drawn in blue");
    }

    [Fact]
    public void The_message_test_scene_plays_its_script_in_the_message_window_and_shows_the_example_with_the_second_line()
    {
        var run = new Run();
        TestMessage? test = null;
        run.Then("start", () => test is { startButton: not null } && test.startButton.gameObject.activeInHierarchy, () => Click((RectTransform)test!.startButton!.transform), settle: 10);
        run.Shot("first", () => test!.dialogueWindow!.CurrentLine?.Id == 1, settle: 60);
        run.Then("next", () => true, () => Click((RectTransform)test!.dialogueWindow!.transform.Find("NextButton")!));
        run.Then("next again", () => test!.dialogueWindow!.CurrentLine?.Id == 1 && test.dialogueWindow.State == DialogueWindowState.Wait, () => Click((RectTransform)test!.dialogueWindow!.transform.Find("NextButton")!), settle: 10);
        run.Shot("second", () => test!.dialogueWindow!.CurrentLine?.Id == 2 && test.dialogueWindow.State == DialogueWindowState.Wait, settle: 10);

        run.Play(null, "message-test", () =>
        {
            SceneManager.Register("smoke-message-test", scene => test = SampleScenes.BuildMessageTest(scene));
            SceneManager.LoadScene("smoke-message-test");
        });

        // The pictures are not compared here, but the call still fails the test if a capture is
        // missing, and writes them to disk.
        run.Decode("message-test");
        Assert.True(test!.Example[1]!.activeSelf, "the second example was not shown with the second line");
        Assert.False(test.Example[0]!.activeSelf);
    }

    /// <summary>
    /// Queues the way from the main debug menu to a named screen: open the list, pick the entry,
    /// press show once the menu reports that entry as selected, then wait for the screen. The menu
    /// must be showing, or about to return, when the first step is reached.
    /// </summary>
    private static void Open(Run run, string name)
    {
        run.Then("list for " + name, () => Screen<MirelDebugMenuScreen>() is { } m && m.screenSelectDropdown && Item(name) is null && !Covered(), () => Click((RectTransform)Screen<MirelDebugMenuScreen>()!.screenSelectDropdown!.transform));
        run.Then("pick " + name, () => Item(name) is not null, () => Click((RectTransform)Item(name)!.transform), settle: 20);
        run.Then("open " + name, () => Screen<MirelDebugMenuScreen>()!.SelectedEntry == name, () => Click(Button(Screen<MirelDebugMenuScreen>()!, MirelDebugMenuScreen.ShowScreenButtonName)));
        // The object's name needs only to begin with the screen's name, so a suffix does no harm.
        // A missing manager or an empty list gives null, which counts as not shown.
        run.Then(name + " shown", () => ScreenManager.Instance?.ShowingScreenList.LastOrDefault()?.gameObject.name.StartsWith(name, StringComparison.Ordinal) == true && !Covered(), () => { }, settle: 20);
    }

    /// <summary>
    /// Queues the click on the back button; the ready condition is where a caller puts what the
    /// sample must have done before it is left.
    /// </summary>
    private static void Back<T>(Run run, Func<bool> ready)
        where T : ScreenBase =>
        run.Then("back from " + typeof(T).Name, () => ready() && Screen<T>() is not null, () => Click(Button(Screen<T>()!, SampleBackButton.BackButtonName)));

    /// <summary>
    /// Entries are found by the end of their object name. The colon and space keep a name from
    /// matching a longer one that merely ends the same way. Null also tells callers that the list
    /// is closed.
    /// </summary>
    private static Toggle? Item(string name) =>
        EngineObject.FindObjectsOfType<Toggle>().FirstOrDefault(t => t && t.gameObject.name.EndsWith(": " + name, StringComparison.Ordinal));

    /// <summary>
    /// A folder that does not exist yet counts as empty, so the share may be the one to create it.
    /// </summary>
    private static int Files(string folder) => Directory.Exists(folder) ? Directory.GetFiles(folder).Length : 0;

    /// <summary>
    /// Counts pixels whose three channel differences add up to more than 60: (10, 10, 10) against
    /// (30, 30, 30) gives 60 and is not counted, against (31, 30, 30) it gives 61 and is. Both
    /// pictures must have the same size and three bytes a pixel, as Decode makes them.
    /// </summary>
    private static int Changed(ImageResult a, ImageResult b)
    {
        var changed = 0;
        for (var i = 0; i + 2 < a.Data.Length; i += 3)
            changed += Math.Abs(a.Data[i] - b.Data[i]) + Math.Abs(a.Data[i + 1] - b.Data[i + 1]) + Math.Abs(a.Data[i + 2] - b.Data[i + 2]) > 60 ? 1 : 0;
        return changed;
    }

    // Pixels near royal blue (65, 105, 225).
    private static int BluePixels(ImageResult image)
    {
        var count = 0;
        // Each channel must be less than 30 away, so a red of 94 still counts and 95 does not.
        for (var i = 0; i + 2 < image.Data.Length; i += 3)
            count += Math.Abs(image.Data[i] - 65) < 30 && Math.Abs(image.Data[i + 1] - 105) < 30 && Math.Abs(image.Data[i + 2] - 225) < 30 ? 1 : 0;
        return count;
    }

    /// <summary>
    /// Without a screen manager the comparison is with null and gives false, so scenes that have
    /// none count as uncovered.
    /// </summary>
    private static bool Covered() => ScreenManager.Instance?.GetLoadingScreensByType(GlobalEnums.LoadingScreenType.FullScreen).Length > 0;

    /// <summary>
    /// Takes the last match in the showing list, or null when there is none, which the ready
    /// conditions use to wait for a screen to come or go.
    /// </summary>
    private static T? Screen<T>()
        where T : ScreenBase => ScreenManager.Instance?.ShowingScreenList.OfType<T>().LastOrDefault(s => s);

    private static T? Dialog<T>()
        where T : Component => EngineObject.FindObjectsOfType<T>().LastOrDefault(d => d && d.gameObject.activeInHierarchy);

    /// <summary>
    /// Throws when the owner has no button of that name, so steps make sure the owner is there
    /// first.
    /// </summary>
    private static RectTransform Button(Component owner, string name) =>
        (RectTransform)owner.GetComponentsInChildren<CommonButtonType1>().First(b => b.name == name).transform;

    private static void Click(RectTransform target)
    {
        // The rectangle's centre is used, not the transform's position, which lies at the pivot
        // and may be on an edge.
        InputSimulator.SetMousePosition(RectTransformUtility.WorldToScreenPoint(null, target.TransformPoint(new Vector3(target.rect.center, 0))));
        InputSimulator.SetMouseButton(0, true);
        // Asks the driver for the release, so the button is down for a frame before it comes up.
        // Without a StepDriver in the scene it would stay pressed.
        StepDriver.ReleaseNextFrame = true;
    }

    /// <summary>Steps run one at a time in a real window, each once ready and a few frames after the last, with screenshots.</summary>
    private sealed class Run
    {
        private readonly Queue<(string Name, Func<bool> Ready, Action Act, int Settle)> steps = new();
        /// <summary>
        /// Captures finish later than the step that starts them, so the tasks are kept by name for
        /// Decode; a name used twice keeps only the later picture.
        /// </summary>
        private readonly Dictionary<string, Task<byte[]?>> shots = [];
        private readonly List<string> done = [];

        public void Then(string name, Func<bool> ready, Action act, int settle = 8) => steps.Enqueue((name, ready, act, settle));

        /// <summary>
        /// Queues two steps: one waits for the condition to settle, the next starts the capture.
        /// The condition is not checked again in between, so it should describe a state that lasts.
        /// </summary>
        public void Shot(string name, Func<bool> ready, int settle = 8)
        {
            Then(name + " ready", ready, () => { }, settle);
            Then(name, () => true, () => shots[name] = ScreenCapture.CapturePngAsync());
        }

        // The main scene on the given server from the title, or the scene the start action loads.
        public void Play(GameServerHost? server, string prefix, Action? start = null)
        {
            // Shows that the script ran to its end, and gives the last capture some frames to
            // finish before the driver quits.
            Then("end", () => true, () => done.Add("end"));
            Assert.False(string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")), "The window smoke tests need a display: run them under xvfb-run (./test does).");
            var folder = Directory.CreateDirectory(Path.Combine(AppContext.BaseDirectory, "screenshots")).FullName;
            // The frame limit ends a session whose next step never becomes ready; the assert below
            // then names the steps still queued.
            var host = new WindowHost(SmokeWindow.Stepped with { Width = Width, Height = Height, MaxFrames = 4000, ScreenshotPath = Path.Combine(folder, prefix + "-end.png") });
            try
            {
                host.Run(() =>
                {
                    if (start is not null)
                    {
                        start();
                    }
                    else
                    {
                        // Matched by the Leave in the finally block, under the same test for a
                        // start action, so a failing run does not leave the quiet title on for
                        // later tests.
                        Smoke.Tests.Screens.QuietTitle.Enter();
                        SceneManager.Register("smoke-samples", scene => MainSceneBuilder.Build(scene, server!.BaseUrl));
                        SceneManager.LoadScene("smoke-samples");
                    }

                    new SceneObject("SampleDriver").AddComponent<StepDriver>().Steps = (steps, done);
                });
            }
            finally
            {
                if (start is null)
                    Smoke.Tests.Screens.QuietTitle.Leave();
                // The window is gone by now, so later code in this process gets a backend that
                // needs none.
                RenderSystem.UseBackend(new HeadlessRenderBackend());
            }

            Assert.True(done.Contains("end"), "not all steps ran; left: " + string.Join(", ", steps.Select(s => s.Name)));
        }

        public Dictionary<string, ImageResult> Decode(string prefix)
        {
            var folder = Path.Combine(AppContext.BaseDirectory, "screenshots");
            var images = new Dictionary<string, ImageResult>();
            foreach (var (name, capture) in shots)
            {
                // Completion is tested first because reading the result of an unfinished task
                // would block.
                Assert.True(capture.IsCompleted && capture.Result is not null, name + " was not captured");
                // Saved before any pixel check, so the picture is there to look at when a check
                // fails.
                File.WriteAllBytes(Path.Combine(folder, prefix + "-" + name + ".png"), capture.Result!);
                images[name] = ImageResult.FromMemory(capture.Result!, ColorComponents.RedGreenBlue);
            }

            return images;
        }
    }

    /// <summary>Runs the steps one at a time, each when it is ready and its settling frames have passed; quits after the last.</summary>
    private sealed class StepDriver : Behaviour
    {
        /// <summary>
        /// Static because Click has no reference to the driver. It holds one pending release, which
        /// suits steps that click at most once.
        /// </summary>
        public static bool ReleaseNextFrame;

        public (Queue<(string Name, Func<bool> Ready, Action Act, int Settle)> Queue, List<string> Done) Steps;
        private int wait;
        /// <summary>
        /// Updates in a row for which the head step's condition has held.
        /// </summary>
        private int readyFor;

        protected override void Update()
        {
            Smoke.Tests.Screens.QuietTitle.SkipLogos();
            // The release takes a whole Update for itself: no step is polled and the pause does
            // not count down.
            if (ReleaseNextFrame)
            {
                ReleaseNextFrame = false;
                InputSimulator.SetMouseButton(0, false);
                return;
            }

            // The queue is null until Play assigns Steps, just after adding the component.
            if (--wait > 0 || Steps.Queue is null)
                return;
            if (Steps.Queue.Count == 0)
            {
                Application.Quit();
                return;
            }

            // Only looked at, not removed, so a step that never gets ready is still in the queue
            // for the failure message.
            var (name, ready, act, settle) = Steps.Queue.Peek();
            if (!ready())
            {
                // A single frame in which the condition fails starts the settling count again.
                readyFor = 0;
                return;
            }

            // A step acts once its condition has held for its settling frames (animations end).
            if (++readyFor < settle)
                return;
            readyFor = 0;
            Steps.Queue.Dequeue();
            act();
            Steps.Done.Add(name);
            // The eighth Update from here polls again, so with a settle of 8 the next step acts on
            // the fifteenth at the earliest, or the sixteenth after a click, whose release uses
            // one up.
            wait = 8;
        }
    }
}
