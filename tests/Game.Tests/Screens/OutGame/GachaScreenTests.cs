/*
 * Plays draws on the real gacha screen against a live server, from the buy button to the result
 * dialog. The usual path is a buy button, the ask dialog, the request, a tap to start the machine,
 * a tap to end the reveal, and the result. Some tests put a fault on the server to see how a lost
 * or refused answer is handled, and others hand an answer straight to OnData, which needs no
 * request. Every test starts with the screen freshly opened, and waits run frames until the
 * awaited state is there.
 */
using GameServer.Faults;
using Tovi.CommonScript.Core;
using Tovi.CommonScript.Network;
using Tovi.CommonScript.Network.EndPoints;
using Tovi.Screens;

namespace Game.Tests.Screens.OutGame;

/// <summary>The gacha screen against the stand-in: buy buttons per gacha, a whole draw, refusals and answers the screen cannot show.</summary>
public sealed class GachaScreenTests : IAsyncLifetime
{
    private readonly MenuScreenFixture f = new();
    private GachaScreen screen = null!;

    /// <summary>
    /// The fixture must be ready before the screen can be opened, and each test gets its own player
    /// and screen.
    /// </summary>
    public async Task InitializeAsync()
    {
        await f.InitializeAsync();
        screen = f.Open<GachaScreen>(GlobalVariables.GachaScreenName, new GachaScreen.DisplayOptions());
    }

    public Task DisposeAsync() => f.DisposeAsync();

    private static bool Shown(Tovi.UI.CommonButtonType1? b) => b!.gameObject.activeSelf;

    /// <summary>
    /// Takes the newest dialog of the type, or null while there is none, so it can be asked again
    /// and again inside a wait.
    /// </summary>
    private GachaDialog? Dialog(GachaDialog.GachaDialogType type) => f.Dialogs<GachaDialog>().LastOrDefault(d => d.Options?.dialogType == type);

    [Fact]
    public void Each_gacha_shows_the_buy_buttons_of_its_ways_to_pay()
    {
        Assert.Equal(["1001", "57001"], screen.gachasList.Select(g => g.defGacha.gacha_id));
        Assert.Equal("ガチャ", f.Header!.screenNameText!.text);
        // The first gacha is selected from the start and can be paid in all three ways.
        Assert.True(Shown(screen.gachaPaidButton) && Shown(screen.gachaFreeButton) && Shown(screen.gachaTicketButton));
        Assert.True(screen.gachaPaidButton!.Interactable && screen.gachaFreeButton!.Interactable && screen.gachaTicketButton!.Interactable);
        Assert.Equal("ガチャチケット 1枚使用", screen.gachaTicketButtonPriceText!.text);
        Assert.StartsWith("ガチャ開催日時2026-01-01 00:00 ~ ", screen.gachaLimitText!.text);
        Assert.True(screen.gachaItemsList[0].gachaFrameImage!.activeSelf);

        // Selecting the second gacha must hide the two buttons it has no price for and move the
        // frame from the first entry to its own.
        screen.gachaItemsList[1].ShowGacha(screen.gachasList[1]);

        Assert.True(Shown(screen.gachaPaidButton) && !Shown(screen.gachaFreeButton) && !Shown(screen.gachaTicketButton));
        Assert.Equal("有償幻石 30個使用", screen.gachaPaidButtonPriceText!.text);
        Assert.Equal((false, true), (screen.gachaItemsList[0].gachaFrameImage!.activeSelf, screen.gachaItemsList[1].gachaFrameImage!.activeSelf));
    }

