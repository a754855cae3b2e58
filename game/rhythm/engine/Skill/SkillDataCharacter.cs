/*
 * Translates the character's skill master data into the settings of SkillDataBase. Initialize
 * stores id and level, then SetId finds the matching skill and level rows and calls Setup with a
 * note-triggered activation. Without master data a fixed setup is used; without matching rows no
 * setup takes place.
 */
using Engine.Core;
using Tovi.Const;
using Tovi.Master;
using static Tovi.InGame.InGameEnum;

namespace Tovi.InGame.Skill;

/// <summary>The character's skill: fired by a hit skill note, working for some seconds.</summary>
public sealed class SkillDataCharacter : SkillDataBase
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
            Log.Warning("[SkillDataCharacter]:マスターデータが無いためデバッグ用の設定でプレイします");
            // Halves note-miss damage for ten seconds after each firing: 200 becomes 100.
            Setup(SkillActivateType.Note, Unlimited, 10 * InGameConst.SecondsToMills, CreateEffective(SkillEffectiveType.DamageCut, 50, 0));
            return;
        }

        // A table that is null is searched as an empty one, so it ends in the same warning as an
        // unknown id.
        var skill = Array.Find(master.mst_character_skills ?? [], s => s.id == skillId);
        var level = Array.Find(master.mst_character_skill_levels ?? [], l => l.mst_character_skill_id == skillId && l.level == skillLevel);
        if (skill is null || level is null)
        {
            // Left without an effect: the stage plays on without this skill.
            Log.Warning($"[SkillDataCharacter]:スキルデータがありません : {skillId} Lv{skillLevel}");
            return;
        }

        // The meaning of the sizes depends on the type: for ScoreUp, DamageCut and
        // DamageAbsorption size1 is the duration in seconds and size2 the percentage, while
        // LifeRecover takes size1 as the life to restore.
        int size1 = level.effect_size1, size2 = level.effect_size2, seconds = size1 * InGameConst.SecondsToMills;
        switch ((CharacterSkillType)skill.type)
        {
            case CharacterSkillType.ScoreUp:
                Setup(SkillActivateType.Note, Unlimited, seconds, CreateEffective(SkillEffectiveType.ScoreUp, size2, 0));
                break;
            case CharacterSkillType.LifeRecover:
                // Needs no window, because the healing is done in full at the moment of firing.
                Setup(SkillActivateType.Note, Unlimited, 0, CreateEffective(SkillEffectiveType.LifeRecover, size1, 0));
                break;
            case CharacterSkillType.BossDamageUp:
                Setup(SkillActivateType.Note, Unlimited, seconds, CreateEffective(SkillEffectiveType.BossDamageUp, size1, 0));
                break;
            case CharacterSkillType.DamageCut:
                Setup(SkillActivateType.Note, Unlimited, seconds, CreateEffective(SkillEffectiveType.DamageCut, size2, 0));
                break;
            case CharacterSkillType.DamageAbsorption:
                // The minus sign selects absorption in SkillEffectiveDamageCut: a size2 of 50
                // turns damage of 200 into -100.
                Setup(SkillActivateType.Note, Unlimited, seconds, CreateEffective(SkillEffectiveType.DamageCut, -size2, 0));
                break;
            default:
                // The skill still fires on notes, but with no effect it changes no value.
                Setup(SkillActivateType.Note, Unlimited, 0, null);
                Log.Warning("[SkillDataCharacter]未定義のタイプです : " + skill.type);
                break;
        }
    }
}
