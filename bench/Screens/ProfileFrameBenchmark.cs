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
/// beside the same scene with the profile screen shown over the stand-in's data (its friends list filled to 50): the
/// ratio of the two means is the profile's cost, and neither should allocate per frame once warmed up. In the profile
/// run, one sort and rebuild of the 50-row friends list is measured too.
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

    /// <summary>The friends list sorted by rank and rebuilt (50 rows), then the frame that lays it out.</summary>
    [Benchmark]
    public void SortAndRebuildFriends()
    {
        if (ProfileScreen.Instance is not { } screen || !screen)
            return;
        reverse = !reverse;
        ProfileScreen.Sort(screen.friendList, 1, reverse, true);
        screen.CreateFriendsList(ProfileScreen.ProfileFriendsListView.MyFrieds);
        host!.RunFrame();
    }

    private bool reverse;

    // Signed in with the bench account, the player data and master data loaded, then the profile opened by name.
    private void ShowProfile()
    {
        Befriend(GameServer.OutGame.Friends.Limit);
        var api = ApiManager.Instance!;
        api.BaseUrl = server!.Host.BaseUrl;
        api.HeaderAndValueDict["Authorization"] = "Bearer " + server.Token;
        var data = DataManager.Instance!;
        Pump(data.MasterData!.LoadMasterData());
        Pump(data.PlayerInfo!.LoadDefinitionUser(null));
        Pump(data.PlayerInfo.LoadDefinitionCharacterArray());
        Pump(data.PlayerInfo.LoadDefinitionPetArray());
        var manager = ScreenManager.Instance!;
        manager.ShowLocalScreen(GlobalVariables.ProfileScreenName, new ProfileScreen.DisplayOptions { firstTab = ProfileScreen.FirstTabFriends }, _ => manager.UnloadScreensByType(typeof(TitleScreen)));
        Pump(Until(() => ProfileScreen.Instance is { } s && s && s.CallingScreenName.Length > 0));
    }

    // The bench account's friends list filled with new players.
    private void Befriend(int friends)
    {
        using var connection = server!.Host.State.Database.Open();
        long now = server.Host.State.UnixNow;
        var me = GameServer.Data.UserStore.FindByUserCode(connection, server.UserCode)!;
        for (int i = GameServer.OutGame.Friends.Count(connection, me.Id); i < friends; i++)
        {
            var (other, _) = GameServer.Data.UserStore.CreateRow(connection, "bench-friend", now - i);
            GameServer.OutGame.StartingState.Seed(connection, other.Id, now, withFriends: false);
            GameServer.Data.ProfileStore.SetNickname(connection, other.Id, "なかま" + i);
            GameServer.OutGame.Friends.Befriend(connection, me.Id, other.Id, now);
        }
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
