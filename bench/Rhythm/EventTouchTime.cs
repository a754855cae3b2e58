using Engine.Input;
using Tovi.InGame.Touch;
using Tovi.RhythmInGame;

namespace Bench.Rhythm;

/// <summary>Each touch at the stage clock's answer for the moment the touch happened.</summary>
internal sealed class EventTouchTime(TimeManager clock, SyntheticTouches touches) : ITouchTime
{
    public int SongTimeOf(in Touch touch, int frameTime) => (int)clock.ElapsedTimeAt(touches.WallOf(touch.fingerId));
}
