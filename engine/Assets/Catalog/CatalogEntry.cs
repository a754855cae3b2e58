using System.Text.Json.Serialization;

namespace Engine.Assets.Catalog;

/// <summary>One address of the catalogue: its file (relative to the asset root), type, size, SHA-256 and the addresses it needs.</summary>
public sealed class CatalogEntry
{
    /// <summary>The key callers load by.</summary>
    [JsonPropertyName("address")]
    public string Address { get; set; } = string.Empty;

    /// <summary>The file relative to the asset root; null for an entry with no file of its own (a template).</summary>
    [JsonPropertyName("file")]
    public string? File { get; set; }

    /// <summary>What the file holds: texture, text, bytes, audio, cuesheet, template, bundle.</summary>
    [JsonPropertyName("type")]
    public string Type { get; set; } = string.Empty;

    /// <summary>File size in bytes.</summary>
    [JsonPropertyName("size")]
    public long Size { get; set; }

    /// <summary>Lower-case hex SHA-256 of the file.</summary>
    [JsonPropertyName("sha256")]
    public string? Sha256 { get; set; }

    /// <summary>Addresses whose files must be present too.</summary>
    [JsonPropertyName("dependencies")]
    public List<string> Dependencies { get; set; } = [];
}
