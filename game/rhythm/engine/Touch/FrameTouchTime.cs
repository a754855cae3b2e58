namespace Tovi.InGame.Touch;

/// <summary>Every touch of a frame at the frame's song time, for input that carries no time of its own.</summary>
public sealed class FrameTouchTime : ITouchTime
{
    public static readonly FrameTouchTime Shared = new();

    public double SongTimeOf(in Engine.Input.Touch touch, int frameTime) => frameTime;
}
