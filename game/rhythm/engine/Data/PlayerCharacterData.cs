using Engine.Core;
using Tovi.Master;

namespace Tovi.InGame.Data;

/// <summary>The character that plays.</summary>
public sealed class PlayerCharacterData : CharacterDataBase
{
    /// <inheritdoc />
    public override void SetId(string id, int level, int skillLevel)
    {
        _id = id;
        _level = level;
        _skillLevel = skillLevel;
        var master = MasterDataDeserializer.Instance;
        if (master is null)
        {
            SetDefaults();
            return;
        }

        var parameter = Array.Find(master.mst_character_parameters ?? [], p => p.mst_character_id == id && p.level == level);
        var character = Array.Find(master.mst_characters ?? [], c => c.id == id);
        var skill = character is null ? null : Array.Find(master.mst_character_skills ?? [], s => s.id == character.mst_character_skill_id);
        if (parameter is null || skill?.id is null)
        {
            Log.Warning($"[PlayerCharacterData]:マスターデータがありません : {id} Lv{level}");
            SetDefaults();
            return;
        }

        SetStats(parameter.hp, parameter.atk, parameter.rhythm_score_val, skill.id);
    }

    private void SetDefaults() => SetStats(500, 50, 10, "1200101");
}
