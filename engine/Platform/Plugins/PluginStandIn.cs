using System.Globalization;

namespace Engine.Platform.Plugins;

/// <summary>
/// A desktop stand-in for a device plug-in object (a class's static side or one of its instances): methods are
/// called by name with positional arguments, and public fields are read by name.
/// </summary>
public abstract class PluginStandIn
{
    /// <summary>Calls a method; unknown methods raise as a failing device call does.</summary>
    public virtual object? Call(string method, object?[] args) => throw NoMethod(method, args.Length);

    /// <summary>Reads a public field; unknown fields raise.</summary>
    public virtual object? GetField(string name) => throw new PluginException($"{GetType().Name} has no field '{name}'");

    /// <summary>The error of a method that does not exist with that many arguments.</summary>
    protected PluginException NoMethod(string method, int count) =>
        new($"{GetType().Name} has no method '{method}' taking {count.ToString(CultureInfo.InvariantCulture)} arguments");

    /// <summary>Argument <paramref name="index"/> as <typeparamref name="T"/>; a wrong kind raises.</summary>
    protected static T Arg<T>(object?[] args, int index)
    {
        if (index >= args.Length)
            throw new PluginException($"argument {index} is missing");
        return args[index] switch
        {
            T value => value,
            null when default(T) is null => default!,
            var other => throw new PluginException($"argument {index} is {other?.GetType().Name ?? "null"}, not {typeof(T).Name}"),
        };
    }
}
