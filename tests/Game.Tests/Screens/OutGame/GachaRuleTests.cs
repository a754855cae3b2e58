/*
 * Checks the payment and display rules of the gacha as plain functions, with no screen, server or
 * frames. The tests follow the order of a draw: whether a holding pays the price, which price and
 * text a button shows, whether the answer's balances allow another draw, and what the dialogs say.
 * Inputs are built by hand in each test, and no state is shared.
 */
using Tovi.CommonScript.Network;
using Tovi.CommonScript.Network.EndPoints;
using Tovi.Screens;

namespace Game.Tests.Screens.OutGame;

public sealed class GachaRuleTests
{
    /// <summary>
    /// Type 0 counts paid gems alone, so 49 paid with 500 free is refused at 50. Type 1 adds both
    /// kinds: 20 + 30 pays 50, and 20 + 29 does not. Type 2 looks at tickets and ignores gems, and
    /// type 5 is refused even at price 0.
    /// </summary>
    public static TheoryData<int, int, int, int, int, bool> Payments => new()
    {
        // type, price, paid gems, free gems, tickets held (-1: no ticket item), usable
        { 0, 50, 50, 0, -1, true },
        { 0, 50, 49, 500, -1, false },
        { 1, 50, 0, 50, -1, true },
        { 1, 50, 20, 29, -1, false },
        { 1, 50, 20, 30, -1, true },
        { 2, 1, 0, 0, 1, true },
        { 2, 2, 0, 0, 1, false },
        { 2, 1, 100, 100, -1, false },
        { 5, 0, 100, 100, 5, false },
    };

    [Theory]
    [MemberData(nameof(Payments))]
    public void A_buy_button_is_usable_when_its_holding_pays_the_price(int type, int price, int paid, int free, int tickets, bool usable)
    {
        var user = new DefinitionUser { currency = paid, free_currency = free };
        // Without a ticket the player still holds 99 of another item, so a rule that counted just
        // any item would be caught.
        DefinitionItem[] items = tickets < 0 ? [new() { mst_item_id = "31300001", number = 99 }] : [new() { mst_item_id = GachaScreen.TicketItemId, number = tickets }];
        Assert.Equal(usable, GachaScreen.CanPay(type, price, user, items));
    }

    [Fact]
    public void Two_details_of_one_way_to_pay_take_the_first_price()
    {
        DefinitionGachaGachaDetails[] details = [new() { consume_type = 1, consume_num = 30 }, new() { consume_type = 0, consume_num = 10 }, new() { consume_type = 1, consume_num = 80 }];
        // Type 1 appears with 30 and 80 and takes 30, the earlier one. Type 2 is not in the list
        // and gives 0.
        Assert.Equal((30, 10, 0), (GachaScreen.Price(details, 1), GachaScreen.Price(details, 0), GachaScreen.Price(details, 2)));
        Assert.Equal(("有償幻石 10個使用", "幻石 30個使用", "ガチャチケット 1枚使用"), (GachaScreen.PriceText(0, 10), GachaScreen.PriceText(1, 30), GachaScreen.PriceText(2, 1)));
    }

    [Theory]
    [InlineData(0, 50, 50, 0, 0, true)]
    [InlineData(0, 50, 49, 900, 0, false)]
    [InlineData(1, 50, 10, 40, 0, true)]
    [InlineData(1, 50, 10, 39, 0, false)]
    [InlineData(2, 1, 0, 0, 1, true)]
    [InlineData(2, 1, 900, 900, 0, false)]
    public void One_more_draw_follows_the_answers_balances(int type, int price, int paid, int free, int tickets, bool oneMore) =>
        Assert.Equal(oneMore, GachaScreen.OneMoreTime(type, price, new GachaExecuteResponseData { currency = paid, free_currency = free, gacha_ticket_num = tickets }));

    /// <summary>
    /// Spaces and line ends around the code are ignored, and a missing code is not a disconnect.
    /// </summary>
    [Theory]
    [InlineData("10300", true)]
    [InlineData(" 10300\n", true)]
    [InlineData("10301", false)]
    [InlineData(null, false)]
    public void Only_10300_ends_in_the_disconnected_dialog(string? code, bool disconnect) => Assert.Equal(disconnect, GachaScreen.IsDisconnectCode(code));

    [Fact]
    public void The_check_shows_the_holding_after_the_draw_and_the_result_marks_items_not_held()
    {
        // The price is taken from the holding with no floor, so 30 - 50 shows as -20. With no list
        // of held items, an item counts as new.
        Assert.Equal((-20L, 0L), (GachaDialog.AfterDraw(30, 50), GachaDialog.AfterDraw(50, 50)));
        DefinitionItem[] held = [new() { mst_item_id = "31300003", number = 2 }];
        Assert.Equal((false, true, true), (GachaDialog.IsNew("31300003", held), GachaDialog.IsNew("41100103", held), GachaDialog.IsNew("41100103", null)));
    }
}
