using Engine.Core;
using Tovi.RhythmInGame;

namespace Tovi.InGame.Stage;

/// <summary>A silent song clock on the engine's scaled time, for the stage scene and benchmarks: starts after a lead-in.</summary>
public sealed class FrameStageSound : IStageSound
{
    private readonly float _start;
    private bool _paused;

    public FrameStageSound(float leadInSeconds = 1f) => _start = Time.time + leadInSeconds;

    public long GetCurrentTimeBGM() => Math.Max(0, (long)((Time.time - _start) * 1000f));

    public double GetTimeBGMAt(double wallMilliseconds) => GetCurrentTimeBGM();

    public bool IsPausedBGM() => _paused;

    public void PauseBGM() => _paused = true;

    public void ResumeBGM() => _paused = false;

    public IStageSoundPlayback? PlaySE(string cueName) => null;
}
