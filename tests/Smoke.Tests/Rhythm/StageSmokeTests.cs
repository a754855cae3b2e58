/*
 * Plays a real stage in auto mode in a stepped 1280 by 720 window, once for each step, and checks
 * pixels of the screenshot. Capture swaps in a local asset catalog, loads a scene holding the
 * stage and a StageDriver, and returns the decoded picture with the driver. The driver's Update
 * waits for its step's moment and sets Reached; from then on LateUpdate refreshes the HUD texts,
 * which the test compares with the picture. Catalog, time scale and render backend outlive a run,
 * so Capture resets them in its finally.
 */
using Engine.Assets.Catalog;
using Engine.Core;
using Engine.Hosting;
using Engine.Rendering;
using Engine.Rendering.Backend;
using Engine.Scenes;
using Smoke.Tests.Core;
using StbImageSharp;
using Tovi.CommonScript.Core;
using Tovi.InGame.Core;
using Tovi.InGame.Data;
using Tovi.InGame.Stage;
using Tovi.RhythmInGame;
using static Smoke.Tests.Rhythm.ScreenPixels;

namespace Smoke.Tests.Rhythm;

/// <summary>A whole auto-played stage in a real window, stopped at one moment for its screenshot.</summary>
public sealed class StageSmokeTests
{
    private const int Width = 1280;
    private const int Height = 720;

    /// <summary>
    /// The second value is the window's frame limit. Three steps act after 360 playing frames, so
    /// 900 leaves 540 for loading and settling; the result needs 3200 because the song must play to
    /// its end.
    /// </summary>
    [Theory]
    [InlineData("play", 900)]
    [InlineData("pause", 900)]
    [InlineData("gameover", 900)]
    [InlineData("result", 3200)]
    public void The_stage_draws_play_pause_game_over_and_its_result(string step, int frames)
    {
        var (image, reached, driver) = Capture(step, frames);
        Assert.True(reached, "the stage never reached " + step);
        // Despite its name this spot lies left of and above the window's middle (640, 360); it
        // only has to fall on the pause or game-over panel.
        var centre = Pixel(image, 300, 260);
        var corner = Pixel(image, 20, Height / 2);
        if (step == "play")
        {
            Assert.True(corner.B > 180, $"the sky shows beside the lanes ({corner})");
            // The score counting up to the game's total, read through the HUD's text component and seen in its ink; notes on the lanes.
            Assert.True(int.TryParse(driver.ScoreShown, out var shown) && shown > 0 && shown <= driver.Score, $"the score shows \"{driver.ScoreShown}\" of {driver.Score}");
            ShownLabel.AssertShown(driver.Labels, driver.ScoreShown, image, "the HUD (stage-run-play.png)");
            Assert.True(driver.NotesShown > 0, "no note runs on the lanes");
        }
        else if (step == "result")
        {
            Assert.True(corner.R < 120, $"the stage beside the result is dimmed ({corner})");
            Assert.True(ResultShots.LeftBright(image) > 0.4, "the result's left frame of panels is drawn");
        }
        else
        {
            Assert.True(corner.R < 120, $"the stage behind the panel is dimmed ({corner})");
            Assert.True(centre.R > 200 && centre.G > 190, $"the panel is drawn in the middle ({centre})");
        }
    }

