/*
 * Checks who gets the embedded server's debug secret. The first test starts the server in three
 * setups, calls GiveDebugSecret on an ApiManager and looks for the secret among its headers. The
 * second reads the secret from the file the server writes, checks that file's mode and the log,
 * and uses the secret in a debug request. Each run has its own data folder, removed at the end.
 */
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
        // Only the first case turns the debug calls on; the other two differ in the address given
        // to Start, null meaning the own server.
        options.EnableDebugEndpoints = server == "own server with debug calls";
        try
        {
            using var embedded = App.EmbeddedServer.Start(server == "another server" ? "http://127.0.0.1:1" : null, _ => { }, options);
            var api = new SceneObject("Managers").AddComponent<ApiManager>();

            App.EmbeddedServer.GiveDebugSecret(api);

            // The lookup's result must equal the expected flag, so a header present in either
            // refused case fails the test.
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

    [Fact]
    [System.Runtime.Versioning.UnsupportedOSPlatform("windows")]
    public async Task The_own_server_that_takes_debug_calls_writes_its_secret_for_its_owner_alone_and_the_fault_switch_takes_it()
    {
        var folder = Path.Combine(Path.GetTempPath(), "tovi-secret-" + Guid.NewGuid().ToString("N"));
        var options = GameServerOptions.ForTests();
        options.DataFolder = folder;
        options.EnableDebugEndpoints = true;
        var logged = new List<string>();
        try
        {
            using var embedded = App.EmbeddedServer.Start(null, logged.Add, options);
            var file = Path.Combine(folder, GameServer.Endpoints.Debug.DebugSecretFile.FileName);
            using var client = new HttpClient();
            using var request = new HttpRequestMessage(HttpMethod.Post, embedded.ApiUrl + "/debug/faults")
            {
                Content = new StringContent("""{"kind":"delay","path":"/versions","count":1,"delay_ms":1}""", System.Text.Encoding.UTF8, "application/json"),
            };
            // The header value comes from the file, not from embedded.DebugSecret, so an OK answer
            // shows that the file's whole content is what the server accepts.
            request.Headers.Add(DebugEndpoints.SecretHeader, File.ReadAllText(file));
            using var armed = await client.SendAsync(request);

            Assert.Equal(System.Net.HttpStatusCode.OK, armed.StatusCode);
            // Equality, not a flag test: any group, other or execute bit fails it.
            Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite, File.GetUnixFileMode(file));
            Assert.Contains(logged, line => line.Contains(file, StringComparison.Ordinal));
            // The log may name the file but must not hold the secret itself.
            Assert.DoesNotContain(logged, line => line.Contains(embedded.DebugSecret!, StringComparison.Ordinal));
        }
        finally
        {
            // The server is declared inside the try block, so it is already disposed when its
            // folder is deleted here.
            if (Directory.Exists(folder))
                Directory.Delete(folder, recursive: true);
        }
    }
}
