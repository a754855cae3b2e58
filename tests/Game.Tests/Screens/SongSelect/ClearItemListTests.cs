/*
 * Covers the dialog that lists a song's clear rewards and the item detail card opened from it. The
 * list tests open the song selection with prepared difficulty details, then reach the dialog
 * through the reward button or by calling the screen directly. The card is reached by holding an
 * item, or is created through the manager to check its closing. Row height and amount text are
 * also checked as plain static calculations.
 */
using Engine.Core;
using Engine.UI.EventSystems;
using Tovi.CommonScript.Core;
using Tovi.CommonScript.Network;
using Tovi.Screens;
using Dialog = Tovi.Screens.SongSelectionScreenClearItemListDialog;

namespace Game.Tests.Screens.SongSelect;

/// <summary>The reward button's list of clear items, and the item card its icons open.</summary>
public sealed class ClearItemListTests : IDisposable
{
    private readonly WidgetFixture f = new();

    public void Dispose() => f.Dispose();

    /// <summary>
    /// Each row adds 146: 13 items need three rows, 3 × 146 = 438, and 19 need four, 584. Twelve
    /// items need only 2 × 146 = 292, so the minimum of 436 applies, as it does for an empty list.
    /// </summary>
    [Theory]
    [InlineData(0, 436)]
    [InlineData(12, 436)]
    [InlineData(13, 438)]
    [InlineData(18, 438)]
    [InlineData(19, 584)]
    [InlineData(24, 584)]
    public void The_list_is_six_to_a_row_and_never_below_its_minimum(int count, float height) => Assert.Equal(height, Dialog.ContentHeight(count));

    [Fact]
    public void Each_item_is_listed_once_in_first_order_without_an_amount_and_a_long_press_opens_its_card()
    {
        var songs = SongSelectionScreenTests.SongsWithDetails(12);
        // Four rewards with one id repeated: the second "1000001" must be dropped without moving B
        // or C, which leaves three entries.
        songs[0].difficulty_details![1].rewards = [Reward("1000001"), Reward("B"), Reward("1000001"), Reward("C")];
        var screen = SongSelectionScreenTests.OpenScreen(f.Screens, songs);
        f.Sounds.Clear();

        screen.OnSharedButtonPress(SongSelectionScreen.RewardButtonName);
        var dialog = Assert.Single(f.Dialogs<Dialog>());

        Assert.Equal(["1000001", "B", "C"], dialog.Items.Select(i => i.ItemId));
        Assert.All(dialog.Items, i => Assert.Equal("", i.itemAmount!.text));
        Assert.Equal(436, dialog.parentScrollRect!.content!.sizeDelta.Y);

        var press = dialog.Items[0].presentBoxLongPressButton!;
        press.OnPointerDown(new PointerEventData(null));
        // The pointer is still down while this second passes, so the card must open during the
        // hold and not on release.
        f.Host.AdvanceTime(1000);
        var card = Assert.Single(f.Dialogs<CommonItemDetailDialog>());
        Assert.Equal("アイテム詳細", card.titleText!.text);
        Assert.Equal("コイン", card.itemNameText!.text);
        Assert.Equal("", card.itemNumText!.text);
        press.OnPointerUp(new PointerEventData(null));
    }

    [Fact]
    public void A_difficulty_without_detail_gives_an_empty_list_at_the_minimum_height()
    {
        var songs = SongSelectionScreenTests.SongsWithDetails(12);
        // Only the detail at index 1 is kept, so choosing Hard below finds no match. The dialog
        // must still open, just with no items.
        songs[0].difficulty_details = [songs[0].difficulty_details![1]];
        var screen = SongSelectionScreenTests.OpenScreen(f.Screens, songs);
        SongSelectionScreen.SelectedDifficulty = GlobalEnums.Difficulty.Hard;

        var dialog = screen.ShowClearItemsDialog()!;

        Assert.Empty(dialog.Items);
        Assert.Equal(436, dialog.parentScrollRect!.content!.sizeDelta.Y);
        Assert.False(screen.songSelectionScreenDifficultyButtonController!.difficultyButtons[2].Button!.interactable);
    }

    /// <summary>
    /// `NoAmount` is the one value that hides the text. Zero and other negatives are printed as
    /// they are, so -3 reads "x-3".
    /// </summary>
    [Theory]
    [InlineData(CommonItemDetailDialog.NoAmount, "")]
    [InlineData(0, "x0")]
    [InlineData(-3, "x-3")]
    [InlineData(7, "x7")]
    public void The_card_shows_an_amount_for_every_value_but_minus_one(int num, string text) => Assert.Equal(text, CommonItemDetailDialog.AmountText(num));

    [Fact]
    public void The_card_closes_by_its_next_button_only_and_runs_its_after_action_once()
    {
        var after = 0;
        // No amount is set in these options, so the empty text checked below shows that the
        // default is no amount and not "x0".
        f.Manager.CreateCommonDialog(GlobalVariables.CommonItemDetailDialogName, new CommonItemDetailDialog.DisplayOptions { DoAfter = () => after++ }, true);
        f.Host.AdvanceTime(300);
        var card = Assert.Single(f.Dialogs<CommonItemDetailDialog>());
        Assert.Equal("", card.itemNumText!.text);

        card.OnSharedButtonPressed("OtherButton");
        // Time passes before the check, so a close wrongly started by the unknown button name
        // would have had time to finish.
        f.Host.AdvanceTime(400);
        Assert.Single(f.Dialogs<CommonItemDetailDialog>());

        f.Sounds.Clear();
        Game.Tests.Core.Buttons.ButtonFixture.Click(card.closeButton!);
        f.Host.AdvanceTime(600);
        Assert.Empty(f.Dialogs<CommonItemDetailDialog>());
        // Checked after the card has gone; the counter would read 2 if both the press and the end
        // of the closing ran the action.
        Assert.Equal(1, after);
        Assert.Equal(["Select1", "PopupClosed1"], f.Sounds);
    }

    private static DefinitionRhythmDifficultyDetailsRewards Reward(string id) => new() { mst_item_id = id };
}
