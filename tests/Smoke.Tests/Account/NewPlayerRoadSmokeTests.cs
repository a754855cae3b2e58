/*
 * Plays two long account journeys through the main scene in a window: a guest's first login up to
 * the guided tutorial, and the deletion of an account from the title's options. Each test gives
 * Run a script that queues clicks, inputs and captures on an AccountSmokeDriver, which works
 * through them in order, one at a time. Run starts a test server, plays the scene until the script
 * has had its frames, then checks, saves and decodes the captures and returns them by name. The
 * tests judge those pictures by a few pixels, and the final state by the driver's goal and by
 * saved values.
 */
using Engine.Core;
using Engine.Hosting;
using Engine.Platform;
using Engine.Rendering;
using Engine.Rendering.Backend;
using Engine.Scenes;
using GameServer;
using Smoke.Tests.Core;
using StbImageSharp;
using Tovi.CommonScript.Core;
using Tovi.CommonScript.Data;
using Tovi.CommonScript.Network;
using Tovi.Screens;
using Tovi.UI;

namespace Smoke.Tests.Account;

/// <summary>The new player's road and the account deletion, driven live against the stand-in server, each step on screen.</summary>
public sealed class NewPlayerRoadSmokeTests
{
    private const int Width = 1280;
    private const int Height = 720;
    private static readonly (int R, int G, int B) Panel = (252, 247, 235);

    /// <summary>
    /// Order matters throughout: the driver looks only at the step in front, so one dialog that
    /// never shows holds up all steps behind it, and the goal is not tested until the queue is
    /// empty.
    /// </summary>
    [Fact]
    public void A_new_player_goes_from_the_title_tap_to_the_tutorial_hand_over()
    {
        var shots = Run("road", driver =>
        {
            driver.Then(() => AccountSmokeDriver.Title() is not null, PlayerAuthentication.ClearEverythingAfterUserAccountDeletion);
            // Always ready, so it runs as soon as the 0.3 s pause after the clearing step is over;
            // it relies on the title still being the top screen.
            driver.Then(() => true, () => AccountSmokeDriver.Title()!.overlayTouchButton!.onClick.Invoke());
            Shot(driver, "terms", () => AccountSmokeDriver.Top<TitleScreenEULAConfirmationDialog>() is not null);
            driver.Click<TitleScreenEULAConfirmationDialog>(TitleScreenEULAConfirmationDialog.AgreeButtonName);
            Shot(driver, "selection", () => AccountSmokeDriver.Top<LoginSelectionDialog>() is not null);
            driver.Click<LoginSelectionDialog>(LoginSelectionDialog.GuestButtonName);
            driver.Click<ConfirmationDialogType1>(ConfirmationDialogType1.OkButtonName);
            // Attached while the script is being queued, not after the click above. It watches
            // beside the queue from then on, because the download question shows only with an
            // empty cache and a queued click for it would otherwise wait forever.
            driver.gameObject.AddComponent<DownloadAgreer>();
            // Waits for the dialog's okButton to be set as well, not merely for the dialog to
            // exist.
            Shot(driver, "nickname", () => Find<TutorialScreenNameInputDialog>() is { okButton: not null });
            driver.Then(() => true, () => Find<TutorialScreenNameInputDialog>()!.nicknameInputField!.text = "ゆうき");
            ClickOn<TutorialScreenNameInputDialog>(driver, "OKButton");
            Shot(driver, "birthday", () => Find<TutorialScreenBirthdayInputDialog>() is not null);
            driver.Then(() => true, () =>
            {
                var birthday = Find<TutorialScreenBirthdayInputDialog>()!;
                birthday.yearInputField!.text = "2016";
                birthday.monthInputField!.text = "5";
                birthday.dayInputField!.text = "12";
            });
            ClickOn<TutorialScreenBirthdayInputDialog>(driver, TutorialScreenBirthdayInputDialog.OkButtonName);
            // The header text tells this question from other dialogs of the same type, such as the
            // download question.
            Shot(driver, "birthday-confirm", () => Find<ConfirmationDialogType1>() is { headerText.text: "生年月日確認" });
            ClickOn<ConfirmationDialogType1>(driver, ConfirmationDialogType1.OkButtonName);
            // Needs both the tutorial screen on top and the first rhythm tutorial as the mode, so
            // the screen alone in another mode does not count.
            Shot(driver, "guided", () => TopScreen() is DynamicTutorialScreen && InGameOutGameBridge.TutorialMode == Tovi.InGame.Data.DynamicTutorialMode.RhythmTutorialFirst);
            // Must be the same text as typed into the nickname field; it shows that the name
            // arrived in the player's data. Missing objects on the way give null and keep the goal
            // false.
            driver.Goal = () => DataManager.Instance?.PlayerInfo?.DefinitionUser?.nickname == "ゆうき";
        });

        foreach (var dialog in new[] { "terms", "selection", "nickname", "birthday", "birthday-confirm" })
        {
            // Left of the centred texts and buttons: a birthday question's last line now reaches the middle.
            var center = Pixel(shots[dialog], (Width / 2) - 380, (Height / 2) + 100);
            Assert.True(Near(Panel, center), $"{dialog}: the dialog's panel fills the middle ({center})");
            // Samples (6, 714), near the bottom left. The channel sum must stay below 420: (130,
            // 140, 140) gives 410 and passes.
            var corner = Pixel(shots[dialog], 6, Height - 6);
            Assert.True(corner.R + corner.G + corner.B < 420, $"{dialog}: the screen behind is dimmed ({corner})");
        }

        // Only the capture's presence is checked here, as the guided play is a screen of its own
        // and not a panel over a dimmed one.
        Assert.True(shots.ContainsKey("guided"), "the guided first play starts after the birthday");
    }

