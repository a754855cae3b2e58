/*
 * Checks that shop purchases and gacha draws charge the right balance, refuse cleanly and stay
 * correct under repeated or parallel requests. A table of calls runs through one theory that may
 * first adjust the player by SQL, then posts and compares balances, answer and stored state. Other
 * tests cover shop end times, goods that exceed the holding limit, request keys and races. The
 * draw itself is tested twice: through a server, against a generator with the same seed, and
 * directly, against the configured weights with a chi-square test.
 */
using System.Text.Json.Nodes;
using GameServer.Api;
using GameServer.OutGame;

namespace Server.Tests.OutGame;

public sealed class GachaShopEndpointTests(OutGameServer server) : IClassFixture<OutGameServer>
{
    // Body fields, SQL run first, expected code (null: success), expected coin/currency/free/tickets after.
    public static TheoryData<string, string, string, string?, string> Calls() => new()
    {
        { "/shop/buy", "\"mst_shop_id\":\"3000001\"", "", null, "9500/100/200/3" },
        { "/shop/buy", "\"mst_shop_id\":\"3000101\"", "", null, "20000/100/100/3" },
        { "/shop/buy", "\"mst_shop_id\":\"3000101\"", "UPDATE users SET free_currency = 30 WHERE id = $me", null, "20000/30/0/3" },
        { "/shop/buy", "\"mst_shop_id\":\"3000004\"", "UPDATE users SET coin = 2999 WHERE id = $me", OutGameErrors.NotEnoughToBuy, "2999/100/200/3" },
        { "/shop/buy", "\"mst_shop_id\":\"3000101\"", "UPDATE users SET free_currency = 0, currency = 99 WHERE id = $me", OutGameErrors.NotEnoughToBuy, "10000/99/0/3" },
        { "/shop/buy", "\"mst_shop_id\":\"9\"", "", ErrorCodes.InvalidField, "10000/100/200/3" },
        { "/shop/buy", "\"mst_shop_id\":null", "", ErrorCodes.InvalidField, "10000/100/200/3" },
        { "/gacha/execute", "\"gacha_id\":\"1001\",\"consume_type\":0,\"consume_num\":50", "", null, "10000/50/200/3" },
        { "/gacha/execute", "\"gacha_id\":\"1001\",\"consume_type\":1,\"consume_num\":50", "UPDATE users SET free_currency = 20 WHERE id = $me", null, "10000/70/0/3" },
        { "/gacha/execute", "\"gacha_id\":\"1001\",\"consume_type\":2,\"consume_num\":1", "", null, "10000/100/200/2" },
        { "/gacha/execute", "\"gacha_id\":\"1001\",\"consume_type\":0,\"consume_num\":50", "UPDATE users SET currency = 49 WHERE id = $me", OutGameErrors.NotEnoughToDraw, "10000/49/200/3" },
        { "/gacha/execute", "\"gacha_id\":\"1001\",\"consume_type\":2,\"consume_num\":1", "DELETE FROM user_items WHERE user_id = $me AND mst_item_id = '39999999'", OutGameErrors.NotEnoughToDraw, "10000/100/200/0" },
        { "/gacha/execute", "\"gacha_id\":\"1001\",\"consume_type\":0,\"consume_num\":1", "", ErrorCodes.InvalidField, "10000/100/200/3" },
        { "/gacha/execute", "\"gacha_id\":\"1001\",\"consume_type\":0,\"consume_num\":-50", "", ErrorCodes.InvalidField, "10000/100/200/3" },
        { "/gacha/execute", "\"gacha_id\":\"1001\",\"consume_type\":7,\"consume_num\":50", "", ErrorCodes.InvalidField, "10000/100/200/3" },
        { "/gacha/execute", "\"gacha_id\":\"2002\",\"consume_type\":0,\"consume_num\":50", "", OutGameErrors.GachaClosed, "10000/100/200/3" },
    };

