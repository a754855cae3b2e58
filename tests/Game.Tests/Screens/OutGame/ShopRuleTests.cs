/*
 * Checks the shop's static rules with hand-made data, without a screen, fixture or server: the
 * sale period, the order and filtering of entries, panel scaling, and the texts and balance sum of
 * an exchange. The tests share no state, and each calls one rule directly, apart from the scaling
 * test, which feeds the result of Scale into ExtraSpacing.
 */
using Tovi.CommonScript.Network;
using Tovi.Master;
using Tovi.Screens;

namespace Game.Tests.Screens.OutGame;

public sealed class ShopRuleTests
{
    /// <summary>
    /// Times 1000 and 2000 are the bounds themselves and still count as on sale; 999 and 2001 are
    /// one step outside.
    /// </summary>
    [Theory]
    [InlineData(1000, true)]
    [InlineData(2000, true)]
    [InlineData(999, false)]
    [InlineData(2001, false)]
    public void An_entry_is_on_sale_from_its_start_to_its_end_both_included(long now, bool listed) =>
        Assert.Equal(listed, ShopScreen.OnSale([new DefinitionShop { id = "a", start_on = 1000, end_on = 2000 }], now).Length == 1);

    [Fact]
    public void Entries_follow_the_exchange_order_and_keep_the_list_order_on_a_tie_and_entries_without_rows_are_left_out()
    {
        var master = new MasterDataDeserializer.MasterData
        {
            mst_shops = [Shop("a"), Shop("b"), Shop("c"), Shop("e")],
            mst_shop_exchanges = [Exchange("a", 2), Exchange("b", 1), Exchange("c", 2), Exchange("d", 0)],
        };
        // Each id tests one rule. "d" has an exchange row but no shop row and "e" the reverse, so
        // both drop out. The second "b" has category 4, which the Coins section does not take, or
        // "b" would be listed twice.
        DefinitionShop[] shops = [.. new[] { "a", "b", "c", "d", "e" }.Select(id => new DefinitionShop { id = id, category = 3 }), new DefinitionShop { id = "b", category = 4 }];

        var listed = ShopScreenScrollArea.Entries(shops, ShopScreen.Section.Coins, master);

        // "b" leads with order 1; "a" and "c" tie on 2 and stay as they stood in the input.
        Assert.Equal(["b", "a", "c"], listed.Select(e => e.DefinitionShop!.id));
    }

    /// <summary>
    /// A height of 919 gives scale 1, so 1838 / 919 = 2. The extra spacing grows by 531 per unit of
    /// scale above 1 and turns negative below it: 531 * (0.5 - 1) = -265.5.
    /// </summary>
    [Theory]
    [InlineData(919f, 1f, 0f)]
    [InlineData(1838f, 2f, 531f)]
    [InlineData(459.5f, 0.5f, -265.5f)]
    public void Panels_scale_with_the_height_of_their_area(float height, float scale, float extraSpacing)
    {
        Assert.Equal(scale, ShopScreenScrollArea.Scale(height), 4);
        Assert.Equal(extraSpacing, ShopScreenScrollArea.ExtraSpacing(ShopScreenScrollArea.Scale(height)), 3);
    }

    [Fact]
    public void The_contents_count_coins_in_mai_and_everything_else_in_ko_one_line_each()
    {
        var items = new[]
        {
            new ShopScreenItemPanel.ShopItem { Item = new() { id = "c", name = "コイン" }, Amount = 3000 },
            new ShopScreenItemPanel.ShopItem { Item = new() { id = "g", name = "ジェム" }, Amount = 5 },
            new ShopScreenItemPanel.ShopItem { Item = new() { id = "s", name = "きらきらスター" }, Amount = 1 },
        };

        // The second argument is the id of the coin item, which picks the counter 枚; the other two
        // items get 個.
        Assert.Equal("・コイン\u30003000枚\n・ジェム\u30005個\n・きらきらスター\u30001個", ShopScreenItemPanel.ContentsText(items, "c"));
    }

    [Theory]
    [InlineData(1, 900, "コイン900枚消費して\nふくろを交換しますか？")]
    [InlineData(2, 100, "幻石100個消費して\nふくろを交換しますか？")]
    public void The_question_names_what_is_spent(int payment, int price, string body) =>
        Assert.Equal(body, ShopScreenExchangeManager.ConfirmationBody(new() { id = "x", name = "ふくろ" }, new() { payment_type = payment, price = price }));

    /// <summary>
    /// Payment type 1 is paid from coins, type 2 from paid plus free gems: 60 + 40 = 100 covers a
    /// price of 100, 60 + 39 = 99 does not.
    /// </summary>
    [Theory]
    [InlineData(1, 900, 0, 0, 900, true)]
    [InlineData(1, 899, 0, 0, 900, false)]
    [InlineData(2, 0, 60, 40, 100, true)]
    [InlineData(2, 0, 60, 39, 100, false)]
    public void The_balance_pays_a_price_equal_to_it(int payment, int coin, int paid, int free, int price, bool pays) =>
        Assert.Equal(pays, ShopScreenExchangeManager.Balance(payment, new DefinitionUser { coin = coin, currency = paid, free_currency = free }) >= price);

    private static MasterDataDeserializer.Mst_shops Shop(string id) => new() { id = id, name = id };

    /// <summary>
    /// Payment type and price are fixed because the entry test varies only the id and the order.
    /// </summary>
    private static MasterDataDeserializer.Mst_shop_exchanges Exchange(string id, int order) => new() { mst_shop_id = id, order = order, payment_type = 1, price = 1 };

}
