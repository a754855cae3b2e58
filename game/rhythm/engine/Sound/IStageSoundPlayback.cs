namespace Tovi.RhythmInGame;

/// <summary>One playing stage effect.</summary>
public interface IStageSoundPlayback
{
    /// <summary>Stops the effect.</summary>
    void Stop();
}
