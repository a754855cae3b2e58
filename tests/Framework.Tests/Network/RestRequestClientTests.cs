/*
 * Checks how the REST client builds its address and body, and how it ends on an empty URL, an
 * answer, or one of its time limits. The building tests need no server: they read the address from
 * the client or take the request from ProbeClient without sending it. The others send through the
 * shared manager and step engine time by frames, so long limits pass quickly. Clients made by
 * Watched append their error text to ends, which shows both how often and why a client finished.
 */
using System.Text;
using Engine.Net;
using GameServer.Faults;
using KX.Network;
using Stage = KX.Network.KX_WatchedWebRequest.ConnectionStage;

namespace Framework.Tests.Network;

public sealed class RestRequestClientTests : EngineClockTest, IClassFixture<NetworkHostFixture>
{
    private readonly NetworkHostFixture host;
    private readonly List<string> ends = [];

    public RestRequestClientTests(NetworkHostFixture host)
    {
        this.host = host;
        // The server is shared by the tests of this class, so rules left by an earlier test must
        // go first.
        host.Server.Faults.Clear();
    }

    // Address, added parameters ("name=value" joined by ';'), rebuilt GET address.
    [Theory]
    [InlineData("https://h.example:443/p?a=1&b=2", "b=x y", "https://h.example/p?a=1&b=x%20y")]
    [InlineData("http://h.example:8080/", "k=v", "http://h.example:8080?k=v")]
    [InlineData("http://h.example:80/p", "", "http://h.example/p")]
    [InlineData("http://h.example/p?z=1", "", "http://h.example/p?z=1")]
    [InlineData("http://u:pw@h.example/p?x=1#top", "x=2;y=3", "http://u:pw@h.example/p?x=2&y=3#top")]
    [InlineData("http://h.example/p?a%20b=1", "a b=2", "http://h.example/p?a%20b=2")]
    [InlineData("http://h.example/p?a=1&c&a=2", "a=3", "http://h.example/p?a=3&c=")]
    public void GetAddressCarriesTheAddedParameters(string url, string added, string expected)
    {
        // An added parameter replaces those of the same decoded name and takes the place of the
        // first: a=1&c&a=2 with a=3 gives a=3&c=. A default port and a lone "/" path are dropped,
        // while user info and fragment stay.
        var client = Client(url, KX_RestRequestClient.MethodType.GET, added);
        Assert.Equal(expected, client.GetRequestUrl());

        // Building leaves the parameters as they were, so a retry sends the same address.
        Assert.Equal(expected, client.GetRequestUrl());
        // Splitting an empty string yields one empty part, so the case with no parameters is
        // counted separately as 0.
        Assert.Equal(added.Length == 0 ? 0 : added.Split(';').Length, client.QueryParams.Count);
    }

    [Fact]
    public void PostAddressIsUnchanged() =>
        Assert.Equal("http://h.example:80/p?a=1", Client("http://h.example:80/p?a=1", KX_RestRequestClient.MethodType.POST, "a=2").GetRequestUrl());

