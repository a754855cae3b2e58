/*
 * Runs the whole guided first play in a real window against a local game server, then judges it by
 * the captures. The host's setup callback resets the game state, registers the scenes and adds two
 * behaviours: the driver that plays, and StopWhen, which quits once the driver is done or has met
 * an unexpected dialog. After the window closes, the static state is put back, Save writes and
 * measures the captures, and the assertions check the road, the picture sizes and the visibility
 * of the speech text.
 */
using Engine.Core;
using Engine.Hosting;
using Engine.Rendering;
using Engine.Rendering.Backend;
using Engine.Scenes;
using GameServer;
using Smoke.Tests.Core;
using StbImageSharp;
using Tovi.CommonScript.Core;
using Tovi.CommonScript.Data;
using Tovi.CommonScript.Network;
using Tovi.InGame.Stage;

namespace Smoke.Tests.Tutorial;

/// <summary>A new player's first run in a real window: the guided first play from the birthday to home, with a screenshot at each moment.</summary>
public sealed class GuidedPlaySmokeTests
{
    private const int Width = 1280;
    private const int Height = 720;

    [Fact]
    public void A_new_player_is_led_from_the_birthday_through_both_rhythm_tutorials_the_stories_and_the_quest_to_home()
    {
        Assert.False(string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")), "The window smoke tests need a display: run them under xvfb-run (./test does).");
        var folder = Directory.CreateDirectory(Path.Combine(AppContext.BaseDirectory, "screenshots")).FullName;
        using GameServerHost server = GameServerHost.Start(GameServerOptions.ForTests());
        GuidedPlaySmokeDriver? driver = null;
        // Kept from before the run, so the finally block can put this static value back for the
        // tests that follow.
        string memberLoginUrl = GlobalVariables.VQLoginAPIUrl;
        // MaxFrames bounds a run that never reaches home; the assertions below then report how far
        // it got.
        var host = new WindowHost(SmokeWindow.Stepped with { Width = Width, Height = Height, MaxFrames = 40000, ScreenshotPath = Path.Combine(folder, "guided-end.png") });
        try
        {
            host.Run(() =>
            {
                GameState.Reset();
                ConnectionUpdater.ResetConnectionUpdateStatus();
                Smoke.Tests.Screens.QuietTitle.Enter();
                // The scene is registered under its name before LoadScene asks for that name.
                SceneManager.Register("smoke-guided", scene => MainSceneBuilder.Build(scene, server.BaseUrl));
                SceneManager.LoadScene("smoke-guided");
                // The driver sends no input for notes, so the stage is built with autoPlay on.
                SceneManager.Register(InGameOutGameBridge.RhythmSceneName, static _ => StageScene.Build(autoPlay: true));
                driver = new SceneObject("GuidedPlayDriver").AddComponent<GuidedPlaySmokeDriver>();
                // && binds tighter than ||: the run ends when home is reached and its first
                // picture page has been asked for, or at once on an unexpected dialog.
                new SceneObject("GuidedPlayEnd").AddComponent<StopWhen>().Done = () => driver!.ReachedHome && driver.Shots.ContainsKey("pictures-None-3-1") || driver.Unexpected.Count > 0;
            });
        }
        finally
        {
            // These values are static and outlive the window, so they are restored even when the
            // run throws.
            GlobalVariables.VQLoginAPIUrl = memberLoginUrl;
            ConnectionUpdater.ResetConnectionUpdateStatus();
            Smoke.Tests.Screens.QuietTitle.Leave();
            Time.timeScale = 1;
            RenderSystem.UseBackend(new HeadlessRenderBackend());
        }

        var sizes = Save(driver!.Shots, folder, out var speechInk);
        // Checked first because an unexpected dialog ends the run early; the later checks would
        // then fail with a less useful message.
        Assert.Empty(driver.Unexpected);
        Assert.True(driver.ReachedHome, "home did not open with the tutorial recorded; shots: " + string.Join(", ", driver.Shots.Keys));
        // A size of (0, 0) here means that the capture gave no picture.
        foreach (var (shot, size) in sizes)
            Assert.True(size == (Width, Height), shot + " was not captured at the window's size: " + size);

        foreach (var (shot, ink) in speechInk)
            Assert.True(ink > 300, shot + ": the typed line does not show in the message window (" + ink + " dark pixels)");

        string[] moments = ["stage-RhythmTutorialFirst", "stage-RhythmTutorialSecond", "quest-question"];
        Assert.All(moments, m => Assert.Contains(m, driver.Shots.Keys));
        Assert.Contains(driver.Shots.Keys, k => k.StartsWith("speech-ViewOfTheWorld-DynamicTutorialScreen", StringComparison.Ordinal));
        Assert.Contains(driver.Shots.Keys, k => k.StartsWith("speech-ViewOfTheWorldSupplement-", StringComparison.Ordinal));
    }

    // Writes the captures beside the test and reads back each one's size, and for each speech the dark pixels in the window's text area.
    private static List<(string Shot, (int, int) Size)> Save(Dictionary<string, Task<byte[]?>> shots, string folder, out List<(string Shot, int Ink)> speechInk)
    {
        var sizes = new List<(string, (int, int))>();
        speechInk = [];
        foreach (var (shot, capture) in shots)
        {
            // An unfinished capture is not waited for: it counts as missing and fails the size
            // check. A capture that failed with an exception throws here.
            var bytes = capture.IsCompleted ? capture.Result : null;
            if (bytes is null)
            {
                sizes.Add((shot, (0, 0)));
                continue;
            }

            File.WriteAllBytes(Path.Combine(folder, "guided-" + shot + ".png"), bytes);
            var image = ImageResult.FromMemory(bytes, ColorComponents.RedGreenBlue);
            sizes.Add((shot, (image.Width, image.Height)));
            // DarkPixels computes its offsets from the Width constant, so a picture of another
            // size must not reach it.
            if (shot.StartsWith("speech-", StringComparison.Ordinal) && image.Width == Width && image.Height == Height)
                speechInk.Add((shot, DarkPixels(image.Data, 300, 500, 1000, 650)));
        }

        return sizes;
    }

    // Pixels darker than the window's cream and the picture outlines, in a box of an RGB capture.
    private static int DarkPixels(byte[] rgb, int x0, int y0, int x1, int y1)
    {
        var count = 0;
        for (var y = y0; y < y1; y++)
        {
            for (var x = x0; x < x1; x++)
            {
                // Three bytes per pixel, row by row: pixel (300, 500) starts at (500 * 1280 + 300)
                // * 3 = 1920900. The right and lower bounds of the box are exclusive.
                var i = ((y * Width) + x) * 3;
                // A channel sum below 300 means an average under 100 out of 255.
                if (rgb[i] + rgb[i + 1] + rgb[i + 2] < 300)
                    count++;
            }
        }

        return count;
    }

    // Stops the window once the run is over.
    private sealed class StopWhen : Behaviour
    {
        /// <summary>
        /// Starts as a condition that is false, so an Update before the real one is assigned does
        /// not quit.
        /// </summary>
        public Func<bool> Done = () => false;

        protected override void Update()
        {
            if (Done())
                Application.Quit();
        }
    }
}
