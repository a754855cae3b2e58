/*
 * Drives API calls through Connect and ConnectOnce against scripted replies and checks what the
 * caller then finds in ResponseStatus and Response. Most tests queue replies on net.Requests, in
 * the order the attempts will consume them, run the call and inspect what was sent. A few step
 * frames or the enumerator themselves, because the moment at which a call ends is what they check.
 */
using Tovi.CommonScript.Network;
using Tovi.CommonScript.Network.EndPoints;
using static Tovi.CommonScript.Network.ApiManager;

namespace Game.Tests.Net;

public class EndPointTests
{
    /// <summary>
    /// Each body arrives with a success status yet cannot be used, so the call has to report
    /// failure itself, without opening a dialog.
    /// </summary>
    [Theory]
    [InlineData("{\"common\":{\"server\":<html>", "a malformed body")]
    [InlineData("", "an empty body")]
    [InlineData("{\"data\":{\"master_version\":5},\"common\":{}}", "a field of the wrong kind")]
    [InlineData("{\"common\":{\"server\":1}}", "no data")]
    [InlineData("{\"data\":null,\"common\":{\"server\":1}}", "null data")]
    [InlineData("null", "a null body")]
    public void UnusableSuccessIsAFailureStatus(string body, string what)
    {
        using var net = new NetHarness();
        net.Requests.Then(FakeReply.Ok(body));
        var call = new Versions();
        net.Run(call.Connect(3));
        Assert.True(call.ResponseStatus!.Status == Status.AbnormalResponseCode, what);
        Assert.Null(call.Response);
        Assert.Empty(net.Presenter.Dialogs);
        // Two rows carry a readable server time of 1 but no data; a zero difference shows that a
        // rejected answer does not move the clock.
        Assert.Equal(0, NetworkTimeManager.TimeDiff);
    }

    [Fact]
    public void FailureKeepsTheErrorBodyAndLeavesResponseNull()
    {
        using var net = new NetHarness();
        net.Requests.Then(FakeReply.Error(400, "20010", "no account"));
        var call = new Login();
        net.Run(call.Connect(3));
        Assert.Equal(Status.AbnormalResponseCode, call.ResponseStatus!.Status);
        Assert.Null(call.Response);
        // Response stays null on failure, so the server's error list has to be decoded from the
        // status.
        var errors = ErrorManager.DeserializeErrorFromServers(call.ResponseStatus);
        Assert.Equal("20010", errors!.errorFromServer![0].code);
        Assert.Equal("no account", errors.errorFromServer[0].error_message);
    }

