/*
 * Writes bundle files into a temporary folder, loads them back and checks what comes out. One long
 * test follows a bundle through its whole life: write, load, list, read assets by type, load a
 * scene, unload. The others feed the loader bad files and expect the failure in the request's
 * error, not as an exception from the await. Loaded bundles are kept in a list shared by the whole
 * process, so each test has to leave it empty.
 */
using System.IO.Compression;
using System.Text;
using Engine.Assets.Bundles;
using Engine.Audio;
using Engine.Core;
using Engine.Hosting;
using Engine.Platform;
using Engine.Scenes;

namespace Engine.Tests.Assets;

public sealed class AssetBundleTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("bundles").FullName;

    public void Dispose()
    {
        // A test that fails early may leave its bundle loaded, so the shared list is emptied first
        // and the folder deleted after that.
        AssetBundle.UnloadAllAssetBundles(true);
        Directory.Delete(folder, true);
    }

    /// <summary>
    /// Builds a PCM wave file in memory: one channel, 8000 Hz, 16 bits. Each frame takes 2 bytes,
    /// so 800 frames give 1600 bytes of data after a 44-byte header.
    /// </summary>
    private static byte[] Wav(int frames)
    {
        using var m = new MemoryStream();
        using var w = new BinaryWriter(m);
        w.Write("RIFF"u8);
        // The RIFF size leaves out the 8 bytes of the tag and of this number itself: 36 bytes of
        // remaining header plus the data.
        w.Write(36 + frames * 2);
        w.Write("WAVEfmt "u8);
        w.Write(16);
        w.Write((short)1);
        w.Write((short)1);
        w.Write(8000);
        // Bytes per second: 8000 frames of 2 bytes.
        w.Write(16000);
        w.Write((short)2);
        w.Write((short)16);
        w.Write("data"u8);
        w.Write(frames * 2);
        for (var i = 0; i < frames; i++)
            w.Write((short)(i * 100));
        w.Flush();
        return m.ToArray();
    }

    [Fact]
    public async Task RoundTripListsLoadsByTypeWithSubAssetsAndScenes()
    {
        var manifest = new BundleManifest
        {
            Name = "stage",
            Assets =
            [
                new BundleAsset
                {
                    Name = "readme",
                    File = "text/readme.txt",
                    Type = "text",
                    SubAssets = [new BundleAsset { Name = "part", File = "text/part.txt", Type = "text" }],
                },
                new BundleAsset { Name = "tap", File = "se/tap.wav", Type = "audio" },
            ],
            Scenes = [new BundleScene { Name = "StageScene", Files = ["scene/chart.json"] }],
        };
        var path = Path.Combine(folder, "stage.bundle");
        // The keys must equal the File and Files paths in the manifest, since that is how an asset
        // finds its bytes.
        AssetBundleWriter.Write(path, manifest, new Dictionary<string, byte[]>
        {
            ["text/readme.txt"] = "main"u8.ToArray(),
            ["text/part.txt"] = "sub"u8.ToArray(),
            ["se/tap.wav"] = Wav(800),
            ["scene/chart.json"] = "{}"u8.ToArray(),
        });

        var request = AssetBundle.LoadFromFileAsync(path);
        await request.Task;
        Assert.Null(request.error);
        Assert.Equal(1f, request.progress);
        var bundle = request.assetBundle!;
        // A sub-asset is not listed by name; "part" is reached only through its parent, "readme".
        Assert.Equal(["readme", "tap"], bundle.GetAllAssetNames());
        Assert.Equal(["StageScene"], bundle.GetAllScenePaths());
        Assert.True(bundle.isStreamedSceneAssetBundle);
        Assert.Same(bundle, AssetBundle.FindSceneBundle("StageScene"));
        Assert.Equal("{}", Encoding.UTF8.GetString(bundle.ReadFile("scene/chart.json")));

        Assert.Equal("main", bundle.LoadAsset<string>("readme"));
        // The main asset comes first, followed by its sub-assets.
        Assert.Equal(["main", "sub"], bundle.LoadAssetWithSubAssets<string>("readme"));
        // Asking for the wrong type gives null, just as a missing name does, and does not throw.
        Assert.Null(bundle.LoadAsset<AudioClip>("readme"));
        Assert.Null(bundle.LoadAsset<string>("missing"));

        var clipRequest = bundle.LoadAssetAsync<AudioClip>("tap");
        await clipRequest.Task;
        var clip = Assert.IsType<AudioClip>(clipRequest.asset);
        Assert.Equal((800, 8000, "tap"), (clip.samples, clip.frequency, clip.name));
        // A second load returns the same object, even when the first was asynchronous and this one
        // is not.
        Assert.Same(clip, bundle.LoadAsset<AudioClip>("tap"));
        Assert.Single(bundle.LoadAllAssets<AudioClip>());

        // The scene load advances with the host's frames, so a host must exist while it runs.
        using (var host = new HeadlessHost())
        {
            SceneManager.Register("StageScene", scene => _ = new SceneObject("Chart " + Encoding.UTF8.GetString(bundle.ReadFile("scene/chart.json"))));
            // The bundle knows the scene as "StageScene", and the ".scene" ending is accepted on
            // load. A scene that is not in the bundle gives null below.
            var load = bundle.LoadSceneAsync("StageScene.scene", LoadSceneMode.Additive)!;
            Assert.True(host.RunUntil(() => load.isDone, 10));
            Assert.NotNull(SceneObject.Find("Chart {}"));
            Assert.Null(bundle.LoadSceneAsync("Other"));
        }

        bundle.Unload(true);
        Assert.Empty(AssetBundle.GetAllLoadedAssetBundles());
        // After Unload the bundle object still exists, but loading from it throws.
        Assert.Throws<InvalidOperationException>(() => bundle.LoadAsset<string>("readme"));
    }

    [Theory]
    [InlineData("../escape.txt")]
    [InlineData("/abs.txt")]
    public async Task ArchiveEntryThatEscapesIsRefused(string entryName)
    {
        var path = Path.Combine(folder, "bad.bundle");
        using (var zip = ZipFile.Open(path, ZipArchiveMode.Create))
        {
            // The manifest is readable and does not mention the second entry, so the refusal must
            // come from checking the archive's entry names.
            using (var s = zip.CreateEntry(BundleManifest.EntryName).Open())
                s.Write("""{"name":"bad"}"""u8);
            using (var s = zip.CreateEntry(entryName).Open())
                s.Write("x"u8);
        }

        var request = AssetBundle.LoadFromFileAsync(path);
        await request.Task;
        Assert.IsType<UnsafePathException>(request.error);
        Assert.Null(request.assetBundle);
    }

    [Fact]
    public async Task MissingOrBrokenFilesFailClearly()
    {
        var missing = AssetBundle.LoadFromFileAsync(Path.Combine(folder, "none.bundle"));
        await missing.Task;
        Assert.IsType<FileNotFoundException>(missing.error);

        // This file exists but is no archive. The test asks only for some error here, while a
        // missing file must give FileNotFoundException.
        var junk = Path.Combine(folder, "junk.bundle");
        File.WriteAllText(junk, "not a zip");
        var broken = AssetBundle.LoadFromFileAsync(junk);
        await broken.Task;
        Assert.NotNull(broken.error);
    }
}
