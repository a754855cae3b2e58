/*
 * Exercises the master data deserializer on JSON answers, on its own MessagePack bytes and on
 * input that must fail. DeserializeAll takes a whole answer with its data and masters levels,
 * while DeserializeMaster takes the tables alone. Success publishes the tables through the static
 * Instance, and the failure tests check that the live ones survive. Because Instance is shared,
 * each test saves it beforehand and Dispose puts it back.
 */
using MessagePack;
using Tovi.CommonScript.Network;
using Tovi.CommonScript.Network.Json;
using Tovi.Master;

namespace Game.Tests.Master;

public sealed class DeserializerTests : IDisposable
{
    private const string Common = "\"common\":{\"server\":1,\"is_new_date\":false,\"is_account_suspended\":false}";
    private readonly MasterDataDeserializer.MasterData? before = MasterDataDeserializer.Instance;

    public void Dispose() => MasterDataDeserializer.Instance = before;

    private static ApiManager.JsonResponseStatus Ok(string json) => new() { Status = ApiManager.Status.Ok, ResponseStringData = json };

    [Fact]
    public void KeysInAnyOrderAndUnknownKeysAtEveryLevelDecodeToTheSameTables()
    {
        string plain = "{" + Common + ",\"data\":{\"version\":\"3.1\",\"masters\":{\"mst_items\":[{\"id\":\"1\",\"type\":\"COIN\"}],\"mst_pets\":[]}}}";
        // Holds the same data as the plain answer with the keys reordered, and adds unknown keys
        // at the top, in data, among the tables and inside a row.
        string shuffled = "{\"extra\":[1,{\"a\":2}],\"data\":{\"masters\":{\"mst_pets\":[],\"mst_unknown\":[{\"id\":\"9\"}],\"mst_items\":[{\"type\":\"COIN\",\"more\":{\"x\":[1]},\"id\":\"1\"}]},\"note\":null,\"version\":\"3.1\"}," + Common + "}";

        var first = new MasterDataDeserializer();
        first.DeserializeAll(Ok(plain));
        var second = new MasterDataDeserializer();
        second.DeserializeAll(Ok(shuffled));

        Assert.Equal(first.AllMaster!.data!.version, second.AllMaster!.data!.version);
        Assert.Equal(first.AllMaster.data.masterData!.mst_items![0].ToString(), second.AllMaster.data.masterData!.mst_items![0].ToString());
        // An empty array in the answer gives an empty table, whereas a table the answer does not
        // mention, such as mst_characters, stays null.
        Assert.Empty(second.AllMaster.data.masterData.mst_pets!);
        Assert.Null(second.AllMaster.data.masterData.mst_characters);
        Assert.Same(second.AllMaster.data.masterData, MasterDataDeserializer.Instance);
    }

    [Fact]
    public void ANullTableANilRowAndAMissingVersionKeepTheirDefaults()
    {
        var d = new MasterDataDeserializer();
        // The null row keeps its place in mst_shops, so the row with id "s" is found at index 1.
        d.DeserializeAll(Ok("{\"data\":{\"masters\":{\"mst_items\":null,\"mst_shops\":[null,{\"id\":\"s\"}]}}}"));

        Assert.Equal("", d.AllMaster!.data!.version);
        Assert.Null(MasterDataDeserializer.Instance!.mst_items);
        Assert.Null(MasterDataDeserializer.Instance.mst_shops![0]);
        Assert.Equal("s", MasterDataDeserializer.Instance.mst_shops[1].id);
    }

    [Fact]
    public void TheCachedBytesDecodeToTheSameTablesAndASecondLoadReplacesEveryTable()
    {
        var server = new MasterDataDeserializer();
        server.DeserializeAll(Ok("{\"data\":{\"version\":\"1\",\"masters\":{\"mst_items\":[{\"id\":\"old\"}]}}}"));
        // Holding a row from the first load shows below that a later load swaps the tables and
        // leaves old row objects untouched.
        MasterDataDeserializer.Mst_items kept = MasterDataDeserializer.Instance!.mst_items![0];

        var cache = new MasterDataDeserializer();
        // ByteData from the JSON load is fed back in as a cached file would be, and must give
        // equal rows and equal bytes when both are turned into JSON.
        cache.DeserializeAll(server.ByteData!);
        Assert.Equal(kept.ToString(), MasterDataDeserializer.Instance!.mst_items![0].ToString());
        Assert.Equal(WireJson.ToJson(server.ByteData), WireJson.ToJson(cache.ByteData));

        // This answer has only mst_pets, so mst_items becomes null; tables are not merged with
        // those of the previous load.
        new MasterDataDeserializer().DeserializeAll(Ok("{\"data\":{\"version\":\"2\",\"masters\":{\"mst_pets\":[]}}}"));
        Assert.Null(MasterDataDeserializer.Instance!.mst_items);
        Assert.Equal("old", kept.id);
    }

