/*
 * Exercises the debug calls that alter a player's account, over HTTP and against two servers: one
 * with the debug option on and one without it. Most tests create a new player, post to a debug
 * path and read the effect back through the ordinary game calls or by SQL. Refusals are covered as
 * well: 400 for bad bodies, 403 without the secret and 404 when the option is off. A new player
 * per test or case keeps changes from leaking between tests that share a server.
 */
using System.Text.Json.Nodes;
using GameServer;
using GameServer.Endpoints;
using Server.Tests.OutGame;

namespace Server.Tests.Debug;

public sealed class DebugAccountEndpointTests(DebugAccountEndpointTests.DebugServer server) : IClassFixture<DebugAccountEndpointTests.DebugServer>
{
    /// <summary>An out-game test server with the debug family on; its client sends the secret.</summary>
    public sealed class DebugServer : OutGameServer
    {
        protected override void Configure(GameServerOptions options)
        {
            // The base settings are applied first, so this server differs from the plain out-game
            // one by the debug option alone.
            base.Configure(options);
            options.EnableDebugEndpoints = true;
        }
    }

    /// <summary>
    /// A new key for each call, so that no two calls can be taken for repeats of the same write.
    /// </summary>
    private static string Key() => Guid.NewGuid().ToString("N");

    [Fact]
    public async Task Each_call_changes_the_account_as_its_name_says()
    {
        Player p = await server.NewPlayerAsync();
        // Friends and creation time are read beforehand, because the checks below are relative:
        // five more friends and a date moved back.
        int friends = (await p.OkAsync("/friend/list"))["friends"]!.AsArray().Count;
        long created = Convert.ToInt64(server.Sql($"SELECT created_at FROM users WHERE id = {p.Id}"), System.Globalization.CultureInfo.InvariantCulture);

        await p.OkAsync("/debug/cheat", "\"number\":500", Key());
        await p.OkAsync("/debug/friend/dummy/create", null, Key());
        await p.OkAsync("/debug/user/dummy/create", null, Key());
        await p.OkAsync("/debug/user/exp/add", "\"exp\":200", Key());
        await p.OkAsync("/debug/user/created_at/update", null, Key());
        await p.OkAsync("/debug/quest/status/update", "\"mst_quest_curriculum_id\":\"EC02401\",\"proficiency_status\":2", Key());
        (int limitStatus, string limitText) = await p.PostAsync("/debug/character/pet/level/gradelimit", null, Key());

        // One cheat call with 500 must bring both of these items to 500.
        Assert.Equal(500, await p.ItemAsync("32000003"));
        Assert.Equal(500, await p.ItemAsync("31300001"));
        Assert.Equal(friends + 5, (await p.OkAsync("/friend/list"))["friends"]!.AsArray().Count);
        // A new player has rank 1, and 200 exp is enough to reach rank 3.
        Assert.Equal(3, (int)(await p.OkAsync("/user/info"))["user"]!["rank"]!);
        // The creation time is in seconds, so it moves back by 30 * 86400 = 2,592,000, which is
        // thirty days.
        Assert.Equal(created - (30 * 86400L), Convert.ToInt64(server.Sql($"SELECT created_at FROM users WHERE id = {p.Id}"), System.Globalization.CultureInfo.InvariantCulture));
        JsonObject grammar = (await p.OkAsync("/quest/info"))["curriculums"]!.AsArray().Single(c => (string)c!["mst_quest_curriculum_id"]! == "EC02401")!.AsObject();
        Assert.Equal(10, (int)grammar["proficiency_status_2"]!);
        Assert.Equal(200, limitStatus);
        // The answer carries "common" and no "data" block.
        Assert.Equal(["common"], System.Text.Json.Nodes.JsonNode.Parse(limitText)!.AsObject().Select(kv => kv.Key));
        Assert.All((await p.OkAsync("/character/info"))["characters"]!.AsArray(), c => Assert.True((int)c!["level"]! > 1));
    }

