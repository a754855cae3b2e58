using System.Text.Encodings.Web;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace Server.Tests.Api;

/// <summary>Compares an answer with a golden file, byte for byte after replacing values that differ per run.</summary>
public static class GoldenJson
{
    private static readonly HashSet<string> Volatile = ["server", "token", "user_code", "user_id", "id", "takeover_id", "last_login_time", "web_api_url", "asset_bundle_url", "vq_login_api_url"];

    public static string Normalize(string json)
    {
        JsonNode root = JsonNode.Parse(json)!;
        Replace(root);
        return root.ToJsonString(new JsonSerializerOptions { Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping });
    }

    public static void AssertMatches(string goldenName, string actual)
    {
        string expected = File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "Api", "Golden", goldenName + ".json")).Trim();
        Assert.Equal(expected, Normalize(actual));
    }

    private static void Replace(JsonNode node)
    {
        if (node is JsonObject obj)
        {
            foreach (string key in obj.Select(p => p.Key).ToList())
            {
                if (Volatile.Contains(key) && obj[key] is JsonValue)
                {
                    obj[key] = "*";
                }
                else if (obj[key] is { } child)
                {
                    Replace(child);
                }
            }
        }
        else if (node is JsonArray array)
        {
            foreach (JsonNode? item in array)
            {
                if (item is not null)
                {
                    Replace(item);
                }
            }
        }
    }
}
