/*
 * Starts the app as its own process on the story scene, has it save a screenshot at an early
 * frame, and reads pixels to see that the text window shows only the beginning of its line.
 */
using Smoke.Tests.Core;
using Smoke.Tests.UI;
using StbImageSharp;

namespace Smoke.Tests.Story;

public class StorySmokeTests
{
    [Fact]
    public void The_main_window_types_its_first_line_over_the_stage()
    {
        // A fresh GUID keeps parallel or repeated runs from reading each other's picture.
        var png = Path.Combine(Path.GetTempPath(), "tovi-story-" + Guid.NewGuid().ToString("N") + ".png");
        try
        {
            var (_, output) = AppProcess.Run(TimeSpan.FromSeconds(600), "--scene", "story-hello", "--frames", "45", "--screenshot", png);
            Assert.True(File.Exists(png), output);
            var img = ImageResult.FromMemory(File.ReadAllBytes(png), ColorComponents.RedGreenBlue);

            var paper = Screenshots.At(img, 640, 60);
            Assert.True(paper.r > 240 && paper.g > 235 && paper.b > 215, $"window body is {paper}");
            Assert.True(HasInk(img, 100, 200, 155, 200), "the first characters are not shown");
            // Same rows as the check above but further right: ink there would mean the line
            // appeared at once.
            Assert.False(HasInk(img, 700, 1000, 155, 200), "the whole line is shown while it should still be typing");
        }
        finally
        {
            // Does nothing if the app never wrote the picture.
            File.Delete(png);
        }
    }

    // y counts from the bottom, like the screenshot reader.
    private static bool HasInk(ImageResult img, int x0, int x1, int y0, int y1)
    {
        // Samples every second pixel both ways, a quarter of the area, and stops at the first dark
        // one.
        for (var y = y0; y < y1; y += 2)
        {
            for (var x = x0; x < x1; x += 2)
            {
                var (r, g, b) = Screenshots.At(img, x, y);
                if (r < 120 && g < 110 && b < 110)
                {
                    return true;
                }
            }
        }

        return false;
    }
}
