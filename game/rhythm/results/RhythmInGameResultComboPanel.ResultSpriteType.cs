namespace Tovi.RhythmInGame.Result.UI;

public sealed partial class RhythmInGameResultComboPanel
{
    /// <summary>The combo mark sprites, by index.</summary>
    public enum ResultSpriteType
    {
        Normal = 0,
        Silver = 1,
        Gold = 2,
        Rainbow = 3,
        Miss = 4,
    }
}
