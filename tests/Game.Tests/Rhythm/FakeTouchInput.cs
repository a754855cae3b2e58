/*
 * Feeds touches to code that reads ITouchInput; the list stays as it is from frame to frame until
 * the test changes it.
 */
using System.Numerics;
using Engine.Input;
using Tovi.InGame.Touch;

namespace Game.Tests.Rhythm;

/// <summary>The touches of one frame, as a test lists them.</summary>
internal sealed class FakeTouchInput : ITouchInput
{
    public List<Engine.Input.Touch> Touches { get; } = new();

    public int TouchCount => Touches.Count;

    public Engine.Input.Touch GetTouch(int index) => Touches[index];

    public FakeTouchInput Set(params (int Finger, float X, float Y, TouchPhase Phase)[] touches)
    {
        // Clearing first means a call replaces the previous touches, and a call without arguments
        // leaves none.
        Touches.Clear();
        foreach (var (finger, x, y, phase) in touches)
            Touches.Add(new Engine.Input.Touch { fingerId = finger, position = new Vector2(x, y), phase = phase });
        return this;
    }
}
