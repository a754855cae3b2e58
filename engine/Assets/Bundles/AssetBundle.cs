using System.IO.Compression;
using System.Text.Json;
using Engine.Assets.Catalog;
using Engine.Core;
using Engine.Platform;
using Engine.Scenes;

namespace Engine.Assets.Bundles;

/// <summary>
/// A zip archive with a manifest: named assets (with sub-assets) loaded by type, and scenes that are
/// registered builders plus their files. The archive is read into memory when opened.
/// </summary>
public sealed class AssetBundle
{
    private const long MaxBundleBytes = 512L << 20;
    private static readonly List<AssetBundle> Loaded = [];
    private readonly Dictionary<string, byte[]> entries;
    private readonly Dictionary<string, BundleAsset> assets;
    private readonly Dictionary<(string, Type), object> cache = [];

    private AssetBundle(BundleManifest manifest, Dictionary<string, byte[]> entries)
    {
        Manifest = manifest;
        this.entries = entries;
        assets = new Dictionary<string, BundleAsset>(StringComparer.OrdinalIgnoreCase);
        foreach (var a in manifest.Assets)
        {
            if (!assets.TryAdd(a.Name, a))
                throw new FormatException($"bundle '{manifest.Name}': asset '{a.Name}' appears twice");
            CheckEntry(a);
        }

        foreach (var s in manifest.Scenes)
        {
            foreach (var f in s.Files)
                RequireEntry(f);
        }
    }

    /// <summary>The bundle's name.</summary>
    public string name => Manifest.Name;

    /// <summary>The bundle's manifest.</summary>
    public BundleManifest Manifest { get; }

    /// <summary>Whether the bundle carries scenes.</summary>
    public bool isStreamedSceneAssetBundle => Manifest.Scenes.Count > 0;

    /// <summary>Whether <see cref="Unload"/> has been called.</summary>
    public bool IsUnloaded { get; private set; }

    /// <summary>Opens a bundle file on a worker thread, with progress.</summary>
    public static AssetBundleCreateRequest LoadFromFileAsync(string path)
    {
        var request = new AssetBundleCreateRequest();
        _ = Task.Run(() =>
        {
            try
            {
                request.assetBundle = Open(path, request.Report);
                request.Finish(null);
            }
            catch (Exception e)
            {
                request.Finish(e);
            }
        });
        return request;
    }

    /// <summary>Opens a bundle file at once; throws for a missing or malformed file.</summary>
    public static AssetBundle LoadFromFile(string path) => Open(path, null);

    /// <summary>The bundles open now.</summary>
    public static IReadOnlyList<AssetBundle> GetAllLoadedAssetBundles()
    {
        lock (Loaded)
            return Loaded.ToArray();
    }

    /// <summary>Unloads every open bundle.</summary>
    public static void UnloadAllAssetBundles(bool unloadAllObjects)
    {
        foreach (var b in GetAllLoadedAssetBundles())
            b.Unload(unloadAllObjects);
    }

    /// <summary>The open bundle that carries a scene, or null.</summary>
    public static AssetBundle? FindSceneBundle(string sceneName) =>
        GetAllLoadedAssetBundles().FirstOrDefault(b => b.Manifest.Scenes.Any(s => s.Name == sceneName));

    /// <summary>Names of the assets, in manifest order.</summary>
    public string[] GetAllAssetNames() => Manifest.Assets.Select(a => a.Name).ToArray();

    /// <summary>Names of the scenes, in manifest order.</summary>
    public string[] GetAllScenePaths() => Manifest.Scenes.Select(s => s.Name).ToArray();

    /// <summary>Whether an asset of that name is in the bundle.</summary>
    public bool Contains(string assetName) => assets.ContainsKey(assetName);

    /// <summary>The bytes of an archive entry (a scene's file); throws <see cref="KeyNotFoundException"/> when absent.</summary>
    public byte[] ReadFile(string entryName) => RequireEntry(entryName);

    /// <summary>Loads an asset by name as T, or null when absent or of another type.</summary>
    public T? LoadAsset<T>(string assetName)
        where T : class => assets.TryGetValue(assetName, out var a) ? Decode<T>(a) : null;

    /// <summary>Loads an asset and its sub-assets that decode as T, the main asset first.</summary>
    public T[] LoadAssetWithSubAssets<T>(string assetName)
        where T : class
    {
        if (!assets.TryGetValue(assetName, out var a))
            return [];
        return new[] { a }.Concat(a.SubAssets).Select(Decode<T>).OfType<T>().ToArray();
    }

    /// <summary>Loads every asset (not sub-assets) that decodes as T.</summary>
    public T[] LoadAllAssets<T>()
        where T : class => Manifest.Assets.Select(Decode<T>).OfType<T>().ToArray();

    /// <summary>Loads an asset on a worker thread.</summary>
    public AssetBundleRequest LoadAssetAsync<T>(string assetName)
        where T : class => Run(() => [LoadAsset<T>(assetName)]);

