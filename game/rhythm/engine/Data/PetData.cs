using Engine.Core;
using Tovi.Master;

namespace Tovi.InGame.Data;

/// <summary>One pet of the team.</summary>
public sealed class PetData : CharacterDataBase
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

        var parameter = Array.Find(master.mst_pet_parameters ?? [], p => p.mst_pet_id == id && p.level == level);
        var pet = Array.Find(master.mst_pets ?? [], p => p.id == id);
        var skill = pet is null ? null : Array.Find(master.mst_pet_skills ?? [], s => s.id == pet.mst_pet_skill_id);
        if (parameter is null || skill?.id is null)
        {
            Log.Warning($"[PetData]:マスターデータがありません : {id} Lv{level}");
            SetDefaults();
            return;
        }

        SetStats(parameter.hp, parameter.atk, parameter.rhythm_score_val, skill.id);
    }

    private void SetDefaults() => SetStats(250, 25, 5, "15100001");
}
