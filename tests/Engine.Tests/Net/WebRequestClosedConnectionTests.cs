using System.Text;
using Engine.Hosting;
using Engine.Net;
using Engine.Tests.Core;
using Reply = Engine.Tests.Net.KeepAliveServer.Reply;

namespace Engine.Tests.Net;

public sealed class WebRequestClosedConnectionTests : IDisposable
{
    private readonly HeadlessHost host = new();

    public void Dispose() => host.Dispose();

    // A same-origin redirect answered on a kept-alive connection, then what that connection does with the redirected
    // request: the connections the redirected request arrived on (1 is the kept-alive one, 2 a new one), and
    // whether the request ended with the final answer.
    public static TheoryData<string, int, bool, string, int[], bool> Cases => new()
    {
        { "GET", 302, false, "reset", [1, 2], true },
        { "POST", 307, true, "reset", [1, 2], true },
        { "PUT", 307, false, "reset", [1, 2], true },
        { "POST", 307, false, "reset", [1], false },
        { "GET", 302, false, "cut short", [1], false },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void A_request_whose_kept_alive_connection_was_closed_before_any_answer_goes_once_more_when_safe(
        string method, int status, bool idempotencyKey, string closing, int[] arrivedOn, bool succeeded)
    {
        using var server = new KeepAliveServer((connection, path) => (connection, path) switch
        {
            (1, "/start") => Reply.Redirect(status, "/final"),
            (1, "/final") => closing == "reset" ? Reply.Reset : Reply.CutShort("ho"),
            (_, "/final") => Reply.Ok("home"),
            _ => Reply.Reset,
        });
        using var request = new WebRequest(server.Url("/start"), method, new DownloadHandlerBuffer(), method == "GET" ? null : new UploadHandlerRaw(Encoding.UTF8.GetBytes("{\"n\":1}")));
        if (idempotencyKey)
        {
            request.SetRequestHeader(WebRequest.IdempotencyKeyHeader, "key-1");
        }

        request.SendWebRequest();
        Assert.True(host.RunRealTimeUntil(() => request.isDone), "request did not finish");

        Assert.Equal(arrivedOn, server.Requests.Where(r => r.Path == "/final").Select(r => r.Connection));
        Assert.True(succeeded == (request.result == WebRequestResult.Success), $"ended {request.result}: {request.error}");
        if (succeeded)
        {
            Assert.Equal(("home", 200L), (request.downloadHandler!.text, request.responseCode));
        }
    }

    // A keyed write that loses its first hop goes back to its caller, whose own attempts decide how often it is sent.
    [Fact]
    public void A_keyed_write_whose_kept_alive_connection_was_closed_is_left_to_its_caller()
    {
        using var server = new KeepAliveServer((connection, path) => (connection, path) switch
        {
            (1, "/warm") => Reply.Ok("warm"),
            (_, "/write") => Reply.Reset,
            _ => Reply.Ok("other"),
        });
        using (var warm = WebRequest.Get(server.Url("/warm")))
        {
            warm.SendWebRequest();
            Assert.True(host.RunRealTimeUntil(() => warm.isDone), "warm-up did not finish");
        }

        using var request = new WebRequest(server.Url("/write"), "POST", new DownloadHandlerBuffer(), new UploadHandlerRaw(Encoding.UTF8.GetBytes("{\"n\":1}")));
        request.SetRequestHeader(WebRequest.IdempotencyKeyHeader, "key-2");
        request.SendWebRequest();
        Assert.True(host.RunRealTimeUntil(() => request.isDone), "request did not finish");

        Assert.Equal([1], server.Requests.Where(r => r.Path == "/write").Select(r => r.Connection));
        Assert.Equal(WebRequestResult.ConnectionError, request.result);
    }

    // A body the client sends only once of itself; a request without one the client retries on its own.
    [Fact]
    public void A_new_connection_closed_before_any_answer_is_not_tried_again()
    {
        using var server = new KeepAliveServer((_, _) => Reply.Reset);
        using WebRequest request = WebRequest.Put(server.Url("/start"), [1, 2, 3]);
        request.SendWebRequest();
        Assert.True(host.RunRealTimeUntil(() => request.isDone), "request did not finish");

        Assert.Equal((WebRequestResult.ConnectionError, WebRequestFailure.Failed), (request.result, request.failure));
        Assert.Single(server.Requests);
    }
}
