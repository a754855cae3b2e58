/*
 * Separates the two result pages, so that OK acts only on PlayResult.
 */
namespace Tovi.RhythmInGame.Result;

public sealed partial class RhythmInGameResultUIManager
{
    /// <summary>The page shown.</summary>
    public enum RhythmInGameResultProcess
    {
        PlayResult = 0,
        RewardResult = 1,
    }
}
