using static Tovi.InGame.InGameEnum;

namespace Tovi.InGame.DebugMenu;

/// <summary>Switches the stage debug window sets and the stage reads.</summary>
public static class DebugVariables
{
    /// <summary>Automatic play at this judgement; None = off.</summary>
    public static TimingType AutoPlayType = TimingType.None;

    /// <summary>Whether the boss's attacks are countered automatically.</summary>
    public static bool BossCounterAutoPlayFlag;
}
