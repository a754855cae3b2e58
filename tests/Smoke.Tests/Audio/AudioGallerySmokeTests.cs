/*
 * Runs the built game as a separate process on its audio-gallery scene and judges it from outside,
 * by its log text and one screenshot. The run stops once both exist; the test then reads the clock
 * time, status and picture count from the log, and looks in the screenshot for the catalogue
 * pictures and the yellow clock. Screen rectangles are given from the bottom left while image rows
 * run from the top, so both pixel checks flip y.
 */
using System.Text.RegularExpressions;
using App.Scenes;
using Smoke.Tests.Core;
using StbImageSharp;

namespace Smoke.Tests.Audio;

public sealed class AudioGallerySmokeTests
{
    // The gallery logs its clock when the scene closes, after the screenshot.
    private static readonly Regex ClockLine = new(@"audio-gallery: clock (\d+) ms, status (\w+), (\d+) pictures");

    [Fact]
    public void GalleryPlaysTheSongShowsCatalogueArtAndAClock()
    {
        // A fresh name per run matters because the run waits for this file to exist: a leftover
        // screenshot would satisfy that at once.
        var png = Path.Combine(Path.GetTempPath(), "tovi-audio-gallery-" + Guid.NewGuid().ToString("N") + ".png");
        try
        {
            var output = Run(png, 120, TimeSpan.FromSeconds(150));
            Assert.Contains("audio-gallery: playing bgm_ingame_21002", output);
            var clock = ClockLine.Match(output);
            Assert.True(clock.Success, output);
            Assert.True(long.Parse(clock.Groups[1].Value, System.Globalization.CultureInfo.InvariantCulture) > 0, output);
            Assert.Equal("Playing", clock.Groups[2].Value);
            Assert.Equal("4", clock.Groups[3].Value);

            var image = ImageResult.FromMemory(File.ReadAllBytes(png), ColorComponents.RedGreenBlue);
            Assert.Equal((1280, 720), (image.Width, image.Height));
            AssertPicturesShow(image);
            Assert.True(CountNear(image, 40, 540, 400, 90, (255, 217, 76)) > 200, "the yellow millisecond clock is missing");
        }
        finally
        {
            File.Delete(png);
        }
    }

    /// <summary>Each picture shows its own catalogue picture's pixels in its rectangle (given with a bottom-left origin).</summary>
    internal static void AssertPicturesShow(ImageResult image)
    {
        for (var i = 0; i < AudioGalleryScene.ArtRects.Length; i++)
        {
            var r = AudioGalleryScene.ArtRects[i];
            var picture = CataloguePicture(AudioGalleryScene.ArtAddresses[i]);
            // Flips y for top-down rows: in a 720-high image, a rectangle at y 100 with height 200
            // starts at row 720 - 100 - 200 = 420.
            var box = new Engine.Core.Rect(r.x, image.Height - r.y - r.height, r.width, r.height);
            var match = SmokeSteps.PictureMatch(image, box, (u, v) =>
            {
                // Turns the fractions u and v into the nearest lower source pixel, four bytes
                // each. Both must stay below 1: v = 1 would point past the last row.
                var at = (((int)(v * picture.Height) * picture.Width) + (int)(u * picture.Width)) * 4;
                return (picture.Data[at], picture.Data[at + 1], picture.Data[at + 2], picture.Data[at + 3]);
            });
            Assert.True(match > 0.75, $"{AudioGalleryScene.ArtAddresses[i]}: {match:P0} of its rectangle at {r.x},{r.y} shows the picture's own pixels");
        }
    }

    // A catalogue picture as its file holds it, in RGBA rows from the top.
    private static ImageResult CataloguePicture(string address)
    {
        var folder = Path.Combine(AppContext.BaseDirectory, "content", "catalog");
        using var catalog = System.Text.Json.JsonDocument.Parse(File.ReadAllText(Path.Combine(folder, "catalog.json")));
        // Single throws when the address is missing or listed twice, so an ambiguous catalogue
        // fails here rather than as a poor match.
        var entry = catalog.RootElement.GetProperty("entries").EnumerateArray().Single(e => e.GetProperty("address").GetString() == address);
        return ImageResult.FromMemory(File.ReadAllBytes(Path.Combine(folder, entry.GetProperty("file").GetString()!)), ColorComponents.RedGreenBlueAlpha);
    }

    /// <summary>
    /// Counts pixels whose three channel differences from c add up to less than 60. The rectangle
    /// has a bottom-left origin and must lie inside the image, which must have three bytes per
    /// pixel.
    /// </summary>
    private static int CountNear(ImageResult image, int x, int y, int w, int h, (int R, int G, int B) c)
    {
        var count = 0;
        for (var j = 0; j < h; j++)
        {
            for (var i = 0; i < w; i++)
            {
                // With height 720 and y 540, the first row read is 719 - 540 = 179 from the top,
                // and later rows move upwards.
                var o = (((image.Height - 1 - (y + j)) * image.Width) + x + i) * 3;
                if (Math.Abs(image.Data[o] - c.R) + Math.Abs(image.Data[o + 1] - c.G) + Math.Abs(image.Data[o + 2] - c.B) < 60)
                    count++;
            }
        }

        return count;
    }

    // Runs the gallery until the clock line and the screenshot are out, then stops it.
    private static string Run(string png, int frames, TimeSpan timeout) =>
        AppProcess.RunUntil(
            timeout,
            text => ClockLine.IsMatch(text) && File.Exists(png),
            "--scene", "audio-gallery", "--frames", frames.ToString(System.Globalization.CultureInfo.InvariantCulture), "--screenshot", png).Output;
}