    /// <summary>
    /// The rows fix how prices are split. Item 3000101 costs 100 and takes free currency first:
    /// with 30 free and 100 paid, 30 and then 70 are taken, leaving 30 paid and 0 free. Draws with
    /// consume_type 0 take paid currency alone, so 49 paid is refused despite 200 free; type 1
    /// takes free first, and type 2 takes one ticket. A consume_num that differs from the price,
    /// such as 1 or -50, is invalid.
    /// </summary>
    [Theory]
    [MemberData(nameof(Calls))]
    public async Task Each_purchase_and_draw_pays_its_price_or_changes_nothing(string path, string fields, string setup, string? code, string after)
    {
        Player p = await server.NewPlayerAsync();
        // An empty setup means the player keeps the starting balances. The SQL must run before the
        // snapshot below, or its own change would look like an effect of the call.
        if (setup.Length > 0)
        {
            p.Set(setup);
        }

        string before = await p.StateAsync();
        (int status, string text) = await p.PostAsync(path, fields, key: Guid.NewGuid().ToString("N"));
        (int coin, int currency, int free) = await p.BalancesAsync();

        // Checked for successes and refusals alike, as coin/currency/free/tickets. A deleted
        // ticket row has to read as 0 for the row that expects "10000/100/200/0".
        Assert.Equal(after, $"{coin}/{currency}/{free}/{await p.ItemAsync("39999999")}");
        if (code is null)
        {
            Assert.True(status == 200, text);
            JsonObject data = JsonNode.Parse(text)!["data"]!.AsObject();
            // The balances in the answer must match those read back afterwards, so a client can
            // show them without asking again.
            Assert.Equal((currency, free), ((int)data["currency"]!, (int)data["free_currency"]!));
        }
        else
        {
            Assert.Equal((400, code), (status, Api.TestServer.ErrorCode(text)));
            // The string above covers four numbers; the full snapshot also catches goods handed
            // out despite a refusal.
            Assert.Equal(before, await p.StateAsync());
        }
    }

    [Fact]
    public async Task Every_shop_time_fits_the_wires_32_bit_field()
    {
        Player p = await server.NewPlayerAsync();

        JsonArray shops = (await p.OkAsync("/shop/list"))["shops"]!.AsArray();

        // At least one shop must sit exactly at 2147483647, the largest 32-bit value, so the range
        // check below is exercised at its edge. Reading as long lets a larger value reach that
        // check instead of failing in the cast.
        Assert.Contains(shops, s => (long)s!["end_on"]! == int.MaxValue);
        Assert.All(shops, s => Assert.InRange((long)s!["end_on"]!, 0L, int.MaxValue));
    }

    [Fact]
    public async Task Goods_over_the_holding_limit_go_to_the_present_box()
    {
        Player p = await server.NewPlayerAsync();
        // Leaves room for two more, while the purchase brings five, so the goods cannot fit.
        p.Set($"UPDATE user_items SET number = {HoldingLimits.Item - 2} WHERE user_id = $me AND mst_item_id = '31300001'");

        JsonObject bought = await p.OkAsync("/shop/buy", "\"mst_shop_id\":\"3000001\"");
        JsonArray presents = (await p.OkAsync("/present/list"))["presents"]!.AsArray();

        Assert.True((bool)bought["was_moved_to_present_box"]!);
        // Compares the names as a sequence, so adding, dropping or reordering a field of the
        // answer fails here.
        Assert.Equal(["coin", "free_currency", "currency", "items", "was_moved_to_present_box"], bought.Select(k => k.Key));
        // The stack is not split: the holding stays two below the limit and the present carries
        // the full five.
        Assert.Equal(HoldingLimits.Item - 2, await p.ItemAsync("31300001"));
        Assert.Contains(presents, e => (string)e!["mst_item_id"]! == "31300001" && (int)e["number"]! == 5);
    }

    [Fact]
    public async Task One_key_sent_twice_at_once_charges_once_and_two_keys_charge_twice()
    {
        Player p = await server.NewPlayerAsync();
        const string buy = "\"mst_shop_id\":\"3000001\"";

        // Both requests are started before either is awaited, so the second can arrive while the
        // first is still being handled.
        var same = await Task.WhenAll(p.PostAsync("/shop/buy", buy, "same-key"), p.PostAsync("/shop/buy", buy, "same-key"));
        int afterSame = (await p.BalancesAsync()).Coin;
        var two = await Task.WhenAll(p.PostAsync("/shop/buy", buy, "key-1"), p.PostAsync("/shop/buy", buy, "key-2"));

        Assert.All(same.Concat(two), r => Assert.Equal(200, r.Status));
        // Only the text from "data" onward must be equal; whatever precedes it may differ between
        // the two answers. The repeated request still answers 200 with the same result, not an
        // error.
        Assert.Equal(same[0].Text.Split("\"data\"")[1], same[1].Text.Split("\"data\"")[1]);
        Assert.Equal(9500, afterSame);
        // One charge of 500 for the shared key gives 9500, and two more for the separate keys give
        // 8500.
        Assert.Equal(8500, (await p.BalancesAsync()).Coin);
    }

