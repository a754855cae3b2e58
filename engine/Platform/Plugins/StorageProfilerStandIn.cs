using Engine.Core;

namespace Engine.Platform.Plugins;

/// <summary>The storage class: size and free space of the data folder's drive, in MiB.</summary>
internal sealed class StorageProfilerStandIn : PluginStandIn
{
    private const float MiB = 1024f * 1024f;

    public override object? Call(string method, object?[] args)
    {
        if (method != "getStorageInfo" || args.Length != 0)
            throw NoMethod(method, args.Length);
        var (total, free) = DiskSpace.GetSizes(Application.persistentDataPath);
        return new PluginRecord(new Dictionary<string, object?>
        {
            ["fullSize"] = total < 0 ? -1f : total / MiB,
            ["freeSize"] = free < 0 ? -1f : free / MiB,
        });
    }
}
