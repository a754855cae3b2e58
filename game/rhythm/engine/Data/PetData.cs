/*
 * Looks up one pet's life, attack, rhythm score value and skill id in the master data, through a
 * callback handed to the base class's Fill along with four constants.
 */
namespace Tovi.InGame.Data;

/// <summary>One pet of the team.</summary>
public sealed class PetData : CharacterDataBase
{
    /// <inheritdoc />
    public override void SetId(string id, int level, int skillLevel) => Fill(id, level, skillLevel, master =>
    {
        var parameter = Array.Find(master.mst_pet_parameters ?? [], p => p.mst_pet_id == id && p.level == level);
        var pet = Array.Find(master.mst_pets ?? [], p => p.id == id);
        var skill = pet is null ? null : Array.Find(master.mst_pet_skills ?? [], s => s.id == pet.mst_pet_skill_id);
        // Null when the row for this level or the skill's id is missing.
        return parameter is null || skill?.id is null ? null : (parameter.hp, parameter.atk, parameter.rhythm_score_val, skill.id);
    }, (250, 25, 5, "15100001"));
}
