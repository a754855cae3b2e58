/*
 * Checks what the request log may contain. LoggingServer queues the lines the server hands to its
 * RequestLog callback, and the tests send calls over HTTP and then search that queue. Both tests
 * share one server, so the queue may also hold the other test's lines.
 */
using System.Collections.Concurrent;
using GameServer;

namespace Server.Tests.Api;

public sealed class RequestLogTests : IClassFixture<RequestLogTests.LoggingServer>
{
    private readonly LoggingServer server;

    public RequestLogTests(LoggingServer server) => this.server = server;

    [Fact]
    public async Task Request_log_names_path_and_status_but_never_credentials()
    {
        string code = await server.CreateUserAsync();
        var login = await server.PostOkAsync("/login", TestServer.Body($"\"user_code\":\"{code}\""));
        string token = (string)login["data"]!["token"]!;
        await server.PostOkAsync("/user/info", TestServer.Body(), token);

        string log = string.Join("\n", server.Lines);

        Assert.Contains("POST /user/info 200", log);
        Assert.DoesNotContain(code, log);
        Assert.DoesNotContain(token, log);
    }

    [Fact]
    public async Task Request_text_cannot_forge_a_log_line()
    {
        // The C# escape puts a real newline inside a repeated field name, in case request text
        // finds its way into a log line.
        await server.PostAsync("/user/create", "{\"common\":" + TestServer.Common + ",\"x\nFORGED 1\":1,\"x\nFORGED 1\":2}");
        await server.PostAsync("/no/such%0AFORGED 2", TestServer.Body());
        await server.PostAsync("/user/create", "{\"common\":" + TestServer.Common + ",\"device\":{\"a\nFORGED 3\":1,\"a\nFORGED 3\":1}}");

        Assert.DoesNotContain(server.Lines, line => line.Contains('\n') || line.Contains('\r'));
        // The %0A in the path is decoded to a newline, which must appear in the log as six visible
        // characters.
        Assert.Contains(server.Lines, line => line.StartsWith("POST /no/such\\u000aFORGED 2 404 ", StringComparison.Ordinal));
    }

    public sealed class LoggingServer : TestServer
    {
        public ConcurrentQueue<string> Lines { get; } = new();

        protected override void Configure(GameServerOptions options) => options.RequestLog = Lines.Enqueue;
    }
}
