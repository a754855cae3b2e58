using System.IO.Compression;

namespace Engine.Platform;

/// <summary>
/// Zip archives through System.IO.Compression, with extraction kept inside its folder. A password
/// (null or empty meaning none) selects traditional zip encryption, which that library lacks.
/// </summary>
public static class ZipFiles
{
    /// <summary>
    /// Packs files at the archive's root (no folder part), encrypted when a password is given;
    /// throws <see cref="FileNotFoundException"/> before writing when one is missing.
    /// </summary>
    public static void Compress(IReadOnlyList<string> files, string zipPath, string? password = null)
    {
        foreach (var f in files)
        {
            if (!File.Exists(f))
                throw new FileNotFoundException("input file was not found", f);
        }

        Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(zipPath))!);
        if (!string.IsNullOrEmpty(password))
        {
            var entries = files.Select(f => (Path.GetFileName(f), File.ReadAllBytes(f), File.GetLastWriteTime(f))).ToList();
            using var output = File.Create(zipPath);
            ZipEncryptedWriter.Write(output, entries, password);
            return;
        }

        using var zip = ZipFile.Open(zipPath, ZipArchiveMode.Create);
        foreach (var f in files)
            zip.CreateEntryFromFile(f, Path.GetFileName(f));
    }

    /// <summary>
    /// Unpacks every entry under a folder; an entry that would leave it throws <see cref="UnsafePathException"/>,
    /// a protected entry without the right password throws <see cref="ZipPasswordException"/> and writes nothing for it.
    /// </summary>
    public static void Extract(string zipPath, string folder, string? password = null)
    {
        Directory.CreateDirectory(folder);
        if (string.IsNullOrEmpty(password))
        {
            ExtractPlain(zipPath, folder);
            return;
        }

        using var file = File.OpenRead(zipPath);
        var reader = new ZipEntryReader(file);
        foreach (var entry in reader.Entries)
        {
            if (entry.IsDirectory)
                continue;
            var target = ConfinedPath.Resolve(folder, entry.Name);
            Directory.CreateDirectory(Path.GetDirectoryName(target)!);
            // Written beside the target and moved once its checksum held, so a failure leaves no partial file.
            var temp = target + ".part";
            try
            {
                using (var output = File.Create(temp))
                    reader.Copy(entry, password, output);
                File.Move(temp, target, overwrite: true);
            }
            finally
            {
                File.Delete(temp);
            }
        }
    }

    /// <summary>The bytes of the first entry of an archive held in memory; empty for an archive without entries.</summary>
    public static byte[] ReadFirstEntry(byte[] zipBytes, string? password = null)
    {
        if (string.IsNullOrEmpty(password))
            return ReadFirstPlain(zipBytes);
        var reader = new ZipEntryReader(new MemoryStream(zipBytes, writable: false));
        if (reader.Entries.Count == 0)
            return [];
        using var m = new MemoryStream();
        reader.Copy(reader.Entries[0], password, m);
        return m.ToArray();
    }

    private static void ExtractPlain(string zipPath, string folder)
    {
        using var zip = ZipFile.OpenRead(zipPath);
        foreach (var entry in zip.Entries)
        {
            if (entry.FullName.EndsWith('/'))
                continue;
            RefuseEncrypted(entry);
            var target = ConfinedPath.Resolve(folder, entry.FullName);
            Directory.CreateDirectory(Path.GetDirectoryName(target)!);
            entry.ExtractToFile(target, overwrite: true);
        }
    }

    private static byte[] ReadFirstPlain(byte[] zipBytes)
    {
        using var zip = new ZipArchive(new MemoryStream(zipBytes, writable: false), ZipArchiveMode.Read);
        if (zip.Entries.Count == 0)
            return [];
        RefuseEncrypted(zip.Entries[0]);
        using var s = zip.Entries[0].Open();
        using var m = new MemoryStream();
        s.CopyTo(m);
        return m.ToArray();
    }

    private static void RefuseEncrypted(ZipArchiveEntry entry)
    {
        if (entry.IsEncrypted)
            throw new ZipPasswordException(entry.FullName, "the entry is password-protected");
    }
}