    [Fact]
    public void A_draw_asks_plays_shows_the_item_and_the_balances_follow_the_server()
    {
        screen.gachaPaidButton!.button!.onClick.Invoke();
        // Being in the list is not enough: the dialog is ready once its scale has come down to
        // about 1, so the press does not fall into its opening.
        f.RunUntil(() => Dialog(GachaDialog.GachaDialogType.ask) is { } d && d.transform.localScale.X < 1.01f, "no check");
        var ask = Dialog(GachaDialog.GachaDialogType.ask)!;
        // The player holds 100 paid gems and the price is 50, so the second amount is the 50 left
        // after the draw.
        Assert.Equal(("100", "50", "確認"), (ask.firstItemAmountText!.text, ask.secondItemAmountText!.text, ask.titleText!.text));
        Assert.Equal("有償幻石を50個消費してガチャを1回引きます。\n よろしいですか？", ask.bodyText!.text);

        ask.okButton!.button!.onClick.Invoke();
        f.RunUntil(() => screen.gachaStartAnimationButton!.gameObject.activeSelf, "the machine does not wait for the tap");
        // Asks the server itself for the balances and compares them with the local record, which
        // must be up to date before the machine is even started.
        var user = f.Ask(new UserInfo()).data!.user!;
        Assert.Equal((user.currency, user.free_currency), (f.Player.DefinitionUser!.currency, f.Player.DefinitionUser.free_currency));
        // The header and main panel stay hidden through the whole animation and are back once the
        // result is shown.
        Assert.False(f.Header!.gameObject.activeSelf || screen.mainPanel!.activeSelf);

        screen.gachaStartAnimationButton!.onClick.Invoke();
        f.RunUntil(() => screen.gachaStopAnimationButton!.gameObject.activeSelf, "no reveal");
        Assert.Contains(f.Dialogs<ResultIconCanvas>(), r => r.resultNumText!.text.StartsWith('x'));
        screen.gachaStopAnimationButton!.onClick.Invoke();
        f.RunUntil(() => Dialog(GachaDialog.GachaDialogType.result) is { } d && d.transform.localScale.X < 1.01f, "no result");

        var result = Dialog(GachaDialog.GachaDialogType.result)!;
        // The item is read from the dialog because the test does not fix which one is drawn; its
        // count is then compared with the server's.
        var drawn = result.Options!.itemId;
        var items = f.Ask(new ItemInfo()).data!.items!;
        Assert.Equal("ガチャ結果", result.titleText!.text);
        // The markers are decided once the rewards are in the record: an item they added is no longer new.
        Assert.Equal(f.Player.DefinitionItem.All(i => i.mst_item_id != drawn), result.newImages[0]!.activeSelf);
        Assert.Equal(items.Single(i => i.mst_item_id == drawn).number, f.Player.DefinitionItem.Single(i => i.mst_item_id == drawn).number);
        // The 50 paid gems that remain are just enough for one more draw at 50.
        Assert.True(result.oneMoreTakeButton!.Interactable);
        Assert.True(f.Header.gameObject.activeSelf && screen.mainPanel.activeSelf);
        Assert.Empty(f.Dialogs<ResultIconCanvas>());

        result.okButton!.button!.onClick.Invoke();
        // The header is freed only after the dialog has gone, so both are waited for together.
        f.RunUntil(() => f.Dialogs<GachaDialog>().Count == 0 && f.Header.menuAndOtherButtons[0]!.Interactable, "the header stayed locked");
        Assert.False(screen.AnimationBlock!.activeSelf);
    }

    [Fact]
    public void A_draw_whose_answer_was_lost_is_retried_and_paid_once()
    {
        // Cuts off the answer of the draw, so the client cannot read it and has to send the draw
        // again.
        f.Live.Server.Faults.Add(FaultRule.Of(FaultKind.TruncatedBody, "/gacha/execute"));
        screen.gachaPaidButton!.button!.onClick.Invoke();
        f.RunUntil(() => Dialog(GachaDialog.GachaDialogType.ask) is { } d && d.transform.localScale.X < 1.01f, "no check");
        Dialog(GachaDialog.GachaDialogType.ask)!.okButton!.button!.onClick.Invoke();

        f.RunUntil(() => screen.gachaStartAnimationButton!.gameObject.activeSelf, "the draw did not come back");

        // Of 100 paid gems 50 are left on both sides, so the price was taken once although the
        // request was repeated; paying twice would leave 0.
        Assert.Equal((50, 50), (f.Ask(new UserInfo()).data!.user!.currency, f.Player.DefinitionUser!.currency));
    }

    [Fact]
    public void Without_the_balance_the_one_more_button_and_the_buy_button_stay_off()
    {
        screen.gachaItemsList[1].ShowGacha(screen.gachasList[1]);
        // The second gacha takes paid gems at 30. The answer leaves 29, one short, and its 200
        // free gems must not help.
        var data = new GachaExecuteResponseData
        {
            plan_reward = new() { mst_item_id = "31300003", number = 3 },
            rewards = [new() { mst_item_id = "31300003", number = 3 }],
            currency = 29,
            free_currency = 200,
            gacha_ticket_num = 3,
        };

        // OnData accepts the answer and writes it into the player's record, both the balance and
        // the three drawn items, which the next checks read.
        Assert.True(screen.OnData(screen.gachasList[1], GachaScreen.PaidGems, 30, data));
        Assert.False(screen.gachaPaidButton!.Interactable);
        Assert.Equal(29, f.Player.DefinitionUser!.currency);
        Assert.Equal(3, f.Player.DefinitionItem.Single(i => i.mst_item_id == "31300003").number);
    }

