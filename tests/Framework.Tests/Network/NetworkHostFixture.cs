/*
 * Starts a game server over a temporary content folder. The files are written and the options set
 * before the server starts, and Url turns a path into an absolute address on it, so it needs a
 * finished InitializeAsync.
 */
using GameServer;

namespace Framework.Tests.Network;

/// <summary>A stand-in server whose asset host serves a small text and a larger binary.</summary>
public sealed class NetworkHostFixture : IAsyncLifetime
{
    public const string SmallPath = "/assets/net/small.txt";
    public const string BigPath = "/assets/net/big.bin";
    /// <summary>
    /// The cast keeps the low byte: i = 37 gives 259, stored as 3. The pattern repeats every 256
    /// bytes.
    /// </summary>
    public static readonly byte[] Big = Enumerable.Range(0, 300_000).Select(i => (byte)(i * 7)).ToArray();

    public string ContentFolder { get; } = Path.Combine(Path.GetTempPath(), "kx-net-" + Guid.NewGuid().ToString("N"));

    public GameServerHost Server { get; private set; } = null!;

    public string Url(string path) => new Uri(new Uri(Server.BaseUrl), path).AbsoluteUri;

    public async Task InitializeAsync()
    {
        Directory.CreateDirectory(Path.Combine(ContentFolder, "net"));
        await File.WriteAllTextAsync(Path.Combine(ContentFolder, "net", "small.txt"), "hello");
        await File.WriteAllBytesAsync(Path.Combine(ContentFolder, "net", "big.bin"), Big);
        GameServerOptions options = GameServerOptions.ForTests();
        options.ContentFolder = ContentFolder;
        Server = await GameServerHost.StartAsync(options);
    }

    public async Task DisposeAsync()
    {
        // The server is stopped before the folder it serves is deleted.
        await Server.DisposeAsync();
        Directory.Delete(ContentFolder, recursive: true);
    }
}
