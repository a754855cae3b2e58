namespace Tovi.CommonScript.Core;

/// <summary>The device's screen size and safe area as the screens read them; the whole window unless insets are simulated.</summary>
public static class SafeAreaSource
{
    /// <summary>Screen width in pixels.</summary>
    public static Func<float> ScreenWidth { get; set; } = LayoutWidth;

    /// <summary>Screen height in pixels.</summary>
    public static Func<float> ScreenHeight { get; set; } = LayoutHeight;

    /// <summary>The device safe area in pixels.</summary>
    public static Func<SafeAreaRect> SafeArea { get; set; } = WholeScreen;

    /// <summary>Back to the layout size with no inset (the game's reset; the main scene plugs the screen in as it builds).</summary>
    internal static void Reset()
    {
        ScreenWidth = LayoutWidth;
        ScreenHeight = LayoutHeight;
        SafeArea = WholeScreen;
    }

    private static float LayoutWidth() => 1280;

    private static float LayoutHeight() => 720;

    private static SafeAreaRect WholeScreen() => new(0, 0, ScreenWidth(), ScreenHeight());
}
