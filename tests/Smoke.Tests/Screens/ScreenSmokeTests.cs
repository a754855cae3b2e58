/*
 * Brings the main scene to one named state per test and compares chosen pixels of its screenshot
 * with expected colours. Each test calls Capture, which opens a stepped window, builds the scene
 * and adds a SmokeDriver carrying the step's name. The driver moves the scene there and reports
 * Reached, along with label texts or button positions for the steps that need them. A picture
 * comes back even when the state was not reached in time, so tests assert reached before they read
 * pixels.
 */
using Engine.Core;
using Engine.Hosting;
using Engine.Rendering;
using Engine.Rendering.Backend;
using Engine.Scenes;
using Smoke.Tests.Core;
using StbImageSharp;
using Tovi.CommonScript.Core;

namespace Smoke.Tests.Screens;

public sealed class ScreenSmokeTests
{
    private const int Width = 1280;
    private const int Height = 720;

    [Fact]
    public void The_title_placeholder_fills_the_window()
    {
        var image = Capture("screen", out var reached, out var driver);

        Assert.True(reached);
        // A 16:9 window is wider than the 3:2 title art (100 px to 1180 px): the side bars at both edges, the art's sky
        // just inside them, between its clouds and notes.
        AssertNear(SideBar, Pixel(image, 20, 300));
        AssertNear(SideBar, Pixel(image, Width - 20, 300));
        AssertNear(ArtSky, Pixel(image, 140, 250));
        AssertNear(ArtSky, Pixel(image, Width - 140, 250));
        // The name, the line under it and the options button, read through their text components and seen in their ink.
        foreach (var text in new[] { "Tovi", "リズムとクイズで えいごを まなぼう！", "せってい" })
            ShownLabel.AssertShown(driver.Labels, text, image, "the title (screens-screen.png)");
    }

    [Fact]
    public void The_confirmation_dialog_dims_the_screen_and_shows_its_panel()
    {
        var image = Capture("dialog", out var reached);

        Assert.True(reached);
        // The probe at (640, 400) lies below rows 300 to 379, where the next test looks for body
        // text, so it should meet bare panel.
        AssertNear(Panel, Pixel(image, Width / 2, (Height / 2) + 40));
        var corner = Pixel(image, 40, 40);
        // Against the undimmed Title colour this asks for red below 100 and green below 144.
        Assert.True(corner.R < Title.R - 40 && corner.G < Title.G - 60, $"the screen behind is dimmed ({corner})");
    }

    [Fact]
    public void The_dialog_panel_has_rounded_corners_and_text_in_its_body()
    {
        var image = Capture("dialog", out var reached);

        Assert.True(reached);
        // The 1500×820 panel of the 1170-high layout, centred: 923×505 pixels at 720.
        const float scale = Height / 1170f;
        // With scale 720/1170, about 0.615, the panel spans x 178 to 1101 and, by the next line, y
        // 107 to 612.
        int left = (int)((Width - (1500 * scale)) / 2), right = Width - left - 1;
        int top = (int)((Height - (820 * scale)) / 2), bottom = Height - top - 1;
        AssertNear(Band, Pixel(image, Width / 2, top + 6));
        AssertNear(Panel, Pixel(image, Width / 2, bottom - 30));
        // Each probe sits two pixels inside a corner of the panel's bounding box; square corners
        // would show the band at the top or the panel at the bottom.
        foreach (var (x, y) in new[] { (left + 2, top + 2), (right - 2, top + 2), (left + 2, bottom - 2), (right - 2, bottom - 2) })
        {
            var corner = Pixel(image, x, y);
            Assert.True(Far(corner, Band) && Far(corner, Panel), $"the corner at ({x}, {y}) is cut round, showing the dimmed screen ({corner})");
        }

        // Counts pixels dark in all three channels over 640 by 80 pixels around the middle; the
        // panel's own colour is far too bright to count.
        var ink = 0;
        for (var y = (Height / 2) - 60; y < (Height / 2) + 20; y++)
        {
            for (var x = Width / 4; x < Width * 3 / 4; x++)
            {
                var p = Pixel(image, x, y);
                ink += p.R < 120 && p.G < 120 && p.B < 120 ? 1 : 0;
            }
        }

        Assert.True(ink > 300, $"the dialog body shows its text ({ink} ink pixels)");
    }

    [Fact]
    public void The_cloud_cover_hides_the_screen()
    {
        // The driver stops time once the clouds cover the screen, so the last frame still shows
        // them closed.
        var image = Capture("cloud", out var reached);

        Assert.True(reached);
        foreach (var (x, y) in new[] { (40, 40), (Width / 2, Height / 2), (Width - 40, Height - 200) })
        {
            AssertNear(Sky, Pixel(image, x, y));
        }
    }

