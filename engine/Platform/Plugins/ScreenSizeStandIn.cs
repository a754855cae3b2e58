using Engine.Rendering;

namespace Engine.Platform.Plugins;

/// <summary>The screen-size class: the window's drawing surface in physical pixels.</summary>
internal sealed class ScreenSizeStandIn : PluginStandIn
{
    public override object? Call(string method, object?[] args) => (method, args.Length) switch
    {
        ("ScreenSizeWidth", 0) => Screen.width,
        ("ScreenSizeHeight", 0) => Screen.height,
        _ => throw NoMethod(method, args.Length),
    };
}
