using Engine.Assets.Catalog;
using Engine.Core;
using Engine.Hosting;
using Engine.Rendering;
using Engine.Rendering.Backend;
using Engine.Scenes;
using Engine.Storage;
using GameServer;
using Smoke.Tests.Core;
using StbImageSharp;
using Tovi.CommonScript.Core;
using Tovi.CommonScript.Data;
using Tovi.Screens;

namespace Smoke.Tests.Tutorial;

/// <summary>
/// A new player's road in a real window, every button tapped twice as a child does: two clicks of no length through the
/// X server, 0.2 to 0.3 s apart, with a slow frame after the first as a busy device has. The road reaches home with one
/// launch after the title, one download question, every warning shown and answered by the child's own tap, and the
/// rhythm stages drawn in place of the title.
/// </summary>
public sealed class DoubleTapRoadSmokeTests(Xunit.Abstractions.ITestOutputHelper output)
{
    private const int Width = 1280;
    private const int Height = 720;

    // Frames between the two taps, taken in turn: 0.2, 0.3 and 0.25 s on the stepped clock, each after the slow frame that
    // follows a first tap; a second tap within the first's press is the buttons' own tests' case.
    private static readonly int[] Gaps = [12, 18, 15];

    // The frame after a first tap's press animation (0.15 s) runs slow, as when the step it started begins its work.
    private const int SlowFrameAfterTap = 10;

