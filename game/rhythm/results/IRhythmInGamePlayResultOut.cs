namespace Tovi.RhythmInGame.Result.UI;

/// <summary>A panel that leaves with the play result page.</summary>
public interface IRhythmInGamePlayResultOut : IRhythmInGameResultAnimationPanel
{
    /// <summary>Whether the transition waits for this panel's animation.</summary>
    ResultAnimationBehaviour PlayResultOutBehaviour { get; }

    /// <summary>Runs the panel's animation.</summary>
    Task PlayResultOut(CancellationToken token);
}
