/*
 * Draws the stage HUD by itself, with no song or stage behind it, and checks one screenshot for
 * each of four states. The test hands its step name to Capture, which builds the HUD over a plain
 * sky-coloured camera, fills in fixed values, switches on the panels for that step and runs a
 * stepped window for 60 frames. Capture returns the decoded image with the recorded labels, and
 * the test judges the backdrop by a corner pixel and the panel by the centre pixel.
 */
using Engine.Core;
using Engine.Hosting;
using Engine.Rendering;
using Engine.Rendering.Backend;
using Engine.Scenes;
using Smoke.Tests.Core;
using StbImageSharp;
using Tovi.RhythmInGame.UI;
using static Smoke.Tests.Rhythm.ScreenPixels;

namespace Smoke.Tests.Rhythm;

public sealed class HudSmokeTests
{
    private const int Width = 1280;
    private const int Height = 720;

    [Theory]
    [InlineData("hud")]
    [InlineData("pause")]
    [InlineData("gameover")]
    [InlineData("continue")]
    public void The_stage_hud_draws_each_panel(string step)
    {
        var (image, labels) = Capture(step);
        var centre = Pixel(image, Width / 2, Height / 2);
        // Sampled 20 pixels in from the bottom right, where the backdrop shows whether a panel
        // dims it.
        var corner = Pixel(image, Width - 20, Height - 20);
        if (step == "hud")
        {
            Assert.True(corner.R > 150 && corner.B > 200, $"the stage shows through the HUD ({corner})");
            // The score and the combo, read through their text components and seen in their ink inside the window.
            foreach (var value in new[] { "45678", "42" })
                ShownLabel.AssertShown(labels, value, image, "the HUD (stage-hud.png)");
        }
        else
        {
            Assert.True(corner.R < 120, $"the stage behind the panel is dimmed ({corner})");
            Assert.True(centre.R > 60, $"the panel is drawn in the middle ({centre})");
        }
    }

    private static (ImageResult Image, List<ShownLabel> Labels) Capture(string step)
    {
        Assert.False(string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")), "The window smoke tests need a display: run them under xvfb-run (./test does).");
        var folder = Directory.CreateDirectory(Path.Combine(AppContext.BaseDirectory, "screenshots")).FullName;
        var path = Path.Combine(folder, "stage-" + step + ".png");
        // A picture left by an earlier run must not be taken for this run's output.
        File.Delete(path);
        var host = new WindowHost(SmokeWindow.Stepped with { Width = Width, Height = Height, MaxFrames = 60, ScreenshotPath = path });
        LabelRecorder? recorder = null;
        try
        {
            host.Run(() =>
            {
                SceneManager.Register("hud-smoke", scene =>
                {
                    var camera = new SceneObject("StageCamera").AddComponent<Camera>();
                    // In bytes this is about (158, 214, 250): undimmed it passes the test's R >
                    // 150 and B > 200, and it fails the R < 120 asked for behind a panel.
                    camera.backgroundColor = new Color(0.62f, 0.84f, 0.98f, 1);
                    var ui = HudTemplates.Build();
                    ui._scoreView!.SetScore(45678);
                    ui._comboView!.Show(42);
                    ui._lifeGaugeView!.Show(100, 64);
                    ui._pauseRoot!.SetActive(step == "pause");
                    // The continue step needs the game-over root too, since its confirm dialog is
                    // opened as well as that panel.
                    ui._gameOverRoot!.SetActive(step is "gameover" or "continue");
                    ui._countDownObject!.SetActive(false);
                    ui._touchOver!.SetActive(false);
                    ui._lackOfItemConfirmDialog!.gameObject.SetActive(false);
                    ui._lawConfirmDialog!.gameObject.SetActive(false);
                    ui._continueConfirmDialog!.gameObject.SetActive(false);
                    if (step == "continue")
                        ui._continueConfirmDialog.Open(1200);
                    // The recorder collects the HUD's texts while the window runs, so the score
                    // and combo can be checked as text and as ink.
                    recorder = new SceneObject("Labels").AddComponent<LabelRecorder>();
                    recorder.Root = ui;
                });
                SceneManager.LoadScene("hud-smoke");
            });
            Assert.True(host.ScreenshotSaved, "no screenshot was written");
            return (ImageResult.FromMemory(File.ReadAllBytes(path), ColorComponents.RedGreenBlue), recorder?.Labels ?? []);
        }
        finally
        {
            // Runs after a failure too, so that later tests do not inherit the window's backend.
            RenderSystem.UseBackend(new HeadlessRenderBackend());
        }
    }
}
