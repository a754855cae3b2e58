using Engine.Core;
using Tovi.CommonScript.Core;
using Tovi.UI;

namespace Tovi.Screens.QuestResult;

/// <summary>What a receive on the mission screen gave: one icon per received mission, never merged, and a close button.</summary>
public sealed class MissionRewardGetDialog : ItemCardDialogBase<MissionRewardGetDialog.DisplayOptions>
{
    public Transform? viewportContent;
    public ItemWithAmountLongPressButton? itemWithAmountPrefab;

    /// <summary>The icons made, in the order of the rewards.</summary>
    public List<ItemWithAmountLongPressButton> Icons { get; } = [];

    /// <inheritdoc />
    protected override void Fill(DisplayOptions options)
    {
        foreach (var item in options.ItemDatas)
        {
            if (!itemWithAmountPrefab || !viewportContent)
                break;
            var icon = Instantiate(itemWithAmountPrefab!.gameObject, viewportContent!, false).GetComponent<ItemWithAmountLongPressButton>()!;
            icon.gameObject.SetActive(true);
            icon.Init(item);
            Icons.Add(icon);
        }
    }

    /// <summary>What the dialog shows.</summary>
    public sealed class DisplayOptions() : ItemCardOptions(GlobalEnums.OutGameSe.RewardReceived1)
    {
        public IReadOnlyList<MissionScreen.ItemData> ItemDatas = [];
    }
}
