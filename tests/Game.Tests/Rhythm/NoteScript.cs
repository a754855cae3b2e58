using Engine.Input;
using Tovi.InGame.Touch;
using Tovi.Notes;

namespace Game.Tests.Rhythm;

/// <summary>
/// Plays one note record from scripted frames: each frame stamps the note, runs its Miss check, then samples the
/// frame's touches into the touch slots and hands every callback to the note, as the stage does.
/// </summary>
internal sealed class NoteScript
{
    private readonly TouchManager touches = new();
    private readonly FakeTouchInput input = new();

    public NoteScript(NoteDataBase note)
    {
        Note = note;
        touches.Input = input;
        touches.Initialize(t => note.OnTouchBegan(t), t => note.OnTouchMoved(t), t => note.OnTouchEnded(t), t => note.OnTouchStationary(t), t => note.OnTouchCanceled(t));
    }

    public NoteDataBase Note { get; }

    /// <summary>One frame at song time <paramref name="time"/> with finger 0 in <paramref name="phase"/> at (x, y).</summary>
    public NoteScript At(long time, TouchPhase? phase = null, float x = 100, float y = 100)
    {
        Note.ElapsedTime = time;
        Note.CheckMiss(time);
        if (phase is { } p)
            input.Set((0, x, y, p));
        else
            input.Touches.Clear();
        touches.TimeSync((int)time);
        return this;
    }
}
