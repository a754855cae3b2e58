/*
 * Tests retry, time-out, parsing and idempotency-key behaviour of two network stacks, Courier and
 * EngineRest, against the same expectations. Call builds a response for the chosen stack and Send
 * passes it to that stack's manager, whose logic takes its address from urlOf. The callbacks add
 * one line to outcomes when a call ends, and the tests pump frames until that line appears. Server
 * answers come from fault rules on the shared host or from a page server that records requests.
 * The static fields carry settings from a test to the logic classes, and the constructor resets
 * them.
 */
using System.Collections;
using System.Text;
using GameServer.Faults;
using KX.Network;
using State = KX.Network.KX_HttpRequest.KX_HttpRequestState;

namespace Framework.Tests.Network;

public sealed class NetworkLogicTests : EngineClockTest, IClassFixture<NetworkHostFixture>
{
    private const string Path = "/logic/call";
    /// <summary>
    /// Static so that the default urlOf can reach the fixture; the constructor sets it before a
    /// test sends anything.
    /// </summary>
    private static NetworkHostFixture host = null!;
    /// <summary>
    /// Both logic classes call this on each GetUri, so a test can point them at another server or
    /// at a bad address.
    /// </summary>
    private static Func<string, string> urlOf = path => host.Url(path);
    /// <summary>
    /// Only CourierLogic reads this value, when it sets up a request.
    /// </summary>
    private static double courierResponseTimeout = 10;
    /// <summary>
    /// Holds "ok" or "error", usually followed by the status code, for each finished call. Its
    /// count tells a test when to stop pumping.
    /// </summary>
    private readonly List<string> outcomes = [];

    public NetworkLogicTests(NetworkHostFixture fixture)
    {
        host = fixture;
        // The host is shared by the tests of this class, so rules left by an earlier test must go
        // or they would answer this one.
        host.Server.Faults.Clear();
        urlOf = path => host.Url(path);
        courierResponseTimeout = 10;
    }

    public static TheoryData<bool> Stacks => new() { true, false };

    // Stack, retries allowed, statuses the server answers in turn: attempts, retries, outcome.
    [Theory]
    [InlineData(true, 0, "503", 1, 0, "error 503")]
    [InlineData(false, 0, "503", 1, 0, "error 503")]
    [InlineData(true, 3, "503", 4, 3, "error 503")]
    [InlineData(false, 3, "503", 4, 3, "error 503")]
    [InlineData(true, 3, "503 200", 2, 1, "ok 200")]
    [InlineData(false, 3, "503 200", 2, 1, "ok 200")]
    public void AttemptsFollowTheRetryRule(bool courier, int retries, string statuses, int attempts, int retried, string outcome)
    {
        string[] answers = statuses.Split(' ');
        for (var i = 0; i < answers.Length; i++)
        {
            // Each status but the last is used once and the last one repeats. "503 200" fails once
            // and then succeeds, while "503" alone fails for as long as the client retries.
            host.Server.Faults.Add(new FaultRule { Kind = FaultKind.Status, Status = int.Parse(answers[i]), Path = Path, Count = i == answers.Length - 1 ? FaultRule.Always : 1 });
        }

        var request = new DemoRequest(retries);
        Call(courier, request, parses: true, out Func<string> state);
        PumpUntil(() => outcomes.Count == 1, frame: 0.1f);
        Assert.Equal(outcome, outcomes[0]);
        // Attempts are the first try plus the retries: with three allowed and a constant 503, 1 +
        // 3 = 4.
        Assert.Equal(attempts, request.RequestCount);
        Assert.Equal(retried, request.RetryCount);
        Assert.Equal(outcome.StartsWith("ok", StringComparison.Ordinal) ? "clean" : "failed", state());
    }

