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
        var png = Path.Combine(Path.GetTempPath(), "tovi-audio-gallery-" + Guid.NewGuid().ToString("N") + ".png");
        try
        {
            var output = Run(png, 120, TimeSpan.FromSeconds(600));
            Assert.Contains("audio-gallery: playing bgm_ingame_21002", output);
            var clock = ClockLine.Match(output);
            Assert.True(clock.Success, output);
            Assert.True(long.Parse(clock.Groups[1].Value, System.Globalization.CultureInfo.InvariantCulture) > 0, output);
            Assert.Equal("Playing", clock.Groups[2].Value);
            Assert.Equal("4", clock.Groups[3].Value);

            var image = ImageResult.FromMemory(File.ReadAllBytes(png), ColorComponents.RedGreenBlue);
            Assert.Equal((1280, 720), (image.Width, image.Height));
            foreach (var r in AudioGalleryScene.ArtRects)
                Assert.True(Colours(image, (int)r.x, (int)r.y, (int)r.width, (int)r.height) >= 4, $"picture at {r.x},{r.y} looks empty");
            Assert.True(CountNear(image, 40, 540, 400, 90, (255, 217, 76)) > 200, "the yellow millisecond clock is missing");
        }
        finally
        {
            File.Delete(png);
        }
    }

    // Distinct colours in a screen rect given with a bottom-left origin.
    private static int Colours(ImageResult image, int x, int y, int w, int h)
    {
        var set = new HashSet<int>();
        for (var j = 0; j < h; j += 4)
        {
            for (var i = 0; i < w; i += 4)
            {
                var o = (((image.Height - 1 - (y + j)) * image.Width) + x + i) * 3;
                set.Add((image.Data[o] << 16) | (image.Data[o + 1] << 8) | image.Data[o + 2]);
            }
        }

        return set.Count;
    }

    private static int CountNear(ImageResult image, int x, int y, int w, int h, (int R, int G, int B) c)
    {
        var count = 0;
        for (var j = 0; j < h; j++)
        {
            for (var i = 0; i < w; i++)
            {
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
