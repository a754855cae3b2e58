/*
 * Writes the two files into a folder of its own under the temp path and then starts a game server
 * on it, so that tests can fetch known bytes over HTTP. Server is null until InitializeAsync has
 * finished.
 */
using GameServer;

namespace Engine.Tests.Net;

/// <summary>A stand-in server whose content folder holds one 2 MiB file and one small JSON file.</summary>
public sealed class AssetServerFixture : IAsyncLifetime
{
    public const string BigFile = "catalog/big.bin";
    public const string SmallFile = "catalog/small.json";

    public string ContentFolder { get; } = Path.Combine(Path.GetTempPath(), "tovi-net-" + Guid.NewGuid().ToString("N"));

    /// <summary>
    /// The shift adds one every 512 bytes, so blocks differ: byte 0 is 0 and byte 512 is 1. Data
    /// written at a wrong offset therefore shows.
    /// </summary>
    public static byte[] BigBytes { get; } = Enumerable.Range(0, 2 << 20).Select(i => (byte)(i * 31 + (i >> 9))).ToArray();

    public GameServerHost Server { get; private set; } = null!;

    public string AssetUrl(string path) => Server.Urls.AssetUrl + "/" + path;

    public async Task InitializeAsync()
    {
        Directory.CreateDirectory(Path.Combine(ContentFolder, "catalog"));
        await File.WriteAllBytesAsync(Path.Combine(ContentFolder, BigFile), BigBytes);
        // The leading U+FEFF puts a byte order mark into the file, which this call does not write
        // by itself.
        await File.WriteAllTextAsync(Path.Combine(ContentFolder, SmallFile), "\uFEFF{\"name\":\"テスト\"}");
        GameServerOptions options = GameServerOptions.ForTests();
        options.ContentFolder = ContentFolder;
        Server = await GameServerHost.StartAsync(options);
    }

    public async Task DisposeAsync()
    {
        // The server stops before its content folder is deleted.
        await Server.DisposeAsync();
        Directory.Delete(ContentFolder, recursive: true);
    }
}