    [Theory]
    [MemberData(nameof(Stacks))]
    public void RetryWaitsASecondOfEngineTime(bool courier)
    {
        host.Server.Faults.Add(new FaultRule { Kind = FaultKind.Status, Status = 503, Path = Path, Count = FaultRule.Always });
        var request = new DemoRequest(1);
        Call(courier, request, parses: true, out _);
        // RetryCount rises before the retry is sent, so this stops inside the wait, with one
        // request made.
        PumpUntil(() => request.RetryCount == 1);
        Host.DeltaTime = 0.3f;
        // Three frames of 0.3 s make 0.9 s, just under a second, so the second request must not
        // have gone out yet.
        Host.RunFrames(3);
        Assert.Equal(1, request.RequestCount);
        PumpUntil(() => outcomes.Count == 1, frame: 0.25f);
        Assert.Equal(2, request.RequestCount);
    }

    [Theory]
    [MemberData(nameof(Stacks))]
    public void ParseThatFailsIsNotRetried(bool courier)
    {
        // The server answers 200 and the parser is told to refuse it. The status stays 200 in the
        // outcome, but the call ends as an error after one attempt although three retries are
        // allowed.
        host.Server.Faults.Add(new FaultRule { Kind = FaultKind.Status, Status = 200, Path = Path, Count = FaultRule.Always });
        var request = new DemoRequest(3);
        Call(courier, request, parses: false, out _);
        PumpUntil(() => outcomes.Count == 1, frame: 0.1f);
        Assert.Equal("error 200", outcomes[0]);
        Assert.Equal(1, request.RequestCount);
    }

    [Theory]
    [MemberData(nameof(Stacks))]
    public void ReusedOutcomeIsRetriedAgain(bool courier)
    {
        // The first call uses up the single 200, so the second call, which is given the same
        // response object, meets only 503.
        host.Server.Faults.Add(new FaultRule { Kind = FaultKind.Status, Status = 200, Path = Path, Count = 1 });
        host.Server.Faults.Add(new FaultRule { Kind = FaultKind.Status, Status = 503, Path = Path, Count = FaultRule.Always });
        var first = new DemoRequest(0);
        KX_ApiResponse response = Call(courier, first, parses: true, out _);
        PumpUntil(() => outcomes.Count == 1, frame: 0.1f);
        Assert.True(response.IsParseResult);

        var second = new DemoRequest(2);
        Send(courier, second, response);
        PumpUntil(() => outcomes.Count == 2, frame: 0.1f);
        Assert.Equal("error 503", outcomes[1]);
        // One try and two retries. A parse result left over from the first call would make the 503
        // look like success and stop the retries.
        Assert.Equal(3, second.RequestCount);
        Assert.False(response.IsParseResult);
    }

    [Fact]
    public void RestErrorTextIsClearedByALaterAttempt()
    {
        // The dropped connection gives the first attempt an error text with no HTTP answer, and
        // the second attempt gets a 200.
        host.Server.Faults.Add(new FaultRule { Kind = FaultKind.DropConnection, Path = Path, Count = 1 });
        host.Server.Faults.Add(new FaultRule { Kind = FaultKind.Status, Status = 200, Path = Path, Count = FaultRule.Always });
        var response = new RestResponse(parses: true);
        var request = new DemoRequest(1);
        RestManager.Instance!.Send<DemoPayload>(request, new DemoRequestData(), response, p => outcomes.Add("ok"), () => outcomes.Add("error"));
        // Stops between the failed attempt and its retry, the only time at which the error text
        // can be seen before it is cleared.
        PumpUntil(() => request.RequestCount == 1 && request.RetryCount == 1, frame: 0.1f);
        Assert.NotNull(response.ErrorText);
        PumpUntil(() => outcomes.Count == 1, frame: 0.1f);
        Assert.Equal("ok", outcomes[0]);
        Assert.Null(response.ErrorText);
    }

