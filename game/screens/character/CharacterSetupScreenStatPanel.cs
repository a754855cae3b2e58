using Engine.Core;
using Engine.UI;
using Tovi.CommonScript.Core;
using Tovi.CommonScript.Network;

namespace Tovi.Screens;

/// <summary>One member's stat panel on the formation: level and cap, name, HP, ATK, skill level and skill name.</summary>
public sealed class CharacterSetupScreenStatPanel : Behaviour
{
    public Text? levelText;
    public Text? maxLevelText;
    public Text? nameText;
    public Text? skillNameText;
    public Text? lifeText;
    public Text? atkText;
    public Text? defText;

    /// <summary>
    /// Fills the panel for the character, or else the pet, and returns its hp + atk + rhythm score value at its level.
    /// A missing member leaves the panel empty and counts 0; a missing master row leaves its labels empty (logged).
    /// </summary>
    public int UpdateStatus(DefinitionCharacterInfo? charInfo, DefinitionPetInfo? petInfo)
    {
        var (type, id, level, grade) = charInfo is not null
            ? (GlobalEnums.CharacterType.Girl, charInfo.mst_character_id, charInfo.level, charInfo.grade)
            : (GlobalEnums.CharacterType.Pet, petInfo?.mst_pet_id, petInfo?.level ?? 0, petInfo?.grade ?? 0);
        if (charInfo is null && petInfo is null)
        {
            Fill("", "", "", "", "", "", "");
            return 0;
        }

        var unit = CharacterMaster.FindUnit(type, id);
        var cap = CharacterMaster.LockLevel(type, id, grade);
        var stats = CharacterMaster.FindParameters(type, id, level);
        var skill = CharacterMaster.FindSkill(type, unit?.SkillId);
        if (unit is null || cap is null || stats is null || skill is null)
            Log.Warning("<CharacterSetupScreenStatPanel>Master rows missing for " + type + " " + id + " at level " + CharacterMaster.Number(level) + ", grade " + CharacterMaster.Number(grade));
        Fill(
            CharacterMaster.Number(level),
            cap is { } c ? "/" + CharacterMaster.Number(c) : "",
            unit?.Name ?? "",
            skill?.Name ?? "",
            stats is null ? "" : CharacterMaster.Number(stats.Hp),
            stats is null ? "" : CharacterMaster.Number(stats.Atk),
            stats is null ? "" : "Lv" + CharacterMaster.Number(stats.SkillLevel));
        return stats is null ? 0 : stats.Hp + stats.Atk + stats.RhythmScoreVal;
    }

    private void Fill(string level, string max, string name, string skill, string life, string atk, string def)
    {
        Set(levelText, level);
        Set(maxLevelText, max);
        Set(nameText, name);
        Set(skillNameText, skill);
        Set(lifeText, life);
        Set(atkText, atk);
        Set(defText, def);
    }

    private static void Set(Text? text, string value)
    {
        if (text)
            text!.text = value;
    }
}