    // Method, content type header, whether a file is added: the body's content type and the pieces it must hold.
    [Theory]
    [InlineData(KX_RestRequestClient.MethodType.POST, null, true, "multipart/form-data; boundary=", "name=\"a\"|x y|filename=\"f.bin\"|FILE")]
    [InlineData(KX_RestRequestClient.MethodType.POST, " application/x-www-form-urlencoded ", true, " application/x-www-form-urlencoded ", "a=x%20y")]
    [InlineData(KX_RestRequestClient.MethodType.GET, null, true, "multipart/form-data; boundary=", "filename=\"f.bin\"")]
    [InlineData(KX_RestRequestClient.MethodType.GET, null, false, null, null)]
    public void BodyKinds(KX_RestRequestClient.MethodType method, string? contentType, bool file, string? expectedType, string? pieces)
    {
        var client = new ProbeClient();
        client.SetUrl("http://h.example/p");
        client.SetMethod(method);
        client.AddQueryParam("a", "x y");
        if (contentType is not null)
        {
            client.AddHeader("Content-Type", contentType);
        }

        if (file)
        {
            client.AddFileParam("f", Encoding.UTF8.GetBytes("FILE"), "f.bin", "application/octet-stream");
        }

        using WebRequest request = client.Build()!;
        if (expectedType is null)
        {
            // A GET without a file has nothing to put in a body, so no upload handler is made.
            Assert.Null(request.uploadHandler);
            return;
        }

        // The caller's content type is kept with its surrounding spaces, yet is still recognised
        // as form encoding by the body check below.
        Assert.StartsWith(expectedType, request.GetRequestHeader("Content-Type"), StringComparison.Ordinal);
        string body = Encoding.UTF8.GetString(request.uploadHandler!.data.Span);
        foreach (string piece in pieces!.Split('|'))
        {
            Assert.Contains(piece, body, StringComparison.Ordinal);
        }

        if (contentType is not null)
        {
            // Comparing the whole body shows that the form encoding leaves the added file out.
            Assert.Equal("a=x%20y", body);
        }

        // A GET's parameters travel in its query, never in its body.
        if (method == KX_RestRequestClient.MethodType.GET)
        {
            Assert.DoesNotContain("x y", body, StringComparison.Ordinal);
        }
    }

    [Fact]
    public void EmptyUrlEndsWithAnError()
    {
        var client = new KX_RestRequestClient((_, c) => ends.Add(c.Error!), null);
        Run(client);
        // No frame is pumped before this check, so the error is reported during Send itself.
        Assert.Equal(["The URL is empty."], ends);
        Assert.True(client.IsError);
    }

    [Fact]
    public void AnswerArrivesAndTheRequestIsGone()
    {
        int status = 0;
        byte[] body = [];
        // Status and body are copied inside the callback because the client drops its request
        // afterwards, and StatusCode then reads -1.
        var client = new KX_RestRequestClient((data, c) => (status, body) = (c.StatusCode, data), null);
        client.SetUrl(host.Url(NetworkHostFixture.SmallPath));
        client.SetMethod(KX_RestRequestClient.MethodType.GET);
        Run(client);
        PumpUntil(() => status != 0);
        Assert.Equal(200, status);
        Assert.Equal("hello", Encoding.UTF8.GetString(body));
        Assert.Equal(-1, client.StatusCode);
        Assert.False(client.IsError);
    }

    [Fact]
    public void SilentServerEndsAtTheRequestTimeOutWithoutRetry()
    {
        host.Server.Faults.Add(new FaultRule { Kind = FaultKind.Timeout, Path = NetworkHostFixture.SmallPath, HoldMs = 30_000, Count = FaultRule.Always });
        var client = Watched(NetworkHostFixture.SmallPath);
        // These retries cover only a stalled transfer. A request time-out ends the client at once,
        // so a single error is expected despite the 2.
        client.NonCommunicationTimeoutAutoRetry = 2;
        Run(client);
        // At 9.9 engine seconds nothing may have ended; the steps of 0.1 that follow then carry
        // the client past its default request limit.
        RunEngineSeconds(9.9);
        Assert.Empty(ends);
        PumpUntil(() => ends.Count == 1, frame: 0.1f);
        Assert.Equal(["Original RequestTimeout"], ends);
        Assert.True(client.IsRequestTimeoutError);
    }

    [Fact]
    public void TrickleWithoutALengthEndsAtTheReadTimeOut()
    {
        // A small piece every 20 ms keeps data moving, so the stall limit does not apply and only
        // the limit on the whole read can end the request.
        host.Server.Faults.Add(new FaultRule { Kind = FaultKind.TrickledBody, Path = NetworkHostFixture.BigPath, PieceBytes = 16, DelayMs = 20 });
        var client = Watched(NetworkHostFixture.BigPath);
        Run(client);
        // Waiting for the read stage first makes the 29 seconds count from the reading and not
        // from the sending.
        PumpUntil(() => client.Stage == Stage.Read);
        RunEngineSeconds(29);
        Assert.Empty(ends);
        PumpUntil(() => ends.Count == 1, frame: 0.5f);
        Assert.Equal(["Original ReadTimeout"], ends);
    }

