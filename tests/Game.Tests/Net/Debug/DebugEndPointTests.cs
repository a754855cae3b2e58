/*
 * Checks the debug calls at three levels: the keys and answers of the listed call types against
 * scripted replies, the exact serialized form of numbers and missing values, and the effect of one
 * call on a running server. DebugEndPointTests needs only NetHarness and the serializers.
 * DebugLiveTests starts a LiveServer, signs in, sends the call and then reads the user back to see
 * whether it took effect.
 */
using System.Text.Json.Nodes;
using GameServer;
using GameServer.Endpoints;
using MessagePack;
using Tovi.CommonScript.Network;
using Tovi.CommonScript.Network.EndPoints;
using Tovi.CommonScript.Network.Json;
using static Tovi.CommonScript.Network.ApiManager;

namespace Game.Tests.Net.Debug;

public class DebugEndPointTests
{
    /// <summary>
    /// Shared by the binary and the JSON checks, so both forms are produced under the same client
    /// settings.
    /// </summary>
    private static readonly MessagePackSerializerOptions Options = ApiMsgPackOptions.GetDefaultOption();

    /// <summary>
    /// The last column lists the expected JSON keys in wire order, separated by commas. A type
    /// added here needs a parameterless constructor, because the test creates it by reflection.
    /// </summary>
    public static TheoryData<Type, string, string> Calls() => new()
    {
        { typeof(DebugCheat), "/debug/cheat", "common,number" },
        { typeof(DebugUserDummyCreate), "/debug/user/dummy/create", "common" },
        { typeof(DebugFriendDummyCreate), "/debug/friend/dummy/create", "common" },
        { typeof(DebugCharacterPetLevelGradelimit), "/debug/character/pet/level/gradelimit", "common" },
        { typeof(DebugUserCreated_atUpdate), "/debug/user/created_at/update", "common" },
        { typeof(DebugQuestStatusUpdate), "/debug/quest/status/update", "common,mst_quest_curriculum_id,proficiency_status" },
        { typeof(DebugUserExpAdd), "/debug/user/exp/add", "common,exp" },
    };

    [Theory]
    [MemberData(nameof(Calls))]
    public void Each_call_sends_its_keys_in_order_and_reads_an_answer_with_data_first(Type type, string path, string keys)
    {
        // Members are looked up by name from here on, so renaming ConnectOnce, Endpoint or
        // Response still compiles and fails only at run time.
        object call = Activator.CreateInstance(type)!;
        using var net = new NetHarness();
        // One body is read by every listed response type. It puts data ahead of common, so reading
        // must not depend on common coming first.
        net.Requests.Then(FakeReply.Ok("""{"data":{"is_update_success":true,"x":[1]},"common":{"server":1700000000}}"""));
        net.Run((System.Collections.IEnumerator)type.GetMethod("ConnectOnce")!.Invoke(call, [])!);

        Assert.Equal(path, (string)type.GetProperty("Endpoint")!.GetValue(call)!);
        Assert.Equal(keys.Split(','), JsonNode.Parse(net.Requests.Sent[0].Body!)!.AsObject().Select(p => p.Key));
        Assert.Single(net.Requests.Sent);
        Assert.NotNull(type.GetProperty("Response")!.GetValue(call));
    }

    /// <summary>
    /// The rows sit on MessagePack's size boundaries: 127 and -32 are the last values that fit in
    /// one byte, while 128 and -33 need a type byte in front. 500 is 0x01F4, written big-endian
    /// after 0xCD.
    /// </summary>
    [Theory]
    [InlineData(500, new byte[] { 0xCD, 0x01, 0xF4 })]
    [InlineData(127, new byte[] { 0x7F })]
    [InlineData(128, new byte[] { 0xCC, 0x80 })]
    [InlineData(-32, new byte[] { 0xE0 })]
    [InlineData(-33, new byte[] { 0xD0, 0xDF })]
    public void Numbers_take_their_shortest_form(int number, byte[] expected)
    {
        byte[] bytes = MessagePackSerializer.Serialize(new DebugCheatRequest { number = number }, Options);

        // 0x82, "common" (7 bytes), nil, "number" (7 bytes), then the value.
        Assert.Equal(expected, bytes[16..]);
        // The same object in JSON keeps the unset common as an explicit null.
        Assert.Equal("{\"common\":null,\"number\":" + number + "}", WireJson.Serialize(new DebugCheatRequest { number = number }, Options));
    }

    [Fact]
    public void Missing_data_and_null_ids_keep_their_defaults()
    {
        // A missing data key leaves the object null, while an empty one creates it with its flag
        // at false, so a reader has to allow for both.
        DebugCheatResponse noData = WireJson.Deserialize<DebugCheatResponse>("""{"common":{"server":1}}""", Options);
        DebugCheatResponse emptyData = WireJson.Deserialize<DebugCheatResponse>("""{"common":{"server":1},"data":{}}""", Options);

        Assert.Null(noData.data);
        Assert.False(emptyData.data!.is_update_success);
        Assert.Contains("\"mst_quest_curriculum_id\":null", WireJson.Serialize(new DebugQuestStatusUpdateRequest(), Options), StringComparison.Ordinal);
    }
}

public sealed class DebugLiveTests
{

    /// <summary>
    /// 200 experience lifts the user from rank 1 to rank 3, so a rank still at 1 shows that the
    /// refused call changed nothing.
    /// </summary>
    [Theory]
    [InlineData(false, false, 1)]
    [InlineData(true, false, 1)]
    [InlineData(true, true, 3)]
    public async Task Experience_is_added_only_with_the_debug_option_and_its_secret(bool enabled, bool withSecret, int rank)
    {
        GameServerOptions options = GameServerOptions.ForTests();
        options.EnableDebugEndpoints = enabled;
        var live = new LiveServer(options);
        await live.InitializeAsync();
        try
        {
            live.SignIn();
            if (withSecret)
            {
                // The secret travels as a request header; the second row leaves it out to show
                // that the option alone does not open the endpoint.
                live.Api.HeaderAndValueDict[DebugEndpoints.SecretHeader] = options.DebugSecret;
            }

            var add = new DebugUserExpAdd();
            add.Request = new DebugUserExpAddRequest { common = LiveServer.Common(), exp = 200 };
            live.Run(add.Connect(3));
            // Rank is fetched by a separate call afterwards, so it reflects what the server stored
            // and not what the first answer claimed.
            var info = new UserInfo();
            info.Request.common = LiveServer.Common();
            live.Run(info.Connect(3));

            Assert.Equal(enabled && withSecret, add.ResponseStatus!.Status == Status.Ok);
            Assert.Equal(rank, info.Response!.data!.user!.rank);
        }
        finally
        {
            await live.DisposeAsync();
        }
    }
}