    [Fact]
    public void TaskEndsOneFrameAfterDeliveryAndRequestIsSerializedAtTheStart()
    {
        using var net = new NetHarness();
        var call = new Login();
        call.Request.user_code = "first";
        // Starting the coroutine already serializes the request, so the change made on the next
        // line never reaches the wire.
        var routine = net.Api.StartCoroutine(call.Connect(3));
        call.Request.user_code = "changed";
        Assert.True(net.Host.RunUntil(() => call.ResponseStatus != null, 100));
        // The status is visible one frame before the coroutine is done, so code polling
        // ResponseStatus runs earlier than code waiting on the routine.
        Assert.False(routine.isDone);
        net.Host.RunFrame();
        Assert.True(routine.isDone);
        Assert.Contains("\"user_code\":\"first\"", System.Text.Encoding.UTF8.GetString(net.Requests.Sent[0].Body!));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void ACallStoppedMidRequestEndsItsAttempt(bool destroy)
    {
        using var net = new NetHarness();
        net.Requests.Then(FakeReply.Hang());
        var owner = new Engine.Core.SceneObject("screen").AddComponent<CallOwner>();
        owner.StartCoroutine(new Versions().Connect(3));
        net.Host.RunFrames(3);
        // The hanging reply leaves the attempt begun but not ended, which is the state in which
        // the owner is then stopped.
        Assert.Single(net.Before);
        Assert.Empty(net.After);

        if (destroy)
            Engine.Core.EngineObject.DestroyImmediate(owner.gameObject);
        else
            owner.enabled = false;

        // No frame runs between stopping the owner and these checks, so the attempt's end, the
        // abort and the disposal must all happen at once, whether the owner was destroyed or only
        // disabled.
        Assert.Single(net.After);
        var request = Assert.Single(net.Requests.Sent);
        Assert.True(request.Aborted);
        Assert.True(request.Disposed);
    }

    [Fact]
    public void ConnectOnceMakesOneAttempt()
    {
        using var net = new NetHarness();
        // A second attempt would receive the Ok reply and succeed, so TimedOut with a single
        // request proves that none was made.
        net.Requests.Then(FakeReply.Hang(), FakeReply.Ok());
        var call = new Versions { BackgroundTask = true };
        net.Run(call.ConnectOnce());
        Assert.Equal(Status.TimedOut, call.ResponseStatus!.Status);
        Assert.Single(net.Requests.Sent);
    }

    [Fact]
    public void KeyedWritesRepeatWithTheSameKeyAndNewCallsGetNewKeys()
    {
        using var net = new NetHarness();
        // The first call uses up three replies, hang, lost and Ok; the fourth belongs to the
        // second call. Keys 0 to 2 must therefore match and key 3 must differ.
        net.Requests.Then(FakeReply.Hang(), FakeReply.Lost(), FakeReply.Ok(), FakeReply.Ok());
        var first = new KeyedWrite();
        net.Run(first.Connect(3));
        var second = new KeyedWrite();
        net.Run(second.Connect(3));

        var keys = net.Requests.Sent.Select(r => r.Headers[IdempotencyHeader]).ToList();
        Assert.Equal(4, keys.Count);
        Assert.Single(keys.Take(3).Distinct());
        Assert.NotEqual(keys[0], keys[3]);
        Assert.All(keys, k => Assert.Matches("^[0-9a-f]{32}$", k));
    }

    [Fact]
    public void WithoutAnApiManagerTheCallFailsInsteadOfHanging()
    {
        using var net = new NetHarness();
        var call = new Versions();
        var enumerator = call.Connect(3);
        net.Managers.GetComponent<ApiManager>();
        Engine.Core.EngineObject.DestroyImmediate(net.Api);
        // Stepped by hand once the manager is gone; the loop ends only if the call gives up by
        // itself.
        while (enumerator.MoveNext())
        {
        }

        Assert.Equal(Status.NetworkError, call.ResponseStatus!.Status);
    }

    [Fact]
    public void MessagePackFormTravelsBothWays()
    {
        using var net = new NetHarness();
        net.Api.RequestDebugJson = false;
        net.Api.ResponseDebugJson = false;
        // With both JSON switches off, replies must be supplied as MessagePack bytes, for the
        // error list as well as for the success.
        net.Requests.Then(
            new FakeReply(200, "") { Bytes = Tovi.CommonScript.Network.Json.WireJson.ToMessagePack(TestBodies.VersionsOk) },
            new FakeReply(400, "") { Bytes = Tovi.CommonScript.Network.Json.WireJson.ToMessagePack(TestBodies.ErrorList("20010", "x")) });
        var call = new Versions();
        call.Request.common = new() { os = 2 };
        net.Run(call.Connect(3));
        Assert.IsType<MsgPackResponseStatus>(call.ResponseStatus);
        Assert.Equal("3", call.Response!.data!.master_version);
        // The sent bytes are turned back into JSON for comparison; unset fields travel as explicit
        // nulls.
        Assert.Equal(
            "{\"common\":{\"os\":2,\"app_version\":null,\"resource_version\":null,\"master_version\":null}}",
            Tovi.CommonScript.Network.Json.WireJson.ToJson(net.Requests.Sent[0].Body));

        var failed = new Versions();
        net.Run(failed.Connect(3));
        Assert.Equal(Status.AbnormalResponseCode, failed.ResponseStatus!.Status);
        Assert.Equal("20010", ErrorManager.DeserializeErrorFromServers(failed.ResponseStatus)!.errorFromServer![0].code);
    }

    /// <summary>A write that must not be applied twice.</summary>
    private sealed class KeyedWrite : ApiEndPoint<VersionsRequest, VersionsResponse>
    {
        public KeyedWrite()
            : base("/keyed/write")
        {
        }

        /// <summary>
        /// Makes the call carry the IdempotencyHeader that the key test reads.
        /// </summary>
        protected override bool RequiresIdempotencyKey => true;
    }

    /// <summary>
    /// An owner separate from ApiManager, so its coroutine can be stopped while the manager stays
    /// alive.
    /// </summary>
    private sealed class CallOwner : Engine.Core.Behaviour;
}