    /// <summary>
    /// The first four rows lack tables at different levels, the next two hold a row value that does
    /// not decode, and the last two are a cut-off document and an empty body. They must end in the
    /// same exception type.
    /// </summary>
    public static TheoryData<string> AnswersWithoutTables() => new()
    {
        "{" + Common + "}",
        "{\"data\":null}",
        "{\"data\":{\"version\":\"1\"}}",
        "{\"data\":{\"version\":\"1\",\"masters\":null}}",
        "{\"data\":{\"version\":\"1\",\"masters\":{\"mst_items\":[{\"id\":1}]}}}",
        "{\"data\":{\"version\":\"1\",\"masters\":{\"mst_items\":[{\"number\":1.0}]}}}",
        "{\"data\":",
        "",
    };

    [Theory]
    [MemberData(nameof(AnswersWithoutTables))]
    public void AnAnswerWithoutUsableTablesFailsAndKeepsTheLiveTables(string json)
    {
        // A recognisable empty object stands in Instance, so Assert.Same can tell whether the
        // failed load replaced it.
        var live = new MasterDataDeserializer.MasterData();
        MasterDataDeserializer.Instance = live;

        Assert.Throws<MessagePackSerializationException>(() => new MasterDataDeserializer().DeserializeAll(Ok(json)));
        Assert.Same(live, MasterDataDeserializer.Instance);
    }

    [Fact]
    public void AFailedCallChangesNothing()
    {
        var live = new MasterDataDeserializer.MasterData();
        MasterDataDeserializer.Instance = live;
        var d = new MasterDataDeserializer();

        // With a status other than Ok the body is not decoded and nothing is thrown; only
        // ResponseStatus is recorded, for the caller to inspect.
        d.DeserializeAll(new ApiManager.JsonResponseStatus { Status = ApiManager.Status.TimedOut, ResponseStringData = "{}" });

        Assert.Same(live, MasterDataDeserializer.Instance);
        Assert.Null(d.ByteData);
        Assert.Null(d.AllMaster);
        Assert.Equal(ApiManager.Status.TimedOut, d.ResponseStatus!.Status);
    }

    [Fact]
    public void ABareTablesDocumentIsReadOnlyAsTables()
    {
        byte[] bare = WireJson.ToMessagePack("{\"mst_items\":[{\"id\":\"1\"}]}");

        // The bare document has no data level, so DeserializeAll rejects it although
        // DeserializeMaster accepts the same bytes.
        Assert.Throws<MessagePackSerializationException>(() => new MasterDataDeserializer().DeserializeAll(bare));
        var d = new MasterDataDeserializer();
        d.DeserializeMaster(bare, isJson: false);
        Assert.Equal("1", d.Master!.mst_items![0].id);
        Assert.Same(d.Master, MasterDataDeserializer.Instance);
        // The same method reads JSON text as UTF-8 bytes when isJson is true.
        new MasterDataDeserializer().DeserializeMaster("{\"mst_pets\":[]}"u8.ToArray(), isJson: true);
        Assert.Empty(MasterDataDeserializer.Instance!.mst_pets!);
    }

    [Fact]
    public void NestingBeyondTheUntrustedDepthLimitFails()
    {
        int depth = MessagePackSecurity.UntrustedData.MaximumObjectGraphDepth + 10;
        // Hand-written MessagePack: under "data" and a key "x", one-element arrays are nested ten
        // levels beyond the limit and end in nil. The input is well formed, so its depth is what
        // makes it fail.
        byte[] deep = [0x81, 0xa4, .. "data"u8, 0x81, 0xa1, (byte)'x', .. Enumerable.Repeat((byte)0x91, depth), 0xc0];

        Assert.Throws<MessagePackSerializationException>(() => new MasterDataDeserializer().DeserializeAll(deep));
    }
}
