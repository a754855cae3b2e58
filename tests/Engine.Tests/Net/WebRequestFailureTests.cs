/*
 * Checks what a WebRequest reports when things go wrong: error statuses, lost or silent
 * connections, time-outs, bad URLs, misuse and disposal. A test usually sets a fault on the shared
 * LoopbackServer, sends the request from PostInfo and lets Finish run host frames until it is
 * done. The fault must be set before sending, because the server looks it up as the request
 * arrives. Dispose clears the faults, since xUnit keeps the server for the whole class while each
 * test has its own host.
 */
using System.Net.Sockets;
using System.Text;
using Engine.Hosting;
using Engine.Net;
using Engine.Tests.Core;
using IPAddress = System.Net.IPAddress;
using IPEndPoint = System.Net.IPEndPoint;

namespace Engine.Tests.Net;

public sealed class WebRequestFailureTests : IClassFixture<LoopbackServer>, IDisposable
{
    /// <summary>
    /// Plain ASCII, so its character count equals the byte count that the upload check compares.
    /// </summary>
    private const string Body = """{"common":{"os":2,"app_version":"1.0.0","resource_version":"0.0.0","master_version":"0.0.0"}}""";

    private readonly LoopbackServer server;
    private readonly HeadlessHost host = new();

    public WebRequestFailureTests(LoopbackServer server) => this.server = server;

    public void Dispose()
    {
        server.ClearFaults();
        host.Dispose();
    }

    /// <summary>
    /// Returned unsent, so a test can still set time-outs and headers; the caller has to send and
    /// dispose it.
    /// </summary>
    private WebRequest PostInfo()
    {
        var request = new WebRequest(server.BaseUrl + LoopbackServer.InfoPath, "POST", new DownloadHandlerBuffer(), new UploadHandlerRaw(Encoding.UTF8.GetBytes(Body)));
        request.SetRequestHeader("Content-Type", "application/json");
        return request;
    }

    /// <summary>
    /// Runs the frames that completion depends on and turns a wait that ran out into a test
    /// failure.
    /// </summary>
    private void Finish(WebRequest request) => Assert.True(host.RunRealTimeUntil(() => request.isDone), "request did not finish");

    [Fact]
    public void Raw_post_completes_on_the_main_thread_during_a_frame()
    {
        using WebRequest request = PostInfo();
        // Stays null if completed is never raised, which the comparison with a thread id then
        // catches.
        int? completedOn = null;
        request.SendWebRequest().completed += _ => completedOn = Environment.CurrentManagedThreadId;
        // Waits without running a frame, so the network side has ended while the main thread
        // hasn't yet been told. That is why isDone must still be false below.
        Assert.True(SpinWait.SpinUntil(() => request.TransferEnded, TimeSpan.FromSeconds(30)), "the transfer did not end");

        Assert.False(request.isDone);
        Finish(request);

        Assert.Equal(Environment.CurrentManagedThreadId, completedOn);
        Assert.Equal((WebRequestResult.Success, 200L), (request.result, request.responseCode));
        Assert.Contains("\"web_api_url\"", request.downloadHandler!.text);
        Assert.Equal((ulong)Body.Length, request.uploadedBytes);
    }

    [Theory]
    [InlineData(404)]
    [InlineData(500)]
    [InlineData(503)]
    public void Http_error_status_is_a_protocol_error_with_its_body(int status)
    {
        server.SetFault(LoopbackServer.InfoPath, new LoopbackServer.Fault(LoopbackServer.FaultKind.Status, Status: status));
        using WebRequest request = PostInfo();
        request.SendWebRequest();

        Finish(request);

        Assert.Equal((WebRequestResult.ProtocolError, (long)status), (request.result, request.responseCode));
        Assert.Contains(status.ToString(), request.error);
        // An error status doesn't discard the body: the server's JSON has to reach the handler.
        Assert.Contains("\"error\"", request.downloadHandler!.text);
    }

    [Theory]
    [InlineData(LoopbackServer.FaultKind.DropConnection)]
    [InlineData(LoopbackServer.FaultKind.TruncatedBody)]
    public void Lost_connection_is_a_connection_error(LoopbackServer.FaultKind kind)
    {
        // Milliseconds stays 0, so the truncated answer closes right after its first half instead
        // of holding.
        server.SetFault(LoopbackServer.InfoPath, new LoopbackServer.Fault(kind));
        using WebRequest request = PostInfo();
        request.SendWebRequest();

        Finish(request);

        Assert.Equal(WebRequestResult.ConnectionError, request.result);
        Assert.NotNull(request.error);
    }

