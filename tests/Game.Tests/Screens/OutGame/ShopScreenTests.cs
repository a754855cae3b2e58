/*
 * Drives the opened shop screen as a player would, through its panels, tabs and dialogs, and
 * compares three places: the client's record, the header texts and the server's own data. An
 * exchange goes through the helpers in a fixed order: Exchange taps the panel and leaves the
 * question open, Answer closes the question, Message waits for the result, and Close dismisses it.
 * Faults are added to the server before the tap whose request they should hit.
 */
using System.Globalization;
using GameServer.Faults;
using Tovi.CommonScript.Core;
using Tovi.CommonScript.Network.EndPoints;
using Tovi.Screens;
using Tovi.Screens.Templates;
using Tovi.UI;

namespace Game.Tests.Screens.OutGame;

/// <summary>The shop against the stand-in: the sections and their entries, exchanges with and without overflow, and the refusals.</summary>
public sealed class ShopScreenTests : IAsyncLifetime
{
    private readonly MenuScreenFixture f = new();
    private ShopScreen screen = null!;

    public async Task InitializeAsync()
    {
        await f.InitializeAsync();
        screen = f.Open<ShopScreen>(GlobalVariables.ShopScreenName, new ShopScreen.DisplayOptions { Section = ShopScreen.Section.Items });
        // Time passes before a test acts, since taps on a tab are ignored while a section is still
        // animating.
        f.Wait(0.4f);
    }

    public Task DisposeAsync() => f.DisposeAsync();

    /// <summary>
    /// Goes through the sidebar's static Instance, so the shop must be open. Panels that are
    /// switched off are left out, and the order returned is the one the listing test compares.
    /// </summary>
    private List<ShopScreenItemPanel> Panels(ShopScreen.Section section) =>
        [.. ShopScreenSidebarController.Instance!.sections.Single(s => s.Section == section).OptionalShopScreenScrollArea!.contentRectTransform!
            .GetComponentsInChildren<ShopScreenItemPanel>().Where(p => p.gameObject.activeSelf)];

    /// <summary>
    /// Searches the sections other than Default, so a test can name an entry without knowing its
    /// tab. Single throws if the id is listed twice or not at all.
    /// </summary>
    private ShopScreenItemPanel Panel(string id) => Enum.GetValues<ShopScreen.Section>().Where(s => s != ShopScreen.Section.Default).SelectMany(Panels).Single(p => p.mstShop!.id == id);

    /// <summary>
    /// Returns with the question at rest on the screen, so a call to Answer has to follow.
    /// </summary>
    private void Exchange(string id)
    {
        Panel(id).GetComponentsInChildren<CommonButtonType1>().Single(b => b.name == ShopTemplates.ExchangeButtonName).button!.onClick.Invoke();
        f.RunUntil(() => f.Dialogs<ConfirmationDialogType1>().Any(d => d.transform.localScale.X < 1.01f), "no question");
    }

    private void Answer(bool ok)
    {
        var question = f.Dialogs<ConfirmationDialogType1>().Single();
        // Comparing the name test with ok picks the OK button for true and the other button for
        // false; Single requires that exactly one button fits.
        question.buttons.Single(b => (b.name == ConfirmationDialogType1.OkButtonName) == ok).button!.onClick.Invoke();
        // Waits only for the question to go, not for the server's answer; Message does that part.
        f.RunUntil(() => f.Dialogs<ConfirmationDialogType1>().Count == 0, "the question stayed");
    }

    /// <summary>
    /// Finds the dialog by its header because an exchange can show several messages in turn. The
    /// scale condition holds it back until the dialog has come to rest and can be closed.
    /// </summary>
    private MessageDialogType1 Message(string header)
    {
        f.RunUntil(() => f.Dialogs<MessageDialogType1>().Any(d => d.headerText!.text == header && d.transform.localScale.X < 1.01f), "no message " + header);
        return f.Dialogs<MessageDialogType1>().Single(d => d.headerText!.text == header);
    }

    private void Close(MessageDialogType1 message)
    {
        message.okButton!.button!.onClick.Invoke();
        // The local reference does not become null by itself; the negation turns true once the
        // engine counts the dialog as destroyed.
        f.RunUntil(() => !message, "the message stayed");
    }

