/*
 * Drives the character and pet endpoints of a game server and checks both the answers and what the
 * player holds afterwards. The tests share one server fixture, and each registers a player of its
 * own, so spending in one test does not alter the holdings another expects. A table of single
 * writes runs through one theory that fills in real ids, compares the player's state before and
 * after, and checks the error code. Two further tests follow sequences in which later calls need
 * the state left by earlier ones: acquire then organize, and level up then grade up.
 */
using System.Text.Json.Nodes;
using GameServer.Api;
using GameServer.OutGame;

namespace Server.Tests.OutGame;

/// <summary>
/// xUnit builds a new instance of the class for each test case but passes in the same fixture, so
/// players, rows and ids pile up on the server during the run. Expected values must therefore be
/// tied to a fresh player, not to fixed database ids.
/// </summary>
public sealed class CharacterEndpointTests(OutGameServer server) : IClassFixture<OutGameServer>
{
    [Fact]
    public async Task A_new_player_starts_with_a_formation_holdings_and_friends()
    {
        Player p = await server.NewPlayerAsync();

        JsonArray characters = (await p.OkAsync("/character/info"))["characters"]!.AsArray();
        JsonArray pets = (await p.OkAsync("/pet/info"))["pets"]!.AsArray();
        JsonObject friends = await p.OkAsync("/friend/list");

        // Joining id and frame into one string checks count, order and formation together: one
        // character in frame 1, and two pets in frames 1 and 2.
        Assert.Equal("1100101:1", string.Join(",", characters.Select(c => $"{c!["mst_character_id"]}:{c["organize_frame"]}")));
        Assert.Equal("1200101:1,1200102:2", string.Join(",", pets.Select(c => $"{c!["mst_pet_id"]}:{c["organize_frame"]}")));
        // The tuple is coin, currency and free currency, in that order; later expectations such as
        // 8000 coins start from these amounts.
        Assert.Equal((10000, 100, 200), await p.BalancesAsync());
        Assert.Equal(10, await p.ItemAsync("31300001"));
        Assert.Equal(["あおい", "かなた"], friends["friends"]!.AsArray().Select(f => (string)f!["user_name"]!));
        Assert.Equal("さくら", (string)friends["friend_approval_pending_list"]![0]!["user_name"]!);
        Assert.Single((await p.OkAsync("/present/list"))["presents"]!.AsArray());
    }

    // Path, body fields (with {c} and {p} for the player's first character and pet key), expected code (null: success).
    public static TheoryData<string, string, string?> Writes() => new()
    {
        { "/character/acquire", "\"mst_character_id\":\"1100102\"", null },
        { "/character/acquire", "\"mst_character_id\":\"1100101\"", OutGameErrors.AlreadyOwned },
        { "/character/acquire", "\"mst_character_id\":\"1100104\"", OutGameErrors.NotEnoughFragments },
        { "/character/acquire", "\"mst_character_id\":\"9999999\"", ErrorCodes.InvalidField },
        { "/character/acquire", "\"mst_character_id\":1100102", ErrorCodes.InvalidField },
        { "/pet/acquire", "\"mst_pet_id\":\"1200103\"", OutGameErrors.NotEnoughFragments },
        { "/pet/acquire", "\"mst_pet_id\":\"1200102\"", OutGameErrors.AlreadyOwned },
        { "/character/organize", "\"character_id\":{other}", OutGameErrors.NotOwned },
        { "/character/organize", "\"character_id\":-1", ErrorCodes.InvalidField },
        { "/pet/organize", "\"organize_frame\":2,\"pet_id\":{p}", null },
        { "/pet/organize", "\"organize_frame\":3,\"pet_id\":{p}", ErrorCodes.InvalidField },
        { "/pet/organize", "\"organize_frame\":1,\"pet_id\":{otherpet}", OutGameErrors.NotOwned },
        { "/character/expup", "\"character_id\":{c},\"items\":[{\"mst_item_id\":\"31300001\",\"number\":2},{\"mst_item_id\":\"31300002\",\"number\":0}]", null },
        { "/character/expup", "\"character_id\":{c},\"items\":[{\"mst_item_id\":\"31300001\",\"number\":11}]", OutGameErrors.NotEnoughItems },
        { "/character/expup", "\"character_id\":{c},\"items\":[{\"mst_item_id\":\"31300001\",\"number\":-1}]", ErrorCodes.InvalidField },
        { "/character/expup", "\"character_id\":{c},\"items\":[{\"mst_item_id\":\"31300001\",\"number\":2147483647}]", ErrorCodes.InvalidField },
        { "/character/expup", "\"character_id\":{c},\"items\":[{\"mst_item_id\":\"10000001\",\"number\":1}]", ErrorCodes.InvalidField },
        { "/character/expup", "\"character_id\":{c},\"items\":[{\"mst_item_id\":\"31300001\",\"number\":0}]", ErrorCodes.InvalidField },
        { "/character/expup", "\"character_id\":{other},\"items\":[{\"mst_item_id\":\"31300001\",\"number\":1}]", OutGameErrors.NotOwned },
        { "/pet/expup", "\"pet_id\":{p},\"items\":[{\"mst_item_id\":\"31300002\",\"number\":1}]", null },
        { "/character/gradeup", "\"character_id\":{c}", OutGameErrors.LevelBelowCap },
        { "/pet/gradeup", "\"pet_id\":{otherpet}", OutGameErrors.NotOwned },
    };

