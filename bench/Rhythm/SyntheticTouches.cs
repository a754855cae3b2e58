using System.Numerics;
using Engine.Input;
using Tovi.InGame.Touch;

namespace Bench.Rhythm;

/// <summary>
/// Touches a test player makes, handed to the touch manager without the engine's input: each one goes down in a
/// frame and lifts in the next.
/// </summary>
internal sealed class SyntheticTouches : ITouchInput
{
    private readonly Touch[] frame = new Touch[8];
    private readonly int[] lifting = new int[4];
    private int count;
    private int liftCount;
    private int nextFinger;

    public int TouchCount => count;

    public Touch GetTouch(int index) => frame[index];

    /// <summary>Starts a frame: lifts the fingers that went down in the previous one.</summary>
    public void BeginFrame(double wall)
    {
        count = 0;
        for (var i = 0; i < liftCount; i++)
            Add(lifting[i], TouchPhase.Ended, wall);
        liftCount = 0;
    }

    /// <summary>A finger goes down at wall time <paramref name="wall"/>.</summary>
    public void Press(double wall)
    {
        var finger = nextFinger;
        nextFinger = (nextFinger + 1) % lifting.Length;
        Add(finger, TouchPhase.Began, wall);
        lifting[liftCount++] = finger;
    }

    private void Add(int finger, TouchPhase phase, double wall)
    {
        frame[count++] = new Touch { fingerId = finger, position = new Vector2(300, 200), phase = phase, time = wall };
    }
}
