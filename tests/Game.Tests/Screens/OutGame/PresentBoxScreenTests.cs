/*
 * Works the present box as a player would, pressing row and dialog buttons through their click
 * events, and compares three places after each step: the rows and dialogs on screen, the game's
 * own player record, and the server's state. The last is fetched by a separate request that does
 * not go through the record, so a wrong local sum cannot hide. Every test gets its own fixture and
 * an already opened screen, which lets it rely on the same starting presents. Results arrive over
 * several frames, so the tests poll for a dialog view before reading it.
 */
using GameServer.Faults;
using Tovi.CommonScript.Core;
using Tovi.CommonScript.Network;
using Tovi.CommonScript.Network.EndPoints;
using Tovi.Screens;

namespace Game.Tests.Screens.OutGame;

/// <summary>The present box against the stand-in: the rows of both tabs, one receive, receive-all, the item details and a failed receive.</summary>
public sealed class PresentBoxScreenTests : IAsyncLifetime
{
    private readonly MenuScreenFixture f = new();
    private PresentBoxScreen screen = null!;

    public async Task InitializeAsync()
    {
        await f.InitializeAsync();
        screen = f.Open<PresentBoxScreen>(GlobalVariables.PresentBoxScreenName, new PresentBoxScreen.DisplayOptions());
    }

    public Task DisposeAsync() => f.DisposeAsync();

    /// <summary>
    /// Inactive rows are left out, so the count is what the player sees in the selected tab.
    /// </summary>
    private List<PresentBoxItem> Rows() => [.. screen.listContent!.GetComponentsInChildren<PresentBoxItem>().Where(r => r && r.gameObject.activeSelf)];

    /// <summary>
    /// Takes the first row with the item id and throws when there is none, so a missing present
    /// fails the test at the lookup.
    /// </summary>
    private PresentBoxItem Row(string itemId) => Rows().First(r => r.thisItem!.itemMasterId == itemId);

    [Fact]
    public void The_current_tab_lists_every_present_and_the_history_tab_the_received_ones()
    {
        var coin = Row(GlobalVariables.MstCoinId);
        var bottles = Row("31300001");

        Assert.Equal("プレゼントボックス", f.Header!.screenNameText!.text);
        Assert.Equal(f.Player.DefinitionPresent.Length, Rows().Count);
        Assert.Equal(("x3000", "期限なし", "受取期限"), (coin.itemCountText!.text, coin.itemGetBeforeDateText!.text, coin.itemGetBeforeDateImageText!.text));
        Assert.Matches(@"^\d{4}/\d\d/\d\d \d\d:\d\d:\d\d$", bottles.itemGetBeforeDateText!.text);
        Assert.Equal("けいけんちのびん（小）", bottles.itemNameText!.text);
        // A row in the current tab offers its button and the deadline; the received date belongs
        // to the history tab, where these flags are reversed.
        Assert.True(coin.itemGetButton!.gameObject.activeSelf && coin.itemReceivedDateImage!.activeSelf && !coin.itemOwnedDateImage!.activeSelf);
        Assert.True(screen.presentGetAllButton!.gameObject.activeSelf && screen.presentGetAllButton.Interactable);

        // Tab 2 is the history. Nothing has been received yet, so it shows the empty text and
        // hides the receive-all button.
        screen.SelectTab(2);
        Assert.Empty(Rows());
        Assert.Equal(("受け取り履歴がありません。", true), (screen.noItemsText!.text, screen.noItemsText.gameObject.activeSelf));
        Assert.False(screen.presentGetAllButton.gameObject.activeSelf);

        // The receive has to start from tab 1, as history rows have no active button. The short
        // wait lets the rebuilt list settle before the press.
        screen.SelectTab(1);
        f.Wait(0.1f);
        Row(GlobalVariables.MstCoinId).itemGetButton!.button!.onClick.Invoke();
        f.RunUntil(() => f.Dialogs<PresentBoxDialog>().Any(d => d.ShownView == PresentBoxDialog.DialogViews.Ok), "no receive result");
        screen.SelectTab(2);
        // One receive must give exactly one history row, even though the list was empty a moment
        // ago.
        var received = Assert.Single(Rows());
        Assert.False(received.itemGetButton!.gameObject.activeSelf);
        Assert.True(received.itemOwnedDateImage!.activeSelf && !received.itemGetBeforeDateImage!.activeSelf && received.lineHistoryImage!.activeSelf);
        Assert.Matches(@"^\d{4}/\d\d/\d\d \d\d:\d\d:\d\d$", received.itemOwnedDateText!.text);
    }

