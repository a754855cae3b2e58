using Engine.Core;

namespace Engine.Platform.Plugins;

/// <summary>
/// The plug-in classes the bridges can reach, by full name. On the desktop each one is a stand-in over the
/// machine's own facility where it has one; the first lookup of a class logs what stands in for it.
/// </summary>
public static class PluginRegistry
{
    /// <summary>The package under which the framework's plug-in classes live.</summary>
    public const string RootPackage = "com.kx.plugins";

    /// <summary>The class whose static field "currentActivity" holds the running activity.</summary>
    public const string HostClass = "com.kx.engine.HostPlayer";

    private static readonly Dictionary<string, PluginClassDefinition> Classes = new(StringComparer.Ordinal);
    private static readonly HashSet<string> Announced = new(StringComparer.Ordinal);

    static PluginRegistry() => Reset();

    /// <summary>The registered class names.</summary>
    public static IReadOnlyCollection<string> Names => Classes.Keys;

    /// <summary>Registers or replaces a class (tests script classes this way).</summary>
    public static void Register(string fullName, PluginClassDefinition definition)
    {
        ArgumentException.ThrowIfNullOrEmpty(fullName);
        Classes[fullName] = definition;
        Announced.Remove(fullName);
    }

    /// <summary>Removes a class; later lookups of it fail.</summary>
    public static void Unregister(string fullName) => Classes.Remove(fullName);

    /// <summary>Back to the desktop stand-ins alone.</summary>
    public static void Reset()
    {
        Classes.Clear();
        Announced.Clear();
        DesktopPlugins.RegisterAll(Register);
    }

    /// <summary>The definition of a class; an unknown name raises.</summary>
    internal static PluginClassDefinition Find(string fullName)
    {
        if (!Classes.TryGetValue(fullName ?? "", out var definition))
            throw new PluginException($"class not found: {fullName}");
        if (Announced.Add(fullName!))
            Log.Info($"<Plugin> {fullName} is a desktop stand-in: {definition.Description}");
        return definition;
    }
}
