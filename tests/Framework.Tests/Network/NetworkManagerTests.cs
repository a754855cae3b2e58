/*
 * Drives the request manager against a local HTTP server whose faults each test scripts, and
 * checks how requests end: error state, status, retry count and temporary file. Get and Post make
 * requests whose finished callback appends "name:error:status" to ends, so the order of that list
 * is the order of completion. A test queues its requests, then runs engine frames through
 * PumpFrames or PumpUntil until the expected ends have arrived, and only then compares. Request
 * and response time-outs follow a clock moved by hand, while the pump's own deadline uses real
 * time. The constructor resets faults, clock and temporary path, because the server fixture is
 * shared between the tests.
 */
using Framework.Tests.Foundation;
using GameServer.Faults;
using KX.Bridges;
using KX.Network;
using State = KX.Network.KX_HttpRequest.KX_HttpRequestState;

namespace Framework.Tests.Network;

public sealed class NetworkManagerTests : FoundationEngineTest, IClassFixture<NetworkHostFixture>
{
    /// <summary>
    /// xUnit builds the class fixture once and hands it to the tests of this class in turn, so
    /// changes made to its server or content folder outlast a single test.
    /// </summary>
    private readonly NetworkHostFixture host;
    /// <summary>
    /// xUnit makes a new instance of the class for each test case, so this list starts empty
    /// without being cleared.
    /// </summary>
    private readonly List<string> ends = [];

    public NetworkManagerTests(NetworkHostFixture host)
    {
        this.host = host;
        // A rule with Count = FaultRule.Always would otherwise still be active on the shared
        // server when the next test asks for the same path.
        host.Server.Faults.Clear();
        Manager = KX_NetworkManager.Instance!;
        // With this clock, waiting in a test does not use up a request's time limit; Clock.Advance
        // does.
        Manager.Clock = Clock;
        // One test points this path at a plain file, so it is set again for each test.
        Manager.TemporaryPath = Path.Combine(host.ContentFolder, "tmp");
    }

    private KX_NetworkManager Manager { get; }

    private ManualClock Clock { get; } = new();

    /// <summary>
    /// The setter clamps and the getter returns the stored value: 0 and -3 become 1, 3 stays, 9
    /// becomes 5.
    /// </summary>
    [Theory]
    [InlineData(0, 1)]
    [InlineData(-3, 1)]
    [InlineData(1, 1)]
    [InlineData(3, 3)]
    [InlineData(9, 5)]
    public void BackgroundSlotsClampIntoOneToFive(int set, int stored)
    {
        Manager.MaxBackgroundThreadsCount = set;
        Assert.Equal(stored, Manager.MaxBackgroundThreadsCount);
    }

    // Free MiB, full MiB, body bytes: whether the body would leave under 10 MiB free.
    [Theory]
    [InlineData(20, 100, 10 * 1048576, false)]
    [InlineData(20, 100, (10 * 1048576) + 1, true)]
    [InlineData(5, 100, 1, true)]
    [InlineData(-1, -1, 1L << 40, false)]
    public void StorageRuleKeepsTenMebibytesFree(float free, float full, long body, bool overflow) =>
        Assert.Equal(overflow, KX_HttpRequest.WouldOverflow(new StorageInfo { freeSize = free, fullSize = full }, (ulong)body));

    /// <summary>
    /// The constructor itself refuses Put, so an unsupported method fails at the caller and not
    /// later in the queue.
    /// </summary>
    [Fact]
    public void OtherMethodsCannotBeMade()
    {
        var e = Assert.Throws<InvalidOperationException>(() => new KX_HttpRequest(new Uri("http://x/"), KXHttpMethods.Put, null, null));
        Assert.Equal("Can not create KX_HttpRequest exception.", e.Message);
    }