    [Theory]
    [InlineData("ログインボーナスだよ")]
    [InlineData("いつも あそんでくれて ありがとう！ これからも いっしょに えいごを たくさん まなんで、たのしい ぼうけんを つづけようね")]
    public void A_message_longer_than_its_row_ends_in_an_ellipsis(string message)
    {
        // Fills an existing row again with a made-up present, which keeps the real layout width of
        // the message text.
        var row = Rows()[0];
        row.Init(new PresentBoxItem.PresentBoxListItem { itemName = "コイン", itemMessage = message, itemCount = "x1" }, PresentBoxScreen.ListView.Current);
        var text = row.itemMessageText!;
        float width = text.rectTransform.rect.width;

        // The first message has 10 characters and must come through whole; the second is far
        // longer and must be cut at its end, not at its start.
        if (message.Length < 20)
        {
            Assert.Equal(message, text.text);
        }
        else
        {
            Assert.EndsWith(" ...", text.text);
            Assert.StartsWith("いつも", text.text);
        }

        // Measured on the final text, so the ellipsis itself has to fit into the row as well.
        Assert.True(text.preferredWidth <= width, text.preferredWidth + " > " + width);
    }

    [Fact]
    public void One_receive_adds_only_what_the_server_granted_and_the_header_follows()
    {
        // Read before the press, as the record is changed in place by the receive.
        int coins = f.Player.DefinitionUser!.coin;
        Row(GlobalVariables.MstCoinId).itemGetButton!.button!.onClick.Invoke();

        f.RunUntil(() => f.Dialogs<PresentBoxDialog>().Any(d => d.ShownView == PresentBoxDialog.DialogViews.Ok), "no receive result");
        var dialog = f.Dialogs<PresentBoxDialog>().Single();
        var user = f.Ask(new UserInfo()).data!.user!;

        Assert.Equal(("受け取り完了", "プレゼントを受け取りました。"), (dialog.titleText!.text, dialog.messageOneItemText!.text));
        Assert.Equal("x3000", dialog.oneItemContent!.GetComponentInChildren<PresentBoxItemIcon>()!.itemAmountText!.text);
        // Both the starting coins plus 3000 and the server's balance must equal the local balance,
        // which rules out a local addition that differs from the grant.
        Assert.Equal((coins + 3000, user.coin), (f.Player.DefinitionUser.coin, f.Player.DefinitionUser.coin));
        Assert.Equal(user.coin.ToString(System.Globalization.CultureInfo.InvariantCulture), f.Header!.inGameMoneyText[1]!.text);
        Assert.DoesNotContain(Rows(), r => r.thisItem!.itemMasterId == GlobalVariables.MstCoinId);
        Assert.Single(f.Player.DefinitionPresentHistory);
    }

    [Fact]
    public void Receive_all_asks_with_every_icon_and_a_second_yes_receives_nothing_more()
    {
        // Counted before anything is received; the question's number, its icons and the later
        // history count are all checked against it.
        int listed = Rows().Count;
        screen.presentGetAllButton!.button!.onClick.Invoke();
        f.RunUntil(() => f.Dialogs<PresentBoxDialog>().Any(d => d.ShownView == PresentBoxDialog.DialogViews.WholeList), "no question");
        var ask = f.Dialogs<PresentBoxDialog>().Single();
        f.Wait(0.3f);

        Assert.Equal(listed + "件のプレゼントを一括で受け取りますか？", ask.messageWholelistText!.text);
        Assert.Equal(listed, ask.listContent!.GetComponentsInChildren<PresentBoxItemIcon>().Count(i => i.gameObject.activeSelf));

        ask.yesButton!.button!.onClick.Invoke();
        f.Wait(0.05f);
        // The second press comes 0.05 s after the first, while the dialog may still be there, and
        // must not send another receive.
        ask.yesButton.button.onClick.Invoke();
        f.RunUntil(() => f.Dialogs<PresentBoxDialog>().Any(d => d.ShownView == PresentBoxDialog.DialogViews.WholeOk), "no receive-all result");
        // Long enough for a second result dialog to turn up, which the Single check below would
        // then catch.
        f.Wait(1.5f);

        // The bottles over the holding limit stay; everything else was received once.
        var result = Assert.Single(f.Dialogs<PresentBoxDialog>());
        var items = f.Ask(new ItemInfo()).data!.items!;
        Assert.Equal(PresentBoxDialog.WholeOkErrorMessage, result.messageWholelistText!.text);
        Assert.Contains("個数超過のため", result.messageWholelistText.text);
        Assert.Equal(PresentBoxDialog.ErrorViewportTop, result.listViewPort!.offsetMax.Y);
        Assert.Equal(["31300002"], Rows().Select(r => r.thisItem!.itemMasterId));
        // One present stays in the box, so the history holds one fewer than were listed.
        Assert.Equal(listed - 1, f.Ask(new PresentHistoryList()).data!.presents!.Length);
        Assert.Equal(items.Single(i => i.mst_item_id == "31300001").number, f.Player.DefinitionItem.Single(i => i.mst_item_id == "31300001").number);
        // The player starts with 10 of these bottles and the present adds 3. A receive that was
        // counted twice would show 16.
        Assert.Equal(13, f.Player.DefinitionItem.Single(i => i.mst_item_id == "31300001").number);
        Assert.Equal(f.Ask(new UserInfo()).data!.user!.free_currency, f.Player.DefinitionUser!.free_currency);
    }

