/*
 * Runs paying calls against a live test server that loses the first answer, then compares the
 * goods and balances with what one payment should leave. The theory looks a case up by name, arms
 * a fault on its path, runs its Send task and only then evaluates Goods. Two further tests drive
 * ContinueFlow alone, through a second loss and through a refusal. Reads of server state go
 * through Call, which swaps out the API's request factory and callback, so they stay out of the
 * recorded requests. The signed-in account and the player record made in InitializeAsync are
 * shared by the helpers.
 */
using System.Collections;
using Game.Tests.Master;
using GameServer.Faults;
using Tovi.CommonScript.Core;
using Tovi.CommonScript.Data;
using Tovi.CommonScript.Network;
using Tovi.CommonScript.Network.EndPoints;
using Tovi.CommonScript.Utils;
using Tovi.Master;
using Tovi.RhythmInGame.UI;

namespace Game.Tests.Net;

/// <summary>
/// Every call that spends or grants, made as its screen makes it (its number of attempts), against the stand-in with a
/// lost answer: the call is asked again with the same key, the goods are given once, and the client's balances are the
/// server's afterwards.
/// </summary>
public sealed class PaidCallFaultTests : IAsyncLifetime
{
    private readonly LiveServer live = new();
    private PlayerInfo player = null!;
    /// <summary>
    /// Set by Mission when its task starts and read by the "mission" case's Goods, which has to
    /// find the same mission again after the run.
    /// </summary>
    private int missionId;

    /// <summary>
    /// The order matters: the account must be signed in before the record is loaded for it, the
    /// record must hang on DataManager, and the master data must be in place before
    /// UpdateImportantItemIds reads it. The two loads come last and give the client the balances
    /// that the tests later compare.
    /// </summary>
    public async Task InitializeAsync()
    {
        await live.InitializeAsync();
        live.SignIn();
        var data = live.Managers.AddComponent<DataManager>();
        data.PlayerInfo = player = live.Managers.AddComponent<PlayerInfo>();
        MasterDataDeserializer.Instance = ShippedMaster.Decode().AllMaster!.data!.masterData;
        MasterData.UpdateImportantItemIds();
        live.Run(player.LoadDefinitionUser(null));
        live.Run(player.LoadDefinitionItemArray());
    }

    public Task DisposeAsync() => live.DisposeAsync();

    // One paying call as the game sends it: the path, the task that sends it and applies a success to the player's
    // record, and the goods it gives, read from the server afterwards (a fresh account is the same every run).
    private sealed record Case(string Path, Func<PaidCallFaultTests, IEnumerator> Send, Func<PaidCallFaultTests, object> Goods, object Expected, bool ClientKeepsBalances = true);

    /// <summary>
    /// The table is static, so its lambdas take the running test as t. Arguments such as the gacha
    /// list are fetched as soon as Send is called, while the task's own body waits until it is run.
    /// Expected values follow from the opening balances: the shop case ends at 10000 - 1500 = 8500
    /// coins, and the mission case at 10000 + 1500 from the login bonus + 300 = 11800.
    /// </summary>
    private static readonly Dictionary<string, Case> Cases = new()
    {
        // A new account holds 100 paid and 200 free gems and 10000 coins; a continue costs 150.
        ["continue"] = new("/rhythm/continue", t => t.Continue(), t => t.Server().currency + t.Server().free_currency, 150),
        ["gacha"] = new("/gacha/execute", t => t.Draw(t.Call(new GachaList()).data!.gachas![0]), t => t.Server().currency, 50),
        ["shop"] = new("/shop/buy", t => t.Buy(), t => (t.Server().coin, t.Item("32000001")), (8500, 3)),
        ["present"] = new("/present/receive", t => t.Receive([.. t.Call(new PresentList()).data!.presents!.Select(p => p.id)]), t => (t.Server().free_currency, t.Call(new PresentList()).data!.presents!.Length), (300, 0)),
        ["mission"] = new("/mission/receive_reward", t => t.Mission(t.LoggedInDaily()), t => (t.Call(new MissionList()).data!.missions!.Single(m => m.mst_mission_id == t.missionId).is_received, t.Server().coin), (true, 11800)),
        // The record takes the bonus when its dialog shows the contents, not from this call.
        ["login bonus"] = new("/loginbonus/acquire", t => t.player.LoadLoginBonusContentIdList(), t => (string.Join(",", t.player.LoginBonusContentIdList), t.Server().coin), ("1,101", 11500), ClientKeepsBalances: false),
        ["exp-up"] = new("/character/expup", t => t.ExpUp(t.Lumi().id), t => (t.Item("31300001"), t.Lumi().total_exp), (2, 1800)),
    };