    [Fact]
    public void Deleting_the_account_from_the_options_reports_the_deletion_and_forgets_the_account()
    {
        // Filled by a step during the run. Staying empty means no account was ever seen, which the
        // check after the run rejects.
        string deletedCode = "";
        var shots = Run("deletion", driver =>
        {
            driver.Then(() => AccountSmokeDriver.Title() is not null, () =>
            {
                PlayerAuthentication.ClearEverythingAfterUserAccountDeletion();
                CommonLoginDialogController.Instance!.ShowSNSLoginDialog(AccountSmokeDriver.Title(), true, null, null);
            });
            driver.Click<LoginSelectionDialog>(LoginSelectionDialog.GuestButtonName);
            driver.Click<ConfirmationDialogType1>(ConfirmationDialogType1.OkButtonName);
            // Three signs that the guest login is over: a user code exists, no selection dialog is
            // on top, and the title is the top screen again. The code is copied now because the
            // deletion is expected to empty it.
            driver.Then(() => PlayerAuthentication.UserSessionData.UserCode.Length > 0 && AccountSmokeDriver.Top<LoginSelectionDialog>() is null && AccountSmokeDriver.Title() is not null, () =>
            {
                deletedCode = PlayerAuthentication.UserSessionData.UserCode;
                var title = AccountSmokeDriver.Title()!;
                ScreenManager.Instance!.CreateDialogFromPrefabObj(title.titleScreenOptionDialogPrefab, new TitleScreenOptionDialog.DisplayOptions { CalledFromScreen = title });
            });
            driver.Click<TitleScreenOptionDialog>(TitleScreenOptionDialog.DeletePlayerDataButtonName);
            Shot(driver, "countdown", () => AccountSmokeDriver.Top<TitleScreenUserDeletionDialog>() is not null);
            driver.Click<TitleScreenUserDeletionDialog>(TitleScreenUserDeletionDialog.DeleteButtonName);
            // The body text keeps any other message dialog from being captured as the success
            // message.
            Shot(driver, "deleted", () => AccountSmokeDriver.Top<MessageDialogType1>() is { bodyText.text: "データを削除しました。" });
            // Nothing clicks the message away, so it can still be on top when the goal is tested.
            // The options dialog must also still be listed, with its delete button disabled.
            driver.Goal = () => PlayerAuthentication.UserSessionData.UserCode.Length == 0
                && AccountSmokeDriver.Top<MessageDialogType1>() is { headerText.text: "データ削除完了" }
                && ScreenManager.Instance!.ShowingDialogList.Any(d => d is TitleScreenOptionDialog { deletePlayerDataButton.Interactable: false });
        });

        Assert.NotEqual("", deletedCode);
        // Zero is also the fallback, so a removed key and a key reset to 0 both pass.
        Assert.Equal(0, Engine.Storage.Prefs.GetInt(TitleScreen.EULASaveKey, 0));
        var center = Pixel(shots["deleted"], Width / 2, (Height / 2) + 100);
        Assert.True(Near(Panel, center), $"the message's panel is shown ({center})");
    }

    // Waits for the moment, then one more step (0.3 s) for the open animation to end, then captures.
    private static void Shot(AccountSmokeDriver driver, string name, Func<bool> ready)
    {
        // The empty step exists for the pause the driver takes after every step. The condition is
        // tested again before the capture, so if it has lapsed meanwhile, the queue waits for it
        // to return.
        driver.Then(ready, () => { });
        // Keeps the running task, not the picture; Run collects the result by this name, and a
        // second shot of the same name would replace the first.
        driver.Then(ready, () => driver.Shots[name] = ScreenCapture.CapturePngAsync());
    }

