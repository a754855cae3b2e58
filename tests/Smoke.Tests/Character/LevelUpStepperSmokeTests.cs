/*
 * Checks that very short clicks and a long press on a stepper button are counted correctly when
 * they arrive as real pointer events. The steps up to the level-up dialog use the injected mouse;
 * the injected input is then reset and XTest moves and presses the X server's pointer. The bottle
 * count is noted before each tap, after the last tap and after the held press, and these numbers
 * are compared once the window has closed. As the pointer button, the user code and the render
 * backend outlive the window, the finally block restores them.
 */
using Engine.Core;
using Engine.Hosting;
using Engine.Platform;
using Engine.Rendering;
using Engine.Rendering.Backend;
using Engine.Scenes;
using Engine.Storage;
using Engine.UI;
using GameServer;
using Smoke.Tests.Core;
using Tovi.CommonScript.Core;
using Tovi.CommonScript.Data;
using Tovi.Screens;
using Tovi.UI;
using static Smoke.Tests.Core.SmokeSteps;

namespace Smoke.Tests.Character;

/// <summary>
/// The level-up dialog's ＋ steppers in a real window, pressed through the X server: each click of no length (press and
/// release together, as a quick tap or a touchpad gives them) adds one bottle, and a press held past a second repeats.
/// </summary>
public sealed class LevelUpStepperSmokeTests
{
    private const int Taps = 5;