    [Fact]
    public void ForegroundGoesOutInOrderAndTwiceQueuesOnce()
    {
        var a = Get("a", NetworkHostFixture.SmallPath);
        Assert.True(Manager.Send(a));
        // Sending a request that is already queued returns false and adds nothing: four Send calls
        // here give three ends.
        Assert.False(Manager.Send(a));
        Manager.Send(Get("b", NetworkHostFixture.SmallPath));
        Manager.Send(Get("c", "/assets/net/none.txt"));
        PumpUntil(() => ends.Count == 3);
        // A 404 that the server answered is a completed exchange, so its error is None. Without an
        // answer the status also reads 404, but the error differs, as in "get:Error:404" elsewhere
        // in this class.
        Assert.Equal("a:None:200 b:None:200 c:None:404", string.Join(' ', ends));
        Assert.Equal("hello", System.Text.Encoding.UTF8.GetString(a.Response!.GetRawData()!));
    }

    [Fact]
    public void FailedGetIsTriedFourTimesAndPostOnce()
    {
        // The connection is dropped on each attempt, so the GET runs through its retries and still
        // fails.
        host.Server.Faults.Add(new FaultRule { Kind = FaultKind.DropConnection, Path = NetworkHostFixture.SmallPath, Count = FaultRule.Always });
        var get = Get("get", NetworkHostFixture.SmallPath);
        get.AddHeader("Authorization", "Bearer t");
        Manager.Send(get);
        var post = Post("post", NetworkHostFixture.SmallPath);
        Manager.Send(post);
        PumpUntil(() => ends.Count == 2);
        // The GET was sent first yet ends last: its retries do not hold up the POST, which fails
        // on its single attempt.
        Assert.Equal("post:Error:404 get:Error:404", string.Join(' ', ends));
        // Three retries made; the fourth failure's refused retry is counted too.
        Assert.Equal(4, get.RetryCounter);
        // The caller's header is still on the request after the repeated attempts.
        Assert.Contains("Authorization: Bearer t", get.DumpHeaders(), StringComparison.Ordinal);
        Assert.Equal(0, post.RetryCounter);
    }

    [Fact]
    public void AbortsStandAndAreNotRetried()
    {
        // The server holds its answer for 30 seconds, so the first request is still in flight when
        // the aborts come.
        host.Server.Faults.Add(new FaultRule { Kind = FaultKind.Timeout, Path = NetworkHostFixture.SmallPath, HoldMs = 30_000 });
        var running = Get("running", NetworkHostFixture.SmallPath);
        var queued = Post("queued", NetworkHostFixture.SmallPath);
        Manager.Send(running);
        Manager.Send(queued);
        // A few frames let the first request start, while the second waits behind it in the
        // foreground queue.
        PumpFrames(3);
        Assert.True(running.IsProcessing());
        queued.Abort();
        running.Abort();
        PumpUntil(() => ends.Count == 2);
        // The queued request is aborted first but reported second, so ends keep the queue order
        // and not the order of the Abort calls.
        Assert.Equal("running:Aborted:404 queued:Aborted:404", string.Join(' ', ends));
        Assert.Equal(0, running.RetryCounter);
        // Aborting a request that has already ended returns true again and leaves its state as
        // Aborted.
        Assert.True(running.Abort());
        Assert.Equal(State.Aborted, running.GetError());
    }

    [Fact]
    public void SilentServerTimesOutOnTheClock()
    {
        host.Server.Faults.Add(new FaultRule { Kind = FaultKind.Timeout, Path = NetworkHostFixture.SmallPath, HoldMs = 30_000, Count = FaultRule.Always });
        var req = Get("silent", NetworkHostFixture.SmallPath);
        // Without this the GET would be tried again after the time-out, and the first time-out
        // would not be its end.
        req.SetAutoRetry(false);
        Manager.Send(req);
        PumpFrames(3);
        // The default response limit is bracketed from both sides: at 9 the request must still
        // run, and at 9 + 2 = 11 it must time out.
        Clock.Advance(9);
        PumpFrames(2);
        Assert.True(req.IsProcessing());
        Clock.Advance(2);
        PumpUntil(() => ends.Count == 1);
        Assert.Equal("silent:TimedOut:404", ends[0]);
    }

