namespace Tovi.RhythmInGame.UI;

/// <summary>How one continue tap ended.</summary>
public enum ContinueOutcome
{
    /// <summary>A continue was already in flight; the tap did nothing.</summary>
    Ignored,

    /// <summary>Too few gems: the lack-of-gems dialog, no server call.</summary>
    LackOfGems,

    /// <summary>The server refused or did not answer; the game-over panel stays.</summary>
    Failed,

    /// <summary>Paid: the stage goes on with full life.</summary>
    Continued,
}
