namespace Engine.Platform.Plugins;

/// <summary>The host class's static side: the running activity.</summary>
internal sealed class HostPlayerStandIn : PluginStandIn
{
    private static readonly HostActivityStandIn Activity = new();

    public override object? GetField(string name) => name == "currentActivity" ? Activity : base.GetField(name);
}
