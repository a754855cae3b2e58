/*
 * Builds a small set of master tables for one character and some pets, and puts the same team into
 * the stage data. Build and Form share no state, only the ids "C" and "P1", "P2" and so on, so the
 * two must keep the same naming.
 */
using Tovi.Master;
using M = Tovi.Master.MasterDataDeserializer;

namespace Game.Tests.Rhythm;

/// <summary>Master tables for a team of character "C" and pets "P1", "P2", each at level 1 with one skill.</summary>
internal static class TeamMaster
{
    /// <summary>
    /// Pets are numbered from 1 by their place in the arguments: the second tuple becomes "P2" with
    /// skill "PS2". Without pets the pet tables are empty arrays, not null. Only level 1 rows
    /// exist.
    /// </summary>
    public static M.MasterData Build(int charaType, int charaSize1, int charaSize2, params (int Type, int Size1)[] pets)
    {
        var m = new M.MasterData
        {
            mst_characters = [new M.Mst_characters { id = "C", mst_character_skill_id = "CS" }],
            mst_character_parameters = [new M.Mst_character_parameters { mst_character_id = "C", level = 1, hp = 500, atk = 100, rhythm_score_val = 10, skill_level = 1 }],
            mst_character_skills = [new M.Mst_character_skills { id = "CS", type = charaType }],
            mst_character_skill_levels = [new M.Mst_character_skill_levels { mst_character_skill_id = "CS", level = 1, effect_size1 = charaSize1, effect_size2 = charaSize2 }],
            mst_pets = pets.Select((_, i) => new M.Mst_pets { id = "P" + (i + 1), mst_pet_skill_id = "PS" + (i + 1) }).ToArray(),
            mst_pet_parameters = pets.Select((_, i) => new M.Mst_pet_parameters { mst_pet_id = "P" + (i + 1), level = 1, hp = 250, atk = 0, rhythm_score_val = 5, skill_level = 1 }).ToArray(),
            mst_pet_skills = pets.Select((p, i) => new M.Mst_pet_skills { id = "PS" + (i + 1), type = p.Type }).ToArray(),
            mst_pet_skill_levels = pets.Select((p, i) => new M.Mst_pet_skill_levels { mst_pet_skill_id = "PS" + (i + 1), level = 1, effect_size1 = p.Size1 }).ToArray(),
        };
        return m;
    }

    /// <summary>Puts the team of <see cref="Build"/> into the stage data.</summary>
    public static void Form(Tovi.InGame.Data.InGameDataManager data, int petCount)
    {
        data.PlayerCharacterData.SetId("C", 1, 1);
        // Cleared first, so forming a team again replaces the pets instead of adding to them.
        data.PetList.Clear();
        // petCount should not exceed the number of pets given to Build, or a pet gets an id that
        // has no master row.
        for (var i = 1; i <= petCount; i++)
        {
            var pet = new Tovi.InGame.Data.PetData();
            pet.SetId("P" + i, 1, 1);
            data.PetList.Add(pet);
        }
    }
}
