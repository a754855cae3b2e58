using Raylib_cs;

namespace Engine.Platform;

/// <summary>Screen size and dots per inch: the monitor's when a window is open, the settings' otherwise.</summary>
public static class ScreenInfo
{
    /// <summary>The current monitor's size in pixels; 1280×720 without a window.</summary>
    public static (int Width, int Height) Size
    {
        get
        {
            if (!WindowReady())
                return (1280, 720);
            var m = Raylib.GetCurrentMonitor();
            return (Raylib.GetMonitorWidth(m), Raylib.GetMonitorHeight(m));
        }
    }

    /// <summary>Dots per inch from the monitor's physical width, else the settings' value.</summary>
    public static float Dpi
    {
        get
        {
            if (WindowReady())
            {
                var m = Raylib.GetCurrentMonitor();
                var mm = Raylib.GetMonitorPhysicalWidth(m);
                if (mm > 0)
                    return Raylib.GetMonitorWidth(m) / (mm / 25.4f);
            }

            return PlatformSettings.Current.ScreenDpi;
        }
    }

    private static bool WindowReady()
    {
        try
        {
            return Raylib.IsWindowReady();
        }
        catch (DllNotFoundException)
        {
            return false;
        }
    }
}
