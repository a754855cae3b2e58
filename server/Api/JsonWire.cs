using System.Text.Encodings.Web;
using System.Text.Json;

namespace GameServer.Api;

/// <summary>JSON settings of the wire: compact, keys in insertion order, text left unescaped where JSON allows.</summary>
public static class JsonWire
{
    /// <summary>Writer settings for every body.</summary>
    public static readonly JsonWriterOptions WriterOptions = new()
    {
        Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
        Indented = false,
        SkipValidation = false,
    };

    /// <summary>Reader settings: strict JSON (no duplicate keys), bounded depth.</summary>
    public static readonly JsonDocumentOptions DocumentOptions = new()
    {
        AllowTrailingCommas = false,
        AllowDuplicateProperties = false,
        CommentHandling = JsonCommentHandling.Disallow,
        MaxDepth = 64,
    };

    /// <summary>The JSON media type of API bodies.</summary>
    public const string ContentType = "application/json";
}
