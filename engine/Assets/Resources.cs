using System.Text.Json;
using Engine.Core;

namespace Engine.Assets;

/// <summary>Built-in resources: templates, code-registered assets, and files under content/ (text, data, raw bytes, and kinds with a loader).</summary>
public static class Resources
{
    private static readonly string[] textExtensions = [".txt", ".json", ".csv", ".bytes", ".xml", ".yaml", ".yml", ".html", ".md"];
    private static readonly JsonSerializerOptions jsonOptions = new() { IncludeFields = true };
    private static readonly Dictionary<(string Path, Type Type), object> cache = [];
    private static readonly Dictionary<string, Func<object>> registered = new(StringComparer.Ordinal);
    private static readonly List<IResourceLoader> loaders = [Engine.Platform.VideoClipLoader.Instance];

    /// <summary>Loads the resource at the path (relative to content/, extension optional); null when there is none.</summary>
    public static T? Load<T>(string path)
        where T : class => Load(path, typeof(T)) as T;

    /// <summary>Loads the resource of the given type at the path; null when there is none.</summary>
    public static object? Load(string path, Type type)
    {
        ArgumentNullException.ThrowIfNull(path);
        ArgumentNullException.ThrowIfNull(type);
        path = TemplateRegistry.Normalize(path);
        if (path.Length == 0)
            return null;
        if (typeof(SceneObject).IsAssignableFrom(type) || typeof(Component).IsAssignableFrom(type))
            return LoadTemplate(path, type);
        if (cache.TryGetValue((path, type), out var hit) && (hit is not EngineObject eo || eo.IsAlive))
            return hit;
        var loaded = LoadUncached(path, type);
        if (loaded is not null)
            cache[(path, type)] = loaded;
        return loaded;
    }

    /// <summary>Loads at once and hands back a finished request, for callers written around asynchronous loads.</summary>
    public static ResourceRequest LoadAsync<T>(string path)
        where T : class => new(Load(path, typeof(T)));

    /// <summary>Registers an asset made in code under a path; it is made on first load.</summary>
    public static void Register(string path, Func<object> factory)
    {
        ArgumentException.ThrowIfNullOrEmpty(path);
        ArgumentNullException.ThrowIfNull(factory);
        path = TemplateRegistry.Normalize(path);
        registered[path] = factory;
        foreach (var key in cache.Keys.Where(k => k.Path == path).ToList())
            cache.Remove(key);
    }

    /// <summary>Adds a loader for another kind of file (textures, audio clips).</summary>
    public static void AddLoader(IResourceLoader loader)
    {
        ArgumentNullException.ThrowIfNull(loader);
        if (!loaders.Contains(loader))
            loaders.Add(loader);
    }

    /// <summary>Forgets a loaded asset so the next load reads it again.</summary>
    public static void UnloadAsset(object asset)
    {
        foreach (var key in cache.Where(kv => ReferenceEquals(kv.Value, asset)).Select(kv => kv.Key).ToList())
            cache.Remove(key);
    }

    /// <summary>Forgets every cached asset (host reset: a fresh engine loads afresh).</summary>
    internal static void ClearCache() => cache.Clear();

    /// <summary>Forgets every cached asset; the returned operation is already done.</summary>
    public static AsyncOperation UnloadUnusedAssets()
    {
        cache.Clear();
        return new ResourceRequest(null);
    }

    /// <summary>
    /// The full path of a content file for a resource path, trying the extensions in order; null when absent or outside content/.
    /// Files made by the content generator (content/generated/) are found after the hand-written ones.
    /// </summary>
    public static string? FindContentFile(string path, IReadOnlyList<string> extensions)
    {
        ArgumentNullException.ThrowIfNull(path);
        var root = Path.GetFullPath(ContentPaths.Root);
        return FindUnder(root, path, extensions) ?? FindUnder(Path.Combine(root, GeneratedFolder), path, extensions);
    }

    /// <summary>The content generator's output folder, relative to content/.</summary>
    public const string GeneratedFolder = "generated";

    private static string? FindUnder(string root, string path, IReadOnlyList<string> extensions)
    {
        var full = Path.GetFullPath(Path.Combine(root, TemplateRegistry.Normalize(path)));
        if (!full.StartsWith(root.TrimEnd(Path.DirectorySeparatorChar) + Path.DirectorySeparatorChar, StringComparison.Ordinal))
            return null;
        if (File.Exists(full) && (extensions.Count == 0 || extensions.Contains(Path.GetExtension(full), StringComparer.OrdinalIgnoreCase)))
            return full;
        foreach (var ext in extensions)
        {
            if (File.Exists(full + ext))
                return full + ext;
        }
        return null;
    }

    private static object? LoadTemplate(string path, Type type)
    {
        var template = TemplateRegistry.Get(path);
        if (template is null)
            return null;
        return type == typeof(SceneObject) ? template : template.GetComponent(type);
    }

    private static object? LoadUncached(string path, Type type)
    {
        if (registered.TryGetValue(path, out var factory))
        {
            try
            {
                var made = factory();
                return type.IsInstanceOfType(made) ? made : null;
            }
            catch (Exception e)
            {
                Log.Exception(e);
                return null;
            }
        }
        if (type == typeof(byte[]))
        {
            var raw = FindContentFile(path, []);
            return raw is null ? null : File.ReadAllBytes(raw);
        }
        if (type == typeof(TextAsset))
        {
            var file = FindContentFile(path, textExtensions) ?? FindContentFile(path, []);
            return file is null ? null : Named(new TextAsset(File.ReadAllBytes(file)), path);
        }
        if (typeof(DataAsset).IsAssignableFrom(type) && !type.IsAbstract)
            return LoadData(path, type);
        foreach (var loader in loaders)
        {
            if (!loader.CanLoad(type))
                continue;
            var file = FindContentFile(path, loader.Extensions);
            if (file is null)
                continue;
            try
            {
                var asset = loader.Load(file, type);
                if (asset is EngineObject named)
                    Named(named, path);
                return asset;
            }
            catch (Exception e) when (e is IOException or InvalidDataException or FormatException)
            {
                Log.Error("Resource '" + path + "' could not be read: " + e.Message);
                return null;
            }
        }
        return null;
    }

    private static object? LoadData(string path, Type type)
    {
        var file = FindContentFile(path, [".json"]);
        if (file is null)
            return null;
        try
        {
            var asset = (DataAsset?)JsonSerializer.Deserialize(File.ReadAllText(file), type, jsonOptions);
            return asset is null ? null : Named(asset, path);
        }
        catch (JsonException e)
        {
            Log.Error("Data asset '" + path + "' is not valid: " + e.Message);
            return null;
        }
    }

    private static T Named<T>(T asset, string path)
        where T : EngineObject
    {
        asset.name = Path.GetFileNameWithoutExtension(path);
        return asset;
    }
}
