using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using static Tovi.InGame.InGameEnum;

namespace Tovi.Notes;

/// <summary>A hold note: start sprite, a line as long as the hold, and the end note; the line shrinks to the judge point while held.</summary>
public class NoteObjectHold : NoteObjectBase
{
    private NoteDataHoldBase? _cachedData;
    private Vector2 _initialLineSize;

    public Transform? StartNotesSprite { get; set; }

    public SpriteRenderer? Line { get; set; }

    public Transform? EndNotes { get; set; }

    /// <summary>Local depth of the line.</summary>
    protected virtual float LineDepth => 0f;

    public Vector2 InitialLineSize => _initialLineSize;

    public override void Use(NoteDataBase data)
    {
        base.Use(data);
        if (data is not NoteDataHoldBase hold)
            return;
        _cachedData = hold;
        if (Line is null)
            return;
        float width = NotesConst.LaneLength / NotesConst.NoteViewTime * hold.LengthTime / transform.lossyScale.X;
        Line.size = new Vector2(width, Line.size.Y);
        Line.transform.localPosition = new Vector3(width * 0.5f, 0, LineDepth);
        Line.transform.localRotation = Quaternion.Identity;
        if (StartNotesSprite is not null)
            StartNotesSprite.localPosition = Vector3.Zero;
        if (EndNotes is not null)
            EndNotes.localPosition = new Vector3(width, 0, EndNotes.localPosition.Z);
        _initialLineSize = Line.size;
    }

    /// <summary>The start judgement plays its hit effect and leaves the note shown.</summary>
    protected override void OnStartJudged(TimingType t) => Tovi.InGame.Effect.EffectManager.Instance.Play(EffectFor(t));

    public override void UnUse()
    {
        base.UnUse();
        _cachedData = null;
        _initialLineSize = Vector2.Zero;
    }

    public override void UpdatePosition(Vector3 pos, long elapsedTime)
    {
        base.UpdatePosition(pos, elapsedTime);
        if (_cachedData is not { IsHold: true } d || Line is null || d.LengthTime <= 0)
            return;
        float rate = (float)(d.Time + d.LengthTime - elapsedTime) / d.LengthTime;
        float width = MathF.Max(0, _initialLineSize.X * rate);
        Line.size = new Vector2(width, _initialLineSize.Y);

        // The head stays on the judge point and the bar shrinks toward it.
        float judgeLocalX = (d.CachedJudgePosition.X - pos.X) / MathF.Max(transform.lossyScale.X, 1e-6f);
        Line.transform.localPosition = new Vector3(judgeLocalX + (width * 0.5f), 0, LineDepth);
        if (StartNotesSprite is not null)
            StartNotesSprite.localPosition = new Vector3(judgeLocalX, 0, StartNotesSprite.localPosition.Z);
    }
}
