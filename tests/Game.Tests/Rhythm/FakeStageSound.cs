using Tovi.RhythmInGame;

namespace Game.Tests.Rhythm;

/// <summary>A song clock the test sets by hand, with the effects it was asked to play.</summary>
internal sealed class FakeStageSound : IStageSound
{
    public long Now;
    public bool Paused;

    /// <summary>Song time at a wall moment; the frame's time when unset.</summary>
    public Func<double, double>? At;

    public List<string> Played { get; } = new();

    public long GetCurrentTimeBGM() => Now;

    public double GetTimeBGMAt(double wallMilliseconds) => At?.Invoke(wallMilliseconds) ?? Now;

    public bool IsPausedBGM() => Paused;

    public void PauseBGM() => Paused = true;

    public void ResumeBGM() => Paused = false;

    public IStageSoundPlayback? PlaySE(string cueName)
    {
        Played.Add(cueName);
        return null;
    }
}
