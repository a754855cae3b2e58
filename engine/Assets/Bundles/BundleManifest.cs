using System.Text.Json.Serialization;

namespace Engine.Assets.Bundles;

/// <summary>The manifest inside a bundle ("bundle.json"): its name, assets (with sub-assets) and scenes.</summary>
public sealed class BundleManifest
{
    /// <summary>The manifest's entry name inside the archive.</summary>
    public const string EntryName = "bundle.json";

    /// <summary>The bundle's name.</summary>
    [JsonPropertyName("name")]
    public string Name { get; set; } = string.Empty;

    /// <summary>The assets by name.</summary>
    [JsonPropertyName("assets")]
    public List<BundleAsset> Assets { get; set; } = [];

    /// <summary>The scenes the bundle carries; each is a registered scene builder plus these files.</summary>
    [JsonPropertyName("scenes")]
    public List<BundleScene> Scenes { get; set; } = [];
}