    [Fact]
    public void Clicks_of_no_length_on_a_plus_stepper_each_add_a_bottle_and_a_held_press_repeats()
    {
        Assert.False(string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")), "The window smoke tests need a display: run them under xvfb-run (./test does).");
        // Opened before any step is queued, since the taps depend on it. The result is null when
        // the display cannot do this, and the test then fails before a server or window is
        // started.
        using var x = XTest.Open();
        Assert.True(x is not null, "the display has no X test extension");
        var steps = new Queue<(string Name, Func<bool> Ready, Action Act)>();
        var done = new List<string>();
        var shots = new Dictionary<string, Task<byte[]?>>();
        // Ends with seven entries: one before each of the five taps, one after them and one after
        // the hold.
        var counts = new List<int>();
        void Then(string name, Func<bool> ready, Action act) => steps.Enqueue((name, ready, act));

        var loaded = false;
        Then("login", () => Screen<TitleScreen>() is not null && !Covered(), () => StepDriver.Current!.StartCoroutine(LoginAndLoad(() => loaded = true)));
        Then("home", () => loaded && !Covered(), () =>
        {
            // A player who has seen the home's tutorial, today's login bonus and today's notices.
            OpenHomeSeenToday();
        });
        Then("chara button", () => Screen<HomeScreen>() is { NoticeCheckDone: true } && !Covered() && Settled(), () => ClickOn(Button<HomeScreen>(HomeScreen.CharaButtonName)));
        Then("detail", () => CharacterSetupScreen.Live is not null && Screen<HomeScreen>() is null && !Covered() && Settled(), () => ClickOn(Button<CharacterSetupScreen>(CharacterSetupScreen.DetailCharacterButtonName)));
        Then("level up", () => CharacterScreen.Live is { } c && !Covered() && Settled() && c.characterSafeArea!.levelUpButton!.gameObject.activeInHierarchy, () => ClickOn(Button<CharacterScreenCharacterSafeArea>(CharacterScreenCharacterSafeArea.LevelUpButtonName)));
        for (var i = 0; i < Taps; i++)
        {
            Then("tap " + (i + 1), () => Dialog<CharacterScreenLevelUpDialog>() is { } d && d.transform.localScale.X < 1.01f && Settled() && d.smallExpPlusButton!.Interactable, () =>
            {
                // From here the X server's pointer is the mouse: the injected one, which the clicks before used, would override it.
                Engine.Input.InputSimulator.Reset();
                // Noted before the click, so each entry shows what the earlier taps added. A lost
                // tap appears as a repeated number, for example 0, 1, 1.
                counts.Add(Dialog<CharacterScreenLevelUpDialog>()!.inUseSmallBottles.Value);
                x!.ClickInWindow(CentreOf(Plus()));
            });
        }

        // Closes the series of taps: the last click has no following tap to note its effect, so
        // this step does.
        Then("shown", () => true, () =>
        {
            counts.Add(Dialog<CharacterScreenLevelUpDialog>()!.inUseSmallBottles.Value);
            shots["taps"] = ScreenCapture.CapturePngAsync();
        });
        // Only presses. The release is a separate step, so the gap the driver leaves between the
        // two is the length of the hold.
        Then("hold", () => true, () =>
        {
            // The pointer is placed first, so that the press lands on the button even if something
            // moved it since the last tap.
            x!.MoveToInWindow(CentreOf(Plus()));
            x.Button(1, true);
        });
        // 1.3 s held: the press, then the repeats from one second on.
        Then("let go", () => true, () => x!.Button(1, false));
        // Reads the count after the release, when it can no longer grow.
        Then("held", () => true, () =>
        {
            counts.Add(Dialog<CharacterScreenLevelUpDialog>()!.inUseSmallBottles.Value);
            done.Add("end");
        });

        var folder = Directory.CreateDirectory(Path.Combine(AppContext.BaseDirectory, "screenshots")).FullName;
        using GameServerHost server = GameServerHost.Start(GameServerOptions.ForTests());
        var userCode = CreateUser(server.BaseUrl);
        var savedCode = PlayerAuthentication.UserSessionData.UserCode;
        var host = new WindowHost(SmokeWindow.Stepped with { Width = 1280, Height = 720, MaxFrames = 4000, ScreenshotPath = Path.Combine(folder, "stepper-end.png") });
        try
        {
            host.Run(() =>
            {
                Smoke.Tests.Screens.QuietTitle.Enter();
                PlayerAuthentication.UserSessionData.UserCode = userCode;
                PlayerAuthentication.SaveUserCode();
                SceneManager.Register("smoke-stepper", scene => MainSceneBuilder.Build(scene, server.BaseUrl));
                SceneManager.LoadScene("smoke-stepper");
                var stepper = new SceneObject("StepperDriver").AddComponent<StepDriver>();
                stepper.Steps = (steps, done);
                stepper.AnswersDownload = true;
                // The gap is counted in frames: 78 at 60 a second are 1.3 s, past the one second
                // after which repeats begin. A gap of 20 frames, a third of a second, keeps all
                // other steps below that limit.
                stepper.GapAfter = name => name == "hold" ? 78 : 20;
            });
        }
        finally
        {
            // The button state belongs to the X server, not to the window. If the run ends between
            // press and release, it would otherwise stay down for later tests.
            x!.Button(1, false);
            PlayerAuthentication.UserSessionData.UserCode = savedCode;
            PlayerAuthentication.SaveUserCode();
            Smoke.Tests.Screens.QuietTitle.Leave();
            RenderSystem.UseBackend(new HeadlessRenderBackend());
        }

        Assert.True(done.Contains("end"), "not all steps ran; done: " + string.Join(", ", done) + "; left: " + string.Join(", ", steps.Select(s => s.Name)));
        Decode(shots, folder, "stepper-");
        // The first six entries must be 0, 1, 2, 3, 4, 5, so both a lost tap and one counted twice
        // fail.
        Assert.Equal(Enumerable.Range(0, Taps + 1), counts.Take(Taps + 1));
        // At least 7: five from the taps, one from the held press itself and one or more repeats.
        // The exact number of repeats is left open.
        Assert.True(counts[^1] >= Taps + 2, $"a held press adds the bottle and repeats: {string.Join(" → ", counts)}");
    }

    /// <summary>
    /// Looked up anew for each use, and only valid while the level-up dialog is open.
    /// </summary>
    private static RectTransform Plus() =>
        (RectTransform)Dialog<CharacterScreenLevelUpDialog>()!.GetComponentsInChildren<CommonButtonType2>().First(b => b.name == CharacterScreenLevelUpDialog.SmallPlusName).transform;

}
