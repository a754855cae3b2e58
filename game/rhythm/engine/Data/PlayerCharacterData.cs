/*
 * Finds the playing character's stats by id and level, and its skill id by way of the character's
 * own row, in a callback that the base class's Fill receives with four constants.
 */
namespace Tovi.InGame.Data;

/// <summary>The character that plays.</summary>
public sealed class PlayerCharacterData : CharacterDataBase
{
    /// <inheritdoc />
    public override void SetId(string id, int level, int skillLevel) => Fill(id, level, skillLevel, master =>
    {
        var parameter = Array.Find(master.mst_character_parameters ?? [], p => p.mst_character_id == id && p.level == level);
        var character = Array.Find(master.mst_characters ?? [], c => c.id == id);
        var skill = character is null ? null : Array.Find(master.mst_character_skills ?? [], s => s.id == character.mst_character_skill_id);
        // All or nothing: a missing level row or skill id gives null.
        return parameter is null || skill?.id is null ? null : (parameter.hp, parameter.atk, parameter.rhythm_score_val, skill.id);
    }, (500, 50, 10, "1200101"));
}