    [Fact]
    public void WithoutResponseTimeOutTheRequestTimeOutHolds()
    {
        host.Server.Faults.Add(new FaultRule { Kind = FaultKind.Timeout, Path = NetworkHostFixture.SmallPath, HoldMs = 30_000 });
        var req = Post("long", NetworkHostFixture.SmallPath);
        // Zero switches the response limit off, which leaves the request limit of 60 as the one
        // that ends the request: still running at 59, timed out at 61. A POST is used, which is
        // not retried, so auto retry needs no change.
        req.ResponseTimeout = 0;
        Manager.Send(req);
        Assert.Equal(60, req.RequestTimeout);
        PumpFrames(3);
        Clock.Advance(59);
        PumpFrames(2);
        Assert.True(req.IsProcessing());
        Clock.Advance(2);
        PumpUntil(() => ends.Count == 1);
        Assert.Equal("long:TimedOut:404", ends[0]);
    }

    [Fact]
    public void ResponseTimeOutRaisesTheRequestLimit()
    {
        var req = Get("x", NetworkHostFixture.SmallPath);
        Manager.Send(req);
        // With the response time-out left at its default, the request limit reads as the maximum
        // right after Send, before a frame has run. With a response time-out of 0 it stays at 60,
        // as the test above shows.
        Assert.Equal(KX_HttpRequest.MAX_REQUEST_TIMEOUT, req.RequestTimeout);
    }

    [Fact]
    public void HandshakeThatNeverCompletesIsAConnectTimeOut()
    {
        using var silent = new UnansweredListener();
        // If the accept queue had room, the system would complete the handshake and the connect
        // time-out would not be what is tested.
        Assert.True(silent.Full, "the listener's accept queue did not fill");
        var req = Manager.CreateRequest(silent.Url("/x"), (r, _) => ends.Add(Describe("connect", r)), null);
        // The limit is set after the request is made, so it has to take effect at Send or later.
        // The manual clock is not advanced in this test, so this time-out runs on other time.
        Manager.ConnectTimeout = 0.5;
        req.SetAutoRetry(false);
        Manager.Send(req);
        PumpUntil(() => ends.Count == 1, seconds: 10);

        // No answer object, so the request reports Error; the package tells the connect time-out apart.
        Assert.Equal("connect:Error:404", ends[0]);
        Assert.Equal(Engine.Net.HttpExchangeState.ConnectionTimedOut, req.PackageState);
    }

    [Fact]
    public void StreamedBodyLandsInATemporaryFile()
    {
        var req = Get("big", NetworkHostFixture.BigPath);
        req.IsUseTemporaryFile = true;
        Manager.Send(req);
        string? file = null;
        // Replacing the callback after Send works because the request ends only in a later pumped
        // frame. It also drops the callback made by Get, so ends holds the bare error "None".
        req.finishedCallback = (r, response) =>
        {
            file = response?.TemporaryFile;
            ends.Add(r.GetError().ToString());
        };
        PumpUntil(() => ends.Count == 1);
        Assert.Equal("None", ends[0]);
        // The file lies directly in TemporaryPath, not in a folder below it.
        Assert.Equal(Manager.TemporaryPath, Path.GetDirectoryName(file));
        Assert.Equal(NetworkHostFixture.Big, File.ReadAllBytes(file!));
        // The temporary file outlives the finished callback; it is CleanUp that deletes it.
        Assert.True(req.CleanUp());
        Assert.False(File.Exists(file));
    }

    [Theory]
    [InlineData(FaultKind.ChunkedBody, false)]
    [InlineData(FaultKind.ChunkedBody, true)]
    [InlineData(FaultKind.TrickledBody, true)]
    public void BodyWithoutALengthArrivesWhole(FaultKind kind, bool streamed)
    {
        // With pieces of 2 bytes, "hello" is cut into "he", "ll" and "o", so the whole text has to
        // be put together from several reads with no announced length.
        host.Server.Faults.Add(new FaultRule { Kind = kind, Path = NetworkHostFixture.SmallPath, PieceBytes = 2, DelayMs = 5 });
        var req = Get("nolength", NetworkHostFixture.SmallPath);
        req.IsUseTemporaryFile = streamed;
        Manager.Send(req);
        PumpUntil(() => ends.Count == 1);
        Assert.Equal("nolength:None:200", ends[0]);
        Assert.Equal("hello", streamed ? File.ReadAllText(req.Response!.TemporaryFile!) : System.Text.Encoding.UTF8.GetString(req.Response!.GetRawData()!));
        req.CleanUp();
    }

