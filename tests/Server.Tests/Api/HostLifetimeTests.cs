using System.Net;
using System.Net.Sockets;
using GameServer;

namespace Server.Tests.Api;

public sealed class HostLifetimeTests
{
    [Fact]
    public async Task Disposed_host_frees_its_port_and_data_folder()
    {
        GameServerOptions options = GameServerOptions.ForTests();
        GameServerHost host = await GameServerHost.StartAsync(options);
        int port = host.Port;

        await host.DisposeAsync();

        var listener = new TcpListener(IPAddress.Loopback, port);
        listener.Start();
        listener.Stop();
        Assert.False(Directory.Exists(options.DataFolder));
    }

    [Fact]
    public async Task Set_port_is_used_and_a_taken_port_fails_clearly()
    {
        var probe = new TcpListener(IPAddress.Loopback, 0);
        probe.Start();
        int port = ((IPEndPoint)probe.LocalEndpoint).Port;

        GameServerOptions taken = GameServerOptions.ForTests();
        taken.Port = port;
        await Assert.ThrowsAnyAsync<IOException>(() => GameServerHost.StartAsync(taken));
        probe.Stop();

        GameServerOptions free = GameServerOptions.ForTests();
        free.Port = port;
        await using GameServerHost host = await GameServerHost.StartAsync(free);
        Assert.Equal($"http://127.0.0.1:{port}", host.BaseUrl);
    }

    [Theory]
    [InlineData("--port x")]
    [InlineData("--port 70000")]
    [InlineData("--data")]
    [InlineData("--bogus")]
    public void Bad_command_line_is_refused(string line) =>
        Assert.Throws<ArgumentException>(() => GameServer.Program.ParseArgs(line.Split(' ')));

    [Fact]
    public void Command_line_sets_the_options()
    {
        GameServerOptions o = GameServer.Program.ParseArgs(["--port", "8123", "--data", "/tmp/d", "--content", "/tmp/c", "--debug"]);

        Assert.Equal((8123, "/tmp/d", "/tmp/c", true), (o.Port, o.DataFolder, o.ContentFolder, o.EnableDebugEndpoints));
    }
}
