namespace Engine.Assets.Catalog;

/// <summary>A located asset file handed to a decoder: its address, entry, full path and a reader for files beside it.</summary>
public sealed record AssetFile(string Address, CatalogEntry Entry, string FullPath, Func<string, byte[]> ReadRelative)
{
    /// <summary>The file's bytes.</summary>
    public byte[] ReadAllBytes() => File.ReadAllBytes(FullPath);

    /// <summary>The file's name without folder or extension.</summary>
    public string Name => Path.GetFileNameWithoutExtension(FullPath);
}