    /// <summary>
    /// The table pins some close distinctions. An item with number 0 is accepted beside one with
    /// number 2, but a request whose sole item has number 0 is refused. Asking for 11 bottles when
    /// 10 are held is a shortage, while 2147483647 is an invalid field. An id sent as a JSON number
    /// instead of a string is invalid too.
    /// </summary>
    [Theory]
    [MemberData(nameof(Writes))]
    public async Task Each_write_succeeds_or_changes_nothing_and_answers_its_code(string path, string fields, string? code)
    {
        Player p = await server.NewPlayerAsync();
        // The second player supplies ids that exist but belong to someone else, so the NotOwned
        // rows test ownership and not merely an unknown id.
        Player other = await server.NewPlayerAsync();
        // Ids are known only once the players exist, so the table carries tokens that are replaced
        // here. The closing brace is part of each token, which keeps {other} from matching inside
        // {otherpet}.
        fields = fields
            .Replace("{c}", Key(await p.OkAsync("/character/info"), "characters"), StringComparison.Ordinal)
            .Replace("{p}", Key(await p.OkAsync("/pet/info"), "pets"), StringComparison.Ordinal)
            .Replace("{other}", Key(await other.OkAsync("/character/info"), "characters"), StringComparison.Ordinal)
            .Replace("{otherpet}", Key(await other.OkAsync("/pet/info"), "pets"), StringComparison.Ordinal);
        // The snapshot has to come after the lookups and right before the post, so that a
        // difference can be put down to the write under test.
        string before = await p.StateAsync();

        (int status, string text) = await p.PostAsync(path, fields, key: Guid.NewGuid().ToString("N"));

        string after = await p.StateAsync();
        if (code is null)
        {
            Assert.True(status == 200, text);
            // A 200 alone is not enough: the state must differ, which catches a write that reports
            // success without storing anything. A success row therefore needs a real change, such
            // as moving the first pet from frame 1 to frame 2.
            Assert.NotEqual(before, after);
        }
        else
        {
            Assert.Equal((400, code), (status, Api.TestServer.ErrorCode(text)));
            // Equal snapshots show that a refused request left nothing half done, for example
            // items taken before the ownership check failed.
            Assert.Equal(before, after);
        }
    }

