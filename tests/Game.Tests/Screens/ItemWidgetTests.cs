/*
 * Checks the item icon and the detail dialog it opens: the amount text, the length of press
 * needed, the texts in the dialog and its closing. A test builds an icon on the shared canvas,
 * fills it through Init and then reads it or sets off its long press. Dialogs and sounds are read
 * back from the fixture, whose host also moves the time forward, so results must be read after
 * AdvanceTime or RunFrames.
 */
using System.Numerics;
using Engine.Core;
using Engine.UI.EventSystems;
using Tovi.Screens;
using Tovi.Screens.Templates;
using Tovi.UI;

namespace Game.Tests.Screens;

public sealed class ItemWidgetTests : IDisposable
{
    private readonly WidgetFixture f = new();
    private readonly Engine.UI.RectTransform canvas = Tovi.CommonScript.Core.Templates.PlaceholderTemplates.ScreenRoot("Canvas", 0, out _);

    public void Dispose() => f.Dispose();

    [Theory]
    [InlineData(0, "x0")]
    [InlineData(-1, "")]
    [InlineData(-20, "")]
    [InlineData(3, "x3")]
    [InlineData(12345, "x12345")]
    public void The_amount_reads_x_and_the_number_and_nothing_below_zero(int amount, string text)
    {
        // Zero is still an amount and reads "x0"; from -1 down the text is empty. Large numbers
        // get no grouping, so 12345 reads "x12345".
        var icon = CommonWidgetTemplates.ItemIcon("Icon", canvas, Vector2.Zero, Vector2.Zero, 200);
        icon.Init("1000001", amount);
        Assert.Equal(text, icon.itemAmount!.text);
    }

    // Each step holds (ms) then releases (false) or keeps holding (true); the dialog count is read at the end.
    [Theory]
    [InlineData(new[] { 900 }, false, 0)]
    [InlineData(new[] { 1000 }, true, 1)]
    [InlineData(new[] { 2500 }, true, 1)]
    [InlineData(new[] { 600, 600 }, true, 0)]
    [InlineData(new[] { 600, 1050 }, true, 1)]
    public void A_press_held_a_second_opens_the_item_detail_once_while_still_held(int[] holds, bool heldAtEnd, int dialogs)
    {
        var icon = CommonWidgetTemplates.ItemIcon("Icon", canvas, Vector2.Zero, Vector2.Zero, 200);
        icon.Init("1000001", 5);
        var press = icon.presentBoxLongPressButton!;
        // Holds do not add up, because a release starts the count again: 600 ms twice opens
        // nothing, while 600 and then 1050 opens one dialog on the second press. A single hold of
        // 2500 also gives one dialog, not two.
        for (var i = 0; i < holds.Length; i++)
        {
            press.OnPointerDown(new PointerEventData(null));
            f.Host.AdvanceTime(holds[i]);
            // Releases after each hold except a last one that is to stay down.
            if (i < holds.Length - 1 || !heldAtEnd)
                press.OnPointerUp(new PointerEventData(null));
        }

        var shown = f.Dialogs<CommonItemDetailDialog>();
        Assert.Equal(dialogs, shown.Count);
        if (dialogs == 1)
        {
            // Opening the dialog must not end the press, so the button still counts as held here.
            Assert.True(press.isPressed);
            Assert.Equal("アイテム詳細", shown[0].titleText!.text);
            Assert.Equal("コイン", shown[0].itemNameText!.text);
            Assert.Equal("x5", shown[0].itemNumText!.text);
            Assert.Equal("いろいろなものと交換できるよ", shown[0].itemDetailText!.text);
        }
    }

    [Fact]
    public void An_item_without_a_row_opens_nothing()
    {
        var icon = CommonWidgetTemplates.ItemIcon("Icon", canvas, Vector2.Zero, Vector2.Zero, 200);
        icon.Init("9999999", 1);
        icon.DoOnPress();
        // Gives a dialog two frames to appear, so that the empty list means something.
        f.Host.RunFrames(2);
        Assert.Empty(f.Dialogs<CommonItemDetailDialog>());
    }

    [Fact]
    public void An_honorary_title_shows_its_own_name_and_detail()
    {
        var icon = CommonWidgetTemplates.ItemIcon("Icon", canvas, Vector2.Zero, Vector2.Zero, 200);
        icon.Init(new MissionScreen.ItemData { Id = "t2", Num = 1, ItemName = "リズム名人", Detail = "プロフィールから付け替えられる称号", IsHonorary = true });
        // Calls the long-press handler itself, so no hold has to be timed here.
        icon.presentBoxLongPressButton!.onLongPress!();
        var dialog = Assert.Single(f.Dialogs<CommonItemDetailDialog>());
        Assert.Equal("リズム名人", dialog.itemNameText!.text);
        Assert.Equal("プロフィールから付け替えられる称号", dialog.itemDetailText!.text);
        Assert.Equal("x1", dialog.itemNumText!.text);
    }

    [Fact]
    public void The_item_detail_closes_with_its_button()
    {
        var icon = CommonWidgetTemplates.ItemIcon("Icon", canvas, Vector2.Zero, Vector2.Zero, 200);
        icon.Init("1000001", 2);
        icon.DoOnPress();
        f.Host.AdvanceTime(300);
        var dialog = Assert.Single(f.Dialogs<CommonItemDetailDialog>());
        Game.Tests.Core.Buttons.ButtonFixture.Click(dialog.closeButton!);
        // The dialog is looked for again 600 ms after the click, which leaves it time to close.
        f.Host.AdvanceTime(600);
        Assert.Empty(f.Dialogs<CommonItemDetailDialog>());
        Assert.Contains("Popup1", f.Sounds);
        Assert.Contains("PopupClosed1", f.Sounds);
    }
}