    // A busy server's Retry-After paces the retry, up to the cap; statuses that do not use it keep the one-second wait.
    [Theory]
    [InlineData(true, 503, "4", 4f)]
    [InlineData(false, 503, "4", 4f)]
    [InlineData(true, 429, "3600", 30f)]
    [InlineData(false, 429, "3600", 30f)]
    [InlineData(true, 500, "4", 1f)]
    [InlineData(false, 503, "soon", 1f)]
    public void RetryAfterOfABusyServerPacesTheRetryUpToTheCap(bool courier, int status, string header, float wait)
    {
        using var pages = new WebView.PageServer();
        pages.Page(Path, "busy", status: status, retryAfter: header);
        urlOf = path => pages.Url(path);
        var request = new DemoRequest(1);
        Call(courier, request, parses: true, out _);
        // Very short frames, so that little of the wait has passed when the retry is noticed.
        PumpUntil(() => request.RetryCount == 1, frame: 0.01f);
        Host.DeltaTime = 0.25f;
        // At four frames a second, this stops two frames short of the expected wait. For 4 s it
        // runs 14 frames, or 3.5 s; for the 30 s cap 118 frames, or 29.5 s; for the one-second
        // default two frames, or 0.5 s.
        Host.RunFrames((int)(wait * 4) - 2);
        Assert.Equal(1, request.RequestCount);

        PumpUntil(() => outcomes.Count == 1, frame: 0.25f);
        Assert.Equal(2, request.RequestCount);
        // Counted by the server, so a request repeated by the transport without the logic knowing
        // would show here.
        Assert.Equal(2, pages.Requests.Count);
    }

    // A POST whose answer comes too late for the attempt's time-out: the transport never sends it again by itself; only
    // a retry the call's own rule grants does, with the call's one idempotency key.
    [Theory]
    [InlineData(true, 0, 1)]
    [InlineData(false, 0, 1)]
    [InlineData(true, 1, 2)]
    [InlineData(false, 1, 2)]
    public void ASlowPostIsSentOncePerAttemptTheRetryRuleGrants(bool courier, int retries, int sent)
    {
        using var pages = new WebView.PageServer();
        pages.Page(Path, "late", delayMs: 8_000);
        urlOf = path => pages.Url(path);
        // The page answers after eight seconds, far beyond this one-second limit, so each Courier
        // attempt times out first.
        courierResponseTimeout = 1;
        var request = new DemoRequest(retries);
        Call(courier, request, parses: true, out _);
        PumpUntil(() => outcomes.Count == 1, seconds: 30, frame: 0.5f);

        Assert.StartsWith("error", outcomes[0], StringComparison.Ordinal);
        Assert.Equal(sent, request.RequestCount);
        // RequestCount is what the client believes it sent and pages.Requests is what arrived.
        // Both must match, or a lower layer has sent the POST again by itself.
        Assert.Equal(sent, pages.Requests.Count);
        // With one retry there are two requests but a single key, by which a server can tell that
        // they are the same call.
        Assert.Single(pages.IdempotencyKeys.Distinct());
    }

    [Theory]
    [MemberData(nameof(Stacks))]
    public void EveryAttemptOfACallSendsTheCallsOwnIdempotencyKey(bool courier)
    {
        using var pages = new WebView.PageServer();
        pages.Page(Path, "busy", status: 503);
        urlOf = path => pages.Url(path);
        var first = new DemoRequest(2);
        Call(courier, first, parses: true, out _);
        PumpUntil(() => outcomes.Count == 1, frame: 0.25f);
        Call(courier, new DemoRequest(0), parses: true, out _);
        PumpUntil(() => outcomes.Count == 2, frame: 0.25f);

        string?[] keys = [.. pages.IdempotencyKeys];
        // The first call makes three attempts and the second makes one, so keys 0 to 2 belong
        // together and key 3 stands alone.
        Assert.Equal(4, keys.Length);
        // Each key is 32 lowercase hexadecimal digits without dashes.
        Assert.All(keys, k => Assert.Matches("^[0-9a-f]{32}$", k));
        Assert.Single(keys[..3].Distinct());
        Assert.NotEqual(keys[0], keys[3]);
    }

