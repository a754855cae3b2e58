namespace Tovi.Notes;

/// <summary>A skill note.</summary>
public sealed class NoteObjectSkill : NoteObjectBase
{
}
