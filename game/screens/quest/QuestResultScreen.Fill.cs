using System.Globalization;
using System.Numerics;
using Engine.Core;
using Engine.UI;
using Tovi.CommonScript.Core;
using Tovi.CommonScript.Data;
using Tovi.Master;
using Tovi.UI;

namespace Tovi.Screens.QuestResult;

public sealed partial class QuestResultScreen
{
    /// <summary>The number of uninitialised icons the sample shows.</summary>
    public const int SampleRewardIcons = 10;

    /// <summary>
    /// The time taken as "mm:ss.cc": seconds rounded half away from zero to whole milliseconds, all the minutes
    /// (an hour and more keeps counting them), the seconds past the minute and the hundredths, truncated.
    /// </summary>
    public static string TimeText(float totalTime)
    {
        var ms = (long)Math.Round((double)totalTime * 1000d, MidpointRounding.AwayFromZero);
        if (ms < 0)
            ms = 0;
        return string.Format(CultureInfo.InvariantCulture, "{0:D2}:{1:D2}.{2:D2}", ms / 60000, ms / 1000 % 60, ms % 1000 / 10);
    }

    /// <summary>The character's face for a rank: delight for S, the plain face for A, a sad one for B to D.</summary>
    public static GlobalEnums.CharacterFace FaceFor(GlobalEnums.QuestScoreRank rank) => rank switch
    {
        GlobalEnums.QuestScoreRank.S => GlobalEnums.CharacterFace.Happy,
        GlobalEnums.QuestScoreRank.A => GlobalEnums.CharacterFace.Normal,
        _ => GlobalEnums.CharacterFace.Sad,
    };

    /// <summary>The flavour type of the character's line for a rank.</summary>
    public static string FlavorType(GlobalEnums.QuestScoreRank rank) => "QUEST_RESULT_" + rank;

    /// <summary>The three bar segments in an area <paramref name="width"/> wide: widths of perfect, memory and weak and where each starts; not-yet stays empty.</summary>
    public static (float W1, float W2, float W3, float X2, float X3) BarSegments(float width, int perfect, int memory, int weak, int notYet)
    {
        var n = perfect + memory + weak + notYet;
        if (n <= 0)
            return (0, 0, 0, 0, 0);
        float w1 = width * perfect / n, w2 = width * memory / n, w3 = width * weak / n;
        return (w1, w2, w3, w1, w1 + w2);
    }

    /// <summary>Fills the screen from the summary and hides the five stages until their turn.</summary>
    public void InitComponent()
    {
        var o = _displayOptions ?? new DisplayOptions();
        foreach (var group in new[] { resultPanel, scoreRank, levelRankPanel, itemPanel, afterUi })
            group?.gameObject.SetActive(false);
        SetCharacter(o.ScoreRank);
        if (_curriculumData is { } c)
        {
            SetText(stageTitle, c.title);
            SetText(stageNum, c.curriculumNumber.ToString("000", CultureInfo.InvariantCulture));
            SetText(eikenText, c.eiken);
        }

        SetText(timeText, TimeText(o.TotalTime));
#if TOVI_DEVELOPMENT
        if (debugScoreText)
        {
            var full = Math.Min(o.FullScore, 100000);
            debugScoreText!.gameObject.SetActive(true);
            debugScoreText.text = string.Format(CultureInfo.InvariantCulture, "Debug Score：{0}/{1} ({2}%)", o.Score, full, full == 0 ? 0 : o.Score * 100f / full);
        }
#else
        debugScoreText?.gameObject.SetActive(false);
#endif
        if (scoreRank)
        {
            for (var i = 0; i < scoreRank!.transform.childCount; i++)
                scoreRank.transform.GetChild(i).gameObject.SetActive(i == (int)o.ScoreRank);
        }

        var u = _updateData ?? UpdateData.CreateTemp();
        if (levelSlider)
            levelSlider!.value = u.GetBeforeLevelBarValue();
        SetText(levelPointGet, (u.playerLevelExpAfter - u.playerLevelExpBefore).ToString(CultureInfo.InvariantCulture));
        SetText(levelText, u.playerLevelBefore.ToString(CultureInfo.InvariantCulture));
        SetBar(
            _questionDetails.Count(d => d.proficiencyStatus == GlobalEnums.ProficiencyStatus.Perfect),
            _questionDetails.Count(d => d.proficiencyStatus == GlobalEnums.ProficiencyStatus.Memory),
            _questionDetails.Count(d => d.proficiencyStatus == GlobalEnums.ProficiencyStatus.Weak),
            _questionDetails.Count(d => d.proficiencyStatus == GlobalEnums.ProficiencyStatus.NotYet));
        if (ItemIconPrefab && itemParent)
        {
            foreach (var reward in u.questionRewards.Concat(u.bonusRewards))
                NewIcon().Init(reward.mstItemId, reward.itemNumber);
            if (o.QuestMode == QuestInGameScreen.QuestMode.Mock)
            {
                for (var i = 0; i < SampleRewardIcons; i++)
                    NewIcon();
            }
        }

        SetText(coinTemp, u.acquiredCoin.ToString(CultureInfo.InvariantCulture));
        if (coinIcon)
        {
            coinIcon!.sprite = ItemIconManager.Instance?.GetSmallIconByMasterId(GlobalVariables.MstCoinId);
            coinIcon.enabled = coinIcon.sprite is not null;
        }
        InitCharaPet(u.charaPetDatas.ElementAtOrDefault(0), chara0);
        InitCharaPet(u.charaPetDatas.ElementAtOrDefault(1), pet1);
        InitCharaPet(u.charaPetDatas.ElementAtOrDefault(2), pet2);
    }

