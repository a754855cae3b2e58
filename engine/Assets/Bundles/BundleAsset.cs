using System.Text.Json.Serialization;

namespace Engine.Assets.Bundles;

/// <summary>One asset of a bundle: its name, archive entry, type and the sub-assets stored beside it.</summary>
public sealed class BundleAsset
{
    /// <summary>The name callers load by.</summary>
    [JsonPropertyName("name")]
    public string Name { get; set; } = string.Empty;

    /// <summary>The archive entry that holds it.</summary>
    [JsonPropertyName("file")]
    public string File { get; set; } = string.Empty;

    /// <summary>What it holds: texture, text, bytes, audio, cuesheet.</summary>
    [JsonPropertyName("type")]
    public string Type { get; set; } = string.Empty;

    /// <summary>Assets that belong to this one (such as the sprites of a sheet).</summary>
    [JsonPropertyName("subAssets")]
    public List<BundleAsset> SubAssets { get; set; } = [];
}
