using Engine.Core;

namespace Engine.Platform.Plugins;

/// <summary>The expansion-file mounter: the desktop has no expansion files, so a mount is logged and never answered.</summary>
internal sealed class ObbMounterStandIn : PluginStandIn
{
    public override object? Call(string method, object?[] args)
    {
        if (method != "mount" || args.Length != 4)
            throw NoMethod(method, args.Length);
        Log.Info("<ObbMounter> mount asked for " + Path.GetFileName(Arg<string>(args, 0) ?? "") + "; the desktop has no expansion files");
        return null;
    }
}
