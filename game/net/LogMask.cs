using System.Text.Json;
using System.Text.Json.Nodes;

namespace Tovi.CommonScript.Network;

/// <summary>Masks credentials and personal values in a JSON body before it is logged.</summary>
public static class LogMask
{
    /// <summary>What a masked value is replaced with.</summary>
    public const string Mask = "***";

    private static readonly HashSet<string> MaskedKeys = new(StringComparer.Ordinal)
    {
        "user_code", "token", "id_token", "authorization_code", "password", "user_password",
        "member_id", "vq_member_id", "loginid", "device_token", "birthday",
    };

    /// <summary>The body with the values of the masked keys replaced, at any depth; an unreadable body is not shown.</summary>
    public static string MaskJson(string? body)
    {
        if (string.IsNullOrEmpty(body))
        {
            return "";
        }

        JsonNode? root;
        try
        {
            root = JsonNode.Parse(body);
        }
        catch (JsonException)
        {
            // It could hold anything, secrets included.
            return "[unreadable body, " + body.Length + " characters]";
        }

        MaskNode(root);
        return root?.ToJsonString(Compact) ?? "null";
    }

    private static readonly JsonSerializerOptions Compact = new()
    {
        Encoder = System.Text.Encodings.Web.JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
    };

    private static void MaskNode(JsonNode? node)
    {
        switch (node)
        {
            case JsonObject obj:
                foreach (string key in obj.Select(p => p.Key).ToList())
                {
                    if (MaskedKeys.Contains(key) && obj[key] is not null)
                    {
                        obj[key] = Mask;
                    }
                    else
                    {
                        MaskNode(obj[key]);
                    }
                }

                break;
            case JsonArray array:
                foreach (JsonNode? item in array)
                {
                    MaskNode(item);
                }

                break;
        }
    }
}
