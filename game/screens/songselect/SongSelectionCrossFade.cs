using Engine.Core;
using Engine.Rendering;
using Engine.UI;

namespace Tovi.Screens;

/// <summary>The two-image cross-fade shared by the jacket and the background of song selection.</summary>
public static class SongSelectionCrossFade
{
    private static readonly Color[] Pastels =
    [
        new(1f, 0.62f, 0.62f, 1), new(1f, 0.8f, 0.45f, 1), new(0.98f, 0.92f, 0.45f, 1), new(0.6f, 0.88f, 0.55f, 1),
        new(0.5f, 0.82f, 0.95f, 1), new(0.68f, 0.62f, 0.95f, 1), new(0.95f, 0.62f, 0.85f, 1), new(0.55f, 0.9f, 0.82f, 1),
    ];

    /// <summary>Which image shows the next picture.</summary>
    public enum ImageNumber
    {
        None = 0,
        Image1 = 1,
        Image2 = 2,
    }

    /// <summary>A friendly colour for a picture name, used when the library has no picture of that name.</summary>
    public static Color TintFor(string name)
    {
        ArgumentNullException.ThrowIfNull(name);
        var hash = 17;
        foreach (var c in name)
            hash = unchecked((hash * 31) + c);
        return Pastels[(int)((uint)hash % (uint)Pastels.Length)];
    }

    /// <summary>
    /// Puts <paramref name="sprite"/> (or, lacking it, <paramref name="fallback"/> as a plain colour) on the image due next and
    /// fades to it; the first use shows image 1 at once. Returns the image due after this one.
    /// </summary>
    public static ImageNumber Show(ImageNumber useNext, Sprite? sprite, Color fallback, Image? image1, Image? image2, CanvasGroup? group1, CanvasGroup? group2, float time)
    {
        switch (useNext)
        {
            case ImageNumber.None:
                if (group1)
                    group1!.alpha = 1;
                if (group2)
                    group2!.alpha = 0;
                Set(image1, sprite, fallback);
                return ImageNumber.Image2;
            case ImageNumber.Image2:
                Set(image2, sprite, fallback);
                group1?.TweenFade(0, time);
                group2?.TweenFade(1, time);
                return ImageNumber.Image1;
            default:
                Set(image1, sprite, fallback);
                group1?.TweenFade(1, time);
                group2?.TweenFade(0, time);
                return ImageNumber.Image2;
        }
    }

    private static void Set(Image? image, Sprite? sprite, Color fallback)
    {
        if (!image)
            return;
        image!.sprite = sprite;
        image.color = sprite is null ? fallback : Color.white;
    }
}
