using System.Text.Json.Nodes;
using GameServer.Api;

namespace GameServer.OutGame;

/// <summary>Checked reads of the out-game request fields: ids, counts and lists.</summary>
public static class RequestFields
{
    /// <summary>A positive 32-bit id.</summary>
    public static int Id(JsonObject body, string key, string? path = null)
    {
        int id = JsonFields.RequireInt(body, key, path);
        return id > 0 ? id : throw ApiException.Field(path ?? key, "a positive id");
    }

    /// <summary>A count from 0 to the request limit.</summary>
    public static int Count(JsonObject body, string key, string? path = null)
    {
        int n = JsonFields.RequireInt(body, key, path);
        return n is >= 0 and <= HoldingLimits.RequestNumber ? n : throw ApiException.Field(path ?? key, $"a count from 0 to {HoldingLimits.RequestNumber}");
    }

    /// <summary>A non-empty text id of at most 32 characters.</summary>
    public static string Text(JsonObject body, string key, string? path = null)
    {
        string text = JsonFields.RequireString(body, key, path);
        return text.Length is > 0 and <= 32 ? text : throw ApiException.Field(path ?? key, "an id of 1 to 32 characters");
    }

    /// <summary>An array of objects, at most <paramref name="max"/> long.</summary>
    public static JsonObject[] Objects(JsonObject body, string key, int max)
    {
        JsonArray array = body[key] as JsonArray ?? throw ApiException.Field(key, "an array");
        if (array.Count > max)
        {
            throw ApiException.Field(key, $"at most {max} entries");
        }

        return [.. array.Select((n, i) => n as JsonObject ?? throw ApiException.Field($"{key}[{i}]", "an object"))];
    }

    /// <summary>An array of distinct positive ids, 1 to <paramref name="max"/> long.</summary>
    public static int[] Ids(JsonObject body, string key, int max)
    {
        JsonArray array = body[key] as JsonArray ?? throw ApiException.Field(key, "an array");
        if (array.Count == 0 || array.Count > max)
        {
            throw ApiException.Field(key, $"1 to {max} ids");
        }

        var ids = new int[array.Count];
        for (int i = 0; i < ids.Length; i++)
        {
            ids[i] = array[i] is JsonValue v && v.GetValueKind() == System.Text.Json.JsonValueKind.Number && v.TryGetValue(out int id) && id > 0
                ? id
                : throw ApiException.Field($"{key}[{i}]", "a positive id");
        }

        return ids.Distinct().Count() == ids.Length ? ids : throw ApiException.Field(key, "distinct ids");
    }
}
