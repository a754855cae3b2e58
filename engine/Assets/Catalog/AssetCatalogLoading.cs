using Engine.Core;

namespace Engine.Assets.Catalog;

/// <summary>Downloads and typed loads of the catalogue.</summary>
public sealed partial class AssetCatalog
{
    /// <summary>Downloads every file a key needs that is not cached yet, one after another, with progress.</summary>
    public CatalogOperation DownloadDependenciesAsync(string key, CancellationToken cancellationToken = default)
    {
        var op = Track(new CatalogOperation(this, key));
        _ = RunAsync(op, () => DownloadAsync(op, key, cancellationToken));
        return op;
    }

    /// <summary>Loads an address as T once its files are present (downloading them in remote mode).</summary>
    public CatalogOperation<T> LoadAssetAsync<T>(string address, CancellationToken cancellationToken = default)
    {
        var op = Track(new CatalogOperation<T>(this, address));
        _ = RunAsync(op, async () =>
        {
            await DownloadAsync(op, address, cancellationToken);
            var file = Open(address);
            op.Result = AssetDecoders.NeedsMainThread(typeof(T))
                ? AssetDecoders.Decode<T>(file)
                : await Task.Run(() => AssetDecoders.Decode<T>(file), cancellationToken);
        });
        return op;
    }

    /// <summary>
    /// Instantiates the template registered under an address under a parent (local placement), after
    /// downloading the files it depends on; release it with <see cref="ReleaseInstance"/>.
    /// </summary>
    public CatalogOperation<SceneObject> InstantiateAsync(string address, Transform? parent = null, CancellationToken cancellationToken = default)
    {
        var op = Track(new CatalogOperation<SceneObject>(this, address));
        _ = RunAsync(op, async () =>
        {
            await DownloadAsync(op, address, cancellationToken);
            var template = TemplateRegistry.Get(address.Trim()) ?? throw new KeyNotFoundException($"no template is registered for '{address.Trim()}'");
            var instance = EngineObject.Instantiate(template, parent, worldPositionStays: false);
            instances[instance] = op;
            op.Result = instance;
        });
        return op;
    }

    /// <summary>Destroys an instance made by <see cref="InstantiateAsync"/> and releases its operation; false for other objects.</summary>
    public bool ReleaseInstance(SceneObject? instance)
    {
        if (instance is null || !instances.Remove(instance, out var op))
            return false;
        EngineObject.Destroy(instance);
        op.Release();
        return true;
    }

    /// <summary>Loads an address whose files are already present, on the calling thread (for template builders).</summary>
    public T LoadCached<T>(string address)
    {
        var file = Open(address);
        var entry = Manifest!.Find(file.Address)!;
        if (Mode == CatalogMode.Remote && !Cache.IsCached(entry))
            throw new InvalidOperationException($"asset '{address}' is not downloaded");
        return AssetDecoders.Decode<T>(file);
    }

    /// <summary>The located file of an address; throws <see cref="KeyNotFoundException"/> when the catalogue has no file for it.</summary>
    public AssetFile Open(string address)
    {
        var trimmed = address.Trim();
        var entry = Manifest?.Find(trimmed) ?? throw new KeyNotFoundException($"no asset at address '{trimmed}'");
        if (entry.File is null)
            throw new KeyNotFoundException($"address '{trimmed}' has no file of its own");
        var folder = Path.GetDirectoryName(entry.File)?.Replace('\\', '/');
        byte[] ReadRelative(string relative)
        {
            var rel = Engine.Platform.ConfinedPath.Normalize(relative);
            var file = string.IsNullOrEmpty(folder) ? rel : folder + "/" + rel;
            var sibling = Manifest!.Entries.FirstOrDefault(e => e.File == file)
                ?? throw new KeyNotFoundException($"'{file}' (beside '{trimmed}') is not in the catalogue");
            return File.ReadAllBytes(PathOf(sibling));
        }

        var path = PathOf(entry);
        return new AssetFile(trimmed, Path.GetFileNameWithoutExtension(path), () => File.ReadAllBytes(path), ReadRelative, path);
    }

    private async Task DownloadAsync(CatalogOperation op, string key, CancellationToken cancellationToken)
    {
        if (Manifest is null)
            throw new InvalidOperationException("the catalogue is not initialised");
        var entries = Locate(key);
        if (entries.Count == 0)
            throw new KeyNotFoundException($"no asset at address '{key.Trim()}'");
        if (Mode == CatalogMode.Local)
            return;
        var missing = entries.Where(e => e.File is not null && !Cache.IsCached(e)).DistinctBy(e => e.File).ToList();
        op.TotalBytes = missing.Sum(e => e.Size);
        long done = 0;
        foreach (var entry in missing)
        {
            var uri = AssetDownloader.FileUri(RemoteUrl ?? throw new CatalogDownloadException("no asset host address is set", 0), entry.File!);
            var before = done;
            await downloader.DownloadAsync(uri, entry, Cache, bytes => op.DownloadedBytes = before + bytes, cancellationToken);
            done += entry.Size;
            op.DownloadedBytes = done;
        }
    }

    private TOp Track<TOp>(TOp op)
        where TOp : CatalogOperation
    {
        open.Add(op);
        return op;
    }

    private static async Task RunAsync(CatalogOperation op, Func<Task> body)
    {
        try
        {
            await body();
            op.Finish(null);
        }
        catch (Exception e)
        {
            op.Finish(e);
        }
    }
}
