using System.Text.Json.Serialization;

namespace Engine.Assets.Bundles;

/// <summary>Source-generated JSON metadata for bundle manifests.</summary>
[JsonSourceGenerationOptions(WriteIndented = true)]
[JsonSerializable(typeof(BundleManifest))]
public sealed partial class BundleJsonContext : JsonSerializerContext
{
}
