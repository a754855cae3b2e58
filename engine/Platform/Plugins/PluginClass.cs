namespace Engine.Platform.Plugins;

/// <summary>A handle on a plug-in class found by its full name: static calls and fields, and instances made with no arguments.</summary>
public sealed class PluginClass : IDisposable
{
    private readonly PluginClassDefinition definition;
    private PluginStandIn? statics;

    /// <summary>Finds the class; an unknown name raises as a failing device call does.</summary>
    public PluginClass(string fullName)
    {
        Name = fullName;
        definition = PluginRegistry.Find(fullName);
        statics = definition.Statics();
    }

    /// <summary>The full class name.</summary>
    public string Name { get; }

    /// <summary>Calls a static method that answers nothing.</summary>
    public void CallStatic(string method, params object?[] args) => Invoke(method, args);

    /// <summary>Calls a static method and converts its result.</summary>
    public T CallStatic<T>(string method, params object?[] args) => PluginValues.Convert<T>(Name, method, Invoke(method, args));

    /// <summary>Reads a static field.</summary>
    public T GetStatic<T>(string field) => PluginValues.Convert<T>(Name, field, Live().GetField(field));

    /// <summary>Makes an instance with no constructor arguments.</summary>
    public PluginObject New()
    {
        Live();
        var make = definition.NewInstance ?? throw new PluginException($"{Name} cannot be instantiated");
        return new PluginObject(Name, make());
    }

    /// <summary>Releases the handle; later calls raise.</summary>
    public void Dispose() => statics = null;

    /// <summary>Makes an instance of a class found by name, with no constructor arguments.</summary>
    public static PluginObject NewObject(string fullName)
    {
        using var type = new PluginClass(fullName);
        return type.New();
    }

    private object? Invoke(string method, object?[] args)
    {
        PluginValues.CheckArguments(method, args);
        return Live().Call(method, args);
    }

    private PluginStandIn Live() => statics ?? throw new PluginException($"{Name}: the handle was released");
}
