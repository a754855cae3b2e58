/*
 * Translates a pet's skill master data into the settings of SkillDataBase. Resurrection waits for
 * game over with a single use; the other known types are active from the start and need no time
 * window. For the judgement and guard types the level's size is the number of uses, not a
 * strength.
 */
using Engine.Core;
using Tovi.Master;
using static Tovi.InGame.InGameEnum;

namespace Tovi.InGame.Skill;

/// <summary>A pet's skill: working from the start for a number of uses, or a resurrection at game over.</summary>
public sealed class SkillDataPet : SkillDataBase
{
    public override void Initialize(string skillId, int skillLevel)
    {
        base.Initialize(skillId, skillLevel);
        SetId(skillId, skillLevel);
    }

    private void SetId(string skillId, int skillLevel)
    {
        var master = MasterDataDeserializer.Instance;
        if (master is null)
        {
            Log.Warning("[SkillDataPet]:マスターデータが無いためデバッグ用の設定でプレイします");
            // One resurrection that restores 90 life.
            Setup(SkillActivateType.GameOver, 1, 0, CreateEffective(SkillEffectiveType.LifeRecover, 90, 0));
            return;
        }

        var skill = Array.Find(master.mst_pet_skills ?? [], s => s.id == skillId);
        var level = Array.Find(master.mst_pet_skill_levels ?? [], l => l.mst_pet_skill_id == skillId && l.level == skillLevel);
        if (skill is null || level is null)
        {
            Log.Warning($"[SkillDataPet]:スキルデータがありません : {skillId} Lv{skillLevel}");
            // Without Setup the skill has no uses and no effect, so it neither modifies values nor
            // resurrects.
            return;
        }

        var size1 = level.effect_size1;
        switch ((PetSkillType)skill.type)
        {
            case PetSkillType.ScoreUp:
                // The limit of 0 does not block the skill, since IsEffected skips the window test
                // for Always.
                Setup(SkillActivateType.Always, Unlimited, 0, CreateEffective(SkillEffectiveType.ScoreUp, size1, 0));
                break;
            case PetSkillType.Resurrection:
                Setup(SkillActivateType.GameOver, 1, 0, CreateEffective(SkillEffectiveType.LifeRecover, size1, 0));
                break;
            case PetSkillType.JudgeFix1:
                // With size1 at 3, three judgements are lifted and then the skill stops, as each
                // applied lift spends a use.
                Setup(SkillActivateType.Always, size1, 0, CreateEffective(SkillEffectiveType.JudgeFix, (int)TimingType.Miss, (int)TimingType.Good));
                break;
            case PetSkillType.JudgeFix2:
                // Good is the upper bound, not the only match: a Miss is lifted to Great as well.
                // JudgeFix3 likewise takes everything from Miss to Great.
                Setup(SkillActivateType.Always, size1, 0, CreateEffective(SkillEffectiveType.JudgeFix, (int)TimingType.Good, (int)TimingType.Great));
                break;
            case PetSkillType.JudgeFix3:
                Setup(SkillActivateType.Always, size1, 0, CreateEffective(SkillEffectiveType.JudgeFix, (int)TimingType.Great, (int)TimingType.Perfect));
                break;
            case PetSkillType.DamageGuard:
                // A cut of 100 leaves a share of 0, so each use reduces one damage value to 0.
                Setup(SkillActivateType.Always, size1, 0, CreateEffective(SkillEffectiveType.DamageCut, 100, 0));
                break;
            default:
                Log.Warning("[SkillDataPet]未定義のタイプです : " + skill.type);
                break;
        }
    }
}