    [Fact]
    public void Every_button_tapped_twice_still_takes_one_step_from_the_title_to_home()
    {
        Assert.False(string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")), "The window smoke tests need a display: run them under xvfb-run (./test does).");
        using var x = XTest.Open();
        Assert.True(x is not null, "the display has no X test extension");
        var folder = Directory.CreateDirectory(Path.Combine(AppContext.BaseDirectory, "screenshots", "double-tap")).FullName;
        var lines = new List<string>();
        void Listen(LogEntry e)
        {
            lock (lines)
                lines.Add(e.Message);
        }

        using GameServerHost server = GameServerHost.Start(GameServerOptions.ForTests());
        GuidedRoadChild? child = null;
        var hands = new ChildHands.XServer(x!);
        var host = new WindowHost(SmokeWindow.Stepped with { Width = Width, Height = Height, MaxFrames = 30000, ScreenshotPath = Path.Combine(folder, "double-tap-end.png") });
        // A fresh device: no assets downloaded by a test before, so the download question is asked. The catalogue a test
        // before left in use keeps its own cache folder.
        var device = Directory.CreateTempSubdirectory("double-tap-device-").FullName;
        DataFolder.Override(device);
        var catalogBefore = AssetCatalog.Default;
        AssetCatalog.Default = null;
        Log.MessageLogged += Listen;
        var tutorialDone = false;
        try
        {
            host.Run(() =>
            {
                Prefs.DeleteAll();
                Prefs.Save();
                SceneManager.Register("smoke-double-tap", scene => MainSceneBuilder.Build(scene, server.BaseUrl));
                SceneManager.LoadScene("smoke-double-tap");
                child = new SceneObject("NewPlayer").AddComponent<GuidedRoadChild>();
                child.Hands = hands;
                child.DoubleTapGaps = Gaps;
                child.SlowFrameAfterTap = SlowFrameAfterTap;
            });
            tutorialDone = TutorialInfo.IsAlreadyDoneDynamicTutorial();
        }
        finally
        {
            Log.MessageLogged -= Listen;
            DataFolder.Override(null);
            AssetCatalog.Default = catalogBefore;
            hands.Reset();
            Time.timeScale = 1;
            RenderSystem.UseBackend(new HeadlessRenderBackend());
        }

        var moments = string.Join("\n", child!.Moments.Select(m => (m.Frame, m.Moment)).Concat(child.Actions.Select(a => (a.Frame, "  " + a.Action)))
            .Concat(child.DialogsSeen.Select(d => (d.Frame, "  dialog " + d.Type + " (gone at " + d.GoneFrame + "): " + d.Texts.ReplaceLineEndings(" ")))).OrderBy(m => m.Frame).Select(m => m.Frame + " " + m.Item2));
        var road = "road from the first logo to home: " + child.RoadFrames + " frames, " + child.RoadWallTime.TotalSeconds.ToString("0.0", System.Globalization.CultureInfo.InvariantCulture) + " s";
        File.WriteAllText(Path.Combine(folder, "road-moments.txt"), moments + "\n" + road + "\n");
        output.WriteLine("double taps: " + road + "; screenshots in " + folder);
        var shots = child.StageShots.ToDictionary(s => "stage-" + s.Key, s => Png(s.Value.Shot));
        shots["title"] = Png(child.TitleShot);
        shots["home"] = Png(child.HomeShot?.Shot);
        foreach (var (name, png) in shots)
        {
            if (png is not null)
                File.WriteAllBytes(Path.Combine(folder, name + ".png"), png);
        }

        string[] log;
        lock (lines)
            log = [.. lines];
        Assert.True(child.Failure is null, child.Failure + "\nmoments:\n" + moments);
        Assert.True(child.HomeShot is not null, "home was not reached; the road stopped at " + child.Moment + "\nmoments:\n" + moments);

        // One launch after the title, and nothing started on a screen already gone.
        Assert.Equal(1, log.Count(l => l.Contains("<DataManager>InitAfterTitle: Versions", StringComparison.Ordinal)));
        Assert.DoesNotContain(log, l => l.StartsWith("Coroutine couldn't be started", StringComparison.Ordinal));
        Assert.Equal(1, log.Count(l => l.StartsWith(GlobalVariables.TitleScreenName, StringComparison.Ordinal) && l.EndsWith("has been unloaded!", StringComparison.Ordinal)));

        // One download question and each warning, shown once and answered by a tap of the child's own while it showed, not
        // by the second tap of the one before.
        (string What, Func<GuidedRoadChild.DialogSeen, bool> Is)[] questions =
        [
            ("the download question", d => d.Texts.StartsWith(GlobalVariables.AlphaTextDatabase.AssetBundleDownloadConfirmation.Header, StringComparison.Ordinal)),
            ("the guest warning", d => d.Type == nameof(ConfirmationDialogType1) && d.Texts.Contains(LoginSelectionDialog.GuestConfirmationBody, StringComparison.Ordinal)),
            ("the birthday warning", d => d.Type == nameof(ConfirmationDialogType1) && d.Texts.Contains("※決定すると変更はできません※", StringComparison.Ordinal)),
            ("the nickname", d => d.Type == nameof(TutorialScreenNameInputDialog)),
            ("the birthday", d => d.Type == nameof(TutorialScreenBirthdayInputDialog)),
        ];
        foreach (var (what, isIt) in questions)
        {
            var shown = child.DialogsSeen.Where(isIt).ToList();
            Assert.True(shown.Count == 1, $"{what} showed {shown.Count} times\nmoments:\n{moments}");
            var (from, to) = (shown[0].Frame, shown[0].GoneFrame < 0 ? int.MaxValue : shown[0].GoneFrame);
            Assert.True(child.Actions.Any(a => a.Frame >= from && a.Frame < to && a.Action.StartsWith("click ", StringComparison.Ordinal)), $"{what} went before the child tapped it (frames {from} to {to})\nmoments:\n{moments}");
        }

        Assert.True(tutorialDone, "the tutorial is recorded as done");

        // A double tap on the message window does one step: between one first tap and the next, at most one line goes.
        Assert.NotEmpty(child.LinesSeen);
        var firstTaps = child.Actions.Where(a => a.Action.StartsWith("click ", StringComparison.Ordinal)).Select(a => a.Frame).ToList();
        for (var i = 0; i < firstTaps.Count; i++)
        {
            var (from, to) = (firstTaps[i], i + 1 < firstTaps.Count ? firstTaps[i + 1] : int.MaxValue);
            var gone = child.LinesSeen.Where(l => l.Ended > from && l.Ended <= to).ToList();
            Assert.True(gone.Count <= 1, $"the double tap at frame {from} took {gone.Count} lines: {string.Join(", ", gone.Select(l => l.Moment))}\nmoments:\n{moments}");
        }

        // Both stages drawn: the title is gone, and the capture is not the title's picture with the stage's marks over it.
        Assert.True(shots["title"] is not null, "the title was not captured");
        var title = ImageResult.FromMemory(shots["title"]!, ColorComponents.RedGreenBlue);
        foreach (var mode in new[] { "RhythmTutorialFirst", "RhythmTutorialSecond" })
        {
            Assert.True(shots.GetValueOrDefault("stage-" + mode) is not null, mode + ": the stage was not captured");
            Assert.Equal(0, child.TitlesAtStage[mode]);
            var image = ImageResult.FromMemory(shots["stage-" + mode]!, ColorComponents.RedGreenBlue);
            var same = 1 - (SmokeSteps.Differing(image, title) / (double)(Width * Height));
            Assert.True(same < 0.5, $"{mode}: {same:P0} of the stage's capture is the title's picture (stage-{mode}.png, title.png)");
            Assert.True(child.Stages[mode].Score > 0, mode + ": no note was hit");
        }
    }

    private static byte[]? Png(Task<byte[]?>? shot) => shot is { IsCompleted: true } done ? done.Result : null;
}
