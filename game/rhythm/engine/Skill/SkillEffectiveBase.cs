using static Tovi.InGame.InGameEnum;

namespace Tovi.InGame.Skill;

/// <summary>What a skill does. Percentages are applied in single precision, as the rules fix the rounding.</summary>
public class SkillEffectiveBase
{
    protected static readonly float _percentageFixValue = 0.01f;

    public SkillEffectiveBase(SkillEffectiveType type, int value)
    {
        EffectiveType = type;
        EffectiveValue = value;
    }

    public SkillEffectiveType EffectiveType { get; protected set; }

    protected int EffectiveValue { get; }

    public virtual void GetEffectedParameter(EffectedValue value)
    {
    }

    public virtual void ExecuteImmediate(ParameterManager parameterManager)
    {
    }

    public virtual int GetCompareValue() => 0;

    public virtual bool CheckEnable(int originalValue) => true;

    // 0.01 × percentage and then × value, each step rounded to single precision.
    protected static float Share(int percentage, int value)
    {
        float factor = _percentageFixValue * percentage;
        float share = factor * value;
        return share;
    }
}