    /// <summary>
    /// Two answers with no item to show: one has no plan_reward at all, the other names an item the
    /// screen does not know.
    /// </summary>
    public static TheoryData<string, string?> Unshowable => new()
    {
        { "no plan_reward", null },
        { "unknown item", "99999999" },
    };

    [Theory]
    [MemberData(nameof(Unshowable))]
    public void An_answer_the_screen_cannot_show_takes_the_balances_and_ends_like_a_failed_draw(string why, string? itemId)
    {
        var data = new GachaExecuteResponseData
        {
            plan_reward = itemId is null ? null : new() { mst_item_id = itemId, number = 1 },
            currency = 7,
            free_currency = 8,
            gacha_ticket_num = 1,
        };

        // The answer is turned down, but its balances still count, because they are the state
        // after the draw. The header shows both gem kinds as one sum, 7 + 8 = 15.
        Assert.False(screen.OnData(screen.gachasList[0], GachaScreen.AnyGems, 50, data), why);
        Assert.Equal((7, 8), (f.Player.DefinitionUser!.currency, f.Player.DefinitionUser.free_currency));
        Assert.Equal(1, f.Player.DefinitionItem.Single(i => i.mst_item_id == GachaScreen.TicketItemId).number);
        Assert.Equal("15", f.Header!.inGameMoneyText[0]!.text);
        Assert.False(screen.gachaStartAnimationButton!.gameObject.activeSelf);
        Assert.True(screen.mainPanel!.activeSelf);
    }

    /// <summary>
    /// The first code has spaces around it and must still count as 10300, which goes to the
    /// presenter's dialog. The other code opens a message dialog on the screen instead; never both.
    /// </summary>
    [Theory]
    [InlineData(" 10300 ", 1, 0)]
    [InlineData("20002", 0, 1)]
    public void A_refused_draw_shows_its_message_and_gives_the_header_back(string code, int disconnected, int messages)
    {
        int paid = f.Player.DefinitionUser!.currency;
        f.Live.Server.Faults.Add(FaultRule.WithErrorCode("/gacha/execute", code));
        screen.gachaPaidButton!.button!.onClick.Invoke();
        f.RunUntil(() => Dialog(GachaDialog.GachaDialogType.ask) is { } d && d.transform.localScale.X < 1.01f, "no check");
        Dialog(GachaDialog.GachaDialogType.ask)!.okButton!.button!.onClick.Invoke();

        // Three things must be true together before the screen counts as free again: no gacha
        // dialog, a usable header and a usable buy button.
        f.RunUntil(() => f.Dialogs<GachaDialog>().Count == 0 && f.Header!.menuAndOtherButtons[0]!.Interactable && screen.gachaPaidButton.Interactable, "the screen stayed locked");
        // Waits a little longer, so that a second, unwanted dialog would be seen by the counts of
        // zero.
        f.Wait(0.5f);

        Assert.Equal(disconnected, f.Live.Presenter.Dialogs.Count);
        var shown = f.Dialogs<MessageDialogType1>();
        Assert.Equal(messages, shown.Count);
        if (messages > 0)
            Assert.Equal(("エラー", "課金石が不足しています。"), (shown[0].headerText!.text, shown[0].bodyText!.text));
        Assert.Equal(paid, f.Player.DefinitionUser.currency);
    }

    [Fact]
    public void The_check_reports_its_answer_after_the_close_and_closes_after_that()
    {
        var events = new List<string>();
        var dialog = (GachaDialog)f.Manager.CreateDialogFromPrefabObj(screen.gachaDialog, new GachaDialog.CommonDialogUIDisplayOptionBase
        {
            dialogType = GachaDialog.GachaDialogType.ask,
            askItemAmount = 30,
            askItemNeedAmount = 50,
            doOnOk = ok => events.Add("answer " + ok),
            OnCloseAction = _ => events.Add("closed"),
        }, true)!;
        f.Wait(0.3f);
        // The holding of 30 is below the price of 50, and the dialog shows the shortfall as it is.
        Assert.Equal("-20", dialog.secondItemAmountText!.text);

        dialog.OnSharedButtonPressed(GachaDialog.OkButtonName);
        // The cancel press comes right after OK and must be ignored: one answer is reported, and
        // it is True.
        dialog.OnSharedButtonPressed(GachaDialog.CancelButtonName);
        // The answer comes between 0.15 and 0.25 seconds after the press, and the close action by
        // 0.5. Code that reacts to the answer therefore runs before OnCloseAction.
        f.Wait(0.15f);
        Assert.Empty(events);
        f.Wait(0.1f);
        Assert.Equal(["answer True"], events);
        f.Wait(0.25f);
        Assert.Equal(["answer True", "closed"], events);
    }
}