    [Fact]
    public void The_shop_opens_on_the_coins_and_lists_the_entries_on_sale_by_their_order()
    {
        // InitializeAsync asks for the Items section, yet the shop starts on Coins, so that option
        // does not decide the first section.
        Assert.Equal(ShopScreen.Section.Coins, screen.CurrentSection);
        Assert.Equal("ショップ", f.Header!.screenNameText!.text);
        Assert.True(f.Header.shopGroup!.activeSelf && !f.Header.normalGroup!.activeSelf);
        // 57002 comes before 57001, which shows that the list follows the exchange order and not
        // the ids.
        Assert.Equal(["57002", "57001", "57003", "3000101"], Panels(ShopScreen.Section.Coins).Select(p => p.mstShop!.id));
        Assert.Equal(["57004", "3000102", "3000103", "3000104"], Panels(ShopScreen.Section.ValueSets).Select(p => p.mstShop!.id));
        Assert.Equal(["57006", "57007", "57008", "3000001", "3000002", "3000003", "3000004"], Panels(ShopScreen.Section.Items).Select(p => p.mstShop!.id));
        // Every entry the stand-in offers now has a section to be seen and bought in.
        var listed = Enum.GetValues<ShopScreen.Section>().Where(s => s != ShopScreen.Section.Default).SelectMany(Panels).Select(p => p.mstShop!.id).Order();
        // Both sides are sorted, so only the set of ids counts; an entry shown in two sections
        // would fail here too.
        Assert.Equal(ShopScreen.FilteredDefinitionShops.Select(s => s.id).Order(), listed);
        var set = Panel("57004");
        Assert.Equal("・けいけんちのびん（大）\u30003個\n・コイン\u30005000枚\n・ガチャチケット\u30001個", set.itemDescriptionText!.text);
        Assert.Equal(("120", true, false, "交換する"), (set.exchangePriceText!.text, set.gemIconImage!.activeSelf, set.coinIconImage!.activeSelf, set.purchaseButtonText!.text));
    }

    [Fact]
    public void A_tab_switches_the_section_and_a_tap_during_its_animation_is_ignored()
    {
        var sidebar = ShopScreenSidebarController.Instance!;
        sidebar.shopScreenSelectionButtons.Single(b => b.section == ShopScreen.Section.ValueSets).OnClick();
        // No time passes between the two taps, so this one falls within the animation started by
        // the first.
        sidebar.shopScreenSelectionButtons.Single(b => b.section == ShopScreen.Section.Items).OnClick();
        f.Wait(0.4f);

        Assert.Equal(ShopScreen.Section.ValueSets, screen.CurrentSection);
        var areas = sidebar.sections.ToDictionary(s => s.Section, s => s.CanvasGroup!);
        Assert.Equal((1f, 0f, 0f), (areas[ShopScreen.Section.ValueSets].alpha, areas[ShopScreen.Section.Coins].alpha, areas[ShopScreen.Section.Items].alpha));
        // The alpha alone is not enough: a faded section that still blocked raycasts would catch
        // taps meant for the visible one.
        Assert.True(areas[ShopScreen.Section.ValueSets].blocksRaycasts && !areas[ShopScreen.Section.Coins].blocksRaycasts);
        // One sound for two taps: the ignored tap is silent as well.
        Assert.Equal(1, f.Sounds.Count(s => s == "Select1"));
    }

    [Fact]
    public void An_exchange_takes_the_balances_from_the_answer_and_the_header_follows()
    {
        Exchange("57006");
        Assert.Equal(("交換確認", "コイン900枚消費して\nけいけんちのびん（小）10こを交換しますか？"), (f.Dialogs<ConfirmationDialogType1>()[0].headerText!.text, f.Dialogs<ConfirmationDialogType1>()[0].bodyText!.text));
        Answer(ok: true);
        var done = Message("アイテム購入");

        var user = f.Ask(new UserInfo()).data!.user!;
        var items = f.Ask(new ItemInfo()).data!.items!;
        Assert.Equal("けいけんちのびん（小）10こが購入されました。", done.bodyText!.text);
        // 10000 coins less the price of 900 leave 9100, on the server and in the client's record
        // alike.
        Assert.Equal((9100, 9100), (user.coin, f.Player.DefinitionUser!.coin));
        // Index 4 is the coin text of the header while the shop is open.
        Assert.Equal("9100", f.Header!.inGameMoneyText[4]!.text);
        Assert.Equal((20, 20), (items.Single(i => i.mst_item_id == "31300001").number, f.Player.DefinitionItem.Single(i => i.mst_item_id == "31300001").number));
        Close(done);
        // Gives a second message time to appear, so the empty list shows that no overflow notice
        // follows an ordinary exchange.
        f.Wait(0.5f);
        Assert.Empty(f.Dialogs<MessageDialogType1>());
    }

