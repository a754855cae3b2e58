namespace Tovi.RhythmInGame.Result.UI;

/// <summary>A panel that comes in with the reward page.</summary>
public interface IRhythmInGameRewardResultIn : IRhythmInGameResultAnimationPanel
{
    /// <summary>Whether the transition waits for this panel's animation.</summary>
    ResultAnimationBehaviour RewardResultInBehaviour { get; }

    /// <summary>Runs the panel's animation.</summary>
    Task RewardResultIn(CancellationToken token);
}
