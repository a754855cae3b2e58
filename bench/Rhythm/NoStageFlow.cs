/*
 * Satisfies IStageFlow without touching any state: pausing is reported as unavailable and each
 * flow request returns at once.
 */
using Tovi.RhythmInGame.UI;

namespace Bench.Rhythm;

/// <summary>A stage flow whose buttons do nothing.</summary>
internal sealed class NoStageFlow : IStageFlow
{
    public bool CanPause => false;

    public void Pause()
    {
    }

    public void Resume()
    {
    }

    public void Continue()
    {
    }

    public void Retire()
    {
    }

    public void Retry()
    {
    }
}
