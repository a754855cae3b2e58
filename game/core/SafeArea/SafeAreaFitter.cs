namespace Tovi.CommonScript.Core;

/// <summary>Fits a screen's safe-area targets: the device safe area, limited to a 13:6 aspect and framed by the background.</summary>
public static class SafeAreaFitter
{
    /// <summary>The widest fitted area relative to the screen height (13 : 6).</summary>
    public const float MaxAspect = 2.1666667f;

    /// <summary>Left inset used when the safe area starts at the screen's left edge.</summary>
    public const float LeftInset = 50f;

    /// <summary>The widest fitted width for a screen height.</summary>
    public static float CalculateWidth(float height) => height * MaxAspect;

    /// <summary>
    /// The fitted rectangle in pixels. <paramref name="backgroundWidth"/> is the background's shown width in canvas units
    /// (or -1), <paramref name="canvasWidth"/> the width of the main canvas's rectangle.
    /// </summary>
    public static SafeAreaRect Fit(
        SafeAreaRect safeArea,
        float screenWidth,
        float screenHeight,
        bool horizontal,
        bool vertical,
        float backgroundWidth,
        float outOfFramePercent,
        float canvasWidth)
    {
        float x, width;
        if (horizontal)
        {
            x = safeArea.X;
            width = safeArea.Width;
            var origW = width;
            var capped = false;
            var maxWidth = CalculateWidth(screenHeight);
            if (width > maxWidth)
            {
                width = maxWidth;
                capped = true;
            }

            if (width < screenWidth && x <= 1 && !capped)
            {
                x = LeftInset;
                width -= LeftInset;
            }
            else if (x < (screenWidth - width) / 2)
            {
                x = Math.Abs(screenWidth - width) / 2;
            }
            else
            {
                x += (origW - width) / 2 * (width / origW);
                var visible = canvasWidth > 0
                    ? (backgroundWidth - (backgroundWidth * outOfFramePercent)) * screenWidth / canvasWidth
                    : 0;
                var rightLimit = (screenWidth / 2) + (visible / 2);
                if (visible > 0 && x + width > rightLimit)
                {
                    width -= x + width - rightLimit;
                }
            }
        }
        else
        {
            x = 0;
            width = screenWidth;
        }

        var (y, height) = vertical ? (safeArea.Y, safeArea.Height) : (0f, screenHeight);
        return new SafeAreaRect(x, y, width, height);
    }

    /// <summary>
    /// The width at which a picture shows with its aspect kept inside its rectangle:
    /// the rectangle's width when the picture is relatively wider, else its aspect times the rectangle's height.
    /// </summary>
    public static float ShownWidth(float spriteWidth, float spriteHeight, float rectWidth, float rectHeight)
    {
        var a = spriteWidth / spriteHeight;
        var b = rectWidth / rectHeight;
        return a > b ? rectWidth : a * rectHeight;
    }

    /// <summary>The height at which a picture shows with its aspect kept inside its rectangle.</summary>
    public static float ShownHeight(float spriteWidth, float spriteHeight, float rectWidth, float rectHeight)
    {
        var a = spriteWidth / spriteHeight;
        var b = rectWidth / rectHeight;
        return a > b ? rectWidth / a : rectHeight;
    }
}
