using Engine.Platform;

namespace Engine.Assets.Catalog;

/// <summary>
/// The addressable catalogue: a manifest of addresses, their files downloaded from the asset host into a
/// cache (or read straight from the content folder in local mode), size queries, progress, verification,
/// typed loads by address and cache clearing.
/// </summary>
public sealed partial class AssetCatalog
{
    private const long MaxManifestBytes = 16 << 20;
    private readonly AssetDownloader downloader;
    private readonly List<CatalogOperation> open = [];
    private readonly Dictionary<Engine.Core.SceneObject, CatalogOperation> instances = new(ReferenceEqualityComparer.Instance);
    private CatalogManifest? pendingUpdate;
    private string? remoteUrl;

    /// <summary>Creates a catalogue; nothing is read until <see cref="InitializeAsync"/>.</summary>
    public AssetCatalog(CatalogMode mode, string localRoot, string cacheRoot, HttpClient? http = null)
    {
        Mode = mode;
        LocalRoot = Path.GetFullPath(localRoot);
        Cache = new AssetCache(cacheRoot);
        downloader = new AssetDownloader(http);
    }

    /// <summary>The process-wide catalogue the game uses; set at start-up.</summary>
    public static AssetCatalog? Default { get; set; }

    /// <summary>Local (content folder) or remote (asset host and cache).</summary>
    public CatalogMode Mode { get; }

    /// <summary>The content folder that holds the manifest and files in local mode.</summary>
    public string LocalRoot { get; }

    /// <summary>The download cache.</summary>
    public AssetCache Cache { get; }

    /// <summary>The loaded manifest, or null before initialisation.</summary>
    public CatalogManifest? Manifest { get; private set; }

    /// <summary>Every address of the loaded manifest, in catalogue order.</summary>
    public IReadOnlyList<string> Keys => Manifest?.Entries.Select(e => e.Address).ToArray() ?? [];

    /// <summary>The status of the asset host's last answer; 0 when none.</summary>
    public int LastHttpStatus => downloader.LastHttpStatus;

    /// <summary>Raised with a reason when the catalogue itself cannot be fetched.</summary>
    public event Action<string>? CatalogDownloadError;

    /// <summary>Base address of the asset host; a missing trailing '/' is added.</summary>
    public string? RemoteUrl
    {
        get => remoteUrl;
        set => remoteUrl = string.IsNullOrEmpty(value) ? null : value.EndsWith('/') ? value : value + "/";
    }

    /// <summary>The operations not yet released.</summary>
    public IReadOnlyList<CatalogOperation> OpenOperations => open;

    /// <summary>Time the asset host may go without sending anything during a download (30 s); zero or less waits for ever.</summary>
    public TimeSpan DownloadIdleTimeout
    {
        get => downloader.IdleTimeout;
        set => downloader.IdleTimeout = value;
    }

    /// <summary>
    /// Loads the manifest: from the content folder in local mode; from the asset host in remote mode,
    /// falling back to the last saved copy when the host cannot be reached.
    /// </summary>
    public async Task<CatalogManifest> InitializeAsync(CancellationToken cancellationToken = default)
    {
        if (Mode == CatalogMode.Local)
        {
            Manifest = CatalogManifest.Parse(await File.ReadAllBytesAsync(Path.Combine(LocalRoot, CatalogManifest.FileName), cancellationToken));
            return Manifest;
        }

        try
        {
            Manifest = await FetchManifestAsync(cancellationToken);
        }
        catch (Exception e) when (e is CatalogDownloadException or FormatException)
        {
            CatalogDownloadError?.Invoke(e.Message);
            var saved = Cache.ReadRootFile(CatalogManifest.FileName);
            if (saved is null)
                throw;
            Manifest = CatalogManifest.Parse(saved);
        }

        return Manifest;
    }

    /// <summary>Names of catalogues whose version on the host differs from the loaded one (empty in local mode).</summary>
    public async Task<IReadOnlyList<string>> CheckForCatalogUpdatesAsync(CancellationToken cancellationToken = default)
    {
        if (Mode == CatalogMode.Local || Manifest is null)
            return [];
        var latest = await FetchManifestAsync(cancellationToken, save: false);
        if (latest.Version == Manifest.Version)
            return [];
        pendingUpdate = latest;
        return [CatalogManifest.FileName];
    }

    /// <summary>Switches to the manifest found by <see cref="CheckForCatalogUpdatesAsync"/>.</summary>
    public Task<CatalogManifest?> UpdateCatalogsAsync(CancellationToken cancellationToken = default)
    {
        if (pendingUpdate is not null)
        {
            Manifest = pendingUpdate;
            Cache.WriteRootFile(CatalogManifest.FileName, Manifest.ToJson());
            pendingUpdate = null;
        }

        return Task.FromResult(Manifest);
    }

    /// <summary>The entries an address needs, itself first; empty for an unknown address.</summary>
    public IReadOnlyList<CatalogEntry> Locate(string address)
    {
        var result = new List<CatalogEntry>();
        if (Manifest?.Find(address.Trim()) is { } entry)
            Collect(entry, result);
        return result;
    }

    /// <summary>Bytes still to download for the given keys, each file counted once; 0 in local mode.</summary>
    public long GetDownloadSize(IEnumerable<string> keys)
    {
        if (Mode == CatalogMode.Local)
            return 0;
        return Files(keys).Where(e => !Cache.IsCached(e)).Sum(e => e.Size);
    }

    /// <summary>The local path of an entry's file: the content folder in local mode, the cache otherwise.</summary>
    public string PathOf(CatalogEntry entry) =>
        Mode == CatalogMode.Local ? ConfinedPath.Resolve(LocalRoot, entry.File) : Cache.PathOf(entry);

    /// <summary>Empties the download cache; false while a download is writing into it.</summary>
    public bool ClearCache() => Cache.Clear();

    /// <summary>Releases every open operation.</summary>
    public void ReleaseAll()
    {
        foreach (var op in open.ToArray())
        {
            while (op.IsValid())
                op.Release();
        }
    }

    internal void Forget(CatalogOperation operation) => open.Remove(operation);

    private IEnumerable<CatalogEntry> Files(IEnumerable<string> keys) =>
        keys.SelectMany(Locate).Where(e => e.File is not null).DistinctBy(e => e.File);

    private void Collect(CatalogEntry entry, List<CatalogEntry> result)
    {
        if (result.Contains(entry))
            return;
        result.Add(entry);
        foreach (var d in entry.Dependencies)
        {
            if (Manifest!.Find(d) is { } dep)
                Collect(dep, result);
        }
    }

    private async Task<CatalogManifest> FetchManifestAsync(CancellationToken cancellationToken, bool save = true)
    {
        if (RemoteUrl is null)
            throw new CatalogDownloadException("no asset host address is set", 0);
        var bytes = await downloader.GetBytesAsync(AssetDownloader.FileUri(RemoteUrl, CatalogManifest.FileName), MaxManifestBytes, cancellationToken);
        var manifest = CatalogManifest.Parse(bytes);
        if (save)
            Cache.WriteRootFile(CatalogManifest.FileName, bytes);
        return manifest;
    }
}
