using StbImageSharp;

namespace Smoke.Tests.Rhythm;

/// <summary>Writes the result screenshots beside the others and measures them.</summary>
internal static class ResultShots
{
    /// <summary>Per shot: the number of distinct coarse colours, and the share of bright pixels in the left frame's area.</summary>
    public static Dictionary<string, (int Colors, double LeftBright)> Save(Dictionary<string, Task<byte[]?>> shots, string folder)
    {
        var measured = new Dictionary<string, (int, double)>();
        foreach (var (name, capture) in shots)
        {
            if (!capture.IsCompletedSuccessfully || capture.Result is not { } png)
                continue;
            File.WriteAllBytes(Path.Combine(folder, "debug-road-" + name + ".png"), png);
            var image = ImageResult.FromMemory(png, ColorComponents.RedGreenBlue);
            measured[name] = (ScreenPixels.DistinctColors(image, 0, 0, image.Width, image.Height), LeftBright(image));
        }

        return measured;
    }

    /// <summary>The share of cream pixels where the left frame of panels stands (the left 55 % of the screen, 15 % to 88 % of its height).</summary>
    public static double LeftBright(ImageResult image)
    {
        int x1 = image.Width * 55 / 100, y0 = image.Height * 15 / 100, y1 = image.Height * 88 / 100;
        int bright = ScreenPixels.CountWhere(image, image.Width / 20, y0, x1, y1, p => p.R > 200 && p.G > 190 && p.B > 170);
        return (double)bright / ((x1 - (image.Width / 20)) * (y1 - y0));
    }
}
