using System.Text.Json.Serialization;

namespace Engine.Assets.Bundles;

/// <summary>A scene carried by a bundle: the name of its registered builder and the archive entries it reads.</summary>
public sealed class BundleScene
{
    /// <summary>The scene's name, as registered with the scene manager.</summary>
    [JsonPropertyName("name")]
    public string Name { get; set; } = string.Empty;

    /// <summary>Archive entries the scene's builder reads.</summary>
    [JsonPropertyName("files")]
    public List<string> Files { get; set; } = [];
}
