using System.Text.Json;
using System.Text.Json.Nodes;
using System.Text.RegularExpressions;

namespace Tovi.CommonScript.Network;

/// <summary>Masks credentials and personal values in a JSON body before it is logged.</summary>
public static partial class LogMask
{
    /// <summary>What a masked value is replaced with.</summary>
    public const string Mask = "***";

    private static readonly HashSet<string> MaskedKeys = new(StringComparer.Ordinal)
    {
        "user_code", "token", "id_token", "authorization_code", "password", "user_password",
        "member_id", "vq_member_id", "loginid", "device_token", "birthday",
    };

    /// <summary>A free-text log line with the values of the masked keys (JSON, key=value or key: value) and bearer tokens replaced.</summary>
    public static string MaskLine(string? line)
    {
        if (string.IsNullOrEmpty(line))
        {
            return "";
        }
        var masked = KeyedValue.Replace(line, m => m.Groups["head"].Value + (m.Groups["value"].Value.StartsWith('"') ? "\"" + Mask + "\"" : Mask));
        return Bearer().Replace(masked, "Bearer " + Mask);
    }

    // A masked key, not inside a longer name, then a JSON, "=" or ":" value.
    private static readonly Regex KeyedValue = new(
        """(?<head>(?<![A-Za-z_])"?(?:""" + string.Join('|', MaskedKeys) + """)"?\s*[:=]\s*)(?<value>"(?:[^"\\]|\\.)*"|[^\s,;&}\]"]+)""",
        RegexOptions.IgnoreCase | RegexOptions.Compiled | RegexOptions.CultureInvariant);

    [GeneratedRegex("""Bearer\s+[^\s,;"]+""", RegexOptions.IgnoreCase)]
    private static partial Regex Bearer();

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
