namespace Engine.Platform.Plugins;

/// <summary>
/// A registered plug-in class: what stands in for it, its static side, and how instances are made with no
/// constructor arguments (null when the class is only called statically).
/// </summary>
public sealed record PluginClassDefinition(string Description, Func<PluginStandIn> Statics, Func<PluginStandIn>? NewInstance = null);
