namespace Engine.Platform.Plugins;

/// <summary>The value kinds that cross the plug-in bridge, and the wrapping of returned objects into handles.</summary>
internal static class PluginValues
{
    public static void CheckArguments(string method, object?[] args)
    {
        for (var i = 0; i < args.Length; i++)
        {
            if (args[i] is not (null or string or int or long or bool or float or string[] or int[] or byte[]))
                throw new PluginException($"{method}: argument {i} of kind {args[i]!.GetType().Name} cannot be passed");
        }
    }

    // A result of the wrong kind raises, as the device bridge does when a Java value cannot be converted.
    public static T Convert<T>(string className, string member, object? result)
    {
        object? value = result switch
        {
            PluginStandIn standIn => new PluginObject(className, standIn),
            PluginStandIn?[] many => Array.ConvertAll(many, s => s is null ? null : new PluginObject(className, s)),
            _ => result,
        };
        return value switch
        {
            T typed => typed,
            null when default(T) is null => default!,
            _ => throw new PluginException($"{className}.{member} gave {value?.GetType().Name ?? "null"}, not {typeof(T).Name}"),
        };
    }
}
