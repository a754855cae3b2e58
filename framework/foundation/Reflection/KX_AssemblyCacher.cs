using KX.Common;

namespace KX.Reflection;

/// <summary>Finds framework types and editor services by full name through a registry filled in code.</summary>
/// <remarks>
/// Nothing is loaded from files or module names: the framework registers what may be reached by name,
/// and editor tooling registers its working services under the same names.
/// </remarks>
public sealed class KX_AssemblyCacher : KX_Singleton<KX_AssemblyCacher>
{
    private readonly Dictionary<string, Type> types = new(StringComparer.Ordinal);
    private readonly Dictionary<string, object> services = new(StringComparer.Ordinal);
    private readonly object registryLock = new();

    /// <summary>Fills the registry with the framework's types reached by name.</summary>
    protected override void OnInitialize()
    {
        lock (registryLock)
        {
            types.Clear();
            services.Clear();
        }
        RegisterType(typeof(KX_EngineEditorWrapperForReflection));
        RegisterType(typeof(KX_ResObjectReflection));
        RegisterService(KX_EngineEditorReflection.WrapperName, new KX_EngineEditorWrapperForReflection());
    }

    /// <summary>The registered type of that full name, or null.</summary>
    public Type? GetType(string typeName)
    {
        lock (registryLock)
        {
            return types.GetValueOrDefault(typeName);
        }
    }

    /// <summary>Makes a type reachable by its full name.</summary>
    public void RegisterType(Type type)
    {
        lock (registryLock)
        {
            types[type.FullName ?? type.Name] = type;
        }
    }

    /// <summary>Registers (or replaces) the service reached under a name.</summary>
    public void RegisterService(string name, object service)
    {
        lock (registryLock)
        {
            services[name] = service;
        }
    }

    /// <summary>The service registered under the name as T, or null.</summary>
    public T? GetService<T>(string name)
        where T : class
    {
        lock (registryLock)
        {
            return services.GetValueOrDefault(name) as T;
        }
    }
}
