/*
 * Raises owned characters and pets by spending holdings: ExpUp turns bottles into experience, and
 * GradeUp turns coins and items into the next grade. The four routes share these two handlers and
 * differ in the unit kind and the tables they pass. The handlers interlock through a grade's
 * LockLevel, at which ExpUp stops and which GradeUp demands. In both, a shortage throws before the
 * unit is changed, so new experience or a new grade is stored only once it is paid for.
 */
using System.Text.Json.Nodes;
using GameServer.Api;
using GameServer.Content;
using GameServer.OutGame;

namespace GameServer.Endpoints.OutGame;

/// <summary>Raising owned characters and pets: experience from bottles up to the grade's cap, and grades for coins and items.</summary>
public static class GrowthEndpoints
{
    /// <summary>Adds the family's routes.</summary>
    public static void Register(ApiRegistry api)
    {
        api.Write("/character/expup", EnvelopeOrder.CommonFirst, c => ExpUp(c, UnitKind.Character, c.Server.Rules.CharacterLevels, c.Server.Rules.CharacterGrades));
        api.Write("/pet/expup", EnvelopeOrder.CommonFirst, c => ExpUp(c, UnitKind.Pet, c.Server.Rules.PetLevels, c.Server.Rules.PetGrades));
        api.Write("/character/gradeup", EnvelopeOrder.CommonFirst, c => GradeUp(c, UnitKind.Character, c.Server.Rules.CharacterGrades));
        api.Write("/pet/gradeup", EnvelopeOrder.CommonFirst, c => GradeUp(c, UnitKind.Pet, c.Server.Rules.PetGrades));
    }

    /// <summary>
    /// The levels table holds the total experience each level needs, with level 1 at index 0. The
    /// request is checked in full before the unit is read, and bottles are taken only when the unit
    /// can still gain.
    /// </summary>
    private static ApiResult ExpUp(ApiCall call, UnitKind kind, int[] levels, IReadOnlyDictionary<(string, int), GameRules.Grade> grades)
    {
        long user = call.RequireSession().UserId;
        int id = RequestFields.Id(call.Body, kind.IdKey);
        // Adds up the bottles per item, so an item listed twice, say 2 and then 3, is taken once
        // as 5.
        var spend = new Dictionary<string, int>(StringComparer.Ordinal);
        long gained = 0;
        JsonObject[] items = RequestFields.Objects(call.Body, "items", 8);
        for (int i = 0; i < items.Length; i++)
        {
            string item = RequestFields.Text(items[i], "mst_item_id", $"items[{i}].mst_item_id");
            int number = RequestFields.Count(items[i], "number", $"items[{i}].number");
            // An unknown id yields null and fails the pattern too, so it is reported like an item
            // of another type.
            if (call.Server.Rules.Items.GetValueOrDefault(item) is not { Type: "EXP_BOTTLE" } bottle)
            {
                throw ApiException.Field($"items[{i}].mst_item_id", "an experience bottle");
            }

            spend[item] = spend.GetValueOrDefault(item) + number;
            // The cast makes the product 64-bit. 50,000 bottles of 50,000 experience make
            // 2,500,000,000, which an int cannot hold.
            gained += (long)bottle.EffectSize * number;
        }

        // An empty list ends up here, as the loop then adds nothing.
        if (gained == 0)
        {
            throw ApiException.Field("items", "at least one bottle");
        }

        Units.Owned unit = Units.Get(call.Connection, kind, user, id) ?? throw OutGameErrors.Refuse(OutGameErrors.NotOwned, "not the player's");
        // The cap is a level, taken from the row of the unit's current grade. Without such a row
        // the whole table is open, up to its last level.
        int cap = grades.GetValueOrDefault((unit.MstId, unit.Grade))?.LockLevel ?? levels.Length;
        // Level n sits at index n - 1, so a cap of 20 reads levels[19]. The clamp keeps the index
        // inside the table when a cap is below 1 or beyond the last level.
        int capExp = levels[Math.Clamp(cap, 1, levels.Length) - 1];
        if (unit.TotalExp >= capExp)
        {
            throw OutGameErrors.Refuse(OutGameErrors.LevelCapped, "the level is at the cap of the grade");
        }

        foreach ((string item, int number) in spend)
        {
            // A shortage may show up after other bottles were taken, so the loop relies on the
            // thrown refusal undoing the whole write.
            if (!Holdings.Take(call.Connection, user, item, number))
            {
                throw OutGameErrors.Refuse(OutGameErrors.NotEnoughItems, "not enough bottles");
            }
        }

        // The bottles are spent in full, but experience above the cap is lost. With a total of
        // 900, a cap at 1,000 and 500 gained, acquired is 100. The difference is positive after
        // the check above and fits an int, so the cast loses nothing.
        int acquired = (int)Math.Min(gained, capExp - unit.TotalExp);
        Units.SetExp(call.Connection, kind, id, unit.TotalExp + acquired, GameRules.LevelOf(levels, unit.TotalExp + acquired, cap));
        // The unit still holds what was read before the update, so experience is the old total,
        // and the new one is its sum with acquired_experience.
        return ApiResult.Ok(new JsonObject
        {
            ["is_update_success"] = true,
            ["experience"] = unit.TotalExp,
            ["acquired_experience"] = acquired,
        });
    }

    private static ApiResult GradeUp(ApiCall call, UnitKind kind, IReadOnlyDictionary<(string, int), GameRules.Grade> grades)
    {
        long user = call.RequireSession().UserId;
        int id = RequestFields.Id(call.Body, kind.IdKey);
        Units.Owned unit = Units.Get(call.Connection, kind, user, id) ?? throw OutGameErrors.Refuse(OutGameErrors.NotOwned, "not the player's");
        // Two rows are needed: the current grade's for the price and the next grade's as proof
        // that it exists. With rows for grades 1 to 5, a unit at 5 has its own row but none for 6
        // and is refused.
        if (grades.GetValueOrDefault((unit.MstId, unit.Grade)) is not { } grade || !grades.ContainsKey((unit.MstId, unit.Grade + 1)))
        {
            throw OutGameErrors.Refuse(OutGameErrors.GradeMax, "the grade is the highest");
        }

        if (unit.Level < grade.LockLevel)
        {
            throw OutGameErrors.Refuse(OutGameErrors.LevelBelowCap, "the level has not reached the cap of the grade");
        }

        // The price comes from the row of the grade being left, not the one being reached.
        bool paid = Holdings.Take(call.Connection, user, GameRules.CoinItem, grade.Coin);
        foreach ((string item, int number) in grade.Items)
        {
            // After the first failure the && skips the remaining takes, and the check below then
            // refuses the whole upgrade.
            paid = paid && Holdings.Take(call.Connection, user, item, number);
        }

        if (!paid)
        {
            throw OutGameErrors.Refuse(OutGameErrors.NotEnoughForGrade, "not enough coins or items");
        }

        Units.SetGrade(call.Connection, kind, id, unit.Grade + 1);
        return ApiResult.Ok(new JsonObject
        {
            ["is_update_success"] = true,
            ["before_grade"] = unit.Grade,
            ["after_grade"] = unit.Grade + 1,
        });
    }
}
