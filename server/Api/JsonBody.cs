using System.Text.Json;
using System.Text.Json.Nodes;
using System.Text.Unicode;

namespace GameServer.Api;

/// <summary>Parses a request body into an object, refusing text that is not strict, well-formed UTF-8 JSON.</summary>
public static class JsonBody
{
    private static readonly JsonDocumentOptions Strict = new()
    {
        AllowTrailingCommas = false,
        CommentHandling = JsonCommentHandling.Disallow,
        MaxDepth = JsonWire.DocumentOptions.MaxDepth,
        AllowDuplicateProperties = false,
    };

    /// <summary>The body as a JSON object; invalid UTF-8, lone surrogates, duplicate keys and non-objects are malformed.</summary>
    public static JsonObject Parse(byte[] body)
    {
        if (!Utf8.IsValid(body) || !EscapesAreValid(body))
        {
            throw Malformed("the body is not valid UTF-8 JSON text");
        }

        try
        {
            return JsonNode.Parse(body, documentOptions: Strict) as JsonObject
                ?? throw Malformed("the body must be a JSON object");
        }
        catch (JsonException)
        {
            throw Malformed("the body is not valid JSON");
        }
        catch (InvalidOperationException)
        {
            throw Malformed("the body is not valid JSON");
        }
    }

    private static ApiException Malformed(string message) =>
        new(StatusCodes.Status400BadRequest, ErrorCodes.MalformedRequest, message);

    // Escaped strings may still decode to lone surrogates, which no string can hold faithfully.
    private static bool EscapesAreValid(byte[] body)
    {
        if (body.AsSpan().IndexOf("\\u"u8) < 0)
        {
            return true;
        }

        var reader = new Utf8JsonReader(body, new JsonReaderOptions { MaxDepth = Strict.MaxDepth });
        try
        {
            while (reader.Read())
            {
                if (reader.TokenType is JsonTokenType.String or JsonTokenType.PropertyName && reader.ValueIsEscaped)
                {
                    reader.GetString();
                }
            }

            return true;
        }
        catch (JsonException)
        {
            // Syntax errors are reported by the parse itself.
            return true;
        }
        catch (InvalidOperationException)
        {
            return false;
        }
    }
}