    [Fact]
    public void A_receive_whose_answer_was_lost_is_retried_and_granted_once()
    {
        int coins = f.Player.DefinitionUser!.coin;
        // The server handles the receive, but its answer arrives cut off, so the client cannot
        // tell that the grant was made and has to ask again.
        f.Live.Server.Faults.Add(FaultRule.Of(FaultKind.TruncatedBody, "/present/receive"));
        Row(GlobalVariables.MstCoinId).itemGetButton!.button!.onClick.Invoke();

        f.RunUntil(() => f.Dialogs<PresentBoxDialog>().Any(d => d.ShownView == PresentBoxDialog.DialogViews.Ok), "no receive result");

        // Both balances must rise by 3000 once; a retry treated as a new receive would make it
        // 6000.
        Assert.Equal((coins + 3000, coins + 3000), (f.Ask(new UserInfo()).data!.user!.coin, f.Player.DefinitionUser.coin));
        Assert.Single(f.Ask(new PresentHistoryList()).data!.presents!);
    }

    [Fact]
    public void The_views_report_at_once_or_on_the_first_answer_and_close_once()
    {
        var answers = new List<bool>();
        var closed = 0;
        var entry = screen.itemList[0];
        // This view only informs, so its callback gets true as the dialog is created, before any
        // frame is run or button pressed.
        f.Manager.CreateDialogFromPrefabObj(screen.presentBoxDialog, new PresentBoxDialog.DisplayOptions { dw = PresentBoxDialog.DialogViews.ErrorFull, list = [entry], callback = answers.Add }, true);
        Assert.Equal([true], answers);
        f.Wait(0.3f);
        f.Dialogs<PresentBoxDialog>().Single().okButton!.button!.onClick.Invoke();
        f.Wait(1f);
        // Cleared only after the first dialog has closed, so the answers below belong to the
        // question alone.
        answers.Clear();

        var ask = (PresentBoxDialog)f.Manager.CreateDialogFromPrefabObj(screen.presentBoxDialog, new PresentBoxDialog.DisplayOptions
        {
            dw = PresentBoxDialog.DialogViews.WholeList,
            list = [entry, entry, entry],
            callback = answers.Add,
            OnDialogClosed = () => closed++,
        }, true)!;
        f.Wait(0.3f);
        // The same entry given three times yields three icons: duplicates are not merged.
        Assert.Equal(3, ask.listContent!.GetComponentsInChildren<PresentBoxItemIcon>().Count(i => i.gameObject.activeSelf));
        Assert.True(ask.yesButton!.gameObject.activeSelf && ask.noButton!.gameObject.activeSelf && !ask.okButton!.gameObject.activeSelf);
        // Three presses without a frame between them. The first one, No, decides the answer, and
        // the later Yes and No must neither report again nor close a second time.
        ask.noButton.button!.onClick.Invoke();
        ask.yesButton.button!.onClick.Invoke();
        ask.noButton.button.onClick.Invoke();
        f.Wait(1f);

        Assert.Equal([false], answers);
        Assert.Equal(1, closed);
        Assert.Empty(f.Dialogs<PresentBoxDialog>());
    }

    [Fact]
    public void A_held_row_shows_the_item_and_how_many_are_held()
    {
        // Calls the handler directly, so no press has to be held over frames.
        Row("31300001").OnLongPress();
        f.RunUntil(() => f.Dialogs<PresentBoxDialog>().Any(d => d.ShownView == PresentBoxDialog.DialogViews.Info), "no details");
        var info = f.Dialogs<PresentBoxDialog>().Single();

        Assert.Equal(("アイテム詳細", "所持数 10個"), (info.titleText!.text, info.messageInfoItemAllCountText!.text));
        Assert.True(info.infoContent!.activeSelf && info.okButton!.gameObject.activeSelf && !info.yesButton!.gameObject.activeSelf);
        // An item that the player has no record of counts as 0 instead of failing.
        Assert.Equal("所持数 0個", PresentBoxDialog.HeldCountText("no-such-item"));
    }

    [Fact]
    public void A_failed_receive_gives_the_row_its_button_back_and_changes_nothing()
    {
        int coins = f.Player.DefinitionUser!.coin;
        f.Live.Server.Faults.Add(FaultRule.WithErrorCode("/present/receive", "20001"));
        var row = Row(GlobalVariables.MstCoinId);
        row.itemGetButton!.button!.onClick.Invoke();
        f.Wait(0.05f);
        // The button is locked while the request is under way, which keeps the same present from
        // being asked for twice.
        Assert.False(row.itemGetButton.Interactable);

        // The box is read again after the failure, so the row may be a new one.
        f.RunUntil(() => Row(GlobalVariables.MstCoinId).itemGetButton!.Interactable, "the row stayed locked");

        // A failure opens none of the present box's own dialogs, and the coins and the present
        // stay as they were.
        Assert.Empty(f.Dialogs<PresentBoxDialog>());
        Assert.Equal(coins, f.Player.DefinitionUser.coin);
        Assert.Contains(Rows(), r => r.thisItem!.itemMasterId == GlobalVariables.MstCoinId);
    }
}
