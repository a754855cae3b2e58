using System.Text.Json.Serialization;

namespace Engine.Platform;

/// <summary>Source-generated JSON metadata for the platform settings.</summary>
[JsonSourceGenerationOptions(WriteIndented = true, ReadCommentHandling = System.Text.Json.JsonCommentHandling.Skip)]
[JsonSerializable(typeof(PlatformSettings))]
public sealed partial class PlatformJsonContext : JsonSerializerContext
{
}
