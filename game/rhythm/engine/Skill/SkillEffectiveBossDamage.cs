using static Tovi.InGame.InGameEnum;

namespace Tovi.InGame.Skill;

/// <summary>Adds a percentage of the damage dealt to the boss, rounded down.</summary>
public sealed class SkillEffectiveBossDamage(int percentage) : SkillEffectiveBase(SkillEffectiveType.BossDamageUp, percentage)
{
    public override void GetEffectedParameter(EffectedValue value)
    {
        value.AdditionalValue += (int)MathF.Floor(Share(EffectiveValue, value.OriginalValue));
        value.FixedValue = value.OriginalValue + value.AdditionalValue;
    }
}
