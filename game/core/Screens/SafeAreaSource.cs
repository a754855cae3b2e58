namespace Tovi.CommonScript.Core;

/// <summary>The device's screen size and safe area as the screens read them; the whole window unless insets are simulated.</summary>
public static class SafeAreaSource
{
    /// <summary>Screen width in pixels.</summary>
    public static Func<float> ScreenWidth { get; set; } = () => 1280;

    /// <summary>Screen height in pixels.</summary>
    public static Func<float> ScreenHeight { get; set; } = () => 720;

    /// <summary>The device safe area in pixels.</summary>
    public static Func<SafeAreaRect> SafeArea { get; set; } = () => new SafeAreaRect(0, 0, ScreenWidth(), ScreenHeight());
}
