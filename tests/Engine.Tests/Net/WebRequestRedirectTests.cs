/*
 * Drives WebRequest against two recording HTTP servers, "home" and "other", which stand for two
 * origins, and checks redirects, credentials and packed answers. A test sets up answers by path,
 * sends the request and runs the host in real time until isDone, because the request finishes
 * while the host runs. It then looks at the request's result and at what the servers recorded,
 * which shows what really went over the wire. The constructor prepares the answers that several
 * tests share; the tests add their own starting points.
 */
using System.IO.Compression;
using System.Text;
using Engine.Hosting;
using Engine.Net;
using Engine.Tests.Core;

namespace Engine.Tests.Net;

public sealed class WebRequestRedirectTests : IDisposable
{
    /// <summary>
    /// The body a POST carries, compared byte for byte at the target to see whether it went along.
    /// </summary>
    private static readonly byte[] Secret = Encoding.UTF8.GetBytes("{\"secret\":1}");
    private readonly RecordingHttpServer home = new();
    private readonly RecordingHttpServer other = new();
    private readonly HeadlessHost host = new();

    public WebRequestRedirectTests()
    {
        home.Answer("/final", 200, Encoding.UTF8.GetBytes("home"));
        // The two servers answer /final with different texts, so the downloaded text tells which
        // one was reached.
        other.Answer("/final", 200, Encoding.UTF8.GetBytes("other"));
        // The location is relative and points back to its own path, so following it can end only
        // through the redirect limit.
        home.Answer("/loop", 302, location: "/loop");
    }

    public void Dispose()
    {
        host.Dispose();
        home.Dispose();
        other.Dispose();
    }

    // Method, redirect status, whether it points at the other origin, whether the caller allows leaving the origin:
    // the method that reached the target (null: nothing did), whether the body went along, the request's failure.
    public static TheoryData<string, int, bool, bool, string?, bool, WebRequestFailure> Cases => new()
    {
        { "GET", 302, false, false, "GET", false, WebRequestFailure.None },
        { "POST", 302, false, false, "GET", false, WebRequestFailure.None },
        { "POST", 303, false, false, "GET", false, WebRequestFailure.None },
        { "POST", 307, false, false, "POST", true, WebRequestFailure.None },
        { "POST", 308, false, false, "POST", true, WebRequestFailure.None },
        { "GET", 302, true, false, null, false, WebRequestFailure.Redirect },
        { "POST", 302, true, false, null, false, WebRequestFailure.Redirect },
        { "POST", 307, true, false, null, false, WebRequestFailure.Redirect },
        { "GET", 301, true, true, "GET", false, WebRequestFailure.None },
        { "POST", 303, true, true, "GET", false, WebRequestFailure.None },
        { "POST", 307, true, true, null, false, WebRequestFailure.Redirect },
    };

    /// <summary>
    /// Inside the origin, 302 and 303 turn a POST into a GET without a body, while 307 and 308
    /// repeat it with the body. Across origins nothing is followed unless the caller allows it, and
    /// even then a POST answered with 307 is refused, because following it would mean sending the
    /// body to the other server.
    /// </summary>
    [Theory]
    [MemberData(nameof(Cases))]
    public void Redirects_stay_inside_the_origin_unless_allowed_and_never_carry_the_body_out(
        string method, int status, bool toOther, bool allowed, string? arrived, bool bodyWent, WebRequestFailure failure)
    {
        RecordingHttpServer target = toOther ? other : home;
        home.Answer("/start", status, location: target.Url("/final"));
        // Only a POST gets an upload handler, so a GET has no body that could arrive.
        using var request = new WebRequest(home.Url("/start"), method, new DownloadHandlerBuffer(), method == "POST" ? new UploadHandlerRaw(Secret) : null);
        request.SetRequestHeader("X-Api-Key", "key-123");
        if (allowed)
        {
            // The check accepts a target by port alone, which is enough here to recognise the
            // other server. Without a check, the request keeps to its own origin.
            request.crossOriginRedirect = uri => uri.Port == new Uri(other.Origin).Port;
        }

        request.SendWebRequest();
        // RunRealTimeUntil returns false if the condition was not met, so a stuck request fails
        // here with a clear message and not in a later comparison.
        Assert.True(host.RunRealTimeUntil(() => request.isDone), "request did not finish");

        // Stays null when the target never saw /final, which is the expected outcome of the
        // refused cases.
        RecordingHttpServer.Seen? reached = target.Requests.FirstOrDefault(r => r.Path == "/final");
        Assert.True(arrived == reached?.Method, $"reached the target with {reached?.Method ?? "nothing"}, expected {arrived ?? "nothing"}; the request ended {request.result} {request.failure}: {request.error}");
        Assert.Equal(failure, request.failure);
        if (reached is not null)
        {
            Assert.Equal(bodyWent ? Secret : [], reached.Body);
            // A custom header does follow the redirect, even to an allowed other origin. Only
            // Authorization and Cookie are shown to be held back, in the credentials test below.
            Assert.Equal("key-123", reached.ApiKey);
            Assert.Equal((WebRequestResult.Success, 200L), (request.result, request.responseCode));
            Assert.Equal(toOther ? "other" : "home", request.downloadHandler!.text);
        }
        else
        {
            // A refused redirect counts as a connection error, yet the response code remains that
            // of the redirect answer, for example 307.
            Assert.Equal((WebRequestResult.ConnectionError, (long)status), (request.result, request.responseCode));
            Assert.StartsWith("Redirect", request.error);
        }
    }

