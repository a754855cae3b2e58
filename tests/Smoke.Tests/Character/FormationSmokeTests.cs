/*
 * Drives the real client in a window against a local game server to check the character screens.
 * Each test first creates its player through the server's HTTP API, then queues named steps, each
 * a condition to wait for and an action, which a StepDriver in the main scene works through. Local
 * functions add the steps, and screenshots are stored as tasks and decoded after the window has
 * closed. At the end the server is asked again, so the result rests on its stored state and not
 * only on what the client showed. The saved user code and the render backend are process-wide and
 * are put back in a finally block.
 */
using System.Numerics;
using System.Text.Json.Nodes;
using Engine.Core;
using Engine.Hosting;
using Engine.Input;
using Engine.Platform;
using Engine.Rendering;
using Engine.Rendering.Backend;
using Engine.Scenes;
using Engine.Storage;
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

namespace Smoke.Tests.Character;

/// <summary>
/// The formation reached from the home by mouse clicks: the list of a slot, the detail of another character, select,
/// and the formation again with the new character, which the server keeps.
/// </summary>
public sealed class FormationSmokeTests
{
    /// <summary>
    /// The common block that each request body here carries, kept as ready JSON because the bodies
    /// are joined from strings.
    /// </summary>
    private const string Common = "{\"os\":2,\"app_version\":\"1.0.0\",\"resource_version\":\"0.0.0\",\"master_version\":\"0.0.0\"}";

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1920, 1080)]
    public async Task Home_formation_list_detail_select_and_back_to_the_formation(int width, int height)
    {
        // The queue is filled completely before the window opens. Whatever is still in it
        // afterwards names the steps that did not run, which the final assertion prints.
        var steps = new Queue<(string Name, Func<bool> Ready, Action Act)>();
        var shots = new Dictionary<string, Task<byte[]?>>();
        var done = new List<string>();
        string nameBefore = "", nameAfter = "";

        void Then(string name, Func<bool> ready, Action act) => steps.Enqueue((name, ready, act));
        // Adds two steps with the same condition. The first does nothing, so the capture is a step
        // of its own and the condition has to hold a second time before the picture is taken.
        void Shot(string name, Func<bool> ready)
        {
            Then(name + " ready", ready, () => { });
            Then(name, ready, () => shots[name] = ScreenCapture.CapturePngAsync());
        }

        // The flag is set by the callback of the login coroutine, and the home step waits for it.
        // An uncovered title screen alone would not show that loading has finished.
        var loaded = false;
        Then("login", () => Screen<TitleScreen>() is not null && !Covered(), () => StepDriver.Current!.StartCoroutine(LoginAndLoad(() => loaded = true)));
        Then("home", () => loaded && !Covered(), () =>
        {
            // A player who has seen the home's tutorial, today's login bonus and today's notices.
            OpenHomeSeenToday();
        });
        Shot("home", () => Screen<HomeScreen>() is { NoticeCheckDone: true } && !Covered() && Settled());
        Then("chara button", () => true, () => ClickOn(Button<HomeScreen>(HomeScreen.CharaButtonName)));
        // Waiting for the new screen is not enough: the home must also be gone, nothing may cover
        // the view and movement must have settled, or the picture could show a transition.
        Shot("formation", () => CharacterSetupScreen.Live is { } s && Screen<HomeScreen>() is null && !Covered() && Settled());
        Then("change character", () => true, () =>
        {
            // Read before the click, while this screen still shows the old character; the same
            // label is read again at the end for comparison.
            nameBefore = CharacterSetupScreen.Live!.nameTexts[0]!.text;
            ClickOn(Button<CharacterSetupScreen>(CharacterSetupScreen.ChangeCharacterButtonName));
        });
        // The scale test holds back until the dialog is at about its normal size, so that the
        // picture and the next click do not meet it while it is still scaled up.
        Shot("list", () => Dialog<CharacterScreenCharacterChangeDialog>() is { } d && d.transform.localScale.X < 1.01f && Settled());
        // The icon is found by master id and not by position, so the list's sort order does not
        // matter. First throws if the character is not listed.
        Then("pick", () => true, () => ClickOn((RectTransform)Dialog<CharacterScreenCharacterChangeDialog>()!.characterScreenCharacterIconList.First(i => i.masterCharacterId == "1100102").transform));
        // The click has taken effect only when the dialog reports this id as selected and shows
        // its detail button, which the next step presses.
        Shot("picked", () => Dialog<CharacterScreenCharacterChangeDialog>() is { selectedId: "1100102" } d && d.DetailButton!.gameObject.activeSelf);
        Then("detail", () => true, () => ClickOn(Button<CharacterScreenCharacterChangeDialog>(CharacterScreenCharacterChangeDialog.DetailButtonName)));
        Shot("detail", () => CharacterScreen.Live is { } c && Screen<CharacterSetupScreen>() is null && !Covered() && Settled() && c.characterSafeArea!.selectButton!.gameObject.activeInHierarchy);
        Then("level up", () => true, () => ClickOn(Button<CharacterScreenCharacterSafeArea>(CharacterScreenCharacterSafeArea.LevelUpButtonName)));
        // The plus button must be interactable before it is pressed, otherwise the press would add
        // nothing and the next step would wait for a count of 1 in vain.
        Then("small bottle", () => Dialog<CharacterScreenLevelUpDialog>() is { } d && d.transform.localScale.X < 1.01f && d.smallExpPlusButton!.Interactable, () => HoldOn(Hold(CharacterScreenLevelUpDialog.SmallPlusName)));
        // Waits for exactly one small bottle. A press that repeated would give 2 or more, this
        // condition would not hold, and the level expected at the end would be wrong too.
        Then("medium bottle", () => Dialog<CharacterScreenLevelUpDialog>()?.inUseSmallBottles.Value == 1, () => HoldOn(Hold(CharacterScreenLevelUpDialog.MediumPlusName)));
        Shot("levelup", () => Dialog<CharacterScreenLevelUpDialog>()?.inUseMediumBottles.Value == 1);
        Then("use", () => true, () => ClickOn(Button<CharacterScreenLevelUpDialog>(CharacterScreenLevelUpDialog.UseButtonName)));
        // Three signs together show that the use is complete: no request is running, the chosen
        // medium bottles are back to 0, and the level text has moved on from 1.
        Shot("levelup-used", () => Dialog<CharacterScreenLevelUpDialog>() is { apiCommunicationInProgress: false } d && d.inUseMediumBottles.Value == 0 && d.levelText!.text != "1");
        Then("close", () => true, () => ClickOn(Button<CharacterScreenLevelUpDialog>(CharacterScreenLevelUpDialog.CloseButtonName)));
        // The dialog must be closed first, because the select button belongs to the character
        // screen beneath it.
        Then("select", () => Dialog<CharacterScreenLevelUpDialog>() is null && Settled(), () => ClickOn(Button<CharacterScreenCharacterSafeArea>(CharacterScreenCharacterSafeArea.SelectButtonName)));
        Shot("formation-after", () => CharacterSetupScreen.Live is { } s && Screen<CharacterScreen>() is null && !Covered() && Settled());
        Then("back home", () => true, () =>
        {
            nameAfter = CharacterSetupScreen.Live!.nameTexts[0]!.text;
            ClickOn(Button<SubscriptionAndMoneyHeader>(SubscriptionAndMoneyHeader.BackButtonName));
        });
        // Adds the marker that the test looks for after the window closes. It is missing if the
        // frame limit ends the run early.
        Then("end", () => Screen<HomeScreen>() is not null && Screen<CharacterSetupScreen>() is null && !Covered(), () => done.Add("end"));

        var folder = Directory.CreateDirectory(Path.Combine(AppContext.BaseDirectory, "screenshots")).FullName;
        // Checked before the server and window start, so a missing display gives this message and
        // not a failure from the window code.
        Assert.False(string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")), "The window smoke tests need a display: run them under xvfb-run (./test does).");
        using GameServerHost server = GameServerHost.Start(GameServerOptions.ForTests());
        // The player is prepared before the window opens, so the client finds the second character
        // already unlocked. The token is kept for the closing query to the server.
        var (userCode, token) = await CreateUserWithSecondCharacterAsync(server.BaseUrl);
        var savedCode = PlayerAuthentication.UserSessionData.UserCode;
        // The frame limit ends the run even if a step never becomes ready; the assertion on the
        // end marker then fails with the list of steps left.
        var host = new WindowHost(Smoke.Tests.Core.SmokeWindow.Stepped with { Width = width, Height = height, MaxFrames = 5000, ScreenshotPath = Path.Combine(folder, $"formation-{width}-end.png") });
        try
        {
            host.Run(() =>
            {
                Smoke.Tests.Screens.QuietTitle.Enter();
                // The user code is set and saved before the scene loads, so nothing in the scene
                // can read the code of an earlier player.
                PlayerAuthentication.UserSessionData.UserCode = userCode;
                PlayerAuthentication.SaveUserCode();
                SceneManager.Register("smoke-formation", scene => MainSceneBuilder.Build(scene, server.BaseUrl));
                SceneManager.LoadScene("smoke-formation");
                var stepper = new SceneObject("FormationDriver").AddComponent<StepDriver>();
                // Hands over the same queue and list that the test holds, which is how it can see
                // afterwards what ran.
                stepper.Steps = (steps, done);
                stepper.AnswersDownload = true;
            });
        }
        finally
        {
            // Runs also when the window throws. The user code is static and saved, so without this
            // the next test would start as this test's player.
            PlayerAuthentication.UserSessionData.UserCode = savedCode;
            PlayerAuthentication.SaveUserCode();
            Smoke.Tests.Screens.QuietTitle.Leave();
            // Puts a backend without a window in place again for tests that run later in the same
            // process.
            RenderSystem.UseBackend(new HeadlessRenderBackend());
        }

        Assert.True(done.Contains("end"), "not all steps ran; done: " + string.Join(", ", done) + "; left: " + string.Join(", ", steps.Select(s => s.Name)));
        Assert.Equal(("ルミ", "コハネ"), (nameBefore, nameAfter));
        var (formation, level) = await FormationCharacterAsync(server.BaseUrl, token);
        // The server must hold the selected character in frame 1 at level 6, the result of one
        // small and one medium bottle. This catches a client that only changed its own display.
        Assert.Equal(("1100102", 6), (formation, level));
        var images = Decode(shots, folder, $"formation-{width}-");
        // The limit is a tenth of the image area, so it grows with the window: 92,160 at 1280x720
        // and 207,360 at 1920x1080.
        Assert.True(Differing(images["formation"], images["list"]) > images["list"].Width * images["list"].Height / 10, "the list covers the formation");
        // A fixed, much lower limit, because both pictures show the same screen and differ mainly
        // in its character.
        Assert.True(Differing(images["formation"], images["formation-after"]) > 1000, "the formation shows the new character");
    }

    /// <summary>
    /// Covers two states in one run: the first character at its level cap, where the grade-up
    /// dialog is opened and cancelled, and a locked second character, which is then unlocked. The
    /// player must be set up at the cap beforehand, or the upgrade button that the first picture
    /// waits for would not appear.
    /// </summary>
    [Fact]
    public async Task A_character_at_its_cap_offers_the_grade_up_and_a_locked_one_is_unlocked_from_its_fragments()
    {
        const int width = 1280;
        var steps = new Queue<(string Name, Func<bool> Ready, Action Act)>();
        var shots = new Dictionary<string, Task<byte[]?>>();
        var done = new List<string>();

        void Then(string name, Func<bool> ready, Action act) => steps.Enqueue((name, ready, act));
        void Shot(string name, Func<bool> ready)
        {
            Then(name + " ready", ready, () => { });
            Then(name, ready, () => shots[name] = ScreenCapture.CapturePngAsync());
        }

        var loaded = false;
        Then("login", () => Screen<TitleScreen>() is not null && !Covered(), () => StepDriver.Current!.StartCoroutine(LoginAndLoad(() => loaded = true)));
        Then("home", () => loaded && !Covered(), () =>
        {
            OpenHomeSeenToday();
        });
        Then("chara button", () => Screen<HomeScreen>() is { NoticeCheckDone: true } && !Covered() && Settled(), () => ClickOn(Button<HomeScreen>(HomeScreen.CharaButtonName)));
        Then("detail", () => CharacterSetupScreen.Live is not null && Screen<HomeScreen>() is null && !Covered() && Settled(), () => ClickOn(Button<CharacterSetupScreen>(CharacterSetupScreen.DetailCharacterButtonName)));
        Shot("capped", () => CharacterScreen.Live is { } c && !Covered() && Settled() && c.characterSafeArea!.upgradeButton!.gameObject.activeInHierarchy);
        Then("grade up", () => true, () => ClickOn(Button<CharacterScreenCharacterSafeArea>(CharacterScreenCharacterSafeArea.GradeUpButtonName)));
        // An open dialog can still be empty, so the picture also waits for at least one row.
        Shot("gradeup", () => Dialog<CharacterScreenGradeUpConfirmationDialog>() is { } d && d.transform.localScale.X < 1.01f && d.Rows.Count > 0);
        // Cancelling leaves the first character as it was; the test only checks that the offer
        // appears.
        Then("cancel", () => true, () => ClickOn(Button<CharacterScreenGradeUpConfirmationDialog>(CharacterScreenGradeUpConfirmationDialog.CancelButtonName)));
        Then("list", () => Dialog<CharacterScreenGradeUpConfirmationDialog>() is null && Settled(), () => ClickOn(Button<CharacterScreenCharacterSafeArea>(CharacterScreenCharacterSafeArea.ChangeButtonName)));
        Then("pick", () => Dialog<CharacterScreenCharacterChangeDialog>() is { } d && d.transform.localScale.X < 1.01f && Settled(), () => ClickOn((RectTransform)Dialog<CharacterScreenCharacterChangeDialog>()!.characterScreenCharacterIconList.First(i => i.masterCharacterId == "1100102").transform));
        // Here the detail button closes the list and returns to the character screen already open
        // beneath it, unlike the first test, where it leads there from the formation.
        Then("keep it", () => Dialog<CharacterScreenCharacterChangeDialog>() is { selectedId: "1100102" } d && d.DetailButton!.gameObject.activeSelf, () => ClickOn(Button<CharacterScreenCharacterChangeDialog>(CharacterScreenCharacterChangeDialog.DetailButtonName)));
        // The unlock button is the sign that the chosen character is shown and still locked.
        Shot("locked", () => Dialog<CharacterScreenCharacterChangeDialog>() is null && Settled() && CharacterScreen.Live!.characterSafeArea!.unlockButton!.gameObject.activeInHierarchy);
        Then("open", () => true, () => ClickOn(Button<CharacterScreenCharacterSafeArea>(CharacterScreenCharacterSafeArea.OpenButtonName)));
        Shot("unlock", () => Dialog<CharacterScreenCharacterOpenDialog>() is { } d && d.transform.localScale.X < 1.01f);
        Then("yes", () => true, () => ClickOn(Button<CharacterScreenCharacterOpenDialog>(CharacterScreenCharacterOpenDialog.YesButtonName)));
        // The closed dialog alone does not prove the unlock. The unlocking flag must have dropped
        // and the open-status image must be visible, so the picture shows the finished state.
        Shot("unlocked", () => Dialog<CharacterScreenCharacterOpenDialog>() is null && Settled() && CharacterScreen.Live!.characterSafeArea is { unlocking: false } p && p.characterOpenStatusImage!.gameObject.activeInHierarchy);
        Then("end", () => true, () => done.Add("end"));

        var folder = Directory.CreateDirectory(Path.Combine(AppContext.BaseDirectory, "screenshots")).FullName;
        Assert.False(string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")), "The window smoke tests need a display: run them under xvfb-run (./test does).");
        using GameServerHost server = GameServerHost.Start(GameServerOptions.ForTests());
        var (userCode, token) = await CreateUserAtTheCapAsync(server.BaseUrl);
        var savedCode = PlayerAuthentication.UserSessionData.UserCode;
        var host = new WindowHost(Smoke.Tests.Core.SmokeWindow.Stepped with { Width = width, Height = 720, MaxFrames = 4000, ScreenshotPath = Path.Combine(folder, "growth-end.png") });
        try
        {
            host.Run(() =>
            {
                Smoke.Tests.Screens.QuietTitle.Enter();
                PlayerAuthentication.UserSessionData.UserCode = userCode;
                PlayerAuthentication.SaveUserCode();
                SceneManager.Register("smoke-growth", scene => MainSceneBuilder.Build(scene, server.BaseUrl));
                SceneManager.LoadScene("smoke-growth");
                var stepper = new SceneObject("GrowthDriver").AddComponent<StepDriver>();
                stepper.Steps = (steps, done);
                stepper.AnswersDownload = true;
            });
        }
        finally
        {
            PlayerAuthentication.UserSessionData.UserCode = savedCode;
            PlayerAuthentication.SaveUserCode();
            Smoke.Tests.Screens.QuietTitle.Leave();
            RenderSystem.UseBackend(new HeadlessRenderBackend());
        }

        Assert.True(done.Contains("end"), "not all steps ran; done: " + string.Join(", ", done) + "; left: " + string.Join(", ", steps.Select(s => s.Name)));
        // The unlocked character must stand in frame 1 at level 1, although no step here presses
        // the select button.
        Assert.Equal(("1100102", 1), await FormationCharacterAsync(server.BaseUrl, token));
        Decode(shots, folder, "growth-");
    }

    // A new player whose Lumi stands at the cap of grade 1 (level 10), with the 10 fragments of Kohane every player starts with.
    private static async Task<(string UserCode, string Token)> CreateUserAtTheCapAsync(string baseUrl)
    {
        var created = await PostAsync(baseUrl, "/user/create", "{\"common\":" + Common + ",\"device\":\"PC\"}", null);
        var userCode = (string)created["data"]!["user_code"]!;
        var login = await PostAsync(baseUrl, "/login", "{\"common\":" + Common + ",\"user_code\":\"" + userCode + "\"}", null);
        var token = (string)login["data"]!["token"]!;
        var info = await PostAsync(baseUrl, "/character/info", "{\"common\":" + Common + "}", token);
        // The level-up request takes the id of the player's own character record, not the master
        // id used elsewhere, so it is looked up first. A new player's first record is taken.
        var id = (int)info["data"]!["characters"]![0]!["id"]!;
        // The amounts 8, 2 and 0 bring the character to the cap. The answer is not read: a refusal
        // would show up later as the capped picture never becoming ready.
        await PostAsync(baseUrl, "/character/expup", "{\"common\":" + Common + ",\"character_id\":" + id + ",\"items\":[{\"mst_item_id\":\"31300001\",\"number\":8},{\"mst_item_id\":\"31300002\",\"number\":2},{\"mst_item_id\":\"31300003\",\"number\":0}]}", token);
        return (userCode, token);
    }

    // A new player who has also unlocked Kohane from the fragments every player starts with.
    private static async Task<(string UserCode, string Token)> CreateUserWithSecondCharacterAsync(string baseUrl)
    {
        var created = await PostAsync(baseUrl, "/user/create", "{\"common\":" + Common + ",\"device\":\"PC\"}", null);
        var userCode = (string)created["data"]!["user_code"]!;
        var login = await PostAsync(baseUrl, "/login", "{\"common\":" + Common + ",\"user_code\":\"" + userCode + "\"}", null);
        var token = (string)login["data"]!["token"]!;
        // Unlocks only; the character is not put into the formation, which is left for the clicks
        // in the window to do.
        await PostAsync(baseUrl, "/character/acquire", "{\"common\":" + Common + ",\"mst_character_id\":\"1100102\"}", token);
        return (userCode, token);
    }

    /// <summary>
    /// Asks the server which character stands in frame 1. With none there the result is a null id
    /// and level 0, so a comparison fails with readable values instead of an exception.
    /// </summary>
    private static async Task<(string? MstId, int Level)> FormationCharacterAsync(string baseUrl, string token)
    {
        var info = await PostAsync(baseUrl, "/character/info", "{\"common\":" + Common + "}", token);
        var character = info["data"]!["characters"]!.AsArray().FirstOrDefault(c => (int)c!["organize_frame"]! == 1);
        return (character?["mst_character_id"]?.GetValue<string>(), character?["level"]?.GetValue<int>() ?? 0);
    }

    /// <summary>
    /// Posts a JSON body and parses the answer whatever its status code, so an error answer
    /// surfaces where a caller reads a field that is not there. A body that is not JSON throws
    /// here.
    /// </summary>
    private static async Task<JsonNode> PostAsync(string baseUrl, string path, string body, string? token)
    {
        using var client = new HttpClient();
        using var request = new HttpRequestMessage(HttpMethod.Post, new Uri(baseUrl + path)) { Content = new StringContent(body, System.Text.Encoding.UTF8, "application/json") };
        // Creating a user and logging in happen before a token exists, so those calls pass null
        // and send no Authorization header.
        if (token is not null)
            request.Headers.Authorization = new System.Net.Http.Headers.AuthenticationHeaderValue("Bearer", token);
        using var response = await client.SendAsync(request);
        return JsonNode.Parse(await response.Content.ReadAsStringAsync())!;
    }

    /// <summary>
    /// Finds a button of the open level-up dialog by name. It may be called only once the dialog is
    /// open, which is why the steps call it inside their actions and not while the queue is built.
    /// </summary>
    private static RectTransform Hold(string name) =>
        (RectTransform)Dialog<CharacterScreenLevelUpDialog>()!.GetComponentsInChildren<CommonButtonType2>().First(b => b.name == name).transform;
}
