using static Tovi.InGame.InGameEnum;

namespace Tovi.Notes;

/// <summary>
/// The visible note showing a record. The record tells it of its judgements right after its own subscribers have
/// run, so binding a view to a record costs no subscription.
/// </summary>
public interface INoteView
{
    /// <summary>The record's judgement, before any skill correction.</summary>
    void OnFixTiming(TimingType timingType);

    /// <summary>A hold's start judgement.</summary>
    void OnStartTiming(TimingType timingType);
}