    /// <summary>
    /// Seven cases times three faults give 21 rows. A row carries the case's name and not the Case
    /// itself, whose delegates xUnit could not serialise; the theory looks the name up again.
    /// </summary>
    public static TheoryData<string, FaultKind> CallsAndFaults()
    {
        var data = new TheoryData<string, FaultKind>();
        foreach (var name in Cases.Keys)
        {
            foreach (var fault in new[] { FaultKind.TruncatedBody, FaultKind.DropConnection, FaultKind.Timeout })
                data.Add(name, fault);
        }

        return data;
    }

    [Theory]
    [MemberData(nameof(CallsAndFaults))]
    public void A_lost_answer_is_asked_again_with_its_key_and_the_goods_are_given_once(string name, FaultKind fault)
    {
        var c = Cases[name];
        var requests = new RecordingWebRequests();
        live.Api.RequestFactory = requests;
        // Counts ended calls, so that in the timeout runs the clock stops jumping once a call has
        // ended.
        var finished = 0;
        live.Api.CallAfterConnect = _ => finished++;
        live.Server.Faults.Add(new FaultRule { Kind = fault, Path = c.Path, HoldMs = 10_000 });

        // A held attempt times out on the game's clock, which jumps only while the server holds it (its rule taken).
        live.Run(c.Send(this), fault == FaultKind.Timeout ? () => finished == 0 && live.Server.Faults.ArmedCount == 0 : null);

        // Filtered by path because preparing a case may send other requests; the mission case, for
        // one, reloads the user first. ToList fixes the result before Goods asks the server
        // anything more.
        var sent = requests.Sent.Where(r => r.Url.EndsWith(c.Path, StringComparison.Ordinal)).ToList();
        // Two sends are the lost attempt and its repeat. Equal keys are what let the server see
        // the second as the same purchase; with a fresh key the goods could be given twice, which
        // the Expected check below would show.
        Assert.Equal(2, sent.Count);
        Assert.Equal(sent[0].Headers[ApiManager.IdempotencyHeader], sent[1].Headers[ApiManager.IdempotencyHeader]);
        Assert.Empty(live.Presenter.Dialogs);
        Assert.Equal(c.Expected, c.Goods(this));
        if (!c.ClientKeepsBalances)
            return;
        // Read anew after the run, so a task that applied the answer twice, or not at all, leaves
        // the record different from the server.
        var server = Server();
        var client = player.DefinitionUser!;
        Assert.Equal((server.currency, server.free_currency, server.coin), (client.currency, client.free_currency, client.coin));
    }

    /// <summary>
    /// The rule drops two connections, which uses up both attempts of the continue. Sent is counted
    /// without a path filter, as nothing else is sent after the recorder is put in.
    /// </summary>
    [Fact]
    public void A_continue_lost_twice_ends_in_the_disconnected_dialog_and_is_not_asked_a_third_time()
    {
        var requests = new RecordingWebRequests();
        live.Api.RequestFactory = requests;
        live.Server.Faults.Add(FaultRule.Of(FaultKind.DropConnection, "/rhythm/continue", count: 2));
        var outcomes = new List<ContinueOutcome>();

        live.Run(new ContinueFlow(() => player.DefinitionUser).Run(outcomes.Add));

        Assert.Equal([ContinueOutcome.Failed], outcomes);
        Assert.Equal(2, requests.Sent.Count);
        Assert.Equal("通信エラー", Assert.Single(live.Presenter.Dialogs).Header);
    }

    /// <summary>
    /// The refusal comes from a fault rule and not from the server's own balance check. The record
    /// was loaded during setup and still says 200 free gems, so ending at (100, 70) proves that the
    /// flow fetched the balances again after failing.
    /// </summary>
    [Fact]
    public void A_refused_continue_takes_the_balances_from_the_server()
    {
        // Gems spent elsewhere since the record was loaded: the server holds 170 where the record says 300.
        using (var connection = live.Server.State.Database.Open())
        using (var command = connection.CreateCommand())
        {
            command.CommandText = "UPDATE users SET free_currency = 70";
            command.ExecuteNonQuery();
        }

        live.Server.Faults.Add(FaultRule.WithErrorCode("/rhythm/continue", "20003"));
        var outcomes = new List<ContinueOutcome>();

        live.Run(new ContinueFlow(() => player.DefinitionUser).Run(outcomes.Add));

        Assert.Equal([ContinueOutcome.Failed], outcomes);
        Assert.Equal((100, 70), (player.DefinitionUser!.currency, player.DefinitionUser.free_currency));
    }

    /// <summary>
    /// Applies no balances here: ContinueFlow gets a way to read the record and updates it itself,
    /// which the theory's last check relies on. The outcome starts as null, so a flow that ends
    /// without reporting fails the assertion too.
    /// </summary>
    private IEnumerator Continue()
    {
        ContinueOutcome? outcome = null;
        yield return new ContinueFlow(() => player.DefinitionUser).Run(o => outcome = o);
        Assert.Equal(ContinueOutcome.Continued, outcome);
    }

