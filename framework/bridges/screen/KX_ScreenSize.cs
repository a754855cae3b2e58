using Engine.Platform.Plugins;

namespace KX.Bridges;

/// <summary>The physical screen size in pixels, asked of the screen-size plug-in at every call.</summary>
public static class KX_ScreenSize
{
    /// <summary>The plug-in class.</summary>
    public const string Package = PluginRegistry.RootPackage + ".screensize.ScreenSize";

    /// <summary>Width in pixels; <paramref name="needPointSize"/> is ignored.</summary>
    public static int ScreenWidth(bool needPointSize = false) => Ask("ScreenSizeWidth");

    /// <summary>Height in pixels; <paramref name="needPointSize"/> is ignored.</summary>
    public static int ScreenHeight(bool needPointSize = false) => Ask("ScreenSizeHeight");

    private static int Ask(string method)
    {
        using var screenSize = PluginClass.NewObject(Package);
        return screenSize.Call<int>(method);
    }
}