    [Fact]
    public void StallIsRetriedTwiceWithGrowingLimits()
    {
        var client = Stalling();
        var limits = new List<float>();
        client.OnProgressCallback = p =>
        {
            // Progress 0 marks the start of an attempt. It may be reported more than once, so each
            // limit is noted only the first time.
            if (p == 0 && !limits.Contains(client.NonCommunicationTimeoutSeconds))
            {
                limits.Add(client.NonCommunicationTimeoutSeconds);
            }
        };
        Run(client);
        PumpUntil(() => ends.Count == 1, seconds: 30, frame: 0.1f);
        Assert.Equal(["Original Non Communication Timeout"], ends);
        // Each retry adds a tenth of the first limit, not of the last one: 5, 5 + 0.5, 5 + 1.
        // Compounding would give 6.05 for the third.
        Assert.Equal([5f, 5.5f, 6f], limits);
    }

    [Fact]
    public void RefusedRetryEndsAtTheFirstStall()
    {
        var client = Stalling();
        var questions = new List<string>();
        // The client asks before it retries, so the question carries loop 0 and the limit still at
        // 5. Answering false ends it there, with one question asked although two retries were
        // allowed.
        client.ContinueRetryDueToNonCommunicationTimeout = (uri, loop) =>
        {
            questions.Add(FormattableString.Invariant($"{loop}:{client.NonCommunicationTimeoutSeconds}:{uri == client.Url}"));
            return false;
        };
        Run(client);
        PumpUntil(() => ends.Count == 1, seconds: 30, frame: 0.1f);
        Assert.Equal(["Original Non Communication Timeout"], ends);
        Assert.Equal(["0:5:True"], questions);
    }

    private KX_RestRequestClient Stalling()
    {
        // The body breaks off and the connection is held for 60 seconds, so the client sees
        // silence and not a closed connection. The rule applies always, so the retries stall as
        // well.
        host.Server.Faults.Add(new FaultRule { Kind = FaultKind.TruncatedBody, Path = NetworkHostFixture.BigPath, DelayMs = 60_000, Count = FaultRule.Always });
        var client = Watched(NetworkHostFixture.BigPath);
        client.NonCommunicationTimeoutSeconds = 5;
        client.NonCommunicationTimeoutAutoRetry = 2;

        // Only the stall is watched: on a busy machine the loopback answer may take longer than the frames allow.
        client.RequestTimeoutSeconds = 0;
        return client;
    }

    private static KX_RestRequestClient Client(string url, KX_RestRequestClient.MethodType method, string added)
    {
        var client = new KX_RestRequestClient((_, _) => { }, null);
        client.SetUrl(url);
        client.SetMethod(method);
        // Removing empty entries lets an empty text stand for no added parameters.
        foreach (string pair in added.Split(';', StringSplitOptions.RemoveEmptyEntries))
        {
            string[] parts = pair.Split('=');
            client.AddQueryParam(parts[0], parts[1]);
        }

        return client;
    }

    private KX_RestRequestClient Watched(string path)
    {
        // A finish without an error is recorded as "none", so it cannot pass for a time-out.
        var client = new KX_RestRequestClient((_, c) => ends.Add(c.Error ?? "none"), null);
        client.SetUrl(host.Url(path));
        client.SetMethod(KX_RestRequestClient.MethodType.GET);
        return client;
    }

    private void Run(KX_RestRequestClient client) => KX_RestRequestManager.Instance!.Send(client);

    /// <summary>
    /// Exposes the request that an attempt would send, so that its headers and body can be read
    /// without a server. The caller disposes the request.
    /// </summary>
    private sealed class ProbeClient() : KX_RestRequestClient((_, _) => { }, null)
    {
        public WebRequest? Build() => CreateAttempt();
    }
}
