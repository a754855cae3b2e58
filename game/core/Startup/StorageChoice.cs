namespace Tovi.CommonScript.Core;

/// <summary>What the player (or a parent) chose in the start-up storage notice.</summary>
public enum StorageChoice
{
    /// <summary>Play on; nothing is written to the data folder for the rest of the run.</summary>
    PlayWithoutSaving,

    /// <summary>Keep the damaged files aside, renamed, and start with fresh data.</summary>
    StartFresh,

    /// <summary>End the game.</summary>
    Quit,
}
