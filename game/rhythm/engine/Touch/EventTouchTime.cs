using Tovi.RhythmInGame;

namespace Tovi.InGame.Touch;

/// <summary>Each touch sample at the stage clock's answer for the moment the touch itself arrived.</summary>
public sealed class EventTouchTime(TimeManager clock) : ITouchTime
{
    public int SongTimeOf(in Engine.Input.Touch touch, int frameTime) => (int)clock.ElapsedTimeAt(touch.time);
}
