using System.Globalization;
using Engine.Core;

namespace Engine.Platform.Plugins;

/// <summary>The browser-tab class: the system browser; a toolbar colour and a warm-up have nothing to act on.</summary>
internal sealed class OpenBrowserStandIn : PluginStandIn
{
    /// <summary>The last toolbar colour set, as ARGB.</summary>
    public int ToolbarColor { get; private set; }

    public override object? Call(string method, object?[] args)
    {
        switch (method, args.Length)
        {
            case ("setToolbarColor", 1):
                ToolbarColor = Arg<int>(args, 0);
                Log.Info("<BrowserTab> toolbar colour #" + ToolbarColor.ToString("X8", CultureInfo.InvariantCulture) + " (the system browser has its own)");
                return null;
            case ("mayLaunchUrl", 2):
                return null;
            case ("launchUrl", 4):
                BrowserTab.LaunchUrl(Arg<string>(args, 0) ?? "", Arg<string>(args, 1) ?? "", Arg<string>(args, 2) ?? "", Arg<string>(args, 3) ?? "");
                return null;
            default:
                throw NoMethod(method, args.Length);
        }
    }
}
