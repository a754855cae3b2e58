using System.IO.Compression;
using System.Text.Json;
using Engine.Platform;

namespace Engine.Assets.Bundles;

/// <summary>Writes a bundle: the manifest and the files it names, into a zip archive.</summary>
public static class AssetBundleWriter
{
    /// <summary>Writes <paramref name="files"/> (entry name → bytes) with the manifest to <paramref name="path"/>, atomically.</summary>
    public static void Write(string path, BundleManifest manifest, IReadOnlyDictionary<string, byte[]> files)
    {
        var temp = path + ".tmp";
        using (var stream = File.Create(temp))
        using (var zip = new ZipArchive(stream, ZipArchiveMode.Create))
        {
            Add(zip, BundleManifest.EntryName, JsonSerializer.SerializeToUtf8Bytes(manifest, BundleJsonContext.Default.BundleManifest));
            foreach (var (name, bytes) in files)
                Add(zip, ConfinedPath.Normalize(name), bytes);
        }

        File.Move(temp, path, overwrite: true);
    }

    private static void Add(ZipArchive zip, string name, byte[] bytes)
    {
        var entry = zip.CreateEntry(name, CompressionLevel.Fastest);
        entry.LastWriteTime = new DateTimeOffset(2000, 1, 1, 0, 0, 0, TimeSpan.Zero);
        using var s = entry.Open();
        s.Write(bytes);
    }
}
