namespace Engine.Platform.Plugins;

/// <summary>The running activity and its application context: only the activity service is there.</summary>
internal sealed class HostActivityStandIn : PluginStandIn
{
    public override object? Call(string method, object?[] args) => (method, args.Length) switch
    {
        ("getApplicationContext", 0) => this,
        ("getSystemService", 1) => Arg<string>(args, 0) == "activity" ? new ActivityManagerStandIn() : null,
        _ => throw NoMethod(method, args.Length),
    };
}
