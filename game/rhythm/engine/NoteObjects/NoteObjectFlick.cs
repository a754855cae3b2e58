/*
 * Hands the record's flick direction to FlickArrow, once to place the arrow on showing and again
 * for the effect on judgement.
 */
using Engine.Core;
using static Tovi.InGame.InGameEnum;

namespace Tovi.Notes;

/// <summary>A flick note with its arrow.</summary>
public sealed class NoteObjectFlick : NoteObjectBase
{
    public Transform? Arrow { get; set; }

    public override void Use(NoteDataBase data)
    {
        base.Use(data);
        FlickArrow.Place(Arrow, (data as NoteDataFlick)?.FlickDirection ?? FlickDirection.None);
    }

    protected override void OnJudged(TimingType t)
    {
        var direction = (Data as NoteDataFlick)?.FlickDirection ?? FlickDirection.None;
        // Hides the object and plays the hit effect, but Data stays set until UnUse.
        base.OnJudged(t);
        FlickArrow.PlayEffect(t, direction);
    }
}
