using Tovi.RhythmInGame;

namespace Tovi.InGame.Touch;

/// <summary>Each touch sample at the stage clock's answer for the moment the touch itself arrived.</summary>
public sealed class EventTouchTime(TimeManager clock) : ITouchTime
{
    public double SongTimeOf(in Engine.Input.Touch touch, int frameTime) => clock.ElapsedTimeAt(touch.time);
}
