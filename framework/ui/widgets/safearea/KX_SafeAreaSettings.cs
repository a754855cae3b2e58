using Engine.Core;
using Engine.Rendering;
using KX.Common;

namespace KX.UI.SafeArea;

/// <summary>The one place the safe-area code reads the screen: its size and safe area in pixels.</summary>
public sealed class KX_SafeAreaSettings : KX_Singleton<KX_SafeAreaSettings>
{
    /// <summary>Screen width in pixels.</summary>
    public int ScreenWidth => Screen.width;

    /// <summary>Screen height in pixels.</summary>
    public int ScreenHeight => Screen.height;

    /// <summary>The safe area in pixels, origin at the bottom left.</summary>
    public Rect SafeArea => Screen.safeArea;
}
