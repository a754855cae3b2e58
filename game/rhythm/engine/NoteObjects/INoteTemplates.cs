using Engine.Core;
using Engine.Rendering;

namespace Tovi.Notes;

/// <summary>Builds the note pool's templates under the pool's object.</summary>
public interface INoteTemplates
{
    /// <summary>Kind 0 tap, 1 flick, 2 hold-flick, 3 hold, 4 attack, 5 skill.</summary>
    NoteObjectBase Note(int kind, Transform parent);

    SceneObject Label(JudgeViewType kind, Transform parent);

    SpriteRenderer JudgeCircle(Transform parent);
}
