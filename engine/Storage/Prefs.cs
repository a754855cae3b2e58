using System.Text.Json.Nodes;
using Engine.Core;

namespace Engine.Storage;

/// <summary>
/// Keyed int, float and string preferences, kept in the data folder and written by <see cref="Save"/> (and on quit).
/// The file holds account credentials, so only its owner may read it.
/// </summary>
public static class Prefs
{
    private const string FileName = "prefs.json";
    private static readonly object gate = new();
    private static Dictionary<string, PrefValue>? values;
    private static string? loadedFrom;
    private static bool dirty;

    static Prefs()
    {
        Application.quitting += Save;
    }

    /// <summary>The int at the key, or the default when absent or stored as another type.</summary>
    public static int GetInt(string key, int defaultValue = 0)
    {
        lock (gate)
            return Values().TryGetValue(Checked(key), out var v) && v.Kind == PrefKind.Int ? (int)v.Int : defaultValue;
    }

    /// <summary>Stores an int.</summary>
    public static void SetInt(string key, int value) => Set(key, new PrefValue(PrefKind.Int, value, 0, null));

    /// <summary>The float at the key, or the default when absent or stored as another type.</summary>
    public static float GetFloat(string key, float defaultValue = 0f)
    {
        lock (gate)
            return Values().TryGetValue(Checked(key), out var v) && v.Kind == PrefKind.Float ? (float)v.Float : defaultValue;
    }

    /// <summary>Stores a float.</summary>
    public static void SetFloat(string key, float value) => Set(key, new PrefValue(PrefKind.Float, 0, value, null));

    /// <summary>The string at the key, or the default when absent or stored as another type.</summary>
    public static string GetString(string key, string defaultValue = "")
    {
        lock (gate)
            return Values().TryGetValue(Checked(key), out var v) && v.Kind == PrefKind.String ? v.Text ?? "" : defaultValue;
    }

    /// <summary>Stores a string.</summary>
    public static void SetString(string key, string value)
    {
        ArgumentNullException.ThrowIfNull(value);
        Set(key, new PrefValue(PrefKind.String, 0, 0, value));
    }

    /// <summary>Whether any value is stored at the key.</summary>
    public static bool HasKey(string key)
    {
        lock (gate)
            return Values().ContainsKey(Checked(key));
    }

    /// <summary>Removes the key.</summary>
    public static void DeleteKey(string key)
    {
        lock (gate)
        {
            if (Values().Remove(Checked(key)))
                dirty = true;
        }
    }

    /// <summary>Removes every key.</summary>
    public static void DeleteAll()
    {
        lock (gate)
        {
            Values().Clear();
            dirty = true;
        }
    }

    /// <summary>
    /// Writes the preferences to disk (atomically). A failure keeps the last good file and the values in memory (a
    /// later save tries again), and is logged and reported to <see cref="StorageFaults"/>; with saving off nothing is written.
    /// </summary>
    public static void Save()
    {
        lock (gate)
        {
            if (values is null || loadedFrom is null || StorageFaults.SavingOff)
                return;
            var obj = new JsonObject();
            foreach (var (key, v) in values)
            {
                obj[key] = v.Kind switch
                {
                    PrefKind.Int => new JsonObject { ["type"] = "int", ["value"] = v.Int },
                    PrefKind.Float => new JsonObject { ["type"] = "float", ["value"] = v.Float },
                    _ => new JsonObject { ["type"] = "string", ["value"] = v.Text },
                };
            }
            try
            {
                KeyedJsonFile.Write(loadedFrom, obj, ownerOnly: true);
                dirty = false;
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                Log.Error("Preferences could not be saved, the last saved file is kept: " + e.Message);
                StorageFaults.Report(loadedFrom, e);
                return;
            }
            StorageFaults.Worked();
        }
    }

    /// <summary>Saves pending changes and forgets the cache, so the next read loads from disk.</summary>
    internal static void Flush()
    {
        lock (gate)
        {
            if (dirty)
                Save();
            values = null;
            loadedFrom = null;
            dirty = false;
        }
    }

    private static void Set(string key, PrefValue value)
    {
        lock (gate)
        {
            Values()[Checked(key)] = value;
            dirty = true;
        }
    }

    private static string Checked(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        return key;
    }

    private static Dictionary<string, PrefValue> Values()
    {
        var path = Path.Combine(DataFolder.Path, FileName);
        if (values is not null && loadedFrom == path)
            return values;
        if (values is not null && dirty)
            Save();
        values = Parse(KeyedJsonFile.Read(path, "preferences"));
        loadedFrom = path;
        dirty = false;
        return values;
    }

    private static Dictionary<string, PrefValue> Parse(JsonObject obj)
    {
        var result = new Dictionary<string, PrefValue>(StringComparer.Ordinal);
        foreach (var (key, node) in obj)
        {
            var type = node is JsonObject o && o["type"] is JsonValue t && t.TryGetValue<string>(out var s) ? s : null;
            var value = node is JsonObject o2 ? o2["value"] as JsonValue : null;
            PrefValue? parsed = type switch
            {
                "int" when value is not null && value.TryGetValue<long>(out var l) => new PrefValue(PrefKind.Int, l, 0, null),
                "float" when value is not null && value.TryGetValue<double>(out var d) => new PrefValue(PrefKind.Float, 0, d, null),
                "string" when value is not null && value.TryGetValue<string>(out var text) => new PrefValue(PrefKind.String, 0, 0, text),
                _ => null,
            };
            if (parsed is { } p)
                result[key] = p;
            else
                Log.Warning("Preference '" + key + "' is unreadable and is skipped.");
        }
        return result;
    }
}
