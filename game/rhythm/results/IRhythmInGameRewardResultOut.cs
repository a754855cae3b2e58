namespace Tovi.RhythmInGame.Result.UI;

/// <summary>A panel that leaves with the reward page at the end.</summary>
public interface IRhythmInGameRewardResultOut : IRhythmInGameResultAnimationPanel
{
    /// <summary>Whether the transition waits for this panel's animation.</summary>
    ResultAnimationBehaviour RewardResultOutBehaviour { get; }

    /// <summary>Runs the panel's animation.</summary>
    Task RewardResultOut(CancellationToken token);
}