    [Fact]
    public void Request_past_its_time_out_ends_as_a_time_out()
    {
        // The server holds for 20 seconds against a time-out of 1, so the client's limit is what
        // ends the request.
        server.SetFault(LoopbackServer.InfoPath, new LoopbackServer.Fault(LoopbackServer.FaultKind.Hold, Milliseconds: 20_000));
        using WebRequest request = PostInfo();
        request.timeout = 1;
        request.SendWebRequest();

        Finish(request);

        // The status is 0 because no response head arrived.
        Assert.Equal((WebRequestResult.ConnectionError, "Request timeout", 0L), (request.result, request.error, request.responseCode));
    }

    // A server that answers nothing, and one that sends half a body and stops: both end once nothing has come for the
    // request's quiet limit, with no overall time-out set. A new request has a quiet limit of its own.
    [Theory]
    [InlineData(LoopbackServer.FaultKind.Hold, 0L)]
    [InlineData(LoopbackServer.FaultKind.TruncatedBody, 200L)]
    public void A_silent_server_ends_the_request_after_its_quiet_limit(LoopbackServer.FaultKind kind, long status)
    {
        // Guards the default of 30 seconds, which the shortened limit below would otherwise hide.
        Assert.Equal(30, new WebRequest().responseTimeout);
        // Hold sends no head, so the status stays 0; the truncated file gets its head through
        // first, so 200 is kept although the request fails.
        string path = kind == LoopbackServer.FaultKind.Hold ? LoopbackServer.InfoPath : "/assets/" + LoopbackServer.BigFile;
        server.SetFault(path, new LoopbackServer.Fault(kind, Milliseconds: 60_000));
        using WebRequest request = kind == LoopbackServer.FaultKind.Hold ? PostInfo() : WebRequest.Get(server.BaseUrl + path);
        request.responseTimeout = 1;
        var clock = System.Diagnostics.Stopwatch.StartNew();
        request.SendWebRequest();

        Finish(request);

        Assert.Equal((WebRequestResult.ConnectionError, WebRequestFailure.TimedOut, status), (request.result, request.failure, request.responseCode));
        Assert.Equal("Request timeout: nothing received for 1 s", request.error);
        // The floor of 0.9 leaves room for timer rounding. The ceiling of 20 lies below both the
        // default limit of 30 and the server's hold of 60, so only the limit of 1 set here can
        // pass.
        Assert.InRange(clock.Elapsed.TotalSeconds, 0.9, 20);
    }

    [Fact]
    public void Closed_port_is_a_connection_error()
    {
        // Binding to port 0 and stopping again yields a port number on which nothing listens.
        var probe = new TcpListener(IPAddress.Loopback, 0);
        probe.Start();
        int port = ((IPEndPoint)probe.LocalEndpoint).Port;
        probe.Stop();
        using WebRequest request = WebRequest.Get($"http://127.0.0.1:{port}/nothing");
        request.SendWebRequest();

        Finish(request);

        Assert.Equal((WebRequestResult.ConnectionError, "Cannot connect to destination host"), (request.result, request.error));
    }

    [Theory]
    [InlineData("")]
    [InlineData("not a url")]
    [InlineData("file:///etc/passwd")]
    public void Invalid_url_ends_with_an_error_at_the_next_frame(string url)
    {
        using WebRequest request = WebRequest.Get(url);
        request.SendWebRequest();

        // One frame instead of Finish: a URL that can't be used must be reported without waiting
        // on any network.
        host.RunFrame();

        Assert.True(request.isDone);
        Assert.Equal((WebRequestResult.ConnectionError, "Invalid URL"), (request.result, request.error));
    }

    [Fact]
    public void A_request_is_sent_once_and_headers_are_checked()
    {
        using WebRequest request = PostInfo();
        // A line break in the value would begin a header of its own. The refusal leaves the
        // request usable, as it is sent next.
        Assert.Throws<ArgumentException>(() => request.SetRequestHeader("X-Bad", "a\r\nInjected: 1"));
        request.SendWebRequest();

        // Both calls come before any frame has run, so it is the sending, not the completion, that
        // closes the request to changes.
        Assert.Throws<InvalidOperationException>(() => request.SendWebRequest());
        Assert.Throws<InvalidOperationException>(() => request.SetRequestHeader("X-Late", "1"));
        Finish(request);
    }

    [Fact]
    public void Dispose_of_a_running_request_aborts_it_and_can_keep_the_handler()
    {
        server.SetFault(LoopbackServer.InfoPath, new LoopbackServer.Fault(LoopbackServer.FaultKind.Hold, Milliseconds: 20_000));
        // Has no using, because disposing it midway is the step under test.
        WebRequest request = PostInfo();
        // Leaves the handler to the test, which has to dispose it at the end.
        request.disposeDownloadHandlerOnDispose = false;
        DownloadHandler handler = request.downloadHandler!;
        request.SendWebRequest();
        host.RunFrame();

        request.Dispose();

        // No frame runs after Dispose, so the abort must have finished the request within the
        // call.
        Assert.True(request.isDone);
        Assert.Equal("Request aborted", request.error);
        Assert.True(handler.isDone);
        handler.Dispose();
    }
}