    // Where the redirects lead (each hop's server), all of them allowed: whether the request's Authorization and
    // cookie reached the last one.
    [Theory]
    [InlineData("home", true)]
    [InlineData("other", false)]
    [InlineData("other home", false)]
    public void Credentials_never_follow_a_redirect_out_of_the_origin(string hops, bool credentialsArrived)
    {
        // The words name the server of each hop after /start. With "other home" the path is home
        // /start, other /bounce, home /final: the credentials must stay lost even though the last
        // hop is back at the origin.
        string[] servers = hops.Split(' ');
        RecordingHttpServer At(int i) => servers[i] == "home" ? home : other;
        home.Answer("/start", 302, location: At(0).Url(servers.Length > 1 ? "/bounce" : "/final"));
        if (servers.Length > 1)
        {
            // The middle hop is set up on the other server only, so a two-word case has to begin
            // with "other".
            other.Answer("/bounce", 307, location: At(1).Url("/final"));
        }

        using WebRequest request = WebRequest.Get(home.Url("/start"));
        request.SetRequestHeader("Authorization", "Bearer secret-token");
        request.SetRequestHeader("Cookie", "session=abc");
        // Everything is allowed here, so a missing credential can't be explained by a refused
        // redirect.
        request.crossOriginRedirect = _ => true;
        request.SendWebRequest();
        Assert.True(host.RunRealTimeUntil(() => request.isDone), "request did not finish");

        Assert.Equal(WebRequestResult.Success, request.result);
        RecordingHttpServer.Seen reached = At(servers.Length - 1).Requests.Single(r => r.Path == "/final");
        Assert.Equal(credentialsArrived ? ("Bearer secret-token", "session=abc") : (null, null), (reached.Authorization, reached.Cookie));
        // Passes trivially when the other server saw nothing, as in the "home" case; with a bounce
        // it covers the middle hop as well.
        Assert.All(other.Requests, r => Assert.Equal((null, null), (r.Authorization, r.Cookie)));
        // Shows that the header was sent at the start, so its absence later is due to the
        // redirect.
        Assert.Equal("Bearer secret-token", home.Requests.Single(r => r.Path == "/start").Authorization);
    }

    [Fact]
    public void A_redirect_check_that_throws_refuses_the_redirect()
    {
        home.Answer("/start", 302, location: other.Url("/final"));
        using WebRequest request = WebRequest.Get(home.Url("/start"));
        // The exception must not escape into the host's loop or count as consent: the request ends
        // with the same error as a plain refusal.
        request.crossOriginRedirect = _ => throw new InvalidOperationException("broken check");
        request.SendWebRequest();
        Assert.True(host.RunRealTimeUntil(() => request.isDone), "request did not finish");

        Assert.Equal((WebRequestFailure.Redirect, "Redirect to another origin refused"), (request.failure, request.error));
        Assert.Empty(other.Requests);
    }

    [Fact]
    public void A_redirect_loop_ends_at_the_limit()
    {
        using WebRequest request = WebRequest.Get(home.Url("/loop"));
        request.redirectLimit = 3;
        request.SendWebRequest();
        Assert.True(host.RunRealTimeUntil(() => request.isDone), "request did not finish");

        Assert.Equal((WebRequestFailure.Redirect, "Redirect limit exceeded"), (request.failure, request.error));
        // The first request plus three followed redirects make four; the fourth redirect answer is
        // the one that exceeds the limit of 3.
        Assert.Equal(4, home.Requests.Count(r => r.Path == "/loop"));
    }

