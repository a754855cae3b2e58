namespace Tovi.RhythmInGame.Result.UI;

/// <summary>A panel that comes in with the play result page.</summary>
public interface IRhythmInGamePlayResultIn : IRhythmInGameResultAnimationPanel
{
    /// <summary>Whether the transition waits for this panel's animation.</summary>
    ResultAnimationBehaviour PlayResultInBehaviour { get; }

    /// <summary>Runs the panel's animation.</summary>
    Task PlayResultIn(CancellationToken token);
}