    [Theory]
    [MemberData(nameof(Stacks))]
    public void UrlThatDoesNotParseEndsTheCallWithTheErrorCallback(bool courier)
    {
        // The call must still end through the error callback; if it threw or hung instead, the
        // outcome would never arrive and the pump would time out.
        urlOf = _ => "not a url";
        Call(courier, new DemoRequest(0), parses: true, out _);
        PumpUntil(() => outcomes.Count == 1, seconds: 5);

        Assert.StartsWith("error", outcomes[0], StringComparison.Ordinal);
    }

    /// <summary>
    /// Builds the stack's own response type and hands back a state reader beside it. The two stacks
    /// record failure differently, so the reader reduces both to "clean" or "failed". It reads the
    /// response when invoked, so call it after the outcome has arrived.
    /// </summary>
    private KX_ApiResponse Call(bool courier, DemoRequest request, bool parses, out Func<string> state)
    {
        if (courier)
        {
            var response = new CourierResponse(parses);
            // Courier has to pass two checks, no error state and no access error, while the other
            // stack has only the second.
            state = () => response.State == State.None && !response.HasAccessError ? "clean" : "failed";
            Send(true, request, response);
            return response;
        }

        var rest = new RestResponse(parses);
        state = () => rest.HasAccessError ? "failed" : "clean";
        Send(false, request, rest);
        return rest;
    }

    /// <summary>
    /// The response must be of the type that fits the courier flag, or the cast below throws.
    /// Passing a response in, instead of creating it here, lets a test reuse one for a second call.
    /// </summary>
    private void Send(bool courier, DemoRequest request, KX_ApiResponse response)
    {
        // The status code is read when the callback runs, not when it is created, so it is the
        // code of the final attempt.
        Action<DemoPayload?> ok = p => outcomes.Add("ok " + response.StatusCode);
        Action error = () => outcomes.Add("error " + response.StatusCode);
        if (courier)
        {
            CourierManager.Instance!.Send(request, new DemoRequestData(), (CourierResponse)response, ok, error);
        }
        else
        {
            RestManager.Instance!.Send(request, new DemoRequestData(), (RestResponse)response, ok, error);
        }
    }

    /// <summary>
    /// Modal and progress are off, which leaves these tests with transport and retries alone.
    /// </summary>
    private sealed class DemoRequest(int retries) : KX_ApiRequest
    {
        public override bool IsShowModal => false;

        public override bool IsShowProgress => false;

        public override int RetryMaxCount => retries;
    }

    private sealed class DemoRequestData : KX_ApiRequestData
    {
        /// <summary>
        /// This is the route constant of the enclosing class, the same one that the fault rules and
        /// pages are set up for.
        /// </summary>
        public override string EndPoint => Path;
    }

    private sealed class DemoPayload(string text) : KX_ApiResponseData
    {
        public string Text => text;
    }

    private sealed class CourierResponse(bool parses) : KX_ApiResponseForCourier
    {
        public bool Parses => parses;

        /// <summary>
        /// Exposes the inherited state so that Call can tell a clean end from a failed one.
        /// </summary>
        public State State => httpRequestState;

        /// <summary>
        /// A failed parse counts as an error even with status 200, which is how a refused body
        /// reaches the error callback.
        /// </summary>
        public override bool HasError => HasAccessError || !IsParseResult;
    }

    private sealed class RestResponse(bool parses) : KX_ApiResponseForEngineRest
    {
        public bool Parses => parses;

        /// <summary>
        /// Exposes the inherited error text, which the test of a later attempt checks before and
        /// after the retry.
        /// </summary>
        public string? ErrorText => errorMessaage;

        public override bool HasError => HasAccessError || !IsParseResult;
    }

