using System.Numerics;
using Engine.Core;
using Engine.UI;
using Tovi.CommonScript.Core;
using Tovi.CommonScript.Network;
using Tovi.CommonScript.Utils;
using Tovi.Sound;
using Tovi.UI;

namespace Tovi.Screens;

/// <summary>The items that clearing the selected song at the selected difficulty can give, each once, six to a row.</summary>
public sealed class SongSelectionScreenClearItemListDialog : UIBase
{
    public const string CloseButtonName = "CloseButton";
    public const int ItemsPerRow = 6;
    public const float RowHeight = 146;
    public const float MinimumHeight = 436;

    public RectTransform? dialogPanelBackgroundRectTransform;
    public CanvasGroup? dialogPanelBackgroundCanvasGroup;
    public ScrollRect? parentScrollRect;
    public ItemWithAmountLongPressButton? itemTemplate;

    /// <summary>The items made at the last show.</summary>
    public readonly List<ItemWithAmountLongPressButton> Items = [];

    private bool _closing;

    /// <summary>The distinct item ids of <paramref name="rewards"/>, in the order each first occurs.</summary>
    public static List<string> DistinctItemIds(IEnumerable<DefinitionRhythmDifficultyDetailsRewards?>? rewards)
    {
        var ids = new List<string>();
        foreach (var reward in rewards ?? [])
        {
            if (reward?.mst_item_id is { Length: > 0 } id && !ids.Contains(id))
                ids.Add(id);
        }

        return ids;
    }

    /// <summary>The list's height for <paramref name="count"/> items: whole rows of 146, never below 436.</summary>
    public static float ContentHeight(int count) => MathF.Max(MathF.Ceiling(count / (float)ItemsPerRow) * RowHeight, MinimumHeight);

    /// <inheritdoc />
    public override void Show(ScreenBase.DisplayOptionBase? displayOptionBase)
    {
        var options = displayOptionBase as DisplayOptions ?? new DisplayOptions();
        gameObject.SetActive(true);
        // A song without a detail for the difficulty gives an empty list at its minimum height.
        var detail = SongSelectionScreenRotatingSongSliderSongPanel.FindDetail(options.DefinitionRhythm?.difficulty_details, MiscUtils.EnumToDifficultyString(options.Difficulty));
        var ids = DistinctItemIds(detail?.rewards);
        var content = parentScrollRect?.content;
        if (content is not null && itemTemplate)
        {
            for (var i = 0; i < ids.Count; i++)
            {
                var item = Instantiate(itemTemplate!.gameObject, content, false).GetComponent<ItemWithAmountLongPressButton>()!;
                item.gameObject.SetActive(true);
                item.gameObject.name = "Item" + i.ToString(System.Globalization.CultureInfo.InvariantCulture);
                var rect = (RectTransform)item.transform;
                rect.anchoredPosition = new Vector2(((i % ItemsPerRow) - ((ItemsPerRow - 1) / 2f)) * RowHeight, -(RowHeight / 2) - ((i / ItemsPerRow) * RowHeight));
                item.Init(ids[i], CommonItemDetailDialog.NoAmount);
                Items.Add(item);
            }

            content.sizeDelta = new Vector2(content.sizeDelta.X, ContentHeight(ids.Count));
        }

        if (parentScrollRect)
            parentScrollRect!.normalizedPosition = new Vector2(0, 1);
        DialogAnimation.Open(dialogPanelBackgroundRectTransform ?? transform, dialogPanelBackgroundCanvasGroup, static () => { });
    }

    /// <inheritdoc />
    public override void Hide() =>
        DialogAnimation.Close(dialogPanelBackgroundRectTransform ?? transform, dialogPanelBackgroundCanvasGroup, () => Destroy(gameObject));

    /// <summary>The close button is tapped: the dialog's buttons stop.</summary>
    public void OnSharedButtonPress(string buttonName) =>
        gameObject.BroadcastMessage("DisableInput", -1, SendMessageOptions.DontRequireReceiver);

    /// <summary>The close button's press ended: the dialog closes once.</summary>
    public void OnSharedButtonPressed(string buttonName)
    {
        if (_closing)
            return;
        _closing = true;
        SeManager.Instance?.PlaySoundEffect(GlobalEnums.OutGameSe.PopupClosed1);
        Hide();
    }

    /// <summary>What the dialog lists: a song and a difficulty.</summary>
    public sealed class DisplayOptions : ScreenBase.DisplayOptionBase
    {
        public GlobalEnums.Difficulty Difficulty;
        public DefinitionRhythm? DefinitionRhythm;
    }
}
