using System.Security.Cryptography;
using System.Text.Json;
using Engine.Platform;

namespace Engine.Assets.Catalog;

/// <summary>
/// Downloaded catalogue files under a root folder. A file counts as cached only when its size and
/// verified SHA-256 match the entry. Writes go to a temporary file that is renamed into place after the
/// hash check, so an interrupted download never leaves a half file behind.
/// </summary>
public sealed class AssetCache
{
    private const string IndexName = "index.json";
    private readonly object gate = new();
    private Dictionary<string, string>? index;
    private int writers;

    /// <summary>Uses (and creates when needed) a cache folder.</summary>
    public AssetCache(string root)
    {
        Root = Path.GetFullPath(root);
        FilesRoot = Path.Combine(Root, "files");
    }

    /// <summary>The cache folder.</summary>
    public string Root { get; }

    /// <summary>The folder that holds the files, by their catalogue paths.</summary>
    public string FilesRoot { get; }

    /// <summary>Whether any download is writing into the cache.</summary>
    public bool IsBusy
    {
        get
        {
            lock (gate)
                return writers > 0;
        }
    }

    /// <summary>The local path of an entry's file (which may not exist yet).</summary>
    public string PathOf(CatalogEntry entry) => ConfinedPath.Resolve(FilesRoot, entry.File);

    /// <summary>Whether the entry's file is present and verified against its current hash.</summary>
    public bool IsCached(CatalogEntry entry)
    {
        if (entry.File is null)
            return true;
        var path = PathOf(entry);
        lock (gate)
        {
            var known = LoadIndex().GetValueOrDefault(entry.File);
            if (known != entry.Sha256)
                return false;
        }

        var info = new FileInfo(path);
        return info.Exists && info.Length == entry.Size;
    }

    /// <summary>Re-reads a cached file and checks its SHA-256; a file that no longer matches is forgotten, so it is fetched again.</summary>
    public bool VerifyCached(CatalogEntry entry)
    {
        if (entry.File is null)
            return true;
        if (!IsCached(entry))
            return false;
        string hash;
        try
        {
            using var stream = File.OpenRead(PathOf(entry));
            hash = Convert.ToHexStringLower(SHA256.HashData(stream));
        }
        catch (IOException)
        {
            hash = string.Empty;
        }

        if (hash == entry.Sha256)
            return true;
        lock (gate)
        {
            if (LoadIndex().Remove(entry.File))
                SaveIndex();
        }

        return false;
    }

    /// <summary>Writes an entry's content from a stream, checking size and SHA-256 before it replaces the cached file.</summary>
    public async Task StoreAsync(CatalogEntry entry, Stream content, Action<long>? progress, CancellationToken cancellationToken)
    {
        var path = PathOf(entry);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        var temp = path + ".part-" + Guid.NewGuid().ToString("N");
        lock (gate)
            writers++;
        try
        {
            using var sha = IncrementalHash.CreateHash(HashAlgorithmName.SHA256);
            long total = 0;
            await using (var file = new FileStream(temp, FileMode.CreateNew, FileAccess.Write, FileShare.None, 81920, useAsync: true))
            {
                var buffer = new byte[81920];
                int read;
                while ((read = await content.ReadAsync(buffer, cancellationToken).ConfigureAwait(false)) > 0)
                {
                    total += read;
                    if (total > entry.Size)
                        throw new AssetHashMismatchException(entry.Address, $"larger than its {entry.Size} bytes");
                    sha.AppendData(buffer, 0, read);
                    await file.WriteAsync(buffer.AsMemory(0, read), cancellationToken).ConfigureAwait(false);
                    progress?.Invoke(total);
                }

                await file.FlushAsync(cancellationToken).ConfigureAwait(false);
            }

            if (total != entry.Size)
                throw new AssetHashMismatchException(entry.Address, $"{total} bytes instead of {entry.Size}");
            var hash = Convert.ToHexStringLower(sha.GetHashAndReset());
            if (hash != entry.Sha256)
                throw new AssetHashMismatchException(entry.Address, "SHA-256 does not match the catalogue");
            File.Move(temp, path, overwrite: true);
            lock (gate)
            {
                LoadIndex()[entry.File!] = hash;
                SaveIndex();
            }
        }
        finally
        {
            if (File.Exists(temp))
                File.Delete(temp);
            lock (gate)
                writers--;
        }
    }

    /// <summary>Deletes every cached file; false (and nothing deleted) while a download is writing.</summary>
    public bool Clear()
    {
        lock (gate)
        {
            if (writers > 0)
                return false;
            try
            {
                if (Directory.Exists(FilesRoot))
                    Directory.Delete(FilesRoot, recursive: true);
                var indexPath = Path.Combine(Root, IndexName);
                if (File.Exists(indexPath))
                    File.Delete(indexPath);
                index = [];
                return true;
            }
            catch (IOException)
            {
                return false;
            }
            catch (UnauthorizedAccessException)
            {
                return false;
            }
        }
    }

    /// <summary>Writes a file of the cache root atomically (the saved catalogue).</summary>
    public void WriteRootFile(string name, byte[] bytes)
    {
        Directory.CreateDirectory(Root);
        var path = ConfinedPath.Resolve(Root, name);
        var temp = path + ".tmp";
        File.WriteAllBytes(temp, bytes);
        File.Move(temp, path, overwrite: true);
    }

    /// <summary>Reads a file of the cache root, or null.</summary>
    public byte[]? ReadRootFile(string name)
    {
        var path = ConfinedPath.Resolve(Root, name);
        return File.Exists(path) ? File.ReadAllBytes(path) : null;
    }

    private Dictionary<string, string> LoadIndex()
    {
        if (index is not null)
            return index;
        var path = Path.Combine(Root, IndexName);
        try
        {
            index = File.Exists(path)
                ? JsonSerializer.Deserialize(File.ReadAllBytes(path), CatalogJsonContext.Default.DictionaryStringString) ?? []
                : [];
        }
        catch (JsonException)
        {
            index = []; // a damaged index only costs a fresh download
        }

        return index;
    }

    private void SaveIndex() =>
        WriteRootFile(IndexName, JsonSerializer.SerializeToUtf8Bytes(LoadIndex(), CatalogJsonContext.Default.DictionaryStringString));
}
