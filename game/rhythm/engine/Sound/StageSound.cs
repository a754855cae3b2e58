namespace Tovi.RhythmInGame;

/// <summary>The sound the stage plays through; the sound managers set it when they start.</summary>
public static class StageSound
{
    /// <summary>The current stage sound, or null when there is none.</summary>
    public static IStageSound? Current { get; set; }
}
