namespace Engine.Platform.Plugins;

/// <summary>A plain object a stand-in returns: public fields read by name.</summary>
public sealed class PluginRecord(IReadOnlyDictionary<string, object?> fields) : PluginStandIn
{
    /// <summary>The fields by name.</summary>
    public IReadOnlyDictionary<string, object?> Fields { get; } = fields;

    /// <inheritdoc/>
    public override object? GetField(string name) => Fields.TryGetValue(name, out var value) ? value : base.GetField(name);
}
