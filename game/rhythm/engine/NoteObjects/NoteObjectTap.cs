namespace Tovi.Notes;

/// <summary>A tap note.</summary>
public sealed class NoteObjectTap : NoteObjectBase
{
}