    [Fact]
    public async Task Acquire_spends_the_fragments_and_organize_moves_the_formation()
    {
        Player p = await server.NewPlayerAsync();

        await p.OkAsync("/character/acquire", "\"mst_character_id\":\"1100102\"");
        JsonArray characters = (await p.OkAsync("/character/info"))["characters"]!.AsArray();
        // The newly acquired character is expected second in the list, after the starting one; its
        // id is needed for the organize call.
        int second = (int)characters[1]!["id"]!;
        JsonObject organized = await p.OkAsync("/character/organize", $"\"character_id\":{second}");
        int firstPet = (int)(await p.OkAsync("/pet/info"))["pets"]![0]!["id"]!;
        await p.OkAsync("/pet/organize", $"\"organize_frame\":2,\"pet_id\":{firstPet}");
        JsonArray pets = (await p.OkAsync("/pet/info"))["pets"]!.AsArray();

        Assert.Equal(0, await p.ItemAsync("41100102"));
        Assert.Equal([0, 1], organized["characters"]!.AsArray().Select(c => (int)c!["organize_frame"]!));
        // The first pet moves from frame 1 to 2 and pushes out the pet that stood there, which
        // drops to 0, the value for being outside the formation. Frame 1 stays empty, since the
        // two pets do not swap.
        Assert.Equal([2, 0], pets.Select(c => (int)c!["organize_frame"]!));
    }

    [Fact]
    public async Task Bottles_raise_the_level_to_the_cap_of_the_grade_then_the_grade_rises()
    {
        Player p = await server.NewPlayerAsync();
        int c = int.Parse(Key(await p.OkAsync("/character/info"), "characters"), System.Globalization.CultureInfo.InvariantCulture);
        // Seeds three of an item that the sequence uses up; the final assertion expects none left.
        // It must be in place before the grade-up call.
        p.Set("INSERT OR REPLACE INTO user_items (user_id, mst_item_id, number) VALUES ($me, '32000001', 3)");

        // The order of the calls matters: the first stays under the cap, the second runs into it,
        // the third is refused because of it, and the grade-up needs the level at its cap.
        JsonObject first = await p.OkAsync("/character/expup", $"\"character_id\":{c},\"items\":[{{\"mst_item_id\":\"31300001\",\"number\":4}}]");
        JsonObject capped = await p.OkAsync("/character/expup", $"\"character_id\":{c},\"items\":[{{\"mst_item_id\":\"31300002\",\"number\":3}}]");
        (int status, string text) = await p.PostAsync("/character/expup", $"\"character_id\":{c},\"items\":[{{\"mst_item_id\":\"31300001\",\"number\":1}}]");
        JsonObject graded = await p.OkAsync("/character/gradeup", $"\"character_id\":{c}");
        JsonObject character = (await p.OkAsync("/character/info"))["characters"]![0]!.AsObject();

        Assert.Equal((0, 400), ((int)first["experience"]!, (int)first["acquired_experience"]!));
        // Four bottles gave 400, so the second call starts at 400 and adds 1400, reaching 1800.
        // Three equal bottles cannot add up to 1400, so the gain was cut at the cap.
        Assert.Equal((400, 1400), ((int)capped["experience"]!, (int)capped["acquired_experience"]!));
        Assert.Equal((400, OutGameErrors.LevelCapped), (status, Api.TestServer.ErrorCode(text)));
        Assert.Equal((1, 2), ((int)graded["before_grade"]!, (int)graded["after_grade"]!));
        Assert.Equal((1800, 10, 2), ((int)character["total_exp"]!, (int)character["level"]!, (int)character["grade"]!));
        // Six bottles remain from ten: four were spent, and the refused call took none. The whole
        // sequence costs 2000 of the starting 10000 coins.
        Assert.Equal((8000, 6, 0, 0), ((await p.BalancesAsync()).Coin, await p.ItemAsync("31300001"), await p.ItemAsync("41100101"), await p.ItemAsync("32000001")));
    }

    /// <summary>
    /// Takes the id of the first entry, so the list must not be empty. Invariant formatting keeps
    /// the digits valid inside a JSON body whatever the machine's culture.
    /// </summary>
    private static string Key(JsonObject data, string list) => ((int)data[list]![0]!["id"]!).ToString(System.Globalization.CultureInfo.InvariantCulture);
}
