namespace Tovi.InGame.Boss;

/// <summary>What the boss timeline makes happen on stage: animations, labels, sounds, the stage values and the tutorial.</summary>
public interface IBossStage
{
    /// <summary>The boss comes on stage and the fight starts.</summary>
    void Appear();

    /// <summary>The boss starts its approach toward an attack at a time.</summary>
    void Approach(int attackTime);

    /// <summary>The boss slides toward an attack at a time, as the clock stands now.</summary>
    void Move(int attackTime, long elapsed);

    /// <summary>A normal attack got through: the player takes damage.</summary>
    void AttackThrough();

    /// <summary>A normal attack was countered: the boss takes damage.</summary>
    void Countered();

    /// <summary>The boss leaves alive: the fight ends without a finish.</summary>
    void Leave();

    /// <summary>The finish attack got through.</summary>
    void FinishThrough();

    /// <summary>The finish attack was countered: the fight is won.</summary>
    void FinishCountered();

    /// <summary>A rhythm tutorial's interlude is due.</summary>
    void TutorialInterlude(BossTutorialInterlude interlude);

    /// <summary>A tutorial attack waits for the player's tap (the clock stops) or the wait ends (it resumes).</summary>
    void TutorialWait(bool waiting);
}