    private static (ImageResult Image, bool Reached, StageDriver Driver) Capture(string step, int frames)
    {
        Assert.False(string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")), "The window smoke tests need a display: run them under xvfb-run (./test does).");
        var folder = Directory.CreateDirectory(Path.Combine(AppContext.BaseDirectory, "screenshots")).FullName;
        var path = Path.Combine(folder, "stage-run-" + step + ".png");
        // Removing the picture of an earlier run keeps it from being read as this one's.
        File.Delete(path);
        var oldCatalog = AssetCatalog.Default;
        var host = new WindowHost(SmokeWindow.Stepped with { Width = Width, Height = Height, MaxFrames = frames, ScreenshotPath = path });
        StageDriver? driver = null;
        try
        {
            host.Run(() =>
            {
                AssetCatalog.Default = new AssetCatalog(CatalogMode.Local, Path.Combine(AppContext.BaseDirectory, "content", "catalog"), Path.Combine(Path.GetTempPath(), "tovi-smoke-stage-cache"));
                SceneManager.Register("stage-smoke", _ =>
                {
                    // The cases share one process, so the data instance is dropped before each
                    // stage is built.
                    InGameDataManager.RemoveInstance();
                    var stage = StageScene.Build("21001", GlobalEnums.Difficulty.Normal, autoPlay: true, offline: true);
                    driver = new SceneObject("Driver").AddComponent<StageDriver>();
                    // Update reads Stage without a null check, so it must be set before the
                    // driver's first frame.
                    driver.Stage = stage;
                    driver.Step = step;
                });
                SceneManager.LoadScene("stage-smoke");
            });
            Assert.True(host.ScreenshotSaved, "no screenshot was written");
            // If the scene was never built, driver is null and reached comes back false; callers
            // must assert reached before using the driver.
            return (ImageResult.FromMemory(File.ReadAllBytes(path), ColorComponents.RedGreenBlue), driver?.Reached ?? false, driver!);
        }
        finally
        {
            // The play step leaves time stopped, which would freeze the next window.
            Time.timeScale = 1;
            AssetCatalog.Default = oldCatalog;
            RenderSystem.UseBackend(new HeadlessRenderBackend());
        }
    }

    /// <summary>Waits for the moment of its step, makes it happen, then holds the picture still.</summary>
    private sealed class StageDriver : Behaviour
    {
        public StageScene Stage = null!;
        public string Step = "play";
        private int playFrames;

        public bool Reached { get; private set; }

        /// <summary>The score the game counted when the play was stopped, and the notes then on the lanes.</summary>
        public int Score { get; private set; }

        /// <inheritdoc cref="Score"/>
        public int NotesShown { get; private set; }

        /// <summary>The HUD's texts in the last frame, and the score's among them.</summary>
        public List<ShownLabel> Labels { get; private set; } = [];

        /// <inheritdoc cref="Labels"/>
        public string ScoreShown { get; private set; } = "";

        protected override void LateUpdate()
        {
            // Starts in the very frame Update sets Reached and repeats until the window closes, so
            // the texts match the last picture.
            if (!Reached)
                return;
            Labels = ShownLabel.Under(Stage.Hud);
            // A missing score text becomes an empty string, which fails the test's number parse
            // instead of throwing here.
            ScoreShown = Stage.Hud._scoreView?._scoreValueText?.text ?? "";
        }

        protected override void Update()
        {
            if (Reached)
                return;
            var phase = Stage.Sequencer.Phase;
            if (Step == "result")
            {
                // Nothing is triggered for this step: it polls until the stage gets there by
                // itself.
                Reached = Stage.Result.IsShown && phase == StagePhase.Result;
                return;
            }

            // The counter rises only while the phase is Playing, so loading time doesn't count;
            // the 360th such frame goes on.
            if (phase != StagePhase.Playing || ++playFrames < 360)
                return;
            // Set before the action, so the switch runs once. It doesn't prove that the action
            // worked; the pixel checks do.
            Reached = true;
            switch (Step)
            {
                case "pause":
                    Stage.Hub.Pause();
                    break;
                case "gameover":
                    // The first drops meet the pets' resurrections; the last ends the game.
                    for (int i = 0; i < 4 && !Stage.Hub.IsPaused; i++)
                        Stage.Hub.ParameterManager!.DebugSetParameter(0);
                    break;
                default:
                    StageSound.Current?.PauseBGM();
                    Time.timeScale = 0;
                    // The HUD may still be counting up when time stops, so the test accepts 1 up
                    // to this total: 1200 shown of 1500 passes, 0 fails.
                    Score = Stage.Hub.ParameterManager!.TotalScore;
                    // Destroyed, unused and inactive notes are left out, so only those in play are
                    // counted.
                    NotesShown = FindObjectsOfType<Tovi.Notes.NoteObjectBase>().Count(n => n && n.IsUse && n.gameObject.activeInHierarchy);
                    break;
            }
        }
    }
}
