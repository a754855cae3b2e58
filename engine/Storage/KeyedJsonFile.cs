using System.Text;
using System.Text.Json;
using System.Text.Json.Nodes;
using Engine.Core;

namespace Engine.Storage;

/// <summary>Reads and writes a JSON object file; a missing file is empty, a corrupt one is logged, set aside and read as empty.</summary>
internal static class KeyedJsonFile
{
    public static JsonObject Read(string path, string what)
    {
        if (!File.Exists(path))
            return [];
        try
        {
            var text = File.ReadAllText(path, Encoding.UTF8);
            if (JsonNode.Parse(text) is JsonObject obj)
                return obj;
            throw new JsonException("the top level is not an object");
        }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException or DecoderFallbackException)
        {
            Log.Warning("The " + what + " file is unreadable and is treated as empty: " + e.Message);
            AtomicFile.SetAside(path);
            return [];
        }
    }

    public static void Write(string path, JsonObject obj, bool ownerOnly = false) =>
        AtomicFile.WriteAllText(path, obj.ToJsonString(new JsonSerializerOptions { WriteIndented = true }), ownerOnly);
}
