using System.Text.Json.Serialization;

namespace Engine.Audio.Cues;

/// <summary>The JSON form of a cue sheet: {"name", "cues": [{"id", "name", "file", "loop"}]}.</summary>
public sealed class CueSheetFile
{
    /// <summary>Sheet name.</summary>
    [JsonPropertyName("name")]
    public string Name { get; set; } = string.Empty;

    /// <summary>The cues.</summary>
    [JsonPropertyName("cues")]
    public List<CueEntry> Cues { get; set; } = [];

    /// <summary>One cue as written in the file.</summary>
    public sealed class CueEntry
    {
        /// <summary>Cue id, unique in the sheet.</summary>
        [JsonPropertyName("id")]
        public int Id { get; set; }

        /// <summary>Cue name, unique in the sheet.</summary>
        [JsonPropertyName("name")]
        public string Name { get; set; } = string.Empty;

        /// <summary>Sound file relative to the sheet.</summary>
        [JsonPropertyName("file")]
        public string File { get; set; } = string.Empty;

        /// <summary>Whether the cue loops.</summary>
        [JsonPropertyName("loop")]
        public bool Loop { get; set; }
    }
}
