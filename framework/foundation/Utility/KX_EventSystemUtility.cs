using Engine.Rendering;

namespace KX.Utility;

/// <summary>The screen's density factor and full-HD ratio.</summary>
public static class KX_EventSystemUtility
{
    private const float DensityBase = 160f;
    private const float FullHDBase = 1080f;

    /// <summary>Screen dots per inch / 160.</summary>
    public static float ScreenDP => Screen.dpi / DensityBase;

    /// <summary>The shorter screen side in pixels / 1080.</summary>
    public static float FullHDRatio => Math.Min(Screen.width, Screen.height) / FullHDBase;
}
