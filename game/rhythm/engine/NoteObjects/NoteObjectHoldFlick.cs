using Engine.Core;
using static Tovi.InGame.InGameEnum;

namespace Tovi.Notes;

/// <summary>A hold note that ends with a flick: the line lies just behind, the arrow sits on the end note.</summary>
public sealed class NoteObjectHoldFlick : NoteObjectHold
{
    public Transform? Arrow { get; set; }

    protected override float LineDepth => -0.1f;

    public override void Use(NoteDataBase data)
    {
        base.Use(data);
        FlickArrow.Place(Arrow, (data as NoteDataHoldFlick)?.FlickDirection ?? FlickDirection.None);
    }

    protected override void OnJudged(TimingType t)
    {
        var direction = (Data as NoteDataHoldFlick)?.FlickDirection ?? FlickDirection.None;
        base.OnJudged(t);
        FlickArrow.PlayEffect(t, direction);
    }
}
