using Tovi.RhythmInGame;

namespace Bench.Rhythm;

/// <summary>A song clock that the benchmark moves by whole frames and wraps at the chart's end.</summary>
internal sealed class LoopingStageSound : IStageSound
{
    public long Now;

    public long GetCurrentTimeBGM() => Now;

    public double GetTimeBGMAt(double wallMilliseconds) => Now;

    public bool IsPausedBGM() => false;

    public void PauseBGM()
    {
    }

    public void ResumeBGM()
    {
    }

    public IStageSoundPlayback? PlaySE(string cueName) => null;
}
