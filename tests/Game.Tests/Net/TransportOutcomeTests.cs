/*
 * Covers how ApiManager.Connect turns transport results into one delivered status, including
 * time-outs, retries and the dialogs they open. Replies are queued on NetHarness, the connection
 * runs to its end, and the tests then read the sent requests, the before and after callbacks and
 * the presenter's dialogs. Whether an attempt runs in the background decides if a failure is shown
 * to the user or only handed to the caller.
 */
using Tovi.CommonScript.Network;
using Tovi.CommonScript.Network.EndPoints;
using static Tovi.CommonScript.Network.ApiManager;

namespace Game.Tests.Net;

public class TransportOutcomeTests
{
    /// <summary>
    /// Columns are name, background, maximum tries, replies, expected status, attempts sent and
    /// dialog header. The maximum counts attempts in total: 3 gives up to three, and both 0 and 1
    /// give one. Only time-outs and lost connections are repeated; an HTTP error ends the call at
    /// once. The repeated background row still gets a dialog, because its last attempt runs in the
    /// foreground. An answer that arrives exactly at 15 s is already too late, while one at 14.5 s
    /// counts.
    /// </summary>
    public static TheoryData<string, bool, int, FakeReply[], Status, int, string?> Outcomes() => new()
    {
        { "200", false, 3, [FakeReply.Ok()], Status.Ok, 1, null },
        { "201", false, 3, [FakeReply.Status(201, TestBodies.VersionsOk)], Status.Ok, 1, null },
        { "404 foreground", false, 3, [FakeReply.Status(404)], Status.ManagedByErrorManager, 1, "通信エラー" },
        { "403 foreground", false, 3, [FakeReply.Status(403, TestBodies.ErrorList("10100", "x"))], Status.ManagedByErrorManager, 1, "通信エラー" },
        { "404 background", true, 3, [FakeReply.Status(404)], Status.AbnormalResponseCode, 1, null },
        { "handled code", false, 3, [FakeReply.Error(500, "10012")], Status.ManagedByErrorManager, 1, "トークンエラー" },
        { "handled code background", true, 0, [FakeReply.Error(400, "10200")], Status.ManagedByErrorManager, 1, "バージョンアップ通知" },
        { "own code", false, 3, [FakeReply.Error(500, "20010")], Status.AbnormalResponseCode, 1, null },
        { "not an error list", false, 3, [FakeReply.Status(502, "<html>Bad Gateway</html>")], Status.AbnormalResponseCode, 1, null },
        { "empty error body", false, 3, [FakeReply.Status(500)], Status.AbnormalResponseCode, 1, null },
        { "three time-outs", false, 3, [FakeReply.Hang(), FakeReply.Hang(), FakeReply.Hang()], Status.ManagedByErrorManager, 3, "通信エラー" },
        { "time-out then 200", false, 3, [FakeReply.Hang(), FakeReply.Ok()], Status.Ok, 2, null },
        { "lost then 200", true, 3, [FakeReply.Lost(), FakeReply.Ok()], Status.Ok, 2, null },
        { "once, time-out, background", true, 0, [FakeReply.Hang()], Status.TimedOut, 1, null },
        { "once, lost, background", true, 1, [FakeReply.Lost()], Status.NetworkError, 1, null },
        { "once, lost, foreground", false, 1, [FakeReply.Lost()], Status.ManagedByErrorManager, 1, "通信エラー" },
        { "repeated background", true, 3, [FakeReply.Hang(), FakeReply.Hang(), FakeReply.Hang()], Status.ManagedByErrorManager, 3, "通信エラー" },
        { "finishes as 15 s are reached", false, 0, [new FakeReply(200, TestBodies.VersionsOk, AfterSeconds: 15)], Status.TimedOut, 1, "通信エラー" },
        { "answer after 14.5 s", false, 0, [new FakeReply(200, TestBodies.VersionsOk, AfterSeconds: 14.5)], Status.Ok, 1, null },
    };

    [Theory]
    [MemberData(nameof(Outcomes))]
    public void LastAttemptDecidesTheDeliveredStatus(string name, bool background, int maxRetries, FakeReply[] replies, Status expected, int attempts, string? dialog)
    {
        using var net = new NetHarness();
        net.Requests.Then(replies);
        var deliveries = new List<ResponseStatus>();
        var completions = new List<ResponseStatus>();
        net.Api.OnConnectionComplete = completions.Add;
        var parameters = new JsonRequestParameters { EndPoint = "/versions", RequestJsonStr = "{}", CallNextJson = deliveries.Add };

        net.Run(net.Api.Connect(parameters, maxRetries, 1, background));

        var status = Assert.Single(deliveries);
        // The caller and the completion hook must receive the very same object, once, however many
        // attempts were made.
        Assert.Same(status, Assert.Single(completions));
        if (expected == Status.TimedOut)
        {
            // The time-out row is timed out whatever the dialog did to it: a foreground time-out is shown.
            Assert.Equal(dialog == null ? Status.TimedOut : Status.ManagedByErrorManager, status.Status);
        }
        else
        {
            // Compared by hand so that the failure message can name the row.
            Assert.True(expected == status.Status, name + ": " + status.Status);
        }

        Assert.Equal(attempts, net.Requests.Sent.Count);
        // The callbacks run once per attempt, not once per call, so a retried call has as many of
        // each as it has requests.
        Assert.Equal(attempts, net.Before.Count);
        Assert.Equal(attempts, net.After.Count);
        Assert.All(net.Requests.Sent, r => Assert.True(r.Disposed));
        Assert.Equal(dialog, net.Presenter.Dialogs.SingleOrDefault()?.Header);
    }

