namespace Tovi.InGame.Core;

/// <summary>Where a stage stands, as the sequencer runs it.</summary>
public enum StagePhase
{
    /// <summary>Assets, chart and actors are being prepared behind the cover.</summary>
    Loading,

    /// <summary>The tutorial interlude, the start animation and the 3 s wait.</summary>
    Opening,

    /// <summary>The song plays.</summary>
    Playing,

    /// <summary>The clear banner and the result send.</summary>
    StageClear,

    /// <summary>The result display.</summary>
    Result,

    /// <summary>The stage could not go on; its dialog offers the way out.</summary>
    Failed,
}
