namespace Engine.Platform.Plugins;

/// <summary>The alert class: the engine's alert stand-in, answering with the button the settings choose.</summary>
internal sealed class NativeAlertStandIn : PluginStandIn
{
    public override object? Call(string method, object?[] args)
    {
        if (method != "ShowAlert" || args.Length != 11)
            throw NoMethod(method, args.Length);
        NativeAlert.ShowAlert(
            Arg<string>(args, 0) ?? "", Arg<string>(args, 1) ?? "", Arg<string>(args, 2) ?? "", Arg<string>(args, 3) ?? "", Arg<int>(args, 4),
            Arg<string>(args, 5), Arg<string>(args, 6) ?? "", Arg<int>(args, 7), Arg<int>(args, 8), Arg<string>(args, 9) ?? "", Arg<string>(args, 10) ?? "");
        return null;
    }
}