    // The game names a curriculum by category and stage; past the content's last stage the last one is meant.
    [Theory]
    [InlineData("EC02ST003", "EC02401")]
    [InlineData("EC02ST008", "EC02302")]
    [InlineData("EC01ST001", "EC01501")]
    public async Task A_stage_id_sets_the_proficiency_of_its_curriculum(string id, string curriculum)
    {
        Player p = await server.NewPlayerAsync();

        await p.OkAsync("/debug/quest/status/update", $"\"mst_quest_curriculum_id\":\"{id}\",\"proficiency_status\":2", Key());

        JsonArray all = (await p.OkAsync("/quest/info"))["curriculums"]!.AsArray();
        // Filtering the whole list and expecting a single id also proves that no other curriculum
        // was touched.
        Assert.Equal([curriculum], all.Where(c => (int)c!["proficiency_status_2"]! > 0).Select(c => (string)c!["mst_quest_curriculum_id"]!));
    }

    // Path and fields of refused bodies.
    [Theory]
    [InlineData("/debug/cheat", "\"number\":-1")]
    [InlineData("/debug/cheat", "\"number\":\"500\"")]
    [InlineData("/debug/user/exp/add", "\"exp\":-5")]
    [InlineData("/debug/quest/status/update", "\"mst_quest_curriculum_id\":\"EC09ST008\",\"proficiency_status\":2")]
    [InlineData("/debug/quest/status/update", "\"mst_quest_curriculum_id\":\"EC02ST000\",\"proficiency_status\":2")]
    [InlineData("/debug/quest/status/update", "\"mst_quest_curriculum_id\":\"EC02ST+08\",\"proficiency_status\":2")]
    [InlineData("/debug/quest/status/update", "\"mst_quest_curriculum_id\":\"EC02401\",\"proficiency_status\":4")]
    public async Task Bad_bodies_are_refused_with_an_error_body(string path, string fields)
    {
        // Player and key are valid, so the body is the sole reason for the refusal. The cases
        // cover negative amounts, a number sent as text, a category without content, stage 000, a
        // status of 4, and "+08", which a lenient integer parse would read as 8.
        Player p = await server.NewPlayerAsync();

        (int status, string text) = await p.PostAsync(path, fields, Key());

        Assert.Equal(400, status);
        Assert.NotEmpty(Api.TestServer.ErrorCode(text));
    }

    [Fact]
    public async Task Without_the_secret_the_calls_are_refused()
    {
        Player p = await server.NewPlayerAsync();
        // The fixture's client sends the debug secret by itself, so a plain client is needed to
        // leave it out. The bearer token is valid, which ties the 403 to the secret.
        using var bare = new HttpClient();
        using var request = new HttpRequestMessage(HttpMethod.Post, server.Host.BaseUrl + "/debug/user/exp/add") { Content = Api.TestServer.Json(Api.TestServer.Body("\"exp\":999")) };
        request.Headers.Authorization = new System.Net.Http.Headers.AuthenticationHeaderValue("Bearer", p.Token);

        using HttpResponseMessage response = await bare.SendAsync(request);

        Assert.Equal(403, (int)response.StatusCode);
        // 200 exp already gives rank 3, so a rank still at 1 shows that the 999 were not added.
        Assert.Equal(1, (int)(await p.OkAsync("/user/info"))["user"]!["rank"]!);
    }
}

/// <summary>
/// Uses the plain out-game server, where the debug option is not switched on. The calls must answer
/// 404 like unknown paths, not 403, and must also be absent from the host's list of API paths.
/// </summary>
public sealed class DebugOffTests(OutGameServer server) : IClassFixture<OutGameServer>
{
    [Theory]
    [InlineData("/debug/cheat")]
    [InlineData("/debug/user/exp/add")]
    [InlineData("/debug/quest/status/update")]
    public async Task Without_the_debug_option_the_calls_do_not_exist(string path)
    {
        Player p = await server.NewPlayerAsync();

        (int status, _) = await p.PostAsync(path, "\"exp\":5,\"number\":5");

        Assert.Equal(404, status);
        Assert.DoesNotContain(path, server.Host.ApiPaths);
        // Pins the header name, since a client that sends the secret depends on this exact text.
        Assert.Equal("X-Debug-Secret", DebugEndpoints.SecretHeader);
    }
}