    [Fact]
    public void Goods_over_the_holding_limit_go_to_the_present_box_and_the_shop_says_so()
    {
        // Counted before the exchange, since the record's present list is expected to grow by the
        // goods that did not fit.
        int presents = f.Player.DefinitionPresent.Length;
        Exchange("57008");
        Answer(ok: true);
        Close(Message("アイテム購入"));
        // The overflow notice comes as a message of its own, under another header, after the
        // purchase message.
        var moved = Message("所持上限オーバー");

        Assert.Equal("所持上限を超えたアイテムはプレゼントボックス\nに送りました。", moved.bodyText!.text);
        // The client's list already holds the new present at this point, without the test asking
        // the server for it.
        Assert.Equal(presents + 1, f.Player.DefinitionPresent.Length);
        Assert.Contains(f.Player.DefinitionPresent, p => p.mst_item_id == "31300002");
    }

    [Theory]
    [InlineData("57006", 899, "コインが足りません。")]
    [InlineData("57002", 99, "幻石が足りません。")]
    public void One_coin_or_gem_too_few_asks_no_server(string id, int balance, string text)
    {
        // Coins and paid gems get the same number and free gems none, so whichever currency the
        // entry costs is one short: 899 against 900 coins, or 99 gems.
        var user = f.Player.DefinitionUser!;
        (user.coin, user.currency, user.free_currency) = (balance, balance, 0);
        Exchange(id);
        Answer(ok: true);

        Assert.Equal(text, Message("交換エラー").bodyText!.text);
        // Only the client's record was lowered. The server still holds 10000 coins and 100 paid
        // gems, enough to grant the exchange, so unchanged balances show that it was not asked.
        var server = f.Ask(new UserInfo()).data!.user!;
        Assert.Equal((10000, 100), (server.coin, server.currency));
    }

    [Theory]
    [InlineData(FaultKind.TruncatedBody)]
    [InlineData(FaultKind.DropConnection)]
    public void An_exchange_whose_answer_was_lost_is_asked_again_and_the_header_shows_the_server_balances(FaultKind fault)
    {
        // The server deals with the purchase but its answer does not arrive whole, so the client
        // has to ask again before the purchase message can appear.
        f.Live.Server.Faults.Add(FaultRule.Of(fault, "/shop/buy"));
        Exchange("57006");
        Answer(ok: true);
        Close(Message("アイテム購入"));

        var user = f.Ask(new UserInfo()).data!.user!;
        // 9100 is one charge of 900 from 10000; charging the repeated request too would leave
        // 8200.
        Assert.Equal(9100, user.coin);
        // The shop's header shows free gems, paid gems and coins.
        Assert.Equal(
            new[] { user.free_currency, user.currency, user.coin }.Select(n => n.ToString(CultureInfo.InvariantCulture)),
            new[] { 2, 3, 4 }.Select(i => f.Header!.inGameMoneyText[i]!.text));
    }

    [Fact]
    public void After_a_refused_exchange_the_header_shows_the_server_balances()
    {
        // Coins spent elsewhere since the record was loaded.
        using (var connection = f.Live.Server.State.Database.Open())
        using (var command = connection.CreateCommand())
        {
            // Written straight to the database, so the client's record still says 10000 and its
            // own balance check lets the exchange through to the server.
            command.CommandText = "UPDATE users SET coin = 4321";
            command.ExecuteNonQuery();
        }

        f.Live.Server.Faults.Add(FaultRule.WithErrorCode("/shop/buy", "20003"));
        Exchange("57007");
        Answer(ok: true);
        Message("交換エラー");
        // The message can be up before the new balances have arrived, so the record is awaited
        // before the header is read.
        f.RunUntil(() => f.Player.DefinitionUser!.coin == 4321, "the balances were not fetched again");

        Assert.Equal("4321", f.Header!.inGameMoneyText[4]!.text);
    }

    [Fact]
    public void A_refused_exchange_and_a_cancel_change_nothing()
    {
        Exchange("57007");
        Answer(ok: false);
        // Gives a message time to appear, so that the empty list after a cancel means something.
        f.Wait(0.5f);
        Assert.Empty(f.Dialogs<MessageDialogType1>());

        // The refusal is added after the cancel, so it is waiting for the second exchange.
        f.Live.Server.Faults.Add(FaultRule.WithErrorCode("/shop/buy", "20003"));
        Exchange("57007");
        Answer(ok: true);

        Assert.Equal("交換できませんでした。", Message("交換エラー").bodyText!.text);
        // The record and the server are both checked: nothing may be deducted in the client ahead
        // of an accepted answer.
        Assert.Equal(10000, f.Player.DefinitionUser!.coin);
        Assert.Equal(10000, f.Ask(new UserInfo()).data!.user!.coin);
    }
}
