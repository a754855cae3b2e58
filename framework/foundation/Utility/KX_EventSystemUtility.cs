using Engine.Rendering;
using Engine.UI.EventSystems;

namespace KX.Utility;

/// <summary>The screen's density factor and full-HD ratio, and drag thresholds of the current UI event system scaled by them.</summary>
public static class KX_EventSystemUtility
{
    private const float DensityBase = 160f;
    private const float FullHDBase = 1080f;

    /// <summary>Screen dots per inch / 160.</summary>
    public static float ScreenDP => Screen.dpi / DensityBase;

    /// <summary>The shorter screen side in pixels / 1080.</summary>
    public static float FullHDRatio => Math.Min(Screen.width, Screen.height) / FullHDBase;

    /// <summary>Drag threshold := threshold × dpi / 160, cut toward zero.</summary>
    public static void SetEventSystemDragThresholdByDP(float threshold) => SetThreshold(_ => (int)(threshold * Screen.dpi / DensityBase));

    /// <summary>Scales the current drag threshold by the density, never below its present value.</summary>
    public static void SetEventSystemDragThresholdByDP_Recommendation() =>
        SetThreshold(t => Math.Max(t, (int)(t * Screen.dpi / DensityBase)));

    /// <summary>Drag threshold := threshold × shorter screen side / 1080, cut toward zero.</summary>
    public static void SetEventSystemDragThresholdByFullHDRatio(float threshold) =>
        SetThreshold(_ => (int)(threshold * Math.Min(Screen.width, Screen.height) / FullHDBase));

    /// <summary>Scales the current drag threshold by the full-HD ratio (it may shrink).</summary>
    public static void SetEventSystemDragThresholdByFullHDRatio_Recommendation() =>
        SetThreshold(t => (int)(t * Math.Min(Screen.width, Screen.height) / FullHDBase));

    // Without an active event system there is no threshold to set.
    private static void SetThreshold(Func<int, int> next)
    {
        var eventSystem = EventSystem.current;
        if (eventSystem is not null && eventSystem.IsAlive)
        {
            eventSystem.pixelDragThreshold = next(eventSystem.pixelDragThreshold);
        }
    }
}