    /// <summary>
    /// Shared by both logics. It fails if the test asked for failure, if the body is null or empty,
    /// or if ResData cannot hold a DemoPayload; data is then left as it was.
    /// </summary>
    private static bool Parse<ResData>(byte[]? body, bool parses, ref ResData? data)
        where ResData : KX_ApiResponseData
    {
        if (!parses || body is not { Length: > 0 } || new DemoPayload(Encoding.UTF8.GetString(body)) is not ResData parsed)
        {
            return false;
        }

        data = parsed;
        return true;
    }

    private sealed class CourierLogic : KX_ApiNetworkLogicCourier<DemoRequestData, KX_ApiResponseData, DemoRequest, CourierResponse>
    {
        public override string GetUri<ResData>(KX_ApiDataContainer<DemoRequest, DemoRequestData, CourierResponse, ResData> apiData) => urlOf(apiData.requestData.EndPoint);

        protected override void SetHttpRequest<ResData>(KX_HttpRequest httpRequest, KX_ApiDataContainer<DemoRequest, DemoRequestData, CourierResponse, ResData> apiData)
        {
            // Turns off the client's own retries, so that repeated requests come only from the
            // retry rule under test.
            httpRequest.SetAutoRetry(false);
            // Read for each request, so a test has to set the limit before it sends its call.
            httpRequest.ResponseTimeout = courierResponseTimeout;
        }

        /// <summary>
        /// The response may be null, for example when no answer came, and the null body then counts
        /// as a failed parse.
        /// </summary>
        protected override bool ParseResponse<ResData>(KX_ApiDataContainer<DemoRequest, DemoRequestData, CourierResponse, ResData> apiData, KX_HttpRequest request, KX_HttpResponse? response, ref ResData? responseData)
            where ResData : class => Parse(response?.GetRawData(), apiData.response.Parses, ref responseData);
    }

    private sealed class RestLogic : KX_ApiNetworkLogicEngineRest<DemoRequestData, KX_ApiResponseData, DemoRequest, RestResponse>
    {
        public override string GetUri<ResData>(KX_ApiDataContainer<DemoRequest, DemoRequestData, RestResponse, ResData> apiData) => urlOf(apiData.requestData.EndPoint);

        /// <summary>
        /// Adds a query parameter, so the address requested is longer than the one GetUri returned.
        /// </summary>
        protected override void SetHttpRequest<ResData>(KX_RestRequestClient client, KX_ApiDataContainer<DemoRequest, DemoRequestData, RestResponse, ResData> apiData) =>
            client.AddQueryParam("q", "1");

        protected override bool ParseResponse<ResData>(KX_ApiDataContainer<DemoRequest, DemoRequestData, RestResponse, ResData> apiData, KX_RestRequestClient client, byte[] response, ref ResData? responseData)
            where ResData : class => Parse(response, apiData.response.Parses, ref responseData);
    }

    private sealed class CourierManager : KX_ApiManagerBase<CourierManager, DemoRequestData, KX_ApiResponseData, DemoRequest, CourierResponse, CourierLogic>
    {
        /// <summary>
        /// One logic object serves all calls of this manager; per-call data travels in the
        /// container instead.
        /// </summary>
        protected override CourierLogic networkLogic { get; } = new();

        /// <summary>
        /// Left empty so that a failing call opens no dialog and ends with its callback alone.
        /// </summary>
        protected override void ShowErrorDialog<ResData>(KX_ApiDataContainer<DemoRequest, DemoRequestData, CourierResponse, ResData> apiData)
        {
        }
    }

    private sealed class RestManager : KX_ApiManagerBase<RestManager, DemoRequestData, KX_ApiResponseData, DemoRequest, RestResponse, RestLogic>
    {
        protected override RestLogic networkLogic { get; } = new();

        protected override void ShowErrorDialog<ResData>(KX_ApiDataContainer<DemoRequest, DemoRequestData, RestResponse, ResData> apiData)
        {
        }
    }
}
