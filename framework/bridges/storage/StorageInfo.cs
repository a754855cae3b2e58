namespace KX.Bridges;

/// <summary>Total and free storage in megabytes; -1 in both when not available.</summary>
public struct StorageInfo
{
    /// <summary>Total size in MiB.</summary>
    public float fullSize;

    /// <summary>Free size in MiB.</summary>
    public float freeSize;
}
