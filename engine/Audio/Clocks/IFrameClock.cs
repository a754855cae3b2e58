namespace Engine.Audio.Clocks;

/// <summary>A clock that takes its sample once per frame; between frames its readings do not change.</summary>
public interface IFrameClock : IClock
{
    /// <summary>Samples the source and the wall time for a new frame.</summary>
    void ProcessFrame();
}
