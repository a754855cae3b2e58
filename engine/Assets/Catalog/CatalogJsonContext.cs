using System.Text.Json.Serialization;

namespace Engine.Assets.Catalog;

/// <summary>Source-generated JSON metadata for the catalogue and the cache index.</summary>
[JsonSourceGenerationOptions(WriteIndented = true, DefaultIgnoreCondition = JsonIgnoreCondition.WhenWritingNull)]
[JsonSerializable(typeof(CatalogManifest))]
[JsonSerializable(typeof(Dictionary<string, string>))]
public sealed partial class CatalogJsonContext : JsonSerializerContext
{
}
