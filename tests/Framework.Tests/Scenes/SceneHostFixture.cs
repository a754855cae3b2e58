/*
 * Builds a folder of scene bundles with a JSON list of their keys and hashes, and serves it from a
 * local game server for the scene loader tests. InitializeAsync writes the files first and starts
 * the server last; DisposeAsync goes the other way. As a class fixture it is created once and
 * shared by all tests of the class.
 */
using System.Text.Json;
using Engine.Assets.Bundles;
using Framework.Tests.ResourceManagement;
using GameServer;

namespace Framework.Tests.Scenes;

/// <summary>A stand-in asset host serving the test scenes and "Empty" as bundles under their lower-case keys.</summary>
public sealed class SceneHostFixture : IAsyncLifetime
{
    public const string ListPath = "scenes/list.json";

    public static readonly string[] Scenes = ["SceneA", "SceneB", "Empty", "Unbuilt"];

    /// <summary>
    /// The GUID keeps runs that happen at the same time out of each other's folder.
    /// </summary>
    public string ContentFolder { get; } = Path.Combine(Path.GetTempPath(), "kx-scenes-" + Guid.NewGuid().ToString("N"));

    public GameServerHost Server { get; private set; } = null!;

    public async Task InitializeAsync()
    {
        Directory.CreateDirectory(ContentFolder);
        var list = new List<object>();
        foreach (var name in Scenes)
        {
            var key = name.ToLowerInvariant();
            var bytes = SceneBundle(name);
            await File.WriteAllBytesAsync(Path.Combine(ContentFolder, key), bytes);
            // The hash is taken from the very bytes written to the folder, so list and file agree.
            list.Add(new { key, hash = TestBundles.Sha1(bytes) });
        }

        // Listed, but the host has no file: its download reports no path.
        list.Add(new { key = "ghost", hash = TestBundles.Sha1([1]) });
        Directory.CreateDirectory(Path.Combine(ContentFolder, "scenes"));
        await File.WriteAllTextAsync(Path.Combine(ContentFolder, ListPath), JsonSerializer.Serialize(list));
        var options = GameServerOptions.ForTests();
        options.ContentFolder = ContentFolder;
        Server = await GameServerHost.StartAsync(options);
    }

    public async Task DisposeAsync()
    {
        // The server is stopped first, so that it no longer uses the folder when it is deleted.
        await Server.DisposeAsync();
        Directory.Delete(ContentFolder, recursive: true);
    }

    private static byte[] SceneBundle(string scene)
    {
        // The writer works on a path, so the bundle goes through a temporary file that is deleted
        // even if writing or reading throws.
        var path = Path.Combine(Path.GetTempPath(), "kx-scene-" + Guid.NewGuid().ToString("N") + ".zip");
        try
        {
            // The bundle holds no assets, only the scene's name: the key is lower-case, while the
            // scene keeps its own spelling, under which its builder is registered.
            var manifest = new BundleManifest { Name = scene.ToLowerInvariant(), Scenes = [new BundleScene { Name = scene }] };
            AssetBundleWriter.Write(path, manifest, new Dictionary<string, byte[]>());
            return File.ReadAllBytes(path);
        }
        finally
        {
            File.Delete(path);
        }
    }
}