    [Fact]
    public void The_start_up_debug_menu_offers_the_rhythm_stage_with_its_song_and_difficulty()
    {
        // The menu opens behind a loading cover and the driver waits for that to go, hence 400
        // frames instead of the default 150.
        var image = Capture("debugmenu", out var reached, out var driver, frames: 400);

        Assert.True(reached);
        // The driver fills these positions only on reaching the menu, already in top-left pixels,
        // so they index the picture directly.
        var start = Pixel(image, (int)driver.StartAt.X, (int)driver.StartAt.Y);
        var song = Pixel(image, (int)driver.SongAt.X, (int)driver.SongAt.Y);
        // Compares channels with each other, so the button's exact shade may change as long as it
        // stays clearly green.
        Assert.True(start.G > start.R + 40 && start.G > start.B, $"the start button is green ({start})");
        Assert.True(song.B > song.R + 60, $"the song button is blue ({song})");
    }

    /// <summary>
    /// Serves only as the bright reference for the dimming check; the other colours are matched
    /// directly.
    /// </summary>
    private static readonly (int R, int G, int B) Title = (140, 204, 217);
    private static readonly (int R, int G, int B) SideBar = (87, 74, 143);
    private static readonly (int R, int G, int B) ArtSky = (152, 209, 244);
    private static readonly (int R, int G, int B) Panel = (252, 247, 235);
    private static readonly (int R, int G, int B) Band = (92, 158, 209);
    private static readonly (int R, int G, int B) Sky = (237, 245, 255);

    private static ImageResult Capture(string step, out bool reached) => Capture(step, out reached, out _);

    private static ImageResult Capture(string step, out bool reached, out SmokeDriver driven, int frames = 150)
    {
        Assert.False(string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")), "The window smoke tests need a display: run them under xvfb-run (./test does).");
        // Kept next to the test binaries for a look after the run.
        var folder = Directory.CreateDirectory(Path.Combine(AppContext.BaseDirectory, "screenshots")).FullName;
        var path = Path.Combine(folder, "screens-" + step + ".png");
        File.Delete(path);
        SmokeDriver? driver = null;
        var host = new WindowHost(SmokeWindow.Stepped with { Width = Width, Height = Height, MaxFrames = frames, ScreenshotPath = path });
        try
        {
            host.Run(() =>
            {
                Smoke.Tests.Screens.QuietTitle.Enter();
                SceneManager.Register("smoke-main", scene => MainSceneBuilder.Build(scene, "http://127.0.0.1:9"));
                SceneManager.LoadScene("smoke-main");
                driver = new SceneObject("SmokeDriver").AddComponent<SmokeDriver>();
                // Must be set before the driver's first Update, or it would act on its default
                // step, "screen".
                driver.Step = step;
            });
            reached = driver?.Reached ?? false;
            driven = driver!;
            Assert.True(host.ScreenshotSaved, "no screenshot was written");
            return ImageResult.FromMemory(File.ReadAllBytes(path), ColorComponents.RedGreenBlue);
        }
        finally
        {
            Smoke.Tests.Screens.QuietTitle.Leave();
            // The cloud step leaves time stopped, which would carry over into the next test.
            Time.timeScale = 1;
            RenderSystem.UseBackend(new HeadlessRenderBackend());
        }
    }

    private static (int R, int G, int B) Pixel(ImageResult image, int x, int y)
    {
        // Three bytes per pixel, row by row: (20, 300) in a 1280-wide picture starts at byte
        // 1152060. There is no range check, so an x beyond the width reads from the next row.
        var i = ((y * image.Width) + x) * 3;
        return (image.Data[i], image.Data[i + 1], image.Data[i + 2]);
    }

    /// <summary>
    /// Sums the differences of the channels: 20 in each gives 60 and is not yet far, 61 is.
    /// </summary>
    private static bool Far((int R, int G, int B) a, (int R, int G, int B) b) =>
        Math.Abs(a.R - b.R) + Math.Abs(a.G - b.G) + Math.Abs(a.B - b.B) > 60;

    /// <summary>
    /// Judges each channel by itself: a shift of 12 in all three passes, 13 in a single one fails.
    /// </summary>
    private static void AssertNear((int R, int G, int B) expected, (int R, int G, int B) actual) =>
        Assert.True(
            Math.Abs(expected.R - actual.R) <= 12 && Math.Abs(expected.G - actual.G) <= 12 && Math.Abs(expected.B - actual.B) <= 12,
            $"expected about {expected}, got {actual}");
}
