/*
 * Plays two windows under the real-time clock and checks that a still screen's frames are held
 * back while the display follows changes. Both tests watch the render backend's running count of
 * skipped frames, then read a pixel from the X server, so they judge the display and not the
 * engine's own buffers. In the first, a Watcher inside the scene drives the colour changes from
 * its Update and leaves its findings in Shown and Failure, which the test reads once the host's
 * Run has returned. The second polls the title's terms dialog through queued steps.
 */
using System.Numerics;
using Engine.Core;
using Engine.Hosting;
using Engine.Rendering;
using Engine.Rendering.Backend;
using Engine.Scenes;
using Engine.UI;
using Tovi.Screens;
using Color = Engine.Core.Color;
using Image = Engine.UI.Image;
using Raylib = Raylib_cs.Raylib;

namespace Smoke.Tests.Core;

/// <summary>A still screen is not drawn again frame after frame, and what the display shows follows every change.</summary>
public sealed class UnchangedFrameWindowTests
{
    /// <summary>
    /// Colours are 0xRRGGBB, the layout XTest.Pixel returns, so the two can be compared directly.
    /// </summary>
    private const uint Red = 0xE04030;
    private const uint Blue = 0x3050D0;

    [Fact]
    public void A_still_screen_is_held_and_the_display_shows_each_change()
    {
        Assert.False(string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")), "The window smoke tests need a display: run them under xvfb-run (./test does).");
        Watcher? watcher = null;
        // Real time, not the stepped clock: only real-time frames are held back when they match the last.
        var host = new WindowHost(new WindowHostOptions { Width = 320, Height = 180, MaxFrames = 3000 });
        host.Run(() =>
        {
            SceneManager.Register("still", static _ => { });
            SceneManager.LoadScene("still");
            var canvas = new SceneObject("Canvas").AddComponent<Canvas>();
            var go = new SceneObject("Fill");
            var rect = go.AddComponent<RectTransform>();
            rect.SetParent(canvas.transform, false);
            // Anchors from zero to one with no size delta stretch the image over the canvas, so
            // the pixel sampled mid-window belongs to it.
            rect.anchorMin = Vector2.Zero;
            rect.anchorMax = Vector2.One;
            rect.sizeDelta = Vector2.Zero;
            var image = go.AddComponent<Image>();
            image.color = Colour(Red);
            watcher = new SceneObject("Watcher").AddComponent<Watcher>();
            watcher.Image = image;
        });

        Assert.NotNull(watcher);
        // Checked before the colours, so that a run which gave up reports its reason and not just
        // a short list.
        Assert.True(watcher.Failure is null, watcher.Failure);
        Assert.Equal([Red, Blue, Red], watcher.Shown);
    }

    [Fact]
    public void The_title_s_terms_question_is_held_still_under_the_real_time_clock_and_shows_its_answer_buttons()
    {
        using var x11 = XTest.Open();
        Assert.True(x11 is not null, "the display has no X test extension");
        // -1 means no count has been taken yet. Without it the first poll would pass for a held
        // frame.
        long lastSkipped = -1;
        int inARow = 0;
        uint agreeShown = 0;
        string? agreeText = null;
        var steps = new Queue<(string Name, Func<bool> Ready, Action Act)>();
        var done = new List<string>();
        // Every frame while the question stands: was the frame before held back? Twenty in a row is a still screen.
        steps.Enqueue(("terms held still", () =>
        {
            if (SmokeSteps.Dialog<TitleScreenEULAConfirmationDialog>() is not { } terms || terms.transform.localScale.X < 0.99f || RenderSystem.backend is not RaylibRenderBackend backend)
                return false;
            // Counts of 5, 6, 7, 7 on successive polls give runs of 0, 1, 2, 0: a frame that was
            // drawn starts the run again.
            inARow = lastSkipped >= 0 && backend.skippedFrames > lastSkipped ? inARow + 1 : 0;
            lastSkipped = backend.skippedFrames;
            return inARow >= 20;
        }, () =>
        {
            var agree = SmokeSteps.Button(SmokeSteps.Dialog<TitleScreenEULAConfirmationDialog>()!, TitleScreenEULAConfirmationDialog.AgreeButtonName);
            agreeText = agree.GetComponentInChildren<Text>()?.text;
            var at = SmokeSteps.CentreOf(agree);
            var window = Raylib.GetWindowPosition();
            // Engine points start at the bottom left and root window points at the top left, so y
            // is flipped: window y 100, height 720 and point y 200 give 620.
            agreeShown = x11.Pixel((int)(window.X + at.X), (int)(window.Y + Screen.height - at.Y));
            done.Add("held");
        }));

        var folder = Directory.CreateDirectory(Path.Combine(AppContext.BaseDirectory, "screenshots")).FullName;
        MainSceneWindow.Play("smoke-still-terms", 1280, 720, 1500, Path.Combine(folder, "still-terms.png"), steps, done, quietTitle: false, stepped: false);

        Assert.True(done.Contains("held"), $"the terms question was not held still for 20 frames in a row (longest run seen {inARow})");
        Assert.Equal("同意する", agreeText);
        // The held frame on the display is the question: the agree button's orange at its centre.
        (int r, int g, int b) = ((int)(agreeShown >> 16) & 0xFF, (int)(agreeShown >> 8) & 0xFF, (int)agreeShown & 0xFF);
        Assert.True(r > 200 && g is > 80 and < 160 && b < 110, $"the agree button's centre shows #{agreeShown:X6}");
    }

    private static Color Colour(uint rgb) => new(((rgb >> 16) & 0xFF) / 255f, ((rgb >> 8) & 0xFF) / 255f, (rgb & 0xFF) / 255f, 1f);

    private sealed class Watcher : Behaviour
    {
        /// <summary>
        /// The test paints the first colour itself, so the first entry must match the image's
        /// starting colour.
        /// </summary>
        private static readonly uint[] Steps = [Red, Blue, Red];
        private XTest? x11;
        /// <summary>
        /// The skipped count when the current wait began; negative until the first Update after a
        /// colour change.
        /// </summary>
        private long heldAt = -1;
        private int step;

        public Image? Image { get; set; }

        public List<uint> Shown { get; } = [];

        public string? Failure { get; private set; }

        protected override void Update()
        {
            var backend = RenderSystem.backend as RaylibRenderBackend;
            // Gives up before the host's limit of 3000 frames, while there is still an Update in
            // which to record why.
            if (backend is null || Time.frameCount > 2900)
            {
                Failure = backend is null ? "the window has no raylib backend" : $"the screen was not held still (held {backend.skippedFrames} frames)";
                Application.Quit();
                return;
            }
            x11 ??= XTest.Open();
            if (heldAt < 0)
                heldAt = backend.skippedFrames;
            // Twenty frames in a row held back: the screen has stood still since the last change.
            if (backend.skippedFrames - heldAt < 20)
                return;
            var at = Raylib.GetWindowPosition();
            // The middle of the 320 by 180 window, offset by its place on the root window.
            var shown = x11!.Pixel((int)at.X + 160, (int)at.Y + 90);
            // A near match is stored as the exact expected colour so the test can compare lists
            // for equality; a miss keeps the raw pixel for the failure message.
            Shown.Add(Near(shown, Steps[step]) ? Steps[step] : shown);
            if (++step == Steps.Length)
            {
                x11.Dispose();
                Application.Quit();
                return;
            }
            Image!.color = Colour(Steps[step]);
            // Drops the old baseline, so frames held before this change do not count towards the
            // next twenty.
            heldAt = -1;
        }

        /// <summary>
        /// Compares blue, green and red in turn and allows 3 levels each: 0xE04030 is near
        /// 0xE2412E, but not 0xE44030, whose red is 4 away.
        /// </summary>
        private static bool Near(uint a, uint b)
        {
            for (int s = 0; s < 24; s += 8)
            {
                if (Math.Abs((int)((a >> s) & 0xFF) - (int)((b >> s) & 0xFF)) > 3)
                    return false;
            }
            return true;
        }
    }
}
