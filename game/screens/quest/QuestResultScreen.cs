using Tovi.CommonScript.Core;
using Tovi.CommonScript.Network.EndPoints;

namespace Tovi.Screens.QuestResult;

/// <summary>The quest result screen: posts the result, then plays the result panel, rank, answer list, rewards, level and member bars, then leads on.</summary>
public sealed partial class QuestResultScreen : ScreenBase
{
    /// <summary>The length of every tween and the step of every delay of the sequence, in seconds.</summary>
    public const float masterDuration = 0.5f;

    /// <summary>One reward item: a curriculum's advertised reward or one earned by a quest.</summary>
    public sealed class ItemReward(string mstItemId, string itemName, int itemNumber)
    {
        public readonly string mstItemId = mstItemId;
        public readonly string itemName = itemName;
        public readonly int itemNumber = itemNumber;

        public static ItemReward ConvertFromApi(QuestInfoResponseDataCurriculumsRewards r) => new(r.mst_item_id ?? "", r.name ?? "", r.number);

        public static ItemReward ConvertFromApi(QuestResultUpdateResponseDataQuestionRewards r) => new(r.mst_item_id ?? "", r.name ?? "", r.number);

        public static ItemReward ConvertFromApi(QuestCustomResultUpdateResponseDataQuestionRewards r) => new(r.mst_item_id ?? "", r.name ?? "", r.number);
    }
}
