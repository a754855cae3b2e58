/*
 * Replaces a judgement, passed as the integer value of its TimingType, when it lies at or below
 * the from-judgement. The comparisons rely on better judgements having higher values.
 */
using static Tovi.InGame.InGameEnum;

namespace Tovi.InGame.Skill;

/// <summary>Lifts every judgement from Miss up to the from-judgement to the to-judgement.</summary>
public sealed class SkillEffectiveJudgeFix : SkillEffectiveBase
{
    private TimingType _fromType;
    private TimingType _toType;

    public SkillEffectiveJudgeFix(int value, TimingType from, TimingType to)
        : base(SkillEffectiveType.JudgeFix, value) => SetTimingType(from, to);

    public void SetTimingType(TimingType from, TimingType to)
    {
        _fromType = from;
        _toType = to;
    }

    /// <summary>
    /// SkillManager compares this among the candidates, so the skill with the best target judgement
    /// acts.
    /// </summary>
    public override int GetCompareValue() => (int)_toType;

    /// <summary>
    /// None is shut out explicitly, so that a missing judgement is not turned into a hit.
    /// </summary>
    public override bool CheckEnable(int originalValue) => originalValue != (int)TimingType.None && (int)_fromType >= originalValue;

    public override void GetEffectedParameter(EffectedValue value)
    {
        if (CheckEnable(value.OriginalValue))
            value.FixedValue = (int)_toType;
    }
}
