using Engine.Core;

namespace Tovi.CommonScript.Core;

/// <summary>
/// What a screen's parts need, by type: built by the composition root and handed to each screen as it is shown, so that
/// a screen passes its parts their managers and records instead of each part looking up a static instance.
/// </summary>
public sealed class ServiceContainer
{
    private readonly Dictionary<Type, Func<object?>> services = [];

    /// <summary>Registers a service that stays the same object.</summary>
    public ServiceContainer Add<T>(T service)
        where T : class
    {
        services[typeof(T)] = () => service;
        return this;
    }

    /// <summary>Registers a service read when it is asked for (a record replaced as a whole by each load).</summary>
    public ServiceContainer Add<T>(Func<T?> read)
        where T : class
    {
        services[typeof(T)] = read;
        return this;
    }

    /// <summary>Whether a service of that type is registered.</summary>
    public bool Has<T>()
        where T : class => services.ContainsKey(typeof(T));

    /// <summary>The service of that type, or null when none is registered, it reads as none or its object is destroyed.</summary>
    public T? Find<T>()
        where T : class
    {
        if (!services.TryGetValue(typeof(T), out var read) || read() is not T service)
            return null;
        return service is EngineObject o && !o ? null : service;
    }

    /// <summary>The service of that type; a clear error when it is missing.</summary>
    public T Get<T>()
        where T : class => Find<T>() ?? throw new InvalidOperationException("No " + typeof(T).Name + " among the screen's services");
}
