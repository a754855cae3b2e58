/*
 * Extends a touch slot with a gesture derived from the phase of its latest sample, cleared
 * together with the slot's record.
 */
using System.Numerics;
using Engine.Input;
using static Tovi.InGame.InGameEnum;

namespace Tovi.InGame.Touch;

/// <summary>A touch slot that also names what the finger did in its latest sample.</summary>
public sealed class TouchDataGesture : TouchDataBase
{
    public GestureType CurrentGesture { get; private set; }

    public override void Update(int fingerId, Vector2 position, TouchPhase phase, double time)
    {
        // Must run first: on Ended it calls ClearRecord, which would wipe the gesture set below.
        // Callbacks run inside it and still see the previous gesture.
        base.Update(fingerId, position, phase, time);
        CurrentGesture = phase switch
        {
            TouchPhase.Began => GestureType.Began,
            TouchPhase.Moved => GestureType.Move,
            TouchPhase.Stationary => GestureType.Stationary,
            TouchPhase.Ended => GestureType.Ended,
            _ => GestureType.None,
        };
    }

    public override void ClearRecord()
    {
        base.ClearRecord();
        CurrentGesture = GestureType.None;
    }
}
