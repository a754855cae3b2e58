using System.Collections;
using Bench.Server;
using BenchmarkDotNet.Attributes;
using Engine.Core;
using Engine.Hosting;
using Engine.Rendering;
using Engine.Rendering.Backend;
using Engine.Scenes;
using Tovi.CommonScript.Core;
using Tovi.CommonScript.Data;
using Tovi.CommonScript.Network;
using Tovi.Screens;

namespace Bench.Screens;

/// <summary>
/// An idle frame of the main scene on a 1280×720 headless screen, as <c>HeadlessMainSceneFrameBenchmark</c> runs it,
/// beside the same scene with the profile screen shown over the stand-in's data: the ratio of the two means is the
/// profile's cost, and neither should allocate per frame once warmed up.
/// </summary>
[MemoryDiagnoser]
public class ProfileFrameBenchmark
{
    private BenchClient? server;
    private HeadlessHost? host;

    [Params("main", "profile")]
    public string View { get; set; } = "main";

    [GlobalSetup]
    public void Setup()
    {
        Log.ConsoleEnabled = false;
        server = BenchClient.StartAsync().GetAwaiter().GetResult();
        host = new HeadlessHost(1f / 60f);
        RenderSystem.UseBackend(new HeadlessRenderBackend(1280, 720));
        SceneManager.Register("bench-profile", scene => MainSceneBuilder.Build(scene, server.Host.BaseUrl));
        SceneManager.LoadScene("bench-profile");
        host.RunFrames(30);
        if (View == "profile")
            ShowProfile();
        host.RunFrames(120);
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        host?.Dispose();
        server?.DisposeAsync().AsTask().GetAwaiter().GetResult();
    }

    /// <summary>One idle frame.</summary>
    [Benchmark]
    public void Frame() => host!.RunFrame();

    // Signed in with the bench account, the player data and master data loaded, then the profile opened by name.
    private void ShowProfile()
    {
        var api = ApiManager.Instance!;
        api.BaseUrl = server!.Host.BaseUrl;
        api.HeaderAndValueDict["Authorization"] = "Bearer " + server.Token;
        var data = DataManager.Instance!;
        Pump(data.MasterData!.LoadMasterData());
        Pump(data.PlayerInfo!.LoadDefinitionUser(null));
        Pump(data.PlayerInfo.LoadDefinitionCharacterArray());
        Pump(data.PlayerInfo.LoadDefinitionPetArray());
        var manager = ScreenManager.Instance!;
        manager.ShowLocalScreen(GlobalVariables.ProfileScreenName, new ProfileScreen.DisplayOptions(), _ => manager.UnloadScreensByType(typeof(TitleScreen)));
        Pump(Until(() => ProfileScreen.Instance is { } s && s && s.CallingScreenName.Length > 0));
    }

    private void Pump(IEnumerator task)
    {
        var routine = ApiManager.Instance!.StartCoroutine(task);
        var watch = System.Diagnostics.Stopwatch.StartNew();
        while (!routine.isDone && watch.Elapsed.TotalSeconds < 30)
        {
            host!.RunFrame();
            Thread.Sleep(1);
        }
    }

    private static IEnumerator Until(Func<bool> done)
    {
        while (!done())
            yield return null;
    }
}
