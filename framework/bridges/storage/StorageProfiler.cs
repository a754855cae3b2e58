using Engine.Platform;
using Engine.Platform.Plugins;

namespace KX.Bridges;

/// <summary>Total and free storage of the device, asked of the storage plug-in.</summary>
public static class StorageProfiler
{
    /// <summary>The plug-in class.</summary>
    public const string Package = PluginRegistry.RootPackage + ".storageprofiler.StorageProfiler";

    private const float MiB = 1024f * 1024f;
    private static PluginClass? cachedStorageProfiler;

    /// <summary>Forgets the kept class handle: the host's reset empties the plug-in registry it came from.</summary>
    internal static void ResetPlugin()
    {
        cachedStorageProfiler?.Dispose();
        cachedStorageProfiler = null;
    }

    /// <summary>The device's storage in MiB: 999 and 99 in the editor; -1 in both when anything fails.</summary>
    public static StorageInfo GetStorageInfo()
    {
        if (KX_PluginEnvironment.IsEditor)
        {
            return new StorageInfo { fullSize = 999, freeSize = 99 };
        }

        try
        {
            cachedStorageProfiler ??= new PluginClass(Package);
            using var info = cachedStorageProfiler.CallStatic<PluginObject?>("getStorageInfo");
            return info is null ? Unknown : new StorageInfo { fullSize = info.Get<float>("fullSize"), freeSize = info.Get<float>("freeSize") };
        }
        catch (PluginException)
        {
            return Unknown;
        }
    }

    /// <summary>The drive holding <paramref name="folder"/> in MiB; -1 in both when it cannot be read.</summary>
    public static StorageInfo GetStorageInfo(string folder)
    {
        var (total, free) = DiskSpace.GetSizes(folder);
        return total < 0 ? Unknown : new StorageInfo { fullSize = total / MiB, freeSize = free / MiB };
    }

    /// <summary>Forgets the kept class handle (tests swap the class).</summary>
    internal static void ResetHandle() => cachedStorageProfiler = null;

    private static StorageInfo Unknown => new() { fullSize = -1, freeSize = -1 };
}
