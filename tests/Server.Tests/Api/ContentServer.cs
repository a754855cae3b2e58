/*
 * Writes the content files while the server is being configured, points the options at their
 * folder, and removes the folder after shutdown.
 */
using GameServer;

namespace Server.Tests.Api;

/// <summary>A test server over a small temporary content folder: two master tables and one asset file.</summary>
public class ContentServer : TestServer
{
    /// <summary>
    /// The random suffix keeps servers that run side by side apart.
    /// </summary>
    public string ContentFolder { get; } = Path.Combine(Path.GetTempPath(), "tovi-content-" + Guid.NewGuid().ToString("N"));

    /// <summary>
    /// The cast keeps the low eight bits, so index 37 gives 259 and is stored as 3.
    /// </summary>
    public static byte[] AssetBytes { get; } = Enumerable.Range(0, 10_000).Select(i => (byte)(i * 7)).ToArray();

    protected override void Configure(GameServerOptions options)
    {
        Directory.CreateDirectory(Path.Combine(ContentFolder, "master"));
        Directory.CreateDirectory(Path.Combine(ContentFolder, "catalog"));
        File.WriteAllText(Path.Combine(ContentFolder, "master", "beta.json"), "{ \"k\" : true }");
        File.WriteAllText(Path.Combine(ContentFolder, "master", "alpha.json"), "[{\"no\": 1, \"name\": \"あ\"}]");
        File.WriteAllBytes(Path.Combine(ContentFolder, "catalog", "bundle.bin"), AssetBytes);
        // Lies outside both the master and catalog folders.
        File.WriteAllText(Path.Combine(ContentFolder, "secret.txt"), "top-level file");
        options.ContentFolder = ContentFolder;
    }

    public override async Task DisposeAsync()
    {
        // The server is disposed first, so it no longer uses the files when they are deleted.
        await base.DisposeAsync();
        Directory.Delete(ContentFolder, recursive: true);
    }
}
