using Engine.Core;
using Engine.Hosting;
using GameServer;
using GameServer.Endpoints;
using Tovi.CommonScript.Network;

namespace Smoke.Tests.Core;

/// <summary>The game's API client carries the debug secret only to its own server that takes the debug calls.</summary>
public sealed class EmbeddedServerDebugSecretTests
{
    [Theory]
    [InlineData("own server with debug calls", true)]
    [InlineData("own server without", false)]
    [InlineData("another server", false)]
    public void The_secret_goes_only_to_the_own_server_that_takes_debug_calls(string server, bool sent)
    {
        var folder = Path.Combine(Path.GetTempPath(), "tovi-secret-" + Guid.NewGuid().ToString("N"));
        using var host = new HeadlessHost();
        var options = GameServerOptions.ForTests();
        options.DataFolder = folder;
        options.EnableDebugEndpoints = server == "own server with debug calls";
        try
        {
            using var embedded = App.EmbeddedServer.Start(server == "another server" ? "http://127.0.0.1:1" : null, _ => { }, options);
            var api = new SceneObject("Managers").AddComponent<ApiManager>();

            App.EmbeddedServer.GiveDebugSecret(api);

            Assert.Equal(sent, api.HeaderAndValueDict.TryGetValue(DebugEndpoints.SecretHeader, out var secret));
            if (sent)
                Assert.Equal(embedded.DebugSecret, secret);
        }
        finally
        {
            if (Directory.Exists(folder))
                Directory.Delete(folder, recursive: true);
        }
    }
}
