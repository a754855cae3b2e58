namespace Tovi.RhythmInGame.Result.UI;

public sealed partial class RhythmInGameResultMusicLevelPanel
{
    /// <summary>The clear mark sprites, by index.</summary>
    public enum RampType
    {
        Purple = 0,
        Normal = 1,
        Silver = 2,
        Gold = 3,
        Rainbow = 4,
    }
}
