/*
 * Keeps asset records in a dictionary by key and mirrors them to a JSON file in the cache folder.
 * Configure has to run first: until it sets the root, inserts, updates and removals return false
 * and file paths come back null. Lookups read memory only, while a change to the dictionary
 * rewrites the whole records file through Save. The asset files sit in a subfolder, and this class
 * only works out their paths.
 */
using System.Text.Json;
using Engine.Core;
using Engine.Platform;

namespace KX.ResourceControl;

/// <summary>The local list of the desktop build: records in a JSON file and files under a cache folder.</summary>
public sealed class KX_DesktopLocalFileManager : KX_LocalFileManagerBase<KX_DesktopLocalFileManager>
{
    private const string RecordsFileName = "local-assets.json";
    private const string FilesFolderName = "files";
    /// <summary>
    /// The serializer skips public fields by default, so without this record members declared as
    /// fields would be lost.
    /// </summary>
    private static readonly JsonSerializerOptions jsonOptions = new() { IncludeFields = true };
    private readonly Dictionary<string, KX_LocalAssetData> records = new(StringComparer.Ordinal);
    private string? root;

    /// <summary>Whether a cache folder is set.</summary>
    public bool IsReady => root is not null;

    /// <summary>The cache folder.</summary>
    public string? CacheFolder => root;

    /// <summary>Uses a cache folder and reads its records; an unreadable records file starts an empty list.</summary>
    public void Configure(string cacheFolder)
    {
        ArgumentException.ThrowIfNullOrEmpty(cacheFolder);
        // Made absolute so that a later change of working directory does not move the cache.
        root = Path.GetFullPath(cacheFolder);
        Directory.CreateDirectory(Path.Combine(root, FilesFolderName));
        // Cleared before the file check, so switching to a folder without a records file keeps
        // nothing from the previous one.
        records.Clear();
        var file = Path.Combine(root, RecordsFileName);
        if (!File.Exists(file))
        {
            return;
        }

        try
        {
            foreach (var r in JsonSerializer.Deserialize<List<KX_LocalAssetData>>(File.ReadAllText(file), jsonOptions) ?? [])
            {
                if (r is not null && !string.IsNullOrEmpty(r.key))
                {
                    // For a repeated key the last entry wins.
                    records[r.key] = r;
                }
            }
        }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException)
        {
            // Deserializing finishes before the loop adds anything, so a failure here leaves the
            // list empty, not half filled.
            Log.Warning("KX: local asset records unreadable, starting empty: " + e.Message);
        }
    }

    /// <inheritdoc />
    public override KX_LocalAssetData? GetData(string assetKey) => assetKey is not null && records.TryGetValue(assetKey, out var r) ? r : null;

    /// <inheritdoc />
    public override bool InsertData(KX_LocalAssetData data)
    {
        if (!IsReady || string.IsNullOrEmpty(data?.key) || records.ContainsKey(data.key))
        {
            return false;
        }

        // The record stays in memory even if Save returns false; the next successful save writes
        // it too.
        records[data.key] = data;
        return Save();
    }

    /// <inheritdoc />
    public override bool UpdateData(KX_LocalAssetData data)
    {
        if (!IsReady || string.IsNullOrEmpty(data?.key) || !records.ContainsKey(data.key))
        {
            return false;
        }

        records[data.key] = data;
        return Save();
    }

    /// <inheritdoc />
    public override bool RemoveData(string assetKey) => IsReady && assetKey is not null && records.Remove(assetKey) && Save();

    /// <summary>The key's file under the cache folder; null for a key that would leave it (rooted, "..", empty segments).</summary>
    public override string? GetFilePath(string assetKey) =>
        root is not null && ConfinedPath.TryResolve(Path.Combine(root, FilesFolderName), assetKey, out var full) ? full : null;

    /// <inheritdoc />
    public override string? GetFileNameBy(string assetKey) => GetFilePath(assetKey) is { } p ? Path.GetFileName(p) : null;

    private bool Save()
    {
        var file = Path.Combine(root!, RecordsFileName);
        // Writing beside the target and then moving over it keeps the previous records file whole
        // if the write fails midway.
        var temp = file + ".tmp";
        try
        {
            File.WriteAllText(temp, JsonSerializer.Serialize(records.Values.ToList(), jsonOptions));
            File.Move(temp, file, overwrite: true);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning("KX: local asset records not saved: " + e.Message);
            return false;
        }
    }
}
