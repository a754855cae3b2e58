namespace Tovi.InGame.Touch;

/// <summary>Gives a touch sample its song time in milliseconds.</summary>
public interface ITouchTime
{
    /// <summary>The song time at which <paramref name="touch"/> happened; <paramref name="frameTime"/> is the frame's song time.</summary>
    double SongTimeOf(in Engine.Input.Touch touch, int frameTime);
}
