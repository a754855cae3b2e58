using System.IO.Compression;

namespace Engine.Platform;

/// <summary>Zip archives through System.IO.Compression, with extraction kept inside its folder.</summary>
public static class ZipFiles
{
    /// <summary>Packs files at the archive's root (no folder part); throws <see cref="FileNotFoundException"/> before writing when one is missing.</summary>
    public static void Compress(IReadOnlyList<string> files, string zipPath)
    {
        foreach (var f in files)
        {
            if (!File.Exists(f))
                throw new FileNotFoundException("input file was not found", f);
        }

        Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(zipPath))!);
        using var zip = ZipFile.Open(zipPath, ZipArchiveMode.Create);
        foreach (var f in files)
            zip.CreateEntryFromFile(f, Path.GetFileName(f));
    }

    /// <summary>Unpacks every entry under a folder; an entry that would leave it throws <see cref="UnsafePathException"/>.</summary>
    public static void Extract(string zipPath, string folder)
    {
        Directory.CreateDirectory(folder);
        using var zip = ZipFile.OpenRead(zipPath);
        foreach (var entry in zip.Entries)
        {
            if (entry.FullName.EndsWith('/'))
                continue;
            var target = ConfinedPath.Resolve(folder, entry.FullName);
            Directory.CreateDirectory(Path.GetDirectoryName(target)!);
            entry.ExtractToFile(target, overwrite: true);
        }
    }

    /// <summary>The bytes of the first entry of an archive held in memory; empty for an archive without entries.</summary>
    public static byte[] ReadFirstEntry(byte[] zipBytes)
    {
        using var zip = new ZipArchive(new MemoryStream(zipBytes, writable: false), ZipArchiveMode.Read);
        if (zip.Entries.Count == 0)
            return [];
        using var s = zip.Entries[0].Open();
        using var m = new MemoryStream();
        s.CopyTo(m);
        return m.ToArray();
    }
}
