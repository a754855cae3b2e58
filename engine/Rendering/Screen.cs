using Engine.Core;
using Engine.Rendering.Backend;
using Raylib_cs;

namespace Engine.Rendering;

/// <summary>Size of the drawing surface in pixels, its density and the safe area.</summary>
public static class Screen
{
    private static Rect? simulatedSafeArea;

    /// <summary>Width in pixels.</summary>
    public static int width => RenderSystem.backend.screenWidth;

    /// <summary>Height in pixels.</summary>
    public static int height => RenderSystem.backend.screenHeight;

    /// <summary>How the screen is turned; a desktop window is landscape (tests may turn it).</summary>
    public static ScreenOrientation orientation { get; set; } = ScreenOrientation.LandscapeLeft;

    /// <summary>Dots per inch (a desktop's nominal 96).</summary>
    public static float dpi { get; set; } = 96;

    /// <summary>The area free of notches and bars: the whole screen unless insets are simulated.</summary>
    public static Rect safeArea
    {
        get => simulatedSafeArea ?? new Rect(0, 0, width, height);
        set => simulatedSafeArea = value;
    }

    /// <summary>
    /// Sets the screen's size in pixels and whether the window fills the display: the open window is resized (and
    /// leaves or enters full screen), a headless screen takes the size.
    /// </summary>
    public static void SetResolution(int width, int height, bool fullScreen)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(width);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(height);
        switch (RenderSystem.backend)
        {
            case HeadlessRenderBackend headless:
                headless.Resize(width, height);
                break;
            case RaylibRenderBackend when Raylib.IsWindowReady():
                if (Raylib.IsWindowFullscreen() != fullScreen)
                    Raylib.ToggleFullscreen();
                Raylib.SetWindowSize(width, height);
                break;
        }
    }

    /// <summary>Drops a simulated safe area.</summary>
    public static void ResetSafeArea() => simulatedSafeArea = null;
}
