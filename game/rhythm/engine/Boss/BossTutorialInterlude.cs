namespace Tovi.InGame.Boss;

/// <summary>The tutorial interludes the boss's timeline starts.</summary>
public enum BossTutorialInterlude
{
    /// <summary>First rhythm tutorial, one second before the boss appears.</summary>
    FirstBeforeBoss,

    /// <summary>Second rhythm tutorial, 1.5 s after the boss appeared.</summary>
    SecondAfterAppear,

    /// <summary>Second rhythm tutorial, two seconds after the finish attack was countered.</summary>
    SecondAfterFinish,
}
