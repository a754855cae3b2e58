using static Tovi.InGame.InGameEnum;

namespace Tovi.InGame.Skill;

/// <summary>Cuts note-miss damage by a percentage (100 guards it all); a negative percentage absorbs it as healing.</summary>
public sealed class SkillEffectiveDamageCut(int percentage) : SkillEffectiveBase(SkillEffectiveType.DamageCut, percentage)
{
    public override int GetCompareValue() => EffectiveValue;

    public bool IsDamageCut() => EffectiveValue >= 0;

    public override void GetEffectedParameter(EffectedValue value)
    {
        var f = EffectiveValue >= 0 ? 100 - EffectiveValue : EffectiveValue;
        value.FixedValue = (int)MathF.Floor(Share(f, value.OriginalValue));
    }
}
