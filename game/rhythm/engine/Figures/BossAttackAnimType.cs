namespace Tovi.InGame;

/// <summary>The character's reaction to a boss attack.</summary>
public enum BossAttackAnimType
{
    NormalSuccess = 1,
    FinishSuccess = 2,
    Failed = 3,
}
