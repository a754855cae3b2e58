namespace Engine.Platform.Plugins;

/// <summary>A handle on a plug-in object: a kept instance, one made for a single call, or an object a call returned.</summary>
public sealed class PluginObject : IDisposable
{
    private PluginStandIn? target;

    internal PluginObject(string className, PluginStandIn target)
    {
        ClassName = className;
        this.target = target;
    }

    /// <summary>The full name of the class the object came from.</summary>
    public string ClassName { get; }

    /// <summary>The stand-in behind the handle; null once released.</summary>
    public PluginStandIn? Target => target;

    /// <summary>Calls a method that answers nothing.</summary>
    public void Call(string method, params object?[] args) => Invoke(method, args);

    /// <summary>Calls a method and converts its result.</summary>
    public T Call<T>(string method, params object?[] args) => PluginValues.Convert<T>(ClassName, method, Invoke(method, args));

    /// <summary>Reads a public field.</summary>
    public T Get<T>(string field) => PluginValues.Convert<T>(ClassName, field, Live().GetField(field));

    /// <summary>Releases the handle; later calls raise.</summary>
    public void Dispose() => target = null;

    private object? Invoke(string method, object?[] args)
    {
        PluginValues.CheckArguments(method, args);
        return Live().Call(method, args);
    }

    private PluginStandIn Live() => target ?? throw new PluginException($"{ClassName}: the handle was released");
}
