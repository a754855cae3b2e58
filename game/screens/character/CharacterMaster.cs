using System.Globalization;
using Tovi.CommonScript.Core;
using Tovi.CommonScript.Network;
using Tovi.Master;

namespace Tovi.Screens;

/// <summary>
/// The master rows of one character or pet as the character screens read them, over the character tables or the pet
/// tables alike; every lookup is a linear search taking the first match, and a missing row gives null.
/// </summary>
public static class CharacterMaster
{
    /// <summary>The fields of a <c>Mst_characters</c> or <c>Mst_pets</c> row that the screens show.</summary>
    public sealed record Unit(string Id, string Name, string Detail, string FragmentItemId, int FragmentNum, string SkillId);

    /// <summary>The stats of one level.</summary>
    public sealed record Parameters(int Level, int Hp, int Atk, int RhythmScoreVal, int SkillLevel);

    /// <summary>A skill's name and effect text with its placeholders.</summary>
    public sealed record Skill(string Name, string EffectDetail);

    private static MasterDataDeserializer.MasterData? Master => MasterDataDeserializer.Instance;

    /// <summary>The character or pet row of <paramref name="id"/>.</summary>
    public static Unit? FindUnit(GlobalEnums.CharacterType type, string? id)
    {
        if (id is null)
            return null;
        if (type == GlobalEnums.CharacterType.Girl)
        {
            foreach (var r in Master?.mst_characters ?? [])
            {
                if (r?.id == id)
                    return new Unit(id, r.name ?? "", r.detail ?? "", r.mst_item_id ?? "", r.fragment_num, r.mst_character_skill_id ?? "");
            }

            return null;
        }

        foreach (var r in Master?.mst_pets ?? [])
        {
            if (r?.id == id)
                return new Unit(id, r.name ?? "", r.detail ?? "", r.mst_item_id ?? "", r.fragment_num, r.mst_pet_skill_id ?? "");
        }

        return null;
    }

    /// <summary>Every master id of the kind, in table order.</summary>
    public static List<string> UnitIds(GlobalEnums.CharacterType type)
    {
        var ids = new List<string>();
        if (type == GlobalEnums.CharacterType.Girl)
        {
            foreach (var r in Master?.mst_characters ?? [])
            {
                if (r?.id is { } id)
                    ids.Add(id);
            }
        }
        else
        {
            foreach (var r in Master?.mst_pets ?? [])
            {
                if (r?.id is { } id)
                    ids.Add(id);
            }
        }

        return ids;
    }

    /// <summary>The parameter row of (<paramref name="id"/>, <paramref name="level"/>).</summary>
    public static Parameters? FindParameters(GlobalEnums.CharacterType type, string? id, int level)
    {
        if (type == GlobalEnums.CharacterType.Girl)
        {
            foreach (var r in Master?.mst_character_parameters ?? [])
            {
                if (r is not null && r.level == level && r.mst_character_id == id)
                    return new Parameters(r.level, r.hp, r.atk, r.rhythm_score_val, r.skill_level);
            }

            return null;
        }

        foreach (var r in Master?.mst_pet_parameters ?? [])
        {
            if (r is not null && r.level == level && r.mst_pet_id == id)
                return new Parameters(r.level, r.hp, r.atk, r.rhythm_score_val, r.skill_level);
        }

        return null;
    }

    /// <summary>The largest level over the whole parameter table of the kind, at least 1.</summary>
    public static int TopLevel(GlobalEnums.CharacterType type)
    {
        var top = 1;
        if (type == GlobalEnums.CharacterType.Girl)
        {
            foreach (var r in Master?.mst_character_parameters ?? [])
                top = r is not null && r.level > top ? r.level : top;
        }
        else
        {
            foreach (var r in Master?.mst_pet_parameters ?? [])
                top = r is not null && r.level > top ? r.level : top;
        }

        return top;
    }

    /// <summary>The level cap (<c>lock_level</c>) of the grade row of (<paramref name="id"/>, <paramref name="grade"/>), or null.</summary>
    public static int? LockLevel(GlobalEnums.CharacterType type, string? id, int grade)
    {
        if (type == GlobalEnums.CharacterType.Girl)
        {
            foreach (var r in Master?.mst_character_grades ?? [])
            {
                if (r is not null && r.grade == grade && r.mst_character_id == id)
                    return r.lock_level;
            }

            return null;
        }

        foreach (var r in Master?.mst_pet_grades ?? [])
        {
            if (r is not null && r.grade == grade && r.mst_pet_id == id)
                return r.lock_level;
        }

        return null;
    }

