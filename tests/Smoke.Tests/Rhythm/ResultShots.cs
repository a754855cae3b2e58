using Smoke.Tests.Core;
using StbImageSharp;

namespace Smoke.Tests.Rhythm;

/// <summary>A result page or dialog as the player saw it: the capture, the texts on it, and the left panel's rectangle and colour.</summary>
internal sealed record ResultShot(Task<byte[]?> Capture, List<ShownLabel> Labels, (Engine.Core.Rect Rect, (int R, int G, int B) Colour)? Panel);

/// <summary>Writes the result screenshots beside the others and checks what each shows.</summary>
internal static class ResultShots
{
    /// <summary>Writes each capture; the decoded images by name.</summary>
    public static Dictionary<string, ImageResult> Save(Dictionary<string, ResultShot> shots, string folder)
    {
        var images = new Dictionary<string, ImageResult>();
        foreach (var (name, shot) in shots)
        {
            if (!shot.Capture.IsCompletedSuccessfully || shot.Capture.Result is not { } png)
                continue;
            File.WriteAllBytes(Path.Combine(folder, "debug-road-" + name + ".png"), png);
            images[name] = ImageResult.FromMemory(png, ColorComponents.RedGreenBlue);
        }

        return images;
    }

    /// <summary>
    /// Each text is shown by the game's text component inside the window and its ink is seen in its rectangle; the left
    /// panel, where the page has one, shows its own colour.
    /// </summary>
    public static void Check(string name, ResultShot shot, ImageResult image, params string[] texts)
    {
        foreach (var text in texts)
            ShownLabel.AssertShown(shot.Labels, text, image, $"{name} (debug-road-{name}.png)");

        if (shot.Panel is { } panel)
        {
            var share = SmokeSteps.Share(image, panel.Rect, panel.Colour, 60);
            Assert.True(share > 0.3, $"{name}: {share:P0} of the left panel shows its colour (debug-road-{name}.png)");
        }
    }

    /// <summary>The share of cream pixels where the left frame of panels stands (the left 55 % of the screen, 15 % to 88 % of its height).</summary>
    public static double LeftBright(ImageResult image)
    {
        int x1 = image.Width * 55 / 100, y0 = image.Height * 15 / 100, y1 = image.Height * 88 / 100;
        int bright = ScreenPixels.CountWhere(image, image.Width / 20, y0, x1, y1, p => p.R > 200 && p.G > 190 && p.B > 170);
        return (double)bright / ((x1 - (image.Width / 20)) * (y1 - y0));
    }
}
