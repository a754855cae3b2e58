using System.Text.Json.Serialization;

namespace Engine.Audio.Cues;

/// <summary>Source-generated JSON metadata for cue sheet files.</summary>
[JsonSourceGenerationOptions(ReadCommentHandling = System.Text.Json.JsonCommentHandling.Skip, WriteIndented = true)]
[JsonSerializable(typeof(CueSheetFile))]
public sealed partial class CueSheetFileContext : JsonSerializerContext
{
}