    [Fact]
    public void RepetitionsRunInTheForegroundOneSecondApart()
    {
        // Frames of a quarter second add up exactly in binary, so the measured times do not drift.
        using var net = new NetHarness(deltaTime: 0.25f);
        net.Requests.Then(FakeReply.Hang(), FakeReply.Hang(), FakeReply.Hang());
        var sentAt = new List<double>();
        // Replaces the harness's own callback, which is why it has to fill net.Before itself.
        net.Api.CallBeforeConnect = background =>
        {
            net.Before.Add(background);
            sentAt.Add(net.Host.Now);
        };

        net.Run(net.Api.Connect(new JsonRequestParameters { EndPoint = "/x" }, 3, 1, true));

        // Only the first attempt keeps the background flag; the repeats run in the foreground.
        Assert.Equal([true, false, false], net.Before);
        // An attempt times out after 15 s and the next starts 1 s later, which makes 16 s between
        // sends.
        Assert.Equal(16, sentAt[1] - sentAt[0], 1);
        Assert.Equal(16, sentAt[2] - sentAt[1], 1);
        Assert.All(net.Requests.Sent, r => Assert.True(r.Aborted));
    }

    [Fact]
    public void TimedOutAttemptHasNoCodeOrTime()
    {
        using var net = new NetHarness();
        net.Requests.Then(FakeReply.Hang());
        ResponseStatus? status = null;
        net.Run(net.Api.Connect(new JsonRequestParameters { EndPoint = "/x", CallNextJson = s => status = s }, 0, 1, true));
        Assert.Equal(Status.TimedOut, status!.Status);
        // Both fields read -1 when no answer came, so a caller cannot take them for a real code or
        // duration.
        Assert.Equal(-1, status.ResponseCode);
        Assert.Equal(-1, status.TimeTakenToCompleteRequestInMs);
    }

    [Fact]
    public void RequestCarriesUrlMethodBodyAndHeaderTable()
    {
        using var net = new NetHarness();
        net.Api.BaseUrl = "http://127.0.0.1:9";
        net.Api.HeaderAndValueDict["Authorization"] = "Bearer abc";
        var call = new Versions();
        call.Request.common = new() { os = 2, app_version = "1.0.0" };

        net.Run(call.Connect(3));

        var sent = Assert.Single(net.Requests.Sent);
        Assert.Equal("http://127.0.0.1:9/versions", sent.Url);
        Assert.Equal("POST", sent.Method);
        Assert.Equal("application/json", sent.Headers["Content-Type"]);
        Assert.Equal("Bearer abc", sent.Headers["Authorization"]);
        // Fetching versions changes nothing on the server, so the request goes without the
        // idempotency header.
        Assert.False(sent.Headers.ContainsKey(IdempotencyHeader));
        // Unset fields are written as null and not left out, in declared order.
        Assert.Equal(
            "{\"common\":{\"os\":2,\"app_version\":\"1.0.0\",\"resource_version\":null,\"master_version\":null}}",
            System.Text.Encoding.UTF8.GetString(sent.Body!));
        Assert.Equal("2", call.Response!.data!.android_resource_version);
    }

    /// <summary>
    /// The harness answers successfully when no reply is queued, so the failure seen here comes
    /// from the switch alone.
    /// </summary>
    [Fact]
    public void DebugInterruptTurnsEverySuccessIntoTheDisconnectedDialog()
    {
        using var net = new NetHarness();
        net.Api.debugInterrupt = true;
        var call = new Versions();
        net.Run(call.Connect(3));
        Assert.Equal(Status.ManagedByErrorManager, call.ResponseStatus!.Status);
        Assert.Null(call.Response);
        Assert.Equal("通信エラー", Assert.Single(net.Presenter.Dialogs).Header);
    }

    /// <summary>
    /// The base RequestParameters type has no JSON body. Connect ends without a request and without
    /// a completion call, so a caller waiting for one would get nothing.
    /// </summary>
    [Fact]
    public void UnsupportedParametersSendNothingAndDeliverNothing()
    {
        using var net = new NetHarness();
        bool called = false;
        net.Api.OnConnectionComplete = _ => called = true;
        net.Run(net.Api.Connect(new RequestParameters { EndPoint = "/x" }, 3, 1, false));
        Assert.Empty(net.Requests.Sent);
        Assert.False(called);
    }

    [Fact]
    public void HeaderTheRequestRefusesFailsTheAttemptInsteadOfTheTask()
    {
        using var net = new NetHarness();
        // The engine's real request is needed here, since it is the one that refuses a line break
        // in a header value.
        net.Api.RequestFactory = EngineWebRequestFactory.Instance;
        net.Api.BaseUrl = "http://127.0.0.1:9";
        net.Api.HeaderAndValueDict["Authorization"] = "Bearer a\r\nX-Injected: 1";
        var call = new Versions { BackgroundTask = true };

        net.Run(call.ConnectOnce());

        Assert.Equal(Status.NetworkError, call.ResponseStatus!.Status);
        // The refusal happens while the request is being set up, yet the before and after
        // callbacks stay paired and the caller still gets a status.
        Assert.Equal([true], net.Before);
        Assert.Equal([true], net.After);
    }
}