    [Fact]
    public void BodyThatWouldFillTheDiskOverflows()
    {
        var req = Get("big", NetworkHostFixture.BigPath);
        req.IsUseTemporaryFile = true;
        // 10.1 MiB free less the 10 MiB to be kept leaves 0.1 MiB, about 104,857 bytes, which the
        // big body exceeds. The faked storage figures spare the test from filling a real disk.
        req.StorageSource = () => new StorageInfo { freeSize = 10.1f, fullSize = 100 };
        Manager.Send(req);
        PumpUntil(() => ends.Count == 1);
        // The overflow is found after the server has answered, so the status stays 200 while the
        // error tells of the storage.
        Assert.Equal("big:StorageOverflow:200", ends[0]);
        Assert.False(File.Exists(req.Response!.TemporaryFile));
    }

    [Fact]
    public void FailedWriteBackIsAnErrorWithoutAFile()
    {
        File.WriteAllText(Path.Combine(host.ContentFolder, "blocker"), "");
        // A plain file now stands where the folder should be, so no temporary file can be created
        // below it.
        Manager.TemporaryPath = Path.Combine(host.ContentFolder, "blocker");
        var req = Get("big", NetworkHostFixture.BigPath);
        req.IsUseTemporaryFile = true;
        req.SetAutoRetry(false);
        Manager.Send(req);
        PumpUntil(() => ends.Count == 1);
        Assert.Equal("big:Error:200", ends[0]);
        // The writer must have stopped by the time the failure is reported.
        Assert.False(req.IsWriteBackThreadWorking);
    }

    [Fact]
    public void OnlyHttpSchemesAreSent()
    {
        var req = Get("ftp", "/x");
        // The address is swapped after creation, so it is the sending that refuses the scheme. The
        // refusal arrives through the finished callback, not as an exception from Send.
        req.RequestUri = new Uri("ftp://127.0.0.1/x");
        req.SetAutoRetry(false);
        Manager.Send(req);
        PumpUntil(() => ends.Count == 1);
        Assert.Equal("ftp:Error:404", ends[0]);
    }

