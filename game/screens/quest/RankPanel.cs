using System.Globalization;
using Engine.Core;
using Engine.UI;
using Tovi.CommonScript.Core;

namespace Tovi.Screens.QuestSelect;

/// <summary>A category's quest rank: the rank, the points still missing to the next one and the progress bar.</summary>
public sealed class RankPanel : Behaviour
{
    public Text? title;
    public Text? rankNum;
    public Text? remainNum;
    public Slider? exSlider;
    public string RankTextPreAddition = "";

    private List<QuestSelectScreen.Rank> _rankDatas = [];

    /// <summary>The progress from the current rank's start to the next's: a full bar when the two are equal.</summary>
    public static float Progress(QuestSelectScreen.Rank rank)
    {
        ArgumentNullException.ThrowIfNull(rank);
        var span = rank.nextRankUpExperience - rank.previousRankUpExperience;
        return span == 0 ? 1 : (float)(rank.retentionPoint - rank.previousRankUpExperience) / span;
    }

    public void SetData(List<QuestSelectScreen.Rank> datas) => _rankDatas = datas ?? [];

    /// <summary>Shows the rank of <paramref name="category"/>; without a rank for it the panel shows dashes.</summary>
    public void ShowData(GlobalEnums.QuestCategory category)
    {
        var id = GlobalVariables.MstQuestCategoryId.GetIdByCategoryEnum(category);
        var rank = _rankDatas.FirstOrDefault(r => r.mstQuestCategoryId == id);
        if (title)
            title!.text = GlobalVariables.MstQuestCategoryId.GetNameByCategoryEnum(category) + "ランク";
        if (rank is null)
        {
            Log.Warning("<RankPanel>no rank of " + id);
            SetTexts(RankTextPreAddition + "-", "-P", 0);
            return;
        }

        SetTexts(
            RankTextPreAddition + rank.userRank.ToString(CultureInfo.InvariantCulture),
            string.Format(CultureInfo.InvariantCulture, "{0}P", rank.nextRankUpExperience - rank.retentionPoint),
            Progress(rank));
    }

    private void SetTexts(string rank, string remain, float progress)
    {
        if (rankNum)
            rankNum!.text = rank;
        if (remainNum)
            remainNum!.text = remain;
        if (exSlider)
            exSlider!.value = progress;
    }
}
