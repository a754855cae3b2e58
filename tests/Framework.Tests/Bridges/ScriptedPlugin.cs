/*
 * Stands in for a device class: Register files one object under a class name, code that asks the
 * registry for that class reaches it, and the test reads its Calls afterwards.
 */
using Engine.Platform.Plugins;

namespace Framework.Tests.Bridges;

// A plug-in object whose answers a test scripts; it records every call.
internal sealed class ScriptedPlugin(Func<string, object?[], object?>? answer = null) : PluginStandIn
{
    public List<(string Method, object?[] Args)> Calls { get; } = [];

    public Dictionary<string, object?> Fields { get; } = [];

    public static ScriptedPlugin Register(string className, Func<string, object?[], object?>? answer = null)
    {
        var plugin = new ScriptedPlugin(answer);
        // Both delegates return the same object, so calls land in one list whichever of them is
        // used.
        PluginRegistry.Register(className, new PluginClassDefinition("scripted", () => plugin, () => plugin));
        return plugin;
    }

    public IEnumerable<string> Methods => Calls.Select(c => c.Method);

    public override object? Call(string method, object?[] args)
    {
        // Recorded before the answer runs, so a call whose answer throws is still listed.
        Calls.Add((method, args));
        return answer is null ? null : answer(method, args);
    }

    public override object? GetField(string name) => Fields.TryGetValue(name, out var v) ? v : base.GetField(name);
}
