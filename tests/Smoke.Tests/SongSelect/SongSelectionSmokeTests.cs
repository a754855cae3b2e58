/*
 * Plays through song selection in a real window with simulated mouse input, against a test server
 * with seeded scores. The test queues steps, a condition with an action, which a StepDriver works
 * through once the host runs: login, ranking, turning the wheel, difficulty, ranking again,
 * rewards, the character screen and back, then the stage. Steps pass results to later steps and to
 * the assertions through captured locals such as first, turned and chosen. Their order matters,
 * since a step often relies on the dialog or pressed button the one before it left.
 */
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
using static Smoke.Tests.Core.SmokeSteps;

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
        // Captures by step name; the tasks are decoded only after the run.
        var shots = new Dictionary<string, Task<byte[]?>>();
        var done = new List<string>();
        DefinitionRhythm? first = null;
        DefinitionRhythm? turned = null;
        (DefinitionRhythm? Song, GlobalEnums.Difficulty Difficulty) chosen = default;
        Vector2 grab = default;
        SubscriptionAndMoneyHeader? header = null;
        var firstRankingRows = 0;
        var previewPlaying = false;

        void Then(string name, Func<bool> ready, Action act) => steps.Enqueue((name, ready, act));
        // Queues two steps with the same condition: an empty one that waits for it, then the
        // capture. The driver's gap falls between them, so the picture is taken a little after the
        // state is first reached, and only if it still holds.
        void Shot(string name, Func<bool> ready)
        {
            Then(name + " ready", ready, () => { });
            Then(name, ready, () => shots[name] = ScreenCapture.CapturePngAsync());
        }

        // True once a song is selected, its marker is fully opaque and nothing covers the screen.
        // Clicks on the wheel's screen wait for this, as do the checks of which song is selected.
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
            // Comparing with true turns the null of a missing audio manager into false, so the
            // later assertion fails instead of the step throwing.
            previewPlaying = Tovi.Sound.AudioManager.Instance?.IsBGMPlaying(SongSelectionScreen.Instance!.SelectedSong!.preview_song_filename!) == true;
        });

        // The first song's ranking shows the players who are there from the start.
        Then("first ranking", Resting, () => ClickOn(Button<SongSelectionScreen>(SongSelectionScreen.RankingButtonName)));
        // The scale has only an upper bound: 1.05 keeps waiting, 1.00 passes. A tab switch in
        // progress also holds the shot back.
        Shot("ranking-first", () => Dialog<SongSelectionScreenRankingDialog>() is { tabSwitchInProgress: false } d && d.transform.localScale.X < 1.01f);
        // Counted while the dialog is open, because the next step closes it. Inactive row objects
        // are left out.
        Then("first ranking rows", () => true, () => firstRankingRows = Dialog<SongSelectionScreenRankingDialog>()!.GetComponentsInChildren<SongSelectionScreenRankingDialogRankElement>().Count(r => r.gameObject.activeInHierarchy));
        Then("first ranking ok", () => true, () => ClickOn(Button<SongSelectionScreenRankingDialog>(SongSelectionScreenRankingDialog.OkButtonName)));
        // Remembers the song and the panel's centre before pressing. The button stays down through
        // the drag steps until "let go".
        Then("grab the wheel", () => Resting() && Dialog<SongSelectionScreenRankingDialog>() is null, () =>
        {
            first = SongSelectionScreen.Instance!.SelectedSong;
            grab = CentreOf(SongSelectionScreen.SelectedPanel!.RectTransform!);
            Press(grab);
        });
        for (var i = 1; i <= 6; i++)
        {
            // The lambda runs long after the loop has ended, and a for loop shares one variable
            // among its lambdas. Without this copy, all six drags would use 7.
            var step = i;
            // Positions are offsets from the grab point, not from the last position: step 1 is 40
            // pixels lower on the Y axis, step 6 is 240.
            Then("drag " + step, () => true, () => InputSimulator.SetMousePosition(grab - new Vector2(0, 40 * step)));
        }

        Then("let go", () => true, Release);
        // Needs the wheel at rest on a song object other than the first, so a drag that springs
        // back never passes.
        Shot("turned", () => Resting() && !ReferenceEquals(SongSelectionScreen.Instance!.SelectedSong, first));
        Then("hard", () => true, () =>
        {
            // Read after the wheel has come to rest; the return from the character screen and the
            // started stage are both compared with this object.
            turned = SongSelectionScreen.Instance!.SelectedSong;
            ClickOn(Button<SongSelectionScreen>(SongSelectionScreenDifficultyButtonController.HardButtonName));
        });
        Shot("hard", () => SongSelectionScreen.SelectedDifficulty == GlobalEnums.Difficulty.Hard);
        Then("ranking", () => true, () => ClickOn(Button<SongSelectionScreen>(SongSelectionScreen.RankingButtonName)));
        Shot("ranking", () => Dialog<SongSelectionScreenRankingDialog>() is { tabSwitchInProgress: false } d && d.transform.localScale.X < 1.01f);
        Then("around me", () => true, () => ClickOn(Button<SongSelectionScreenRankingDialog>(SongSelectionScreenRankingDialog.MyRankTabName)));
        // Waits for the section as well as the end of the switch, since the flag alone is also
        // false before the tab reacts.
        Shot("ranking-around", () => Dialog<SongSelectionScreenRankingDialog>() is { selectedSection: SongSelectionScreenRankingDialog.RankSection.MyRank, tabSwitchInProgress: false });
        Then("ranking ok", () => true, () => ClickOn(Button<SongSelectionScreenRankingDialog>(SongSelectionScreenRankingDialog.OkButtonName)));
        Then("rewards", () => Dialog<SongSelectionScreenRankingDialog>() is null, () => ClickOn(Button<SongSelectionScreen>(SongSelectionScreen.RewardButtonName)));
        // At least one item must be listed, because the hold step takes Items[0].
        Shot("rewards", () => Dialog<SongSelectionScreenClearItemListDialog>() is { Items.Count: > 0 } d && d.transform.localScale.X < 1.01f);
        // Shared by the two steps below: the press sets it and the card's shot measures from it.
        var pressedAt = 0f;
        Then("hold an item", () => true, () =>
        {
            pressedAt = Time.unscaledTime;
            Press(CentreOf((RectTransform)Dialog<SongSelectionScreenClearItemListDialog>()!.Items[0].transform));
        });
        // The card must show while the button is still held. With a press at 30.0 s, the shot
        // waits until just after 31.1 s; the release comes in the next step.
        Shot("card", () => Time.unscaledTime - pressedAt > 1.1f && Dialog<CommonItemDetailDialog>() is { } c && c.transform.localScale.X < 1.01f);
        Then("let the item go", () => true, Release);
        Then("close the card", () => true, () => ClickOn(Button<CommonItemDetailDialog>(CommonItemDetailDialog.CloseButtonName)));
        // Waits for the card to be gone, so that the click lands on the list beneath it.
        Then("close the list", () => Dialog<CommonItemDetailDialog>() is null, () => ClickOn(Button<SongSelectionScreenClearItemListDialog>(SongSelectionScreenClearItemListDialog.CloseButtonName)));

        // The character button leads to the character setup screen; its way back shows the same song again.
        Then("character", () => Dialog<SongSelectionScreenClearItemListDialog>() is null, () => ClickOn(Button<SongSelectionScreen>(SongSelectionScreen.CharacterOrganizationButtonName)));
        // Also waits until the selection screen is unloaded, so the way back has to build its
        // choice anew.
        Shot("character", () => Screen<CharacterSetupScreen>() is not null && Screen<SongSelectionScreen>() is null && !Covered());
        Then("back from character", () => true, () =>
            Screen<CharacterSetupScreen>()!.ShowLocalScreen(GlobalVariables.SongSelectionScreenName, new SongSelectionScreen.DisplayOptions(), null, _ => ScreenManager.Instance!.UnloadPreviousScreen()));
        // The wait is the check: if the song or the difficulty did not come back, the queue stops
        // here and "stage" is never reached.
        Then("same song again", () => Resting() && ReferenceEquals(SongSelectionScreen.Instance!.SelectedSong, turned) && SongSelectionScreen.SelectedDifficulty == GlobalEnums.Difficulty.Hard, () => { });
        Then("start", () => true, () => ClickOn(Button<SongSelectionScreen>(SongSelectionScreen.StartButtonName)));
        // The choice is read while the run lasts: the host's reset clears it when the run ends.
        Then("stage", () => InGameOutGameBridge.GameScreenShown && !Covered(), () =>
        {
            chosen = (GlobalVariables.LastSelectedSong, GlobalVariables.LastSelectedDifficulty);
            done.Add("stage");
        });
        Shot("stage", () => true);

        var folder = Directory.CreateDirectory(Path.Combine(AppContext.BaseDirectory, "screenshots")).FullName;
        Assert.False(string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")), "The window smoke tests need a display: run them under xvfb-run (./test does).");
        var serverOptions = GameServerOptions.ForTests();
        // Gives the ranking other players' scores, which the check for more than one row depends
        // on.
        serverOptions.SeedFixtureScores = true;
        using GameServerHost server = GameServerHost.Start(serverOptions);
        var userCode = await CreateUserAsync(server.BaseUrl);
        var savedCode = PlayerAuthentication.UserSessionData.UserCode;
        var host = new WindowHost(SmokeWindow.Stepped with { Width = Width, Height = Height, MaxFrames = 4800, ScreenshotPath = Path.Combine(folder, "songselect-end.png") });
        try
        {
            host.Run(() =>
            {
                Smoke.Tests.Screens.QuietTitle.Enter();
                PlayerAuthentication.UserSessionData.UserCode = userCode;
                PlayerAuthentication.SaveUserCode();
                SceneManager.Register("smoke-songselect", scene => MainSceneBuilder.Build(scene, server.BaseUrl));
                SceneManager.LoadScene("smoke-songselect");
                var stepper = new SceneObject("SongSelectDriver").AddComponent<StepDriver>();
                stepper.Steps = (steps, done);
                stepper.AnswersDownload = true;

                // Drag steps follow each other closely so the release counts as a flick.
                stepper.GapAfter = name => name.StartsWith("drag", StringComparison.Ordinal) || name == "grab the wheel" ? 2 : 8;
            });
        }
        finally
        {
            // Undoes the static state changed for the run, even after an exception, so later tests
            // find the earlier user code and a backend without a window.
            PlayerAuthentication.UserSessionData.UserCode = savedCode;
            PlayerAuthentication.SaveUserCode();
            Smoke.Tests.Screens.QuietTitle.Leave();
            RenderSystem.UseBackend(new HeadlessRenderBackend());
        }

        // Comes before the other checks because they read values that stay at their defaults when
        // the steps stop early.
        Assert.True(done.Contains("stage"), "not all steps ran; done: " + string.Join(", ", done) + "; left: " + string.Join(", ", steps.Select(s => s.Name)));
        Assert.NotSame(first, turned);
        Assert.True(header is { } h && h.screenInfoAndBackButtonParentObject!.activeSelf && h.screenNameText!.text == "楽曲選択", "the common header shows the screen's name and back button");
        Assert.True(previewPlaying, "the selected song's preview plays");
        Assert.True(firstRankingRows > 1, "the first song's ranking shows other players: " + firstRankingRows);
        // The same object must arrive, not just an equal song, so the choice survived both the
        // ranking and the character screen.
        Assert.Same(turned, chosen.Song);
        Assert.Equal(GlobalEnums.Difficulty.Hard, chosen.Difficulty);
        var images = Decode(shots, folder, "songselect-");
        // The window has 1280 × 720 = 921,600 pixels, so 2,000 is about 0.2 percent and the 20,000
        // asked of the dialogs about 2 percent.
        Assert.True(Differing(images["wheel"], images["turned"]) > 2000, "turning the wheel changes the picture");
        Assert.True(Differing(images["hard"], images["rewards"]) > 20000, "the reward list covers the screen");
        Assert.True(Differing(images["hard"], images["ranking"]) > 20000, "the ranking covers the screen");
        Assert.True(Differing(images["rewards"], images["card"]) > 20000, "the item card shows over the list");
    }
}
