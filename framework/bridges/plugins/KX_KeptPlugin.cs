using Engine.Platform.Plugins;

namespace KX.Bridges;

/// <summary>An instance of a plug-in class made on first use and kept; when it cannot be made, it is tried again at the next use.</summary>
public sealed class KX_KeptPlugin(string package)
{
    private PluginObject? instance;

    /// <summary>The kept instance, or null when the class cannot be instantiated now.</summary>
    public PluginObject? Get()
    {
        try
        {
            return instance ??= PluginClass.NewObject(package);
        }
        catch (PluginException)
        {
            return null;
        }
    }

    /// <summary>Forgets the kept instance.</summary>
    public void Reset() => instance = null;
}
