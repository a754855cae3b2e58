/*
 * Prepares a content folder on disk and starts a server on it, once for the test class that uses
 * it. The files and their list are written before the server starts, and the constants give tests
 * the same keys that the list contains.
 */
using System.Text.Json;
using GameServer;

namespace Framework.Tests.ResourceManagement;

/// <summary>A stand-in server whose asset host serves a bundle, a PNG and a list naming them (plus one file it lacks).</summary>
public sealed class AssetHostFixture : IAsyncLifetime
{
    public const string ListPath = "kx/list.json";
    public const string BundleKey = "kx/ui.bundle";
    public const string PngKey = "kx/star.png";
    public const string MissingKey = "kx/missing.bundle";

    public string ContentFolder { get; } = Path.Combine(Path.GetTempPath(), "kx-host-" + Guid.NewGuid().ToString("N"));

    /// <summary>
    /// Null until InitializeAsync has finished, which xUnit awaits before it constructs a test
    /// class.
    /// </summary>
    public GameServerHost Server { get; private set; } = null!;

    public async Task InitializeAsync()
    {
        Directory.CreateDirectory(Path.Combine(ContentFolder, "kx"));
        var bundle = TestBundles.TextBundle("from the host");
        await File.WriteAllBytesAsync(Path.Combine(ContentFolder, BundleKey), bundle);
        await File.WriteAllBytesAsync(Path.Combine(ContentFolder, PngKey), TestBundles.Png);
        // The entries cover special cases for a list reader: a hash in upper case, a file that
        // does not exist, and a repeated key with a wrong hash, where the first entry must win for
        // the bundle to load.
        var list = new[]
        {
            new { key = BundleKey, hash = TestBundles.Sha1(bundle) },
            new { key = PngKey, hash = TestBundles.Sha1(TestBundles.Png).ToUpperInvariant() },
            new { key = MissingKey, hash = TestBundles.Sha1([1]) },
            new { key = BundleKey, hash = "duplicate" },
        };
        await File.WriteAllTextAsync(Path.Combine(ContentFolder, ListPath), JsonSerializer.Serialize(list));
        GameServerOptions options = GameServerOptions.ForTests();
        options.ContentFolder = ContentFolder;
        Server = await GameServerHost.StartAsync(options);
    }

    public async Task DisposeAsync()
    {
        // The server goes first, as it serves from the folder deleted next.
        await Server.DisposeAsync();
        Directory.Delete(ContentFolder, recursive: true);
    }
}
