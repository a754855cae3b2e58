using App.Scenes;
using Engine.Core;
using StbImageSharp;

namespace Smoke.Tests.UI;

public class UiGallerySmokeTests
{
    [Fact]
    public void GalleryDrawsItsWidgetsWhereTheirRectsSay()
    {
        var png = Path.Combine(Path.GetTempPath(), "tovi-gallery-" + Guid.NewGuid().ToString("N") + ".png");
        try
        {
            var (output, _) = GalleryRun.Run(png, 120, TimeSpan.FromSeconds(90));
            Assert.True(File.Exists(png), output);
            var img = ImageResult.FromMemory(File.ReadAllBytes(png), ColorComponents.RedGreenBlue);
            Assert.Equal((1280, 720), (img.Width, img.Height));

            AssertParagraphShows(img);

            // The sliced button's body has the button colour just above its bottom edge, at its centre.
            var b = UiGalleryScene.ButtonRect;
            AssertColour(img, b.x + b.width / 2, b.y + 14, UiGalleryScene.ButtonColor);
            AssertNotColour(img, b.x + b.width + 6, b.y + 14, UiGalleryScene.ButtonColor);

            // Half of the horizontal fill is green, the other half is not.
            var h = UiGalleryScene.HorizontalFillRect;
            AssertColour(img, h.x + h.width * 0.25f, h.y + h.height / 2, Color.green);
            AssertNotColour(img, h.x + h.width * 0.75f, h.y + h.height / 2, Color.green);

            // Three quarters of the radial fill are red: the top quadrants are, one lower quadrant is not.
            var r = UiGalleryScene.RadialFillRect;
            AssertColour(img, r.x + r.width * 0.25f, r.y + r.height * 0.75f, Color.red);
            AssertColour(img, r.x + r.width * 0.75f, r.y + r.height * 0.75f, Color.red);
            bool lowLeft = IsColour(img, r.x + r.width * 0.25f, r.y + r.height * 0.25f, Color.red);
            bool lowRight = IsColour(img, r.x + r.width * 0.75f, r.y + r.height * 0.25f, Color.red);
            Assert.True(lowLeft ^ lowRight, "exactly one lower quadrant is filled");

            // The run reports its frames; how long they took is measured in bench/, not here.
            Assert.Matches(@"ui-gallery frames=\d+", output);
        }
        finally
        {
            File.Delete(png);
        }
    }

    /// <summary>The Japanese paragraph is white ink on its dark blue panel: the panel's colour fills most of it and its ink shows.</summary>
    internal static void AssertParagraphShows(ImageResult img)
    {
        var p = UiGalleryScene.ParagraphRect;
        var (panel, ink) = (Share(img, p, new Color(0.22f, 0.25f, 0.34f)), Share(img, p, Color.white));
        Assert.True(panel > 0.4 && ink > 0.02, $"the paragraph shows {panel:P0} panel and {ink:P1} white ink");
    }

    private static (byte r, byte g, byte b) At(ImageResult img, float x, float y)
    {
        int px = (int)x, py = img.Height - 1 - (int)y;
        int i = (py * img.Width + px) * 3;
        return (img.Data[i], img.Data[i + 1], img.Data[i + 2]);
    }

    private static bool IsColour(ImageResult img, float x, float y, Color c)
    {
        var (r, g, b) = At(img, x, y);
        Color32 e = c;
        return Math.Abs(r - e.r) < 12 && Math.Abs(g - e.g) < 12 && Math.Abs(b - e.b) < 12;
    }

    private static void AssertColour(ImageResult img, float x, float y, Color c) =>
        Assert.True(IsColour(img, x, y, c), $"pixel at ({x}, {y}) is {At(img, x, y)}, expected {c}");

    private static void AssertNotColour(ImageResult img, float x, float y, Color c) =>
        Assert.False(IsColour(img, x, y, c), $"pixel at ({x}, {y}) should not be {c}");

    // The share of a rect's pixels (every other one) that are the colour.
    private static double Share(ImageResult img, Rect r, Color c)
    {
        int hit = 0, all = 0;
        for (int y = (int)r.y; y < (int)r.yMax; y += 2)
        {
            for (int x = (int)r.x; x < (int)r.xMax; x += 2)
            {
                all++;
                if (IsColour(img, x, y, c))
                    hit++;
            }
        }
        return all == 0 ? 0 : (double)hit / all;
    }
}
