using System.Globalization;
using System.Numerics;
using Engine.Core;
using Engine.UI;
using Tovi.CommonScript.Core;

namespace Tovi.Screens;

/// <summary>The experience bar of a detail panel: the foreground's width and the line telling the experience still needed.</summary>
public sealed class CharacterScreenExpBarUpdater : Behaviour
{
    /// <summary>The bar's full width in layout units.</summary>
    public const float ExpBarWidth = 389.0f;

    public const string MaxText = "レベルMAX";
    public const string NextPrefix = "次のレベルまであと";
    public const string NextSuffix = "EXP";

    public RectTransform? expBarForegroundRect;
    public Text? expNeedToNextLvText;

    /// <summary>The options of the character screen the bar is on (its shown master id sets the grade cap), handed over by the panel.</summary>
    [NonSerialized]
    public CharacterScreen.DisplayOptions? Shown;

    /// <summary>Draws the bar for the level shown, the record's total experience and grade.</summary>
    public void SetExp(GlobalEnums.CharacterType type, int currentLv, int currentTotalExp, int currentGrade)
    {
        var (width, text) = Measure(type, Shown?.ShowingMstCharacterId, currentLv, currentTotalExp, currentGrade);
        if (expBarForegroundRect)
            expBarForegroundRect!.sizeDelta = new Vector2(width, expBarForegroundRect.sizeDelta.Y);
        if (expNeedToNextLvText)
            expNeedToNextLvText!.text = text;
    }

    /// <summary>
    /// The bar's width and line for a character (<see cref="GlobalEnums.CharacterType.Girl"/>) or pet of master id
    /// <paramref name="mstId"/>: full and "レベルMAX" at the top level of the parameter table, at the grade's cap, and
    /// wherever a needed row is missing or the step needs no experience; else the share of the step gained.
    /// </summary>
    public static (float Width, string Text) Measure(GlobalEnums.CharacterType type, string? mstId, int currentLv, int currentTotalExp, int currentGrade)
    {
        var kind = type == GlobalEnums.CharacterType.Girl ? GlobalEnums.CharacterType.Girl : GlobalEnums.CharacterType.Pet;
        if (currentLv == CharacterMaster.TopLevel(kind))
        {
            // Level 100 is measured against the row below it, so the step reads 0.
            var search = currentLv == 100 ? 99 : currentLv;
            if (CharacterMaster.ExpAt(kind, search + 1) is not { } above || CharacterMaster.ExpAt(kind, currentLv) is not { } at)
                return Full();
            var remaining = above - at;
            return (ExpBarWidth, remaining == 0 ? MaxText : NextPrefix + remaining.ToString(CultureInfo.InvariantCulture) + NextSuffix);
        }

        if (CharacterMaster.LockLevel(kind, mstId, currentGrade) is not { } cap || cap == currentLv)
            return Full();
        if (CharacterMaster.ExpAt(kind, currentLv) is not { } start || CharacterMaster.ExpAt(kind, currentLv + 1) is not { } next || next - start <= 0)
            return Full();
        var gained = currentTotalExp - start;
        var needed = next - start;
        var width = (float)gained / (float)needed * ExpBarWidth;
        var left = (float)needed - (float)gained;
        return (Math.Clamp(width, 0f, ExpBarWidth), NextPrefix + left.ToString("G7", CultureInfo.InvariantCulture) + NextSuffix);
    }

    private static (float, string) Full() => (ExpBarWidth, MaxText);
}
