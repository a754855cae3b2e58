using Engine.Platform.Plugins;
using KX.Common;

namespace KX.Bridges;

/// <summary>Asks the system to mount an expansion file; error reports are received and dropped.</summary>
public class KX_ObbMountService : KX_SingletonBehaviour<KX_ObbMountService>
{
    /// <summary>The plug-in class.</summary>
    public const string Package = PluginRegistry.RootPackage + ".obbmounter.ObbMounter";

    /// <summary>Mounts the file at <paramref name="path"/> with <paramref name="key"/>; a failure is printed and raised.</summary>
    public void MountObb(string path, string key)
    {
        try
        {
            using var mounter = PluginClass.NewObject(Package);
            mounter.Call("mount", path, key, gameObject.name, nameof(OnErrorCallback));
        }
        catch (PluginException e)
        {
            Console.WriteLine(e);
            throw;
        }
    }

    private void OnErrorCallback(string receivedString)
    {
    }
}
