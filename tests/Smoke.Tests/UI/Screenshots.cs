using StbImageSharp;

namespace Smoke.Tests.UI;

/// <summary>Reads pixels of a saved screenshot.</summary>
internal static class Screenshots
{
    /// <summary>The colour at (x, y) in pixels from the bottom left of an RGB screenshot.</summary>
    public static (int r, int g, int b) At(ImageResult img, float x, float y)
    {
        int px = (int)x, py = img.Height - 1 - (int)y;
        int i = ((py * img.Width) + px) * 3;
        return (img.Data[i], img.Data[i + 1], img.Data[i + 2]);
    }
}
