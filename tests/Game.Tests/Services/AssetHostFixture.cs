using System.Collections;
using System.Diagnostics;
using System.Security.Cryptography;
using System.Text.Json.Nodes;
using Engine.Assets.Catalog;
using Engine.Core;
using Game.Tests.Core.Screens;
using GameServer;
using Tovi.CommonScript.AAS;
using Tovi.CommonScript.Core;
using Tovi.CommonScript.Utils;

namespace Game.Tests.Services;

/// <summary>A stand-in server whose asset host serves a small catalogue of its own, and a headless engine with a screen manager and the asset manager.</summary>
internal sealed class AssetHostFixture : IAsyncLifetime
{
    public const string A = "Data-a.bin";
    public const string B = "Data-b.bin";
    public const string Template = "Tmpl-both.prefab";
    public static readonly int SizeA = 1_200_000;
    public static readonly int SizeB = 300_000;

    public string ContentRoot { get; } = Path.Combine(Path.GetTempPath(), "tovi-assets-" + Guid.NewGuid().ToString("N"));

    public string CatalogRoot => Path.Combine(ContentRoot, "catalog");

    public GameServerHost Server { get; private set; } = null!;

    public ScreenFixture Screens { get; private set; } = null!;

    public AASManager Aas { get; private set; } = null!;

    public FakeDialogs Dialogs { get; } = new();

    public List<string> Errors { get; } = [];

    public long FreeMegabytes { get; set; } = 10_000;

    public async Task InitializeAsync()
    {
        Directory.CreateDirectory(Path.Combine(ContentRoot, "master"));
        foreach (var f in Directory.GetFiles(Path.Combine(AppContext.BaseDirectory, "content", "master")))
            File.Copy(f, Path.Combine(ContentRoot, "master", Path.GetFileName(f)));
        WriteCatalog(Bytes(SizeA, 1), Bytes(SizeB, 2));
        var options = GameServerOptions.ForTests();
        options.ContentFolder = ContentRoot;
        Server = await GameServerHost.StartAsync(options);
        Start();
    }

    /// <summary>A new engine and asset manager on the same data folder, as the next start of the game.</summary>
    public void Restart()
    {
        Screens.Dispose();
        Start();
    }

    public async Task DisposeAsync()
    {
        // The host's reset puts back the asset address, the progress hook and the free-space probe; the engine's catalogue
        // is set by the platform before any host starts, so it is cleared here.
        AssetCatalog.Default = null;
        Screens.Dispose();
        await Server.DisposeAsync();
        Directory.Delete(ContentRoot, recursive: true);
    }

    /// <summary>Writes the served files and a manifest naming the hashes of <paramref name="a"/> and <paramref name="b"/>.</summary>
    public void WriteCatalog(byte[] a, byte[] b, byte[]? servedA = null)
    {
        Directory.CreateDirectory(Path.Combine(CatalogRoot, "data"));
        File.WriteAllBytes(Path.Combine(CatalogRoot, "data", "a.bin"), servedA ?? a);
        File.WriteAllBytes(Path.Combine(CatalogRoot, "data", "b.bin"), b);
        JsonObject Entry(string address, string file, byte[] bytes) => new()
        {
            ["address"] = address,
            ["file"] = file,
            ["type"] = "bytes",
            ["size"] = bytes.Length,
            ["sha256"] = Convert.ToHexStringLower(SHA256.HashData(bytes)),
        };
        var entries = new JsonArray(
            Entry(A, "data/a.bin", a),
            Entry(B, "data/b.bin", b),
            new JsonObject { ["address"] = Template, ["type"] = "template", ["size"] = 0, ["dependencies"] = new JsonArray(A, B) });
        var manifest = new JsonObject { ["version"] = Guid.NewGuid().ToString("N")[..8], ["entries"] = entries };
        File.WriteAllText(Path.Combine(CatalogRoot, "catalog.json"), manifest.ToJsonString());
    }

    public static byte[] Bytes(int size, byte seed)
    {
        var bytes = new byte[size];
        new Random(seed).NextBytes(bytes);
        return bytes;
    }

    /// <summary>The cached copy of a served file.</summary>
    public string CachedPath(string file) => Path.Combine(Screens.Host.DataPath, "asset-cache", "files", file);

    /// <summary>Runs the launch download under a full-screen cover.</summary>
    public void Launch(float frameSeconds = 1f / 60f)
    {
        Errors.Clear();
        Screens.Manager.AddLoadingIndicator(GlobalEnums.LoadingScreenType.FullScreen, null);
        Run(Aas.InitAfterTitle((_, message) => Errors.Add(message)), frameSeconds);
    }

    /// <summary>Steps frames (following real time) until the task ends.</summary>
    public void Run(IEnumerator task, float frameSeconds = 1f / 60f)
    {
        var routine = Aas.StartCoroutine(task);
        var watch = Stopwatch.StartNew();
        Screens.Host.DeltaTime = frameSeconds;
        while (!routine.isDone)
        {
            Assert.True(watch.Elapsed.TotalSeconds < 30, "the task did not end");
            Screens.Host.RunFrame();
            Thread.Sleep(1);
        }
    }

    private void Start()
    {
        AssetCatalog.Default = null;
        Screens = new ScreenFixture(realCovers: true, Path.Combine(ContentRoot, "data"));
        AASManager.Url = Server.Urls.CatalogUrl;
        MiscUtils.FreeMegabytesOf = _ => FreeMegabytes;
        Aas = new SceneObject("AASManager").AddComponent<AASManager>();
        Aas.Dialogs = Dialogs;
        Aas.initializeTimeoutSeconds = 60;
    }

    /// <summary>Dialogs that answer at once and remember what they showed.</summary>
    public sealed class FakeDialogs : IDownloadDialogs
    {
        public bool Answer { get; set; } = true;

        public List<string> Shown { get; } = [];

        public void Confirm(string header, string body, Action<bool> closed)
        {
            Shown.Add(header + "|" + body);
            closed(Answer);
        }

        public void Notice(string header, string body, Action closed)
        {
            Shown.Add(header + "|" + body);
            closed();
        }
    }
}
