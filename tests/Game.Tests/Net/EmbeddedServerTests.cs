/*
 * Starts the game server beside a headless engine host, sends it one request while frames run,
 * then stops it on the same thread. No frame runs during Start or Dispose, so neither may wait for
 * a continuation that only a frame would execute.
 */
using Engine.Hosting;
using Engine.Net;
using GameServer;

namespace Game.Tests.Net;

public sealed class EmbeddedServerTests
{
    [Fact]
    public void Server_starts_and_stops_on_the_engine_thread_without_frames_pumping_its_continuations()
    {
        using var host = new HeadlessHost();
        GameServerHost server = GameServerHost.Start(GameServerOptions.ForTests());
        using WebRequest request = WebRequest.Post(server.BaseUrl + "/connection/info",
            """{"common":{"os":2,"app_version":"1","resource_version":"1","master_version":"1"}}""", "application/json");
        request.SendWebRequest();

        // The deadline turns a request that never finishes into a failed assertion instead of an
        // endless loop.
        var deadline = DateTime.UtcNow.AddSeconds(10);
        while (!request.isDone && DateTime.UtcNow < deadline)
        {
            host.RunFrame();
            Thread.Sleep(1);
        }

        server.Dispose();

        Assert.True(request.isDone, "request did not finish");
        Assert.Equal(200, request.responseCode);
    }
}
