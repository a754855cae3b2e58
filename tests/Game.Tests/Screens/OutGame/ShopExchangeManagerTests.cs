/*
 * Runs single exchanges through ShopScreenExchangeManager without opening the shop screen. Each
 * case overwrites the balances in the client's record, starts the exchange, confirms the question
 * and waits for the message that ends it. The server's copy of the user is read before and after,
 * which tells a refusal made in the client from a purchase that went through. The fixture has to
 * be initialized before Bind, which takes its dialog manager and player record.
 */
using Engine.Core;
using Tovi.CommonScript.Core;
using Tovi.CommonScript.Network.EndPoints;
using Tovi.Master;
using Tovi.Screens;

namespace Game.Tests.Screens.OutGame;

/// <summary>The exchange manager on its own, handed its dialogs, record and header refresh as the shop hands them: the balance check and the answer.</summary>
public sealed class ShopExchangeManagerTests : IAsyncLifetime
{
    private readonly MenuScreenFixture f = new();
    private ShopScreenExchangeManager exchange = null!;
    private int refreshed;

    public async Task InitializeAsync()
    {
        await f.InitializeAsync();
        exchange = new SceneObject("Exchange").AddComponent<ShopScreenExchangeManager>();
        exchange.Bind(new ShopDialogs(f.Manager, () => null), f.Player, () => refreshed++);
    }

    public Task DisposeAsync() => f.DisposeAsync();

    // 57006 costs 900 coins; 57004 costs 120 gems, paid from paid and free gems together.
    [Theory]
    [InlineData("57006", 899, 0, 0, "交換エラー", "コインが足りません。")]
    [InlineData("57006", 900, 0, 0, "アイテム購入", "けいけんちのびん（小）10こが購入されました。")]
    [InlineData("57004", 0, 60, 59, "交換エラー", "幻石が足りません。")]
    [InlineData("57004", 0, 60, 60, "アイテム購入", "お得なセットが購入されました。")]
    public void The_mirrors_balance_decides_whether_the_call_is_made_and_the_answers_balances_are_taken(string shop, int coin, int currency, int free, string header, string body)
    {
        var before = f.Ask(new UserInfo()).data!.user!;
        // Only the client's record gets these balances; the server keeps its own. The gem rows are
        // 60 + 59 = 119, one short of the price, and 60 + 60 = 120, exactly enough.
        var user = f.Player.DefinitionUser!;
        (user.coin, user.currency, user.free_currency) = (coin, currency, free);
        var master = MasterDataDeserializer.Instance!;

        exchange.Exchange(master.mst_shops!.Single(s => s.id == shop), master.mst_shop_exchanges!.Single(e => e.mst_shop_id == shop));
        // The question is answered only once its scale has dropped below 1.01, when it has come to
        // rest.
        f.RunUntil(() => f.Dialogs<ConfirmationDialogType1>().Any(d => d.transform.localScale.X < 1.01f), "no question");
        f.Dialogs<ConfirmationDialogType1>()[0].buttons.Single(b => b.name == ConfirmationDialogType1.OkButtonName).button!.onClick.Invoke();
        f.RunUntil(() => f.Dialogs<MessageDialogType1>().Any(d => d.headerText!.text == header), "no message " + header);

        var after = f.Ask(new UserInfo()).data!.user!;
        var message = f.Dialogs<MessageDialogType1>().Single();
        var bought = header == "アイテム購入";
        Assert.Equal(body.Replace("お得なセット", master.mst_shops!.Single(s => s.id == shop).name, StringComparison.Ordinal), message.bodyText!.text);
        Assert.Equal(bought ? 1 : 0, refreshed);
        // The variable user still refers to the record taken before the exchange, so this holds
        // only if the answer's balances are written into that same object.
        if (bought)
            Assert.Equal((after.coin, after.currency, after.free_currency), (user.coin, user.currency, user.free_currency));
        else
            Assert.Equal((before.coin, before.currency, before.free_currency), (after.coin, after.currency, after.free_currency));
    }
}