    // The tutorial's dialogs and the global ones are not in the screen's dialog list: found in the scene.
    private static T? Find<T>()
        where T : UIBase => EngineObject.FindObjectsOfType<T>().LastOrDefault(d => d.gameObject.activeInHierarchy);

    /// <summary>
    /// Counterpart of the driver's Click for dialogs that Find has to look up.
    /// </summary>
    private static void ClickOn<T>(AccountSmokeDriver driver, string button)
        where T : UIBase
    {
        // The search includes inactive children, hence the activeInHierarchy test. It is repeated
        // at the click, so the button pressed is the one present then and not one remembered from
        // the waiting.
        CommonButtonType1? Button() => Find<T>()?.GetComponentsInChildren<CommonButtonType1>(true).FirstOrDefault(b => b.gameObject.name == button && b.gameObject.activeInHierarchy);
        driver.Then(() => Button() is { Interactable: true }, () =>
        {
            driver.Done.Add(typeof(T).Name + ":" + button);
            Button()!.button!.onClick.Invoke();
        });
    }

    private static ScreenBase? TopScreen() => ScreenManager.Instance?.ShowingScreenList.LastOrDefault();

    private static bool Covered() => ScreenManager.Instance?.GetLoadingScreensByType(GlobalEnums.LoadingScreenType.FullScreen).Length > 0;

    /// <summary>
    /// Returns the captures by shot name. The scene name and the file names carry the run's name,
    /// which keeps the two tests' output apart.
    /// </summary>
    private static Dictionary<string, ImageResult> Run(string name, Action<AccountSmokeDriver> script)
    {
        Assert.False(string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")), "The window smoke tests need a display: run them under xvfb-run (./test does).");
        var folder = Directory.CreateDirectory(Path.Combine(AppContext.BaseDirectory, "screenshots")).FullName;
        using GameServerHost server = GameServerHost.Start(GameServerOptions.ForTests());
        AccountSmokeDriver? driver = null;
        // The end picture is separate from the named shots and is written beside them, as
        // "road-end.png" for instance.
        var host = new WindowHost(SmokeWindow.Stepped with { Width = Width, Height = Height, MaxFrames = 1500, ScreenshotPath = Path.Combine(folder, name + "-end.png") });
        try
        {
            host.Run(() =>
            {
                Smoke.Tests.Screens.QuietTitle.Enter();
                SceneManager.Register("smoke-" + name, scene => MainSceneBuilder.Build(scene, server.BaseUrl));
                SceneManager.LoadScene("smoke-" + name);
                driver = new SceneObject("AccountSmokeDriver").AddComponent<AccountSmokeDriver>();
                script(driver);
            });
            // Names both the clicks done and the shots taken, which together narrow down the step
            // where the queue stopped.
            Assert.True(driver?.Reached ?? false, name + " did not reach its goal; done: " + string.Join(", ", driver?.Done ?? []) + "; shots: " + string.Join(", ", driver?.Shots.Keys.ToList() ?? []));
            var images = new Dictionary<string, ImageResult>();
            foreach (var (shot, capture) in driver!.Shots)
            {
                // Completion is tested first because Result on an unfinished task would block, and
                // the frames that could finish it are over by now.
                Assert.True(capture.IsCompleted && capture.Result is not null, shot + " was not captured");
                // Written before any pixel is judged, so a failed colour check leaves its picture
                // to look at, such as "road-terms.png".
                File.WriteAllBytes(Path.Combine(folder, name + "-" + shot + ".png"), capture.Result!);
                images[shot] = ImageResult.FromMemory(capture.Result!, ColorComponents.RedGreenBlue);
            }

            return images;
        }
        finally
        {
            // Undoes the process-wide changes even when a check above throws, so the next test
            // starts at normal speed and without the window's renderer.
            Smoke.Tests.Screens.QuietTitle.Leave();
            Time.timeScale = 1;
            RenderSystem.UseBackend(new HeadlessRenderBackend());
        }
    }

    private static (int R, int G, int B) Pixel(ImageResult image, int x, int y)
    {
        // Three bytes per pixel, row after row, matching the RedGreenBlue decoding in Run. For
        // (260, 460) at width 1280 the red byte is at (460 * 1280 + 260) * 3 = 1767180.
        var i = ((y * image.Width) + x) * 3;
        return (image.Data[i], image.Data[i + 1], image.Data[i + 2]);
    }

    /// <summary>
    /// Allows 14 per channel, so the darkest colour still taken for the panel is (238, 233, 221).
    /// </summary>
    private static bool Near((int R, int G, int B) e, (int R, int G, int B) a) =>
        Math.Abs(e.R - a.R) <= 14 && Math.Abs(e.G - a.G) <= 14 && Math.Abs(e.B - a.B) <= 14;
}
