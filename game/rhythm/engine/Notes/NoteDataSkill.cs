namespace Tovi.Notes;

/// <summary>A skill note: tapped like a tap note; a hit fires the character's skill.</summary>
public sealed class NoteDataSkill : NoteDataTap;