    /// <summary>The largest grade over the whole grade table of the kind, whatever its character or pet; at least 1.</summary>
    public static int MaxGrade(GlobalEnums.CharacterType type)
    {
        var top = 1;
        if (type == GlobalEnums.CharacterType.Girl)
        {
            foreach (var r in Master?.mst_character_grades ?? [])
                top = r is not null && r.grade > top ? r.grade : top;
        }
        else
        {
            foreach (var r in Master?.mst_pet_grades ?? [])
                top = r is not null && r.grade > top ? r.grade : top;
        }

        return top;
    }

    /// <summary>The cost of leaving grade <paramref name="grade"/>: its coins and the five item slots (id, count), or null without a row.</summary>
    public static (int Coin, (string Id, int Count)[] Slots)? GradeCost(GlobalEnums.CharacterType type, string? id, int grade)
    {
        if (type == GlobalEnums.CharacterType.Girl)
        {
            foreach (var r in Master?.mst_character_grades ?? [])
            {
                if (r is not null && r.grade == grade && r.mst_character_id == id)
                    return (r.coin, [(r.item1_mst_item_id ?? "0", r.item1_num), (r.item2_mst_item_id ?? "0", r.item2_num), (r.item3_mst_item_id ?? "0", r.item3_num), (r.item4_mst_item_id ?? "0", r.item4_num), (r.item5_mst_item_id ?? "0", r.item5_num)]);
            }

            return null;
        }

        foreach (var r in Master?.mst_pet_grades ?? [])
        {
            if (r is not null && r.grade == grade && r.mst_pet_id == id)
                return (r.coin, [(r.item1_mst_item_id ?? "0", r.item1_num), (r.item2_mst_item_id ?? "0", r.item2_num), (r.item3_mst_item_id ?? "0", r.item3_num), (r.item4_mst_item_id ?? "0", r.item4_num), (r.item5_mst_item_id ?? "0", r.item5_num)]);
        }

        return null;
    }

    /// <summary>The total experience at which <paramref name="level"/> starts, or null without a row.</summary>
    public static int? ExpAt(GlobalEnums.CharacterType type, int level)
    {
        if (type == GlobalEnums.CharacterType.Girl)
        {
            foreach (var r in Master?.mst_character_experiences ?? [])
            {
                if (r is not null && r.level == level)
                    return r.exp;
            }

            return null;
        }

        foreach (var r in Master?.mst_pet_experiences ?? [])
        {
            if (r is not null && r.level == level)
                return r.exp;
        }

        return null;
    }

    /// <summary>The skill row of <paramref name="skillId"/>.</summary>
    public static Skill? FindSkill(GlobalEnums.CharacterType type, string? skillId)
    {
        if (type == GlobalEnums.CharacterType.Girl)
        {
            foreach (var r in Master?.mst_character_skills ?? [])
            {
                if (r is not null && r.id == skillId)
                    return new Skill(r.name ?? "", r.effect_detail ?? "");
            }

            return null;
        }

        foreach (var r in Master?.mst_pet_skills ?? [])
        {
            if (r is not null && r.id == skillId)
                return new Skill(r.name ?? "", r.effect_detail ?? "");
        }

        return null;
    }

    /// <summary>The effect sizes of the skill-level row of (<paramref name="skillId"/>, <paramref name="level"/>), or null.</summary>
    public static (int Size1, int Size2)? EffectSizes(GlobalEnums.CharacterType type, string? skillId, int level)
    {
        if (type == GlobalEnums.CharacterType.Girl)
        {
            foreach (var r in Master?.mst_character_skill_levels ?? [])
            {
                if (r is not null && r.level == level && r.mst_character_skill_id == skillId)
                    return (r.effect_size1, r.effect_size2);
            }

            return null;
        }

        foreach (var r in Master?.mst_pet_skill_levels ?? [])
        {
            if (r is not null && r.level == level && r.mst_pet_skill_id == skillId)
                return (r.effect_size1, r.effect_size2);
        }

        return null;
    }

    /// <summary>The effect text with every "{0}" replaced by the first size and then every "{1}" by the second.</summary>
    public static string FillEffect(string effectDetail, int size1, int size2) =>
        effectDetail
            .Replace("{0}", size1.ToString(CultureInfo.InvariantCulture), StringComparison.Ordinal)
            .Replace("{1}", size2.ToString(CultureInfo.InvariantCulture), StringComparison.Ordinal);

    /// <summary>The count held of an item in the mirror; 0 when not held.</summary>
    public static int Held(DefinitionItem[]? items, string? mstItemId)
    {
        foreach (var item in items ?? [])
        {
            if (item is not null && item.mst_item_id == mstItemId)
                return item.number;
        }

        return 0;
    }

    /// <summary>A whole number as shown: plain digits.</summary>
    public static string Number(int value) => value.ToString(CultureInfo.InvariantCulture);
}