    [Fact]
    public async Task Fifty_parallel_purchases_and_draws_leave_a_consistent_balance()
    {
        Player p = await server.NewPlayerAsync();
        // Funds are set so that both kinds of call run short: 25 purchases at 500 need 12500 of
        // 10000 coins, and 25 draws at 50 need 1250 of 1000 currency. Exactly 20 of each can be
        // paid. Free currency is zeroed to leave the paid balance as the one source.
        p.Set("UPDATE users SET currency = 1000, free_currency = 0 WHERE id = $me");

        // The query is lazy; Task.WhenAll enumerates it and so starts the calls together. Each has
        // its own key, so none counts as a repeat.
        var calls = Enumerable.Range(0, 50).Select(i => i % 2 == 0
            ? p.PostAsync("/shop/buy", "\"mst_shop_id\":\"3000001\"", $"buy-{i}")
            : p.PostAsync("/gacha/execute", "\"gacha_id\":\"1001\",\"consume_type\":0,\"consume_num\":50", $"draw-{i}"));
        (int Status, string Text)[] results = await Task.WhenAll(calls);
        // WhenAll returns results in the order of the tasks, not of completion, so even positions
        // are still purchases and odd ones draws.
        int bought = results.Where((r, i) => i % 2 == 0 && r.Status == 200).Count();
        int drawn = results.Where((r, i) => i % 2 == 1 && r.Status == 200).Count();
        (int coin, int currency, _) = await p.BalancesAsync();

        Assert.All(results, r => Assert.True(r.Status == 200 || Api.TestServer.ErrorCode(r.Text) is OutGameErrors.NotEnoughToBuy or OutGameErrors.NotEnoughToDraw, r.Text));
        Assert.Equal((20, 20), (bought, drawn));
        // Ties the final balances to the number of successes, which would expose a lost update or
        // a charge for a refused call.
        Assert.Equal((10000 - (500 * bought), 1000 - (50 * drawn)), (coin, currency));
    }

    [Fact]
    public async Task Draws_follow_the_one_seeded_source()
    {
        // Must use the same seed as the server's generator and be advanced once per draw; an extra
        // pick on either side shifts the rest of the sequence.
        var expected = new GachaDraw(1234);
        // A separate server is needed because draws by other tests on the shared one would already
        // have advanced its generator. xUnit does not manage this instance, so it is initialized
        // and disposed by hand.
        var own = new OutGameServer();
        await own.InitializeAsync();
        try
        {
            Player p = await own.NewPlayerAsync();
            // Pays for exactly the ten draws below, at 50 each.
            p.Set("UPDATE users SET currency = 500 WHERE id = $me");
            // Relies on the first catalog entry being the gacha drawn below as 1001.
            GachaCatalog.Prize[] prizes = GachaCatalog.All[0].Prizes;

            var drawn = new List<string>();
            for (int i = 0; i < 10; i++)
            {
                JsonObject data = await p.OkAsync("/gacha/execute", "\"gacha_id\":\"1001\",\"consume_type\":0,\"consume_num\":50");
                drawn.Add((string)data["plan_reward"]!["mst_item_id"]!);
            }

            Assert.Equal(Enumerable.Range(0, 10).Select(_ => expected.Pick(prizes).ItemId), drawn);
        }
        finally
        {
            await own.DisposeAsync();
        }
    }

    [Fact]
    public void Draws_follow_the_weights()
    {
        // The fixed seed makes the counts repeatable, so the test cannot fail by chance from one
        // run to the next.
        var draw = new GachaDraw(42);
        GachaCatalog.Prize[] prizes = GachaCatalog.All[0].Prizes;
        const int n = 50_000;
        var counts = prizes.ToDictionary(p => p, _ => 0);
        for (int i = 0; i < n; i++)
        {
            counts[draw.Pick(prizes)]++;
        }

        double total = prizes.Sum(p => p.Weight);
        // Sums (observed - expected)² / expected, where expected is the prize's share of the
        // weight times 50000. A prize expected 1000 times but drawn 1100 times adds 10000 / 1000 =
        // 10.
        double chiSquare = prizes.Sum(p => Math.Pow(counts[p] - (n * p.Weight / total), 2) / (n * p.Weight / total));

        // The 0.1% critical value of the chi-square distribution with 12 degrees of freedom.
        Assert.Equal(13, prizes.Length);
        // Thirteen prizes leave twelve degrees of freedom, so the limit holds for that count
        // alone; changing the prize list means looking up a new value.
        Assert.True(chiSquare < 32.91, $"chi-square {chiSquare:0.00}");
    }
}
