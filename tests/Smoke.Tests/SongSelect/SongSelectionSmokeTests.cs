using System.Numerics;
using Engine.Core;
using Engine.Hosting;
using Engine.Input;
using Engine.Platform;
using Engine.Rendering;
using Engine.Rendering.Backend;
using Engine.Scenes;
using Engine.UI;
using GameServer;
using Smoke.Tests.Core;
using StbImageSharp;
using Tovi.CommonScript.Core;
using Tovi.CommonScript.Data;
using Tovi.CommonScript.Network;
using Tovi.Screens;
using Tovi.UI;

namespace Smoke.Tests.SongSelect;

/// <summary>Song selection reached from the home stand-in and driven by the mouse: the wheel turned, a difficulty chosen, a stage started.</summary>
public sealed class SongSelectionSmokeTests
{
    private const int Width = 1280;
    private const int Height = 720;

    [Fact]
    public async Task The_wheel_turns_a_difficulty_is_chosen_and_start_opens_the_stage()
    {
        var steps = new Queue<(string Name, Func<bool> Ready, Action Act)>();
        var shots = new Dictionary<string, Task<byte[]?>>();
        var done = new List<string>();
        DefinitionRhythm? first = null;
        DefinitionRhythm? turned = null;
        Vector2 grab = default;
        SubscriptionAndMoneyHeader? header = null;
        var firstRankingRows = 0;
        var previewPlaying = false;

        void Then(string name, Func<bool> ready, Action act) => steps.Enqueue((name, ready, act));
        void Shot(string name, Func<bool> ready)
        {
            Then(name + " ready", ready, () => { });
            Then(name, ready, () => shots[name] = ScreenCapture.CapturePngAsync());
        }

        bool Resting() => SongSelectionScreen.Instance is { } s && s.SelectedSong is not null && s.songSelectionScreenRotatingSongSliderController!.MarkerAlpha >= 1 && !Covered();

        var loaded = false;
        Then("login", () => Screen<TitleScreen>() is not null && !Covered(), () => StepDriver.Current!.StartCoroutine(LoginAndLoad(() => loaded = true)));
        // The home's first visit opens its picture tutorial and the day's login bonus over everything; the wheel is
        // shown by name from the title, as the home's rhythm button shows it.
        Then("song selection", () => loaded && !Covered() && DataManager.Instance?.PlayerInfo?.RhythmDetail?.rhythms is { Length: > 0 }, () =>
            Screen<TitleScreen>()!.ShowLocalScreen(GlobalVariables.SongSelectionScreenName, new SongSelectionScreen.DisplayOptions(), null, _ => ScreenManager.Instance!.UnloadScreensByType(typeof(TitleScreen))));
        Shot("wheel", Resting);
        Then("header", Resting, () =>
        {
            header = Screen<SongSelectionScreen>()!.SubscriptionAndMoneyHeader;
            previewPlaying = Tovi.Sound.AudioManager.Instance?.IsBGMPlaying(SongSelectionScreen.Instance!.SelectedSong!.preview_song_filename!) == true;
        });

        // The first song's ranking shows the players who are there from the start.
        Then("first ranking", Resting, () => ClickOn(Button<SongSelectionScreen>(SongSelectionScreen.RankingButtonName)));
        Shot("ranking-first", () => Dialog<SongSelectionScreenRankingDialog>() is { tabSwitchInProgress: false } d && d.transform.localScale.X < 1.01f);
        Then("first ranking rows", () => true, () => firstRankingRows = Dialog<SongSelectionScreenRankingDialog>()!.GetComponentsInChildren<SongSelectionScreenRankingDialogRankElement>().Count(r => r.gameObject.activeInHierarchy));
        Then("first ranking ok", () => true, () => ClickOn(Button<SongSelectionScreenRankingDialog>(SongSelectionScreenRankingDialog.OkButtonName)));
        Then("grab the wheel", () => Resting() && Dialog<SongSelectionScreenRankingDialog>() is null, () =>
        {
            first = SongSelectionScreen.Instance!.SelectedSong;
            grab = CentreOf(SongSelectionScreen.SelectedPanel!.RectTransform!);
            Press(grab);
        });
        for (var i = 1; i <= 6; i++)
        {
            var step = i;
            Then("drag " + step, () => true, () => InputSimulator.SetMousePosition(grab - new Vector2(0, 40 * step)));
        }

        Then("let go", () => true, Release);
        Shot("turned", () => Resting() && !ReferenceEquals(SongSelectionScreen.Instance!.SelectedSong, first));
        Then("hard", () => true, () =>
        {
            turned = SongSelectionScreen.Instance!.SelectedSong;
            ClickOn(Button<SongSelectionScreen>(SongSelectionScreenDifficultyButtonController.HardButtonName));
        });
        Shot("hard", () => SongSelectionScreen.SelectedDifficulty == GlobalEnums.Difficulty.Hard);
        Then("ranking", () => true, () => ClickOn(Button<SongSelectionScreen>(SongSelectionScreen.RankingButtonName)));
        Shot("ranking", () => Dialog<SongSelectionScreenRankingDialog>() is { tabSwitchInProgress: false } d && d.transform.localScale.X < 1.01f);
        Then("around me", () => true, () => ClickOn(Button<SongSelectionScreenRankingDialog>(SongSelectionScreenRankingDialog.MyRankTabName)));
        Shot("ranking-around", () => Dialog<SongSelectionScreenRankingDialog>() is { selectedSection: SongSelectionScreenRankingDialog.RankSection.MyRank, tabSwitchInProgress: false });
        Then("ranking ok", () => true, () => ClickOn(Button<SongSelectionScreenRankingDialog>(SongSelectionScreenRankingDialog.OkButtonName)));
        Then("rewards", () => Dialog<SongSelectionScreenRankingDialog>() is null, () => ClickOn(Button<SongSelectionScreen>(SongSelectionScreen.RewardButtonName)));
        Shot("rewards", () => Dialog<SongSelectionScreenClearItemListDialog>() is { Items.Count: > 0 } d && d.transform.localScale.X < 1.01f);
        var pressedAt = 0f;
        Then("hold an item", () => true, () =>
        {
            pressedAt = Time.unscaledTime;
            Press(CentreOf((RectTransform)Dialog<SongSelectionScreenClearItemListDialog>()!.Items[0].transform));
        });
        Shot("card", () => Time.unscaledTime - pressedAt > 1.1f && Dialog<CommonItemDetailDialog>() is { } c && c.transform.localScale.X < 1.01f);
        Then("let the item go", () => true, Release);
        Then("close the card", () => true, () => ClickOn(Button<CommonItemDetailDialog>(CommonItemDetailDialog.CloseButtonName)));
        Then("close the list", () => Dialog<CommonItemDetailDialog>() is null, () => ClickOn(Button<SongSelectionScreenClearItemListDialog>(SongSelectionScreenClearItemListDialog.CloseButtonName)));

        // The character button leads to the character setup screen; its way back shows the same song again.
        Then("character", () => Dialog<SongSelectionScreenClearItemListDialog>() is null, () => ClickOn(Button<SongSelectionScreen>(SongSelectionScreen.CharacterOrganizationButtonName)));
        Shot("character", () => Screen<CharacterSetupScreen>() is not null && Screen<SongSelectionScreen>() is null && !Covered());
        Then("back from character", () => true, () =>
            Screen<CharacterSetupScreen>()!.ShowLocalScreen(GlobalVariables.SongSelectionScreenName, new SongSelectionScreen.DisplayOptions(), null, _ => ScreenManager.Instance!.UnloadPreviousScreen()));
        Then("same song again", () => Resting() && ReferenceEquals(SongSelectionScreen.Instance!.SelectedSong, turned) && SongSelectionScreen.SelectedDifficulty == GlobalEnums.Difficulty.Hard, () => { });
        Then("start", () => true, () => ClickOn(Button<SongSelectionScreen>(SongSelectionScreen.StartButtonName)));
        Then("stage", () => InGameOutGameBridge.GameScreenShown && !Covered(), () => done.Add("stage"));
        Shot("stage", () => true);

        var folder = Directory.CreateDirectory(Path.Combine(AppContext.BaseDirectory, "screenshots")).FullName;
        Assert.False(string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")), "The window smoke tests need a display: run them under xvfb-run (./test does).");
        var serverOptions = GameServerOptions.ForTests();
        serverOptions.SeedFixtureScores = true;
        using GameServerHost server = GameServerHost.Start(serverOptions);
        var userCode = await CreateUserAsync(server.BaseUrl);
        var savedCode = PlayerAuthentication.UserSessionData.UserCode;
        var host = new WindowHost(SmokeWindow.Stepped with { Width = Width, Height = Height, MaxFrames = 4800, ScreenshotPath = Path.Combine(folder, "songselect-end.png") });
        try
        {
            host.Run(() =>
            {
                ConnectionUpdater.ResetConnectionUpdateStatus();
                Smoke.Tests.Screens.QuietTitle.Enter();
                PlayerAuthentication.UserSessionData.UserCode = userCode;
                PlayerAuthentication.SaveUserCode();
                SceneManager.Register("smoke-songselect", scene => MainSceneBuilder.Build(scene, server.BaseUrl));
                SceneManager.LoadScene("smoke-songselect");
                new SceneObject("SongSelectDriver").AddComponent<StepDriver>().Steps = (steps, done, host);
            });
        }
        finally
        {
            PlayerAuthentication.UserSessionData.UserCode = savedCode;
            PlayerAuthentication.SaveUserCode();
            ConnectionUpdater.ResetConnectionUpdateStatus();
            Smoke.Tests.Screens.QuietTitle.Leave();
            RenderSystem.UseBackend(new HeadlessRenderBackend());
        }

        Assert.True(done.Contains("stage"), "not all steps ran; done: " + string.Join(", ", done) + "; left: " + string.Join(", ", steps.Select(s => s.Name)));
        Assert.NotSame(first, turned);
        Assert.True(header is { } h && h.screenInfoAndBackButtonParentObject!.activeSelf && h.screenNameText!.text == "楽曲選択", "the common header shows the screen's name and back button");
        Assert.True(previewPlaying, "the selected song's preview plays");
        Assert.True(firstRankingRows > 1, "the first song's ranking shows other players: " + firstRankingRows);
        Assert.Same(turned, GlobalVariables.LastSelectedSong);
        Assert.Equal(GlobalEnums.Difficulty.Hard, GlobalVariables.LastSelectedDifficulty);
        var images = Decode(shots, folder);
        Assert.True(Differing(images["wheel"], images["turned"]) > 2000, "turning the wheel changes the picture");
        Assert.True(Differing(images["hard"], images["rewards"]) > 20000, "the reward list covers the screen");
        Assert.True(Differing(images["hard"], images["ranking"]) > 20000, "the ranking covers the screen");
        Assert.True(Differing(images["rewards"], images["card"]) > 20000, "the item card shows over the list");
    }

    // The saved account's login and the after-title loading, as the game runs them after the title.
    private static System.Collections.IEnumerator LoginAndLoad(Action loaded)
    {
        if (ConnectionUpdater.Instance is { } updater)
            yield return updater.UpdateConnection();
        yield return DataManager.Instance!.PlayerAuthentication!.LoginWithUserCode(true);
        DataManager.Instance.DoInitAfterTitle(loaded);
    }

    private static async Task<string> CreateUserAsync(string baseUrl)
    {
        using var client = new HttpClient();
        const string body = "{\"common\":{\"os\":2,\"app_version\":\"1.0.0\",\"resource_version\":\"0.0.0\",\"master_version\":\"0.0.0\"},\"device\":\"PC\"}";
        using var response = await client.PostAsync(new Uri(baseUrl + "/user/create"), new StringContent(body, System.Text.Encoding.UTF8, "application/json"));
        var json = System.Text.Json.Nodes.JsonNode.Parse(await response.Content.ReadAsStringAsync())!;
        return (string)json["data"]!["user_code"]!;
    }

    private static Dictionary<string, ImageResult> Decode(Dictionary<string, Task<byte[]?>> shots, string folder)
    {
        var images = new Dictionary<string, ImageResult>();
        foreach (var (name, capture) in shots)
        {
            Assert.True(capture.IsCompleted && capture.Result is not null, name + " was not captured");
            File.WriteAllBytes(Path.Combine(folder, "songselect-" + name + ".png"), capture.Result!);
            images[name] = ImageResult.FromMemory(capture.Result!, ColorComponents.RedGreenBlue);
        }

        return images;
    }

    private static int Differing(ImageResult a, ImageResult b)
    {
        var n = 0;
        for (var i = 0; i + 2 < a.Data.Length && i + 2 < b.Data.Length; i += 3)
        {
            if (Math.Abs(a.Data[i] - b.Data[i]) + Math.Abs(a.Data[i + 1] - b.Data[i + 1]) + Math.Abs(a.Data[i + 2] - b.Data[i + 2]) > 60)
                n++;
        }

        return n;
    }

    private static bool Covered() => ScreenManager.Instance?.GetLoadingScreensByType(GlobalEnums.LoadingScreenType.FullScreen).Length > 0;

    private static T? Screen<T>()
        where T : ScreenBase => ScreenManager.Instance?.ShowingScreenList.OfType<T>().LastOrDefault(s => s);

    private static T? Dialog<T>()
        where T : UIBase => EngineObject.FindObjectsOfType<T>().LastOrDefault(d => d && d.gameObject.activeInHierarchy);

    private static RectTransform Button<T>(string name)
        where T : Component
    {
        var owner = (Component?)EngineObject.FindObjectsOfType<T>().LastOrDefault(c => c && c.gameObject.activeInHierarchy) ?? throw new InvalidOperationException(typeof(T).Name + " not shown");
        return (RectTransform)owner.GetComponentsInChildren<CommonButtonType1>().First(b => b.name == name).transform;
    }

    // The rectangle's centre in screen points (bottom-left origin, as the input takes them).
    private static Vector2 CentreOf(RectTransform rect) =>
        RectTransformUtility.WorldToScreenPoint(null, rect.TransformPoint(new Vector3(rect.rect.center, 0)));

    private static void ClickOn(RectTransform button)
    {
        Press(CentreOf(button));
        StepDriver.ReleaseNextFrame = true;
    }

    private static void Press(Vector2 at)
    {
        InputSimulator.SetMousePosition(at);
        InputSimulator.SetMouseButton(0, true);
    }

    private static void Release() => InputSimulator.SetMouseButton(0, false);

    /// <summary>Runs the steps one at a time, each when it is ready, a few frames apart; quits the host after the last.</summary>
    private sealed class StepDriver : Behaviour
    {
        public static bool ReleaseNextFrame;
        public static StepDriver? Current;
        private ConfirmationDialogType1? answered;

        public (Queue<(string Name, Func<bool> Ready, Action Act)> Queue, List<string> Done, WindowHost Host) Steps;
        private int wait;

        protected override void Update()
        {
            Current = this;
            Smoke.Tests.Screens.QuietTitle.SkipLogos();
            // The first after-title load asks before it downloads the assets.
            var download = FindObjectsOfType<ConfirmationDialogType1>().FirstOrDefault(d => d.gameObject.activeInHierarchy && d.headerText?.text == "データダウンロード");
            if (!ReleaseNextFrame && download is not null && download != answered && download.buttons.FirstOrDefault(b => b.gameObject.name == ConfirmationDialogType1.OkButtonName) is { Interactable: true } ok)
            {
                answered = download;
                ClickOn((RectTransform)ok.transform);
                return;
            }

            if (ReleaseNextFrame)
            {
                ReleaseNextFrame = false;
                InputSimulator.SetMouseButton(0, false);
                return;
            }

            if (--wait > 0 || Steps.Queue is null)
                return;
            if (Steps.Queue.Count == 0)
            {
                Application.Quit();
                return;
            }

            var (name, ready, act) = Steps.Queue.Peek();
            if (!ready())
                return;
            Steps.Queue.Dequeue();
            act();
            Steps.Done.Add(name);
            // Drag steps follow each other closely so the release counts as a flick.
            wait = name.StartsWith("drag", StringComparison.Ordinal) || name == "grab the wheel" ? 2 : 8;
        }
    }
}
