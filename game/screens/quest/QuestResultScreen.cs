using Tovi.CommonScript.Core;
using Tovi.CommonScript.Network.EndPoints;

namespace Tovi.Screens.QuestResult;

/// <summary>The quest result screen.</summary>
public sealed partial class QuestResultScreen : ScreenBase
{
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
