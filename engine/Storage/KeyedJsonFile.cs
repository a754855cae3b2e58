using System.Text;
using System.Text.Json;
using System.Text.Json.Nodes;
using Engine.Core;

namespace Engine.Storage;

/// <summary>
/// Reads and writes a JSON object file; a missing file is empty, a damaged or unreadable one is logged, kept aside (so
/// no later save writes over it) and read as empty.
/// </summary>
internal static class KeyedJsonFile
{
    public static JsonObject Read(string path, string what)
    {
        if (!File.Exists(path))
            return [];
        string problem;
        try
        {
            if (Parse(path, out var damage) is { } obj)
                return obj;
            problem = "damaged: " + damage;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            problem = "unreadable: " + e.Message;
        }

        // With saving off the file is left in place: nothing will be written over it.
        var aside = StorageFaults.SavingOff ? null : AtomicFile.SetAside(path);
        Log.Warning("The " + what + " file is " + problem + "; it is treated as empty" + (aside is null ? "" : " and kept as " + aside));
        return [];
    }

    /// <summary>The object the file holds, or null with <paramref name="damage"/> when it holds none; read errors pass on.</summary>
    public static JsonObject? Parse(string path, out string? damage)
    {
        try
        {
            var text = File.ReadAllText(path, new UTF8Encoding(false, throwOnInvalidBytes: true));
            if (JsonNode.Parse(text) is JsonObject obj)
            {
                damage = null;
                return obj;
            }
            damage = "the top level is not an object";
        }
        catch (Exception e) when (e is JsonException or DecoderFallbackException)
        {
            damage = e.Message;
        }
        return null;
    }

    public static void Write(string path, JsonObject obj, bool ownerOnly = false) =>
        AtomicFile.WriteAllText(path, obj.ToJsonString(new JsonSerializerOptions { WriteIndented = true }), ownerOnly);
}