    [Fact]
    public void BackgroundWalkUsesItsSlots()
    {
        // The delay of 100 ms keeps each request in flight over many frames, so two running at
        // once would be seen by the count below.
        host.Server.Faults.Add(new FaultRule { Kind = FaultKind.Delay, Path = NetworkHostFixture.SmallPath, DelayMs = 100, Count = FaultRule.Always });
        var list = new[] { Get("1", NetworkHostFixture.SmallPath), Get("2", NetworkHostFixture.SmallPath), Get("3", NetworkHostFixture.SmallPath) };
        var peak = 0;
        foreach (var r in list)
        {
            Manager.SendBackground(r);
        }

        var early = Post("aborted", NetworkHostFixture.SmallPath);
        Manager.SendBackground(early);
        // Aborted while still waiting, this request ends ahead of the three queued before it.
        early.Abort();
        while (ends.Count < 4)
        {
            PumpFrames(1);
            peak = Math.Max(peak, list.Count(r => r.IsProcessing()));
            // A request aborted before it took a slot must not give one back; that would push the
            // count below zero.
            Assert.True(Manager.BackgroundProcessingCount >= 0);
        }

        Assert.Equal(1, peak);
        Assert.Equal("aborted:Aborted:404 1:None:200 2:None:200 3:None:200", string.Join(' ', ends));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void FinishedCallbackThatThrowsLeavesTheQueueRunning(bool background)
    {
        var first = Get("first", NetworkHostFixture.SmallPath);
        // This callback replaces the one from Get, so the first request leaves no entry in ends
        // and shows only in the log.
        first.finishedCallback = (_, _) => throw new InvalidOperationException("caller's fault");
        var second = Get("second", NetworkHostFixture.SmallPath);
        var errors = new List<string>();
        void Note(Engine.Core.LogEntry e) => errors.Add(e.Message);
        // The log event is static, so the handler is removed in the finally block to keep it from
        // outliving the test.
        Engine.Core.Log.MessageLogged += Note;
        try
        {
            Queue(first);
            // The second request is queued only after the exception has been logged, so its
            // success proves that the queue survived the throw.
            PumpUntil(() => errors.Any(m => m.Contains("caller's fault", StringComparison.Ordinal)));
            Queue(second);
            PumpUntil(() => ends.Count == 1);
        }
        finally
        {
            Engine.Core.Log.MessageLogged -= Note;
        }

        Assert.Equal("second:None:200", ends[0]);

        void Queue(KX_HttpRequest req)
        {
            if (background)
            {
                Manager.SendBackground(req);
            }
            else
            {
                Manager.Send(req);
            }
        }
    }

    [Fact]
    public void StreamedErrorAnswerStopsItsBody()
    {
        // The listener announces 2,000,000 bytes but sends 20,000, so a client that waited for the
        // whole body would not finish within the 5 seconds allowed below.
        using var held = new HeldAnswerListener(404, announced: 2_000_000, sent: 20_000);
        var req = Manager.CreateRequest(held.Url("/held"), null, null);
        req.IsUseTemporaryFile = true;
        req.SetAutoRetry(false);
        Engine.Net.HttpExchangeState? stateAtEnd = null;
        req.finishedCallback = (r, _) =>
        {
            // The state is taken inside the callback to record what the caller sees at that
            // moment.
            stateAtEnd = r.PackageState;
            ends.Add(Describe("held", r));
        };
        Manager.Send(req);
        PumpUntil(() => ends.Count == 1, seconds: 5);

        Assert.Equal("held:None:404", ends[0]);
        Assert.Equal(Engine.Net.HttpExchangeState.Finished, stateAtEnd);
        // Ending the request is not enough: the client must also close the connection and not wait
        // for the remaining 1,980,000 bytes.
        PumpUntil(() => held.ClientClosed, seconds: 5);
    }

    [Fact]
    public void StreamedBodyPastItsLimitFailsWithoutAFile()
    {
        var req = Get("big", NetworkHostFixture.BigPath);
        req.IsUseTemporaryFile = true;
        req.MaxBodyBytes = 100_000;
        req.SetAutoRetry(false);
        Manager.Send(req);
        PumpUntil(() => ends.Count == 1);

        Assert.Equal("big:Error:200", ends[0]);
        Assert.Contains("larger than the limit of 100000 bytes", req.GetException()!.Message);
        Assert.False(File.Exists(req.Response!.TemporaryFile));
        // The default limit is 64 × 1,048,576 = 67,108,864 bytes.
        Assert.Equal(64L << 20, new KX_HttpRequest(new Uri(host.Url("/")), KXHttpMethods.Get, null, null).MaxBodyBytes);
    }

    // A redirect to another origin (refused), and a body over the limit whole or streamed: sent once, not retried,
    // and reported with the status the server answered.
    // A server that packs a streamed body although the request asked for the plain form only: the temporary file
    // holds the plain bytes; an encoding that cannot be unpacked fails the request without a file.
    [Theory]
    [InlineData("gzip", "None")]
    [InlineData("x-squash", "Error")]
    public void AStreamedBodyPackedAgainstTheRequestIsUnpackedOrRefused(string encoding, string error)
    {
        byte[] plain = System.Text.Encoding.UTF8.GetBytes(new string('z', 50_000));
        byte[] sent = plain;
        if (encoding == "gzip")
        {
            using var packed = new MemoryStream();
            // The gzip stream writes its last block when disposed, so packed is complete only
            // after this inner block; leaveOpen keeps packed from being closed with it.
            using (var gzip = new System.IO.Compression.GZipStream(packed, System.IO.Compression.CompressionLevel.Fastest, leaveOpen: true))
            {
                gzip.Write(plain);
            }

            sent = packed.ToArray();
        }

        using var pages = new WebView.PageServer();
        // In the "x-squash" case the plain bytes go out under an encoding name the client cannot
        // unpack.
        pages.Bytes("/packed", sent, "application/octet-stream", encoding);
        string? file = null;
        var req = Manager.CreateRequest(pages.Url("/packed"), (r, response) =>
        {
            file = response?.TemporaryFile;
            ends.Add(r.GetError().ToString());
        }, null);
        req.IsUseTemporaryFile = true;
        req.SetAutoRetry(false);
        Manager.Send(req);
        PumpUntil(() => ends.Count == 1);

        Assert.Equal(error, ends[0]);
        if (error == "None")
        {
            Assert.Equal(plain, File.ReadAllBytes(file!));
        }
        else
        {
            // Both outcomes are accepted: no path reported, or a path with no file behind it.
            Assert.False(file is not null && File.Exists(file));
        }
    }

    [Theory]
    [InlineData("redirect", false, "redirect:Error:302")]
    [InlineData("big", false, "big:Error:200")]
    [InlineData("big", true, "big:Error:200")]
    public void AFailureARetryWouldMeetAgainIsNotRetriedAndKeepsItsStatus(string kind, bool streamed, string end)
    {
        using var pages = new WebView.PageServer();
        using var other = new WebView.PageServer();
        // The second server listens at its own address, which makes the redirect one to another
        // origin.
        other.Page("/big", "elsewhere");
        pages.Page("/redirect", "", status: 302, location: other.Url("/big"));
        pages.Bytes("/big", new byte[300_000], "application/octet-stream");
        var req = Manager.CreateRequest(pages.Url("/" + kind), (r, _) => ends.Add(Describe(kind, r)), null);
        req.IsUseTemporaryFile = streamed;
        req.MaxBodyBytes = 100_000;
        // Auto retry is left on, so a retry count of 0 comes from the kind of failure and not from
        // a setting.
        Manager.Send(req);
        PumpUntil(() => ends.Count == 1);

        Assert.Equal(end, ends[0]);
        Assert.True(req.RetryWouldFail);
        Assert.Equal(0, req.RetryCounter);
        // The servers' own records confirm the count: one request reached the first server, and
        // the redirect target was not contacted.
        Assert.Single(pages.Requests);
        Assert.Empty(other.Requests);
    }

    private KX_HttpRequest Get(string name, string path) => Manager.CreateRequest(host.Url(path), (r, _) => ends.Add(Describe(name, r)), null);

    private KX_HttpRequest Post(string name, string path) => Manager.CreatePostRequest(host.Url(path), (r, _) => ends.Add(Describe(name, r)), null);

    /// <summary>
    /// The status reads 404 when no answer arrived, so the error part is needed to tell that from a
    /// real 404.
    /// </summary>
    private static string Describe(string name, KX_HttpRequest r) => $"{name}:{r.GetError()}:{r.GetHttpStatus()}";

    /// <summary>
    /// Runs frames until the condition holds or the real-time deadline passes. The condition is
    /// checked once more at the end, and a failure prints the ends collected so far.
    /// </summary>
    private void PumpUntil(Func<bool> done, double seconds = 120)
    {
        var deadline = DateTime.UtcNow.AddSeconds(seconds);
        while (!done() && DateTime.UtcNow < deadline)
        {
            PumpFrames(1);
        }

        Assert.True(done(), "timed out: " + string.Join(' ', ends));
    }

    private void PumpFrames(int frames)
    {
        for (var i = 0; i < frames; i++)
        {
            Host.RunFrame();
            // The pause gives the server and the network threads real time between frames; it does
            // not move the manual clock.
            Thread.Sleep(1);
        }
    }
}
