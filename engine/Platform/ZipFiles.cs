using System.IO.Compression;

namespace Engine.Platform;

/// <summary>
/// Zip archives through System.IO.Compression, with extraction kept inside its folder. A password
/// (null or empty meaning none) selects traditional zip encryption, which that library lacks. Before anything is
/// written, an archive is refused (<see cref="InvalidDataException"/> or <see cref="UnsafePathException"/>) for
/// entries leaving the folder, links, repeated names, or more entries or unpacked bytes than the settings allow.
/// </summary>
public static class ZipFiles
{
    /// <summary>
    /// Packs files at the archive's root (no folder part), encrypted when a password is given;
    /// throws <see cref="FileNotFoundException"/> before writing when one is missing.
    /// </summary>
    public static void Compress(IReadOnlyList<string> files, string zipPath, string? password = null)
    {
        var names = new HashSet<string>(StringComparer.Ordinal);
        foreach (var f in files)
        {
            if (!File.Exists(f))
                throw new FileNotFoundException("input file was not found", f);
            if (!names.Add(Path.GetFileName(f)))
                throw new ArgumentException("two input files are named " + Path.GetFileName(f), nameof(files));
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
    /// a protected entry without the right password throws <see cref="ZipPasswordException"/>, and one whose bytes do not
    /// match its recorded size and CRC-32 throws <see cref="InvalidDataException"/>; neither writes anything for it.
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
        Check(reader.Entries.Select(e => (e.Name, e.Size, false)), folder);
        var targets = new ConfinedTargets(folder);
        foreach (var entry in reader.Entries)
        {
            if (entry.IsDirectory)
                continue;
            var target = targets.Resolve(entry.Name);
            Directory.CreateDirectory(Path.GetDirectoryName(target)!);
            // Written beside the target and moved once its checksum held, so a failure leaves no partial file.
            var output = CreateStaging(target, out var temp);
            try
            {
                using (output)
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
        Check([(reader.Entries[0].Name, reader.Entries[0].Size, false)], null);
        using var m = new MemoryStream();
        reader.Copy(reader.Entries[0], password, m);
        return m.ToArray();
    }

    private static void ExtractPlain(string zipPath, string folder)
    {
        using var zip = ZipFile.OpenRead(zipPath);
        Check(zip.Entries.Select(e => (e.FullName, e.Length, IsLink(e))), folder);
        var targets = new ConfinedTargets(folder);
        foreach (var entry in zip.Entries)
        {
            if (entry.FullName.EndsWith('/'))
                continue;
            RefuseEncrypted(entry);
            var target = targets.Resolve(entry.FullName);
            Directory.CreateDirectory(Path.GetDirectoryName(target)!);
            var output = CreateStaging(target, out var temp);
            try
            {
                using (output)
                    CopyPlain(entry, output);
                File.Move(temp, target, overwrite: true);
            }
            finally
            {
                File.Delete(temp);
            }
        }
    }

    // A new file beside the target under a random name: never an existing file, so staging one entry cannot replace
    // another entry already unpacked (an entry "X.part" followed by "X").
    private static FileStream CreateStaging(string target, out string temp)
    {
        var folder = Path.GetDirectoryName(target)!;
        while (true)
        {
            temp = Path.Combine(folder, "." + Guid.NewGuid().ToString("N") + ".part");
            try
            {
                return new FileStream(temp, FileMode.CreateNew, FileAccess.Write);
            }
            catch (IOException) when (File.Exists(temp))
            {
                // Taken: draw another name.
            }
        }
    }

    // The unpacked bytes must match the entry's recorded size and CRC-32, as on the protected path.
    private static void CopyPlain(ZipArchiveEntry entry, Stream output)
    {
        using var source = entry.Open();
        ZipEntryReader.CopyChecked(entry.FullName, entry.Length, entry.Crc32, source, output);
    }

    private static byte[] ReadFirstPlain(byte[] zipBytes)
    {
        using var zip = new ZipArchive(new MemoryStream(zipBytes, writable: false), ZipArchiveMode.Read);
        if (zip.Entries.Count == 0)
            return [];
        Check([(zip.Entries[0].FullName, zip.Entries[0].Length, false)], null);
        RefuseEncrypted(zip.Entries[0]);
        using var m = new MemoryStream();
        CopyPlain(zip.Entries[0], m);
        return m.ToArray();
    }

    // Every entry's declared size, and with a folder its name and kind, checked before anything is written.
    private static void Check(IEnumerable<(string Name, long Size, bool Link)> entries, string? folder)
    {
        var settings = PlatformSettings.Current;
        var names = new HashSet<string>(StringComparer.Ordinal);
        long total = 0;
        foreach (var (name, size, link) in entries)
        {
            if (names.Count >= settings.ZipMaxEntries)
                throw new InvalidDataException($"the archive holds more than {settings.ZipMaxEntries} entries");
            if (link)
                throw new UnsafePathException(name, "symbolic link");
            // Names are checked as text here; links already on disk are refused as each entry is written.
            if (folder is not null)
                ConfinedPath.Normalize(name.EndsWith('/') ? name.TrimEnd('/') : name);
            if (!names.Add(name.TrimEnd('/')))
                throw new InvalidDataException("the archive holds two entries named " + name);
            total += Math.Max(0, size);
            if (total > settings.ZipMaxUnpackedBytes)
                throw new InvalidDataException($"the archive unpacks to more than {settings.ZipMaxUnpackedBytes} bytes");
        }
    }

    // A Unix symbolic link keeps S_IFLNK in the high half of the external attributes.
    private static bool IsLink(ZipArchiveEntry entry) => ((entry.ExternalAttributes >> 16) & 0xF000) == 0xA000;

    private static void RefuseEncrypted(ZipArchiveEntry entry)
    {
        if (entry.IsEncrypted)
            throw new ZipPasswordException(entry.FullName, "the entry is password-protected");
    }
}
