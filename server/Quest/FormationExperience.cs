/*
 * Adds experience to the units in a player's formation and reports what each one gained. Give
 * reads the formation by slot through Units, GiveOne caps and stores the gain, and Row builds the
 * answer from the record read beforehand, so "experience" is the total before the gain.
 */
using System.Text.Json.Nodes;
using GameServer.Content;
using GameServer.OutGame;
using Microsoft.Data.Sqlite;

namespace GameServer.Quest;

/// <summary>Experience for the formation's character and pets, each up to the cap of its grade.</summary>
public static class FormationExperience
{
    /// <summary>Pets of a formation.</summary>
    public const int Pets = 2;

    /// <summary>Gives the experience and answers the character's and the pets' rows: id, experience before, experience gained.</summary>
    public static (JsonArray Characters, JsonArray Pets) Give(SqliteConnection connection, GameRules rules, long userId, int amount)
    {
        // Formation orders by slot, so this takes the character in the lowest filled one; an empty
        // formation gives an empty array.
        JsonArray characters = [.. Units.Formation(connection, UnitKind.Character, userId).Take(1)
            .Select(u => (JsonNode)Row("character_id", u, GiveOne(connection, UnitKind.Character, u, amount, rules.CharacterLevels, rules.CharacterGrades)))];
        JsonArray pets = [.. Units.Formation(connection, UnitKind.Pet, userId).Take(Pets)
            .Select(u => (JsonNode)Row("pet_id", u, GiveOne(connection, UnitKind.Pet, u, amount, rules.PetLevels, rules.PetGrades)))];
        return (characters, pets);
    }

    private static JsonObject Row(string key, Units.Owned unit, int acquired) => new()
    {
        [key] = unit.Id,
        ["experience"] = unit.TotalExp,
        ["acquired_experience"] = acquired,
    };

    private static int GiveOne(SqliteConnection connection, UnitKind kind, Units.Owned unit, int amount, int[] levels, IReadOnlyDictionary<(string, int), GameRules.Grade> grades)
    {
        // With no level table nothing is stored; the clamp below would throw on an upper bound of
        // 0.
        if (levels.Length == 0)
        {
            return 0;
        }

        // A grade missing from the table leaves the whole level table open.
        int cap = grades.GetValueOrDefault((unit.MstId, unit.Grade))?.LockLevel ?? levels.Length;
        // Entry n - 1 holds the total experience of level n.
        int capExp = levels[Math.Clamp(cap, 1, levels.Length) - 1];
        // With levels [0, 100, 300], cap 2 and a total of 80, an amount of 50 gives only 20. A
        // unit already past the cap gains 0 and loses nothing, and a negative amount counts as 0.
        int acquired = (int)Math.Clamp((long)capExp - unit.TotalExp, 0, Math.Max(0, amount));
        Units.SetExp(connection, kind, unit.Id, unit.TotalExp + acquired, GameRules.LevelOf(levels, unit.TotalExp + acquired, cap));
        return acquired;
    }
}
