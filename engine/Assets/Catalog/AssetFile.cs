namespace Engine.Assets.Catalog;

/// <summary>A located asset handed to a decoder: its address and name, its bytes, and a reader for files beside it.</summary>
public sealed class AssetFile
{
    private readonly Func<byte[]> read;
    private readonly Func<string, byte[]> readRelative;

    /// <summary>Describes an asset whose bytes come from <paramref name="read"/>; siblings are read through <paramref name="readRelative"/>.</summary>
    public AssetFile(string address, string name, Func<byte[]> read, Func<string, byte[]> readRelative, string? fullPath = null)
    {
        Address = address;
        Name = name;
        this.read = read;
        this.readRelative = readRelative;
        FullPath = fullPath;
    }

    /// <summary>The address (or bundle asset name) it was asked for.</summary>
    public string Address { get; }

    /// <summary>The asset's name: its file name without folder or extension.</summary>
    public string Name { get; }

    /// <summary>The file on disk, when it is one.</summary>
    public string? FullPath { get; }

    /// <summary>The asset's bytes.</summary>
    public byte[] ReadAllBytes() => read();

    /// <summary>The bytes of a file beside this one, by a path relative to its folder (confined).</summary>
    public byte[] ReadRelative(string relative) => readRelative(relative);
}
