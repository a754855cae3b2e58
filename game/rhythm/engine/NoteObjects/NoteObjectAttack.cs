namespace Tovi.Notes;

/// <summary>A boss attack note; pooled with the others, never made from a chart.</summary>
public sealed class NoteObjectAttack : NoteObjectBase
{
}
