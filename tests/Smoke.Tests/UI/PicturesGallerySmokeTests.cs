using App.Scenes;
using Smoke.Tests.Core;
using StbImageSharp;

namespace Smoke.Tests.UI;

public class PicturesGallerySmokeTests
{
    private static readonly (int r, int g, int b) Panel = (61, 69, 102);
    private static readonly (int r, int g, int b) Background = (31, 36, 51);
    private static readonly (int r, int g, int b) Paper = (255, 250, 237);

    [Fact]
    public void Masks_rounded_corners_and_the_chart_show_on_screen()
    {
        var png = Path.Combine(Path.GetTempPath(), "tovi-pictures-" + Guid.NewGuid().ToString("N") + ".png");
        try
        {
            var (_, output) = AppProcess.Run(TimeSpan.FromSeconds(600), "--scene", "pictures-gallery", "--frames", "60", "--screenshot", png);
            Assert.True(File.Exists(png), output);
            var img = ImageResult.FromMemory(File.ReadAllBytes(png), ColorComponents.RedGreenBlue);

            // The star's corners let the panel through; its centre shows the portrait.
            var s = PicturesPage.StarRect;
            foreach (var (x, y) in new[] { (s.x + 3, s.y + 3), (s.xMax - 3, s.y + 3), (s.x + 3, s.yMax - 3), (s.xMax - 3, s.yMax - 3) })
                AssertNear(img, x, y, Panel);
            Assert.False(Near(Screenshots.At(img, s.center.X, s.center.Y), Panel), "the star's centre shows no portrait");

            // The portrait whose alpha comes from a second container lets its frame through at the corners.
            var a = PicturesPage.AlphaPortraitRect;
            AssertNear(img, a.x + 3, a.y + 3, Paper);
            AssertNear(img, a.xMax - 3, a.yMax - 3, Paper);
            Assert.False(Near(Screenshots.At(img, a.center.X, a.center.Y), Paper), "the alpha portrait's centre shows no picture");

            // A rounded card's corner shows the background behind it; its body shows the card.
            var c = PicturesPage.FirstCardRect;
            AssertNear(img, c.x + 2, c.y + 2, Background);
            AssertNear(img, c.x + 20, c.yMax - 60, (255, 140, 153));

            // The soft list's top row fades into the panel; a middle row shows its card in full.
            var soft = PicturesPage.SoftListRect;
            var paper = Screenshots.At(img, soft.x + 12, soft.y + 90);
            Assert.True(paper.r > 235 && paper.g > 230, $"middle word card is {paper}");
            var faded = Screenshots.At(img, soft.x + 12, soft.y + 132);
            Assert.True(faded.r < paper.r - 40 && faded.r > Panel.r + 20, $"top word card is {faded}, not partly transparent");

            // The chart's top spoke (value 1) reaches its radius and stops there.
            var chart = PicturesPage.Chart;
            var inside = Screenshots.At(img, chart.X, chart.Y + 50 + chart.Z - 4);
            Assert.True(inside.r > 180 && inside.b < 120, $"top spoke is {inside}");
            var outside = Screenshots.At(img, chart.X, chart.Y + 50 + chart.Z + 4);
            Assert.False(outside.r > 180 && outside.b < 120, $"beyond the top spoke is {outside}");
        }
        finally
        {
            File.Delete(png);
        }
    }

    private static bool Near((int r, int g, int b) a, (int r, int g, int b) e) =>
        Math.Abs(a.r - e.r) < 14 && Math.Abs(a.g - e.g) < 14 && Math.Abs(a.b - e.b) < 14;

    private static void AssertNear(ImageResult img, float x, float y, (int r, int g, int b) e) =>
        Assert.True(Near(Screenshots.At(img, x, y), e), $"pixel at ({x}, {y}) is {Screenshots.At(img, x, y)}, expected {e}");
}
