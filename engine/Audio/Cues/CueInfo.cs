namespace Engine.Audio.Cues;

/// <summary>One cue of a sheet: its id, name, sound file (relative to the sheet) and loop flag.</summary>
public sealed record CueInfo(int Id, string Name, string File, bool Loop = false);
