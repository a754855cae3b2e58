using static Tovi.InGame.InGameEnum;

namespace Tovi.InGame.Skill;

/// <summary>Heals at once when the skill fires.</summary>
public sealed class SkillEffectiveLifeRecover(int life) : SkillEffectiveBase(SkillEffectiveType.LifeRecover, life)
{
    public override void ExecuteImmediate(ParameterManager parameterManager) => parameterManager.RecoverLife(EffectiveValue);
}