    /// <summary>Loads an asset with its sub-assets on a worker thread.</summary>
    public AssetBundleRequest LoadAssetWithSubAssetsAsync<T>(string assetName)
        where T : class => Run(() => LoadAssetWithSubAssets<T>(assetName));

    /// <summary>Loads every asset of type T on a worker thread.</summary>
    public AssetBundleRequest LoadAllAssetsAsync<T>()
        where T : class => Run(LoadAllAssets<T>);

    /// <summary>
    /// Loads a scene the bundle carries through its registered builder; null (logged) when the bundle does not
    /// carry it, is unloaded, or no builder is registered under its name.
    /// </summary>
    public AsyncOperation? LoadSceneAsync(string sceneName, LoadSceneMode mode = LoadSceneMode.Single)
    {
        var scene = Path.GetFileNameWithoutExtension(sceneName);
        if (IsUnloaded || !Manifest.Scenes.Any(s => s.Name == scene))
        {
            Log.Warning($"bundle '{name}' does not carry scene '{scene}'");
            return null;
        }

        if (!SceneManager.IsRegistered(scene))
        {
            Log.Warning($"scene '{scene}' of bundle '{name}' has no registered builder");
            return null;
        }

        return SceneManager.LoadSceneAsync(scene, mode);
    }

    /// <summary>Closes the bundle; loaded objects are dropped from its cache when <paramref name="unloadAllLoadedObjects"/> is set.</summary>
    public void Unload(bool unloadAllLoadedObjects)
    {
        IsUnloaded = true;
        lock (cache)
        {
            if (unloadAllLoadedObjects)
                cache.Clear();
        }

        lock (Loaded)
            Loaded.Remove(this);
    }

    private static AssetBundle Open(string path, Action<float>? progress)
    {
        var info = new FileInfo(path);
        if (!info.Exists)
            throw new FileNotFoundException("bundle file not found", path);
        if (info.Length > MaxBundleBytes)
            throw new InvalidDataException($"bundle '{path}' is larger than {MaxBundleBytes} bytes");
        using var zip = ZipFile.OpenRead(path);
        var entries = new Dictionary<string, byte[]>(StringComparer.Ordinal);
        var count = zip.Entries.Count;
        for (var i = 0; i < count; i++)
        {
            var e = zip.Entries[i];
            if (e.FullName.EndsWith('/'))
                continue;
            var name = ConfinedPath.Normalize(e.FullName);
            using var s = e.Open();
            using var m = new MemoryStream();
            s.CopyTo(m);
            entries[name] = m.ToArray();
            progress?.Invoke((i + 1f) / (count + 1f));
        }

        if (!entries.TryGetValue(BundleManifest.EntryName, out var json))
            throw new FormatException($"bundle '{path}' has no {BundleManifest.EntryName}");
        var manifest = JsonSerializer.Deserialize(json, BundleJsonContext.Default.BundleManifest)
            ?? throw new FormatException($"bundle '{path}' has an empty manifest");
        var bundle = new AssetBundle(manifest, entries);
        lock (Loaded)
            Loaded.Add(bundle);
        return bundle;
    }

    private T? Decode<T>(BundleAsset asset)
        where T : class
    {
        if (IsUnloaded)
            throw new InvalidOperationException($"bundle '{name}' is unloaded");
        lock (cache)
        {
            if (cache.TryGetValue((asset.Name, typeof(T)), out var hit))
                return (T)hit;
        }

        if (!AssetDecoders.CanDecode(typeof(T)) || !TypeFits<T>(asset.Type))
            return null;
        var folder = Path.GetDirectoryName(asset.File)?.Replace('\\', '/');
        var file = new AssetFile(asset.Name, Path.GetFileNameWithoutExtension(asset.File), () => RequireEntry(asset.File),
            rel => RequireEntry(string.IsNullOrEmpty(folder) ? ConfinedPath.Normalize(rel) : folder + "/" + ConfinedPath.Normalize(rel)));
        var value = AssetDecoders.Decode<T>(file);
        lock (cache)
            cache[(asset.Name, typeof(T))] = value!;
        return value;
    }

    // Raw forms (bytes, text) fit any asset; typed loads need the manifest type to agree.
    private static bool TypeFits<T>(string type) =>
        typeof(T) == typeof(byte[]) || typeof(T) == typeof(string) || AssetTypes.Matches(type, typeof(T));

    private void CheckEntry(BundleAsset asset)
    {
        RequireEntry(asset.File);
        foreach (var sub in asset.SubAssets)
            CheckEntry(sub);
    }

    private byte[] RequireEntry(string entryName)
    {
        var key = ConfinedPath.Normalize(entryName);
        return entries.TryGetValue(key, out var bytes) ? bytes : throw new KeyNotFoundException($"bundle '{name}' has no entry '{key}'");
    }

    private static AssetBundleRequest Run(Func<object?[]> load)
    {
        var request = new AssetBundleRequest();
        _ = Task.Run(() =>
        {
            try
            {
                request.allAssets = load();
                request.Finish(null);
            }
            catch (Exception e)
            {
                request.Finish(e);
            }
        });
        return request;
    }
}
