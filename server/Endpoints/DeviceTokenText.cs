using System.Text.Json;

namespace GameServer.Endpoints;

/// <summary>
/// The device-token text: compact JSON (no white space outside strings) of {"gcm": token} from Android or
/// {"apple": token, "gcm": token} from iOS, every member a string and the push-messaging token not empty.
/// </summary>
public static class DeviceTokenText
{
    /// <summary>Longest accepted text.</summary>
    public const int MaxLength = 4096;

    /// <summary>What a refusal names.</summary>
    public const string Expected = "the compact JSON text {\"gcm\":…} or {\"apple\":…,\"gcm\":…}";

    /// <summary>Whether the text has the one accepted shape.</summary>
    public static bool IsValid(string text)
    {
        if (text.Length is 0 or > MaxLength || !IsCompact(text))
        {
            return false;
        }

        try
        {
            using JsonDocument document = JsonDocument.Parse(text);
            if (document.RootElement.ValueKind != JsonValueKind.Object)
            {
                return false;
            }

            var names = new List<string>();
            string gcm = "";
            foreach (JsonProperty member in document.RootElement.EnumerateObject())
            {
                if (member.Value.ValueKind != JsonValueKind.String)
                {
                    return false;
                }

                names.Add(member.Name);
                if (member.Name == "gcm")
                {
                    gcm = member.Value.GetString() ?? "";
                }
            }

            return gcm.Length > 0 && names is ["gcm"] or ["apple", "gcm"];
        }
        catch (Exception e) when (e is JsonException or InvalidOperationException)
        {
            // Not JSON, or text that does not decode (a lone surrogate).
            return false;
        }
    }

    // No white space between tokens: outside strings only structural characters and string content appear.
    private static bool IsCompact(string text)
    {
        bool inString = false;
        bool escaped = false;
        foreach (char c in text)
        {
            if (inString)
            {
                if (escaped)
                {
                    escaped = false;
                }
                else if (c == '\\')
                {
                    escaped = true;
                }
                else if (c == '"')
                {
                    inString = false;
                }
            }
            else if (c == '"')
            {
                inString = true;
            }
            else if (char.IsWhiteSpace(c))
            {
                return false;
            }
        }

        return true;
    }
}
