namespace Tovi.CommonScript.Core;

public sealed partial class InGameOutGameBridge
{
    /// <summary>Where a stage is left for.</summary>
    public enum EndGameType
    {
        GotoHome = 0,
        GotoQuest = 1,
        SongSelection = 2,
    }
}
