/*
 * Checks how the header turns a balance into text and a plus mark, and which section the shop
 * opens on, by direct calls without building a screen.
 */
using Tovi.Screens;

namespace Game.Tests.Screens.Home;

/// <summary>The header's balances: clamped to 0..9,999,999 with a "+" above it.</summary>
public sealed class HeaderBalanceTests
{
    /// <summary>
    /// The limit itself gets no plus; 9,999,990 + 20 = 10,000,010 is cut to 9999999 and gets one.
    /// </summary>
    [Theory]
    [InlineData(0L, "0", false)]
    [InlineData(9999999L, "9999999", false)]
    [InlineData(10000000L, "9999999", true)]
    [InlineData(-5L, "0", false)]
    [InlineData(9999990L + 20L, "9999999", true)]
    [InlineData(999999999L + 999999999L, "9999999", true)]
    public void Balances_are_clamped_with_a_plus_above_the_clamp(long value, string text, bool plus)
    {
        Assert.Equal(text, SubscriptionAndMoneyHeader.BalanceText(value));
        Assert.Equal(plus, SubscriptionAndMoneyHeader.ShowsPlus(value));
    }

    [Fact]
    public void A_shop_asked_for_items_opens_on_coins() =>
        Assert.Equal(ShopScreen.Section.Coins, ShopScreen.OpeningSection(ShopScreen.Section.Items));
}