    /// <summary>
    /// The price is taken from the gacha's own detail for consume type 0, so the request agrees
    /// with what the server listed. Paid gems go from 100 to 50, and the record takes the totals
    /// from the answer instead of subtracting the price.
    /// </summary>
    private IEnumerator Draw(DefinitionGacha gacha)
    {
        var call = new GachaExecute();
        call.Request.common = LiveServer.Common();
        call.Request.gacha_id = gacha.gacha_id;
        call.Request.consume_type = 0;
        call.Request.consume_num = gacha.gacha_details!.First(d => d.consume_type == 0).consume_num;
        yield return call.Connect(3);
        var data = call.Response!.data!;
        PlayerBalances.TakeGems(player.DefinitionUser!, data.currency, data.free_currency);
    }

    private IEnumerator Buy()
    {
        var call = new ShopBuy();
        call.Request.common = LiveServer.Common();
        call.Request.mst_shop_id = "3000003";
        // Despite the method's name, a lost answer is still asked again: the theory expects two
        // sends for this case as well.
        yield return call.ConnectOnce();
        var data = call.Response!.data!;
        PlayerBalances.TakeGemsAndCoins(player.DefinitionUser!, data.currency, data.free_currency, data.coin);
    }

    /// <summary>
    /// The record is raised here by adding the received presents one by one, not by copying totals
    /// from the answer. Applying the same answer twice would therefore put the client above the
    /// server's 300 free gems.
    /// </summary>
    private IEnumerator Receive(int[] ids)
    {
        var call = new PresentReceive();
        call.Request.common = LiveServer.Common();
        call.Request.present_ids = ids;
        yield return call.Connect(3);
        foreach (var present in call.Response!.data!.request_presents!)
            MiscUtils.AddItem(present.mst_item_id!, present.number);
    }

    /// <summary>
    /// Replaces the record's whole user object with the one in the answer, so a reference taken
    /// before the call goes stale; read player.DefinitionUser again afterwards.
    /// </summary>
    private IEnumerator Mission(int missionId)
    {
        this.missionId = missionId;
        var call = new MissionReceive_reward();
        call.Request = new MissionReceive_rewardRequest { common = LiveServer.Common(), mission_ids = [missionId] };
        yield return call.Connect(3);
        player.DefinitionUser = call.Response!.data!.user;
    }

    /// <summary>
    /// The answer splits the experience into what the character had and what was gained; the sum
    /// must be the 1800 that the server later reports as total_exp. Spending 8 of item 31300001
    /// leaves the 2 the case expects.
    /// </summary>
    private IEnumerator ExpUp(int characterId)
    {
        var call = new CharacterExpup();
        call.Request.common = LiveServer.Common();
        call.Request.character_id = characterId;
        call.Request.items = [new() { mst_item_id = "31300001", number = 8 }, new() { mst_item_id = "31300002", number = 2 }];
        yield return call.ConnectOnce();
        Assert.Equal(1800, call.Response!.data!.experience + call.Response.data.acquired_experience);
    }

    // The login bonus makes the daily login mission receivable; the record takes what the bonus gave.
    private int LoggedInDaily()
    {
        // Sent through Call, the bonus reaches the server but not the record, hence the reload
        // that follows. Without it the record would miss the bonus until the mission's answer
        // replaced the user.
        Call(new LoginbonusAcquire());
        live.Run(player.LoadDefinitionUser(null));
        return Call(new MissionList()).data!.missions!.First(m => m.is_receivable).mst_mission_id;
    }

    private DefinitionUser Server() => Call(new UserInfo()).data!.user!;

    private DefinitionCharacterInfo Lumi() => Call(new CharacterInfo()).data!.characters!.Single(c => c.mst_character_id == "1100101");

    /// <summary>
    /// An item the account does not hold counts as 0, not as an error.
    /// </summary>
    private int Item(string id) => Call(new ItemInfo()).data!.items!.Where(i => i.mst_item_id == id).Select(i => i.number).FirstOrDefault();

    // A look at the server's state outside the game's record, on the engine's own web request.
    private TResponse Call<TRequest, TResponse>(ApiEndPoint<TRequest, TResponse> call)
        where TRequest : class, new()
        where TResponse : class
    {
        // Set by reflection, since the type constraints give no access to the common field that
        // the request classes share.
        typeof(TRequest).GetField("common")!.SetValue(call.Request, LiveServer.Common());
        // Kept so that finally can put both back even when the call throws. A null callback keeps
        // these reads from raising the theory's finished count.
        var factory = live.Api.RequestFactory;
        var after = live.Api.CallAfterConnect;
        (live.Api.RequestFactory, live.Api.CallAfterConnect) = (EngineWebRequestFactory.Instance, null);
        try
        {
            live.Run(call.Connect(3));
        }
        finally
        {
            (live.Api.RequestFactory, live.Api.CallAfterConnect) = (factory, after);
        }

        // Checked before Response is used, so a failed read shows up as a wrong status and not as
        // a null further on.
        Assert.Equal(ApiManager.Status.Ok, call.ResponseStatus!.Status);
        return call.Response!;
    }
}
