/*
 * Computes each bonus from the original score, so several score skills add up instead of
 * compounding.
 */
using static Tovi.InGame.InGameEnum;

namespace Tovi.InGame.Skill;

/// <summary>Adds a percentage of a hit's score, rounded up.</summary>
public sealed class SkillEffectiveScoreUp(int percentage) : SkillEffectiveBase(SkillEffectiveType.ScoreUp, percentage)
{
    public override void GetEffectedParameter(EffectedValue value)
    {
        // At 50 percent a score of 101 gains 51; a second such skill makes the addition 102 and
        // the result 203.
        value.AdditionalValue += (int)MathF.Ceiling(Share(EffectiveValue, value.OriginalValue));
        value.FixedValue = value.OriginalValue + value.AdditionalValue;
    }
}
