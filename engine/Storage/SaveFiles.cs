using System.Text.Json;
using System.Text.Json.Nodes;
using Engine.Core;

namespace Engine.Storage;

/// <summary>
/// Save files in the data folder: raw byte files by name, and keyed values in one file; all writes are atomic, so a
/// write that fails leaves the last good file. Keyed values stay in memory when their file cannot be written.
/// </summary>
public static class SaveFiles
{
    private const string FolderName = "saves";
    private const string ValuesFileName = "values.json";
    private static readonly JsonSerializerOptions jsonOptions = new() { IncludeFields = true };
    private static readonly object gate = new();
    private static JsonObject? values;
    private static string? valuesPath;

    /// <summary>The folder holding the save files.</summary>
    public static string Folder => Path.Combine(DataFolder.Path, FolderName);

    /// <summary>Writes a whole file of bytes; a failure (or saving off) raises an I/O error and leaves the last good file.</summary>
    public static void WriteBytes(string fileName, ReadOnlySpan<byte> bytes)
    {
        var path = PathOf(fileName);
        if (StorageFaults.SavingOff)
            throw new IOException("Saving is off for this run: " + path + " is not written.");
        try
        {
            AtomicFile.WriteAllBytes(path, bytes);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            StorageFaults.Report(path, e);
            throw;
        }
        StorageFaults.Worked();
    }

    /// <summary>The bytes of a file, or null when it does not exist.</summary>
    public static byte[]? ReadBytes(string fileName)
    {
        var path = PathOf(fileName);
        try
        {
            return File.Exists(path) ? File.ReadAllBytes(path) : null;
        }
        catch (FileNotFoundException)
        {
            return null;
        }
    }

    /// <summary>Whether a file exists.</summary>
    public static bool Exists(string fileName) => File.Exists(PathOf(fileName));

    /// <summary>Deletes a file; nothing happens when it does not exist, or while saving is off.</summary>
    public static void Delete(string fileName)
    {
        var path = PathOf(fileName);
        if (File.Exists(path) && !StorageFaults.SavingOff)
            File.Delete(path);
    }

    /// <summary>Stores a value under a key, written at once; when the file cannot be written the value is kept in memory.</summary>
    public static void Save<T>(string key, T value)
    {
        ArgumentNullException.ThrowIfNull(key);
        lock (gate)
        {
            var all = Values();
            all[key] = JsonSerializer.SerializeToNode(value, jsonOptions);
            WriteValues();
        }
    }

    /// <summary>The value under a key, or the default when absent or not readable as T.</summary>
    public static T Load<T>(string key, T defaultValue)
    {
        ArgumentNullException.ThrowIfNull(key);
        return TryLoad<T>(key, out var value) ? value : defaultValue;
    }

    /// <summary>Reads the value under a key; false when absent or not readable as T.</summary>
    public static bool TryLoad<T>(string key, out T value)
    {
        ArgumentNullException.ThrowIfNull(key);
        lock (gate)
        {
            value = default!;
            if (!Values().TryGetPropertyValue(key, out var node))
                return false;
            try
            {
                var read = node is null ? default : node.Deserialize<T>(jsonOptions);
                if (read is null && default(T) is not null)
                    return false;
                value = read!;
                return true;
            }
            catch (Exception e) when (e is JsonException or InvalidOperationException or FormatException)
            {
                Log.Warning("Saved value '" + key + "' is not a " + typeof(T).Name + ": " + e.Message);
                return false;
            }
        }
    }

    /// <summary>Whether a value is stored under the key.</summary>
    public static bool KeyExists(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        lock (gate)
            return Values().ContainsKey(key);
    }

    /// <summary>Removes the value under the key.</summary>
    public static void DeleteKey(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        lock (gate)
        {
            if (Values().Remove(key))
                WriteValues();
        }
    }

    /// <summary>The full path of a save file; names that would leave the save folder are refused.</summary>
    public static string PathOf(string fileName)
    {
        ArgumentException.ThrowIfNullOrEmpty(fileName);
        var root = Path.GetFullPath(Folder);
        if (Path.IsPathRooted(fileName))
            throw new ArgumentException("A save file name must be relative: " + fileName, nameof(fileName));
        var full = Path.GetFullPath(Path.Combine(root, fileName));
        if (!full.StartsWith(root + Path.DirectorySeparatorChar, StringComparison.Ordinal))
            throw new ArgumentException("A save file name must stay inside the save folder: " + fileName, nameof(fileName));
        if (Path.GetFileName(full) == ValuesFileName && Path.GetDirectoryName(full) == root)
            throw new ArgumentException("This name is reserved for keyed values: " + fileName, nameof(fileName));
        return full;
    }

    // Called under the gate; the values in memory stay as they are whether or not the file took them.
    private static void WriteValues()
    {
        if (StorageFaults.SavingOff)
            return;
        try
        {
            KeyedJsonFile.Write(valuesPath!, values!);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error("Saved values could not be written, the last saved file is kept: " + e.Message);
            StorageFaults.Report(valuesPath!, e);
            return;
        }
        StorageFaults.Worked();
    }

    private static JsonObject Values()
    {
        var path = Path.Combine(Folder, ValuesFileName);
        if (values is not null && valuesPath == path)
            return values;
        values = KeyedJsonFile.Read(path, "saved values");
        valuesPath = path;
        return values;
    }

    /// <summary>Forgets the loaded values, so the next read loads from disk (host reset).</summary>
    internal static void Forget()
    {
        lock (gate)
        {
            values = null;
            valuesPath = null;
        }
    }
}
