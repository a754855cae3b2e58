/*
 * Checks that decoding a user record from JSON allocates exactly as many bytes as building the
 * same record by hand, so temporary buffers or strings in the decoder fail the test.
 */
using Tovi.CommonScript.Network;
using Tovi.CommonScript.Network.Json;

namespace Game.Tests.Wire;

public class DecodeAllocationTests
{
    [Fact]
    public void DecodeAllocatesOnlyTheRecordsItBuilds()
    {
        var options = ApiMsgPackOptions.GetDefaultOption();
        string json = WireJson.Serialize(
            new DefinitionUser { id = "100000123", nickname = "ゆうた", rank = 42, takeover_id = "TK-1", coin = 70000, birthday = "2016-04-02" },
            options);
        // Gets one-time setup out of the way, which would otherwise count in the measured call.
        WireJson.Deserialize<DefinitionUser>(json, options);

        long before = GC.GetAllocatedBytesForCurrentThread();
        var user = WireJson.Deserialize<DefinitionUser>(json, options);
        long decode = GC.GetAllocatedBytesForCurrentThread() - before;

        before = GC.GetAllocatedBytesForCurrentThread();
        // Each string is copied, since sharing the references would allocate nothing for them.
        var copy = new DefinitionUser
        {
            id = new string(user.id),
            nickname = new string(user.nickname),
            takeover_id = new string(user.takeover_id),
            birthday = new string(user.birthday),
        };
        long records = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(records, decode);
        Assert.Equal("ゆうた", copy.nickname);
    }
}
