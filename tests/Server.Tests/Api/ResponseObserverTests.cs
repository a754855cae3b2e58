/*
 * Checks that the server reports its answers to the ResponseObserver callback, which
 * ObservedServer stores in a queue as method, path and status. The test covers a success, an
 * unknown path and an injected fault.
 */
using System.Collections.Concurrent;
using GameServer;
using GameServer.Faults;

namespace Server.Tests.Api;

public sealed class ResponseObserverTests : IClassFixture<ResponseObserverTests.ObservedServer>, IDisposable
{
    private readonly ObservedServer server;

    public ResponseObserverTests(ObservedServer server) => this.server = server;

    /// <summary>
    /// The host outlives the test instance, so a fault rule left behind would affect later tests of
    /// this class.
    /// </summary>
    public void Dispose() => server.Host.Faults.Clear();

    [Fact]
    public async Task Every_answer_reaches_the_observer_with_its_final_status()
    {
        await server.PostOkAsync("/connection/info", TestServer.Body());
        await server.PostAsync("/no/such/path", TestServer.Body());
        // The forced 503 shows that the observer sees the status actually sent, faults included.
        server.Host.Faults.Add(FaultRule.WithStatus("/user/create", 503));
        await server.PostAsync("/user/create", TestServer.Body());

        Assert.Contains(("POST", "/connection/info", 200), server.Answers);
        Assert.Contains(("POST", "/no/such/path", 404), server.Answers);
        Assert.Contains(("POST", "/user/create", 503), server.Answers);
    }

    public sealed class ObservedServer : TestServer
    {
        public ConcurrentQueue<(string Method, string Path, int Status)> Answers { get; } = new();

        protected override void Configure(GameServerOptions options) => options.ResponseObserver = (method, path, status) => Answers.Enqueue((method, path, status));
    }
}
