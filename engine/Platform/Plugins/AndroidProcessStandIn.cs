namespace Engine.Platform.Plugins;

/// <summary>The system's process class: this process's id.</summary>
internal sealed class AndroidProcessStandIn : PluginStandIn
{
    public override object? Call(string method, object?[] args) =>
        method == "myPid" && args.Length == 0 ? Environment.ProcessId : throw NoMethod(method, args.Length);
}