    [Fact]
    public void A_request_that_names_its_encoding_sends_only_that_and_others_get_their_body_unpacked()
    {
        using var packed = new MemoryStream();
        // The gzip stream has to be disposed before the bytes are taken, since that writes the end
        // of the packed data. leaveOpen keeps the memory stream usable afterwards.
        using (var gzip = new GZipStream(packed, CompressionLevel.Fastest, leaveOpen: true))
        {
            gzip.Write(Encoding.UTF8.GetBytes(new string('a', 5000)));
        }

        home.Answer("/packed", 200, packed.ToArray(), encoding: "gzip");
        using WebRequest identity = WebRequest.Get(home.Url("/final"));
        // An encoding set by the caller replaces the request's own offer, whereas the plain
        // request below announces gzip by itself.
        identity.SetRequestHeader("Accept-Encoding", "identity");
        using WebRequest plain = WebRequest.Get(home.Url("/packed"));
        identity.SendWebRequest();
        plain.SendWebRequest();
        Assert.True(host.RunRealTimeUntil(() => identity.isDone && plain.isDone), "requests did not finish");

        Assert.Equal("identity", home.Requests.Single(r => r.Path == "/final").AcceptEncoding);
        Assert.Contains("gzip", home.Requests.Single(r => r.Path == "/packed").AcceptEncoding);
        Assert.Equal(new string('a', 5000), plain.downloadHandler!.text);
        // The four bytes are the text "home", which was sent unpacked.
        Assert.Equal((ulong)4, identity.downloadedBytes);
    }

    // A download that asked for the plain form only, from a server that packs it anyway: a known form is unpacked
    // before it reaches the file, an unknown one fails the download; a caller that accepts the form gets it as sent.
    [Theory]
    [InlineData("identity", "gzip", "plain")]
    [InlineData("identity", "br", "plain")]
    [InlineData("identity", "x-squash", "refused")]
    [InlineData("gzip", "gzip", "packed")]
    public void A_packed_answer_the_caller_did_not_accept_is_unpacked_or_refused(string accepted, string encoding, string outcome)
    {
        byte[] plain = Encoding.UTF8.GetBytes(new string('b', 4000));
        // The expected file content is either the plain bytes or exactly these packed ones,
        // depending on whether the caller named the encoding itself.
        byte[] sent = Engine.Tests.Assets.AssetDownloaderTests.Pack(plain, encoding);
        home.Answer("/packed-anyway", 200, sent, encoding: encoding);
        // A fresh name per case keeps a file left by another run from being mistaken for this
        // download.
        string file = Path.Combine(Path.GetTempPath(), "packed-" + Guid.NewGuid().ToString("N"));
        try
        {
            using var request = new WebRequest(home.Url("/packed-anyway"), "GET", new DownloadHandlerFile(file));
            request.SetRequestHeader("Accept-Encoding", accepted);
            request.SendWebRequest();
            Assert.True(host.RunRealTimeUntil(() => request.isDone), "request did not finish");

            if (outcome == "refused")
            {
                // The transfer itself worked, so the failure is reported as a data error and not
                // as a connection error.
                Assert.Equal(WebRequestResult.DataProcessingError, request.result);
                Assert.StartsWith("The answer could not be unpacked", request.error);
                return;
            }

            Assert.Equal(WebRequestResult.Success, request.result);
            Assert.Equal(outcome == "plain" ? plain : sent, File.ReadAllBytes(file));
        }
        finally
        {
            // Runs after the early return too; File.Delete accepts a file that doesn't exist, so
            // the refused case needs no check.
            File.Delete(file);
        }
    }

    [Fact]
    public void A_body_that_does_not_unpack_is_a_data_error()
    {
        // The header promises gzip but the bytes lack its signature, so unpacking fails on a form
        // that is otherwise known.
        home.Answer("/bad-gzip", 200, Encoding.UTF8.GetBytes("not gzip at all"), encoding: "gzip");
        using WebRequest request = WebRequest.Get(home.Url("/bad-gzip"));
        request.SendWebRequest();
        Assert.True(host.RunRealTimeUntil(() => request.isDone), "request did not finish");

        Assert.Equal(WebRequestResult.DataProcessingError, request.result);
        Assert.StartsWith("The answer could not be unpacked", request.error);
    }
}