    /// <summary>Lays the three proficiency segments from the bar's left edge.</summary>
    public void SetBar(int perfect, int memory, int weak, int notYet)
    {
        if (!barArea || !bar01 || !bar02 || !bar03)
            return;
        var (w1, w2, w3, x2, x3) = BarSegments(barArea!.rect.width, perfect, memory, weak, notYet);
        var h = bar01!.sizeDelta.Y;
        Segment(bar01, 0, w1, h);
        Segment(bar02!, x2, w2, h);
        Segment(bar03!, x3, w3, h);
    }

    /// <summary>Fills one member panel: icon, level and the bar before the quest; a member the result did not carry is hidden.</summary>
    public void InitCharaPet(UpdateData.CharaPetData? data, SceneObject? panel)
    {
        if (!panel)
            return;
        if (data is null || data.IsEmpty)
        {
            panel!.SetActive(false);
            return;
        }

        panel!.SetActive(true);
        if (data.Id != -1 && Child(panel, MemberIcon)?.GetComponent<Image>() is { } icon)
        {
            icon.sprite = data.icon;
            icon.enabled = data.icon is not null;
        }

        if (Child(panel, MemberLevelText)?.GetComponent<Text>() is { } level)
            level.text = data.LevelBefore.ToString(CultureInfo.InvariantCulture);
        if (Child(panel, MemberSlider)?.GetComponent<Slider>() is { } bar)
            bar.value = UpdateData.GetBarValue(data.LevelBarBeforeStart, data.LevelBarBeforeEnd, data.ExpBefore);
    }

    private static SceneObject? Child(SceneObject panel, int index) =>
        index < panel.transform.childCount ? panel.transform.GetChild(index).gameObject : null;

    private static void Segment(RectTransform bar, float x, float width, float height)
    {
        bar.anchorMin = new Vector2(0, bar.anchorMin.Y);
        bar.anchorMax = new Vector2(0, bar.anchorMax.Y);
        bar.pivot = new Vector2(0, bar.pivot.Y);
        bar.sizeDelta = new Vector2(width, height);
        bar.anchoredPosition = new Vector2(x, 0);
    }

    private static void SetText(Text? text, string value)
    {
        if (text)
            text!.text = value;
    }

    private ItemWithAmountPrefab NewIcon()
    {
        var icon = Instantiate(ItemIconPrefab!.gameObject, itemParent!, false);
        icon.SetActive(true);
        return icon.GetComponent<ItemWithAmountPrefab>()!;
    }

    // The formation's character with the face and line of the rank; a missing row keeps the template's text.
    private void SetCharacter(GlobalEnums.QuestScoreRank rank)
    {
        var player = DataManager.Instance?.PlayerInfo;
        if (player is null || !player.definitionCharacterLoaded)
            return;
        var lead = player.DefinitionCharacter.FirstOrDefault(c => c.organize_frame == 1);
        if (lead?.mst_character_id is not { } id)
            return;
        if (character)
        {
            character!.sprite = CharacterSpriteManager.Instance?.GetCharacterStillResultImageByMasterId(id, FaceFor(rank));
            character.enabled = character.sprite is not null;
        }

        var master = MasterDataDeserializer.Instance;
        if (master?.mst_characters?.FirstOrDefault(r => r.id == id)?.name is { } name)
            SetText(serifNameText, name);
        var type = FlavorType(rank);
        if (master?.mst_character_flavors?.FirstOrDefault(r => r.mst_character_id == id && r.type == type)?.text is { } line)
            SetText(serifText, line);
    }
}
