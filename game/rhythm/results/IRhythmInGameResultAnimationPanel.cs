namespace Tovi.RhythmInGame.Result.UI;

/// <summary>Marks a result panel that takes part in the page transitions.</summary>
public interface IRhythmInGameResultAnimationPanel
{
}
