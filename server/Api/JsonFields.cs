using System.Text.Json;
using System.Text.Json.Nodes;

namespace GameServer.Api;

/// <summary>Typed reads of request fields; a missing or wrong-typed field throws an <see cref="ApiException"/>.</summary>
public static class JsonFields
{
    /// <summary>A nested object.</summary>
    public static JsonObject RequireObject(JsonObject parent, string key, string? path = null) =>
        parent[key] as JsonObject ?? throw ApiException.Field(path ?? key, "an object");

    /// <summary>A string (null is not accepted).</summary>
    public static string RequireString(JsonObject parent, string key, string? path = null) =>
        TryString(parent[key], path ?? key, out string? value) ? value : throw ApiException.Field(path ?? key, "a string");

    /// <summary>A string, or null when the key is absent or null.</summary>
    public static string? OptionalString(JsonObject parent, string key, string? path = null)
    {
        JsonNode? node = parent[key];
        if (node is null)
        {
            return null;
        }

        return TryString(node, path ?? key, out string? value) ? value : throw ApiException.Field(path ?? key, "a string or null");
    }

    /// <summary>A 32-bit integer written as plain digits (no fraction or exponent).</summary>
    public static int RequireInt(JsonObject parent, string key, string? path = null) =>
        parent[key] is JsonValue v && v.GetValueKind() == JsonValueKind.Number && v.TryGetValue(out int result)
            ? result
            : throw ApiException.Field(path ?? key, "a 32-bit integer");

    /// <summary>A 64-bit integer written as plain digits.</summary>
    public static long RequireLong(JsonObject parent, string key, string? path = null) =>
        parent[key] is JsonValue v && v.GetValueKind() == JsonValueKind.Number && v.TryGetValue(out long result)
            ? result
            : throw ApiException.Field(path ?? key, "a 64-bit integer");

    /// <summary>A boolean.</summary>
    public static bool RequireBool(JsonObject parent, string key, string? path = null) =>
        parent[key]?.GetValueKind() switch
        {
            JsonValueKind.True => true,
            JsonValueKind.False => false,
            _ => throw ApiException.Field(path ?? key, "a boolean"),
        };

    private static bool TryString(JsonNode? node, string path, [System.Diagnostics.CodeAnalysis.NotNullWhen(true)] out string? value)
    {
        try
        {
            if (node is JsonValue v && v.GetValueKind() == JsonValueKind.String && v.TryGetValue(out value))
            {
                return true;
            }
        }
        catch (InvalidOperationException)
        {
            // Broken UTF-8 or a lone surrogate: the bytes are not text.
            throw new ApiException(StatusCodes.Status400BadRequest, ErrorCodes.MalformedRequest, $"'{path}' is not valid text");
        }

        value = null;
        return false;
    }
}
