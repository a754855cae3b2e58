/*
 * Opens the account dialogs over the title screen in a window and checks them in two ways: each
 * look by pixels of a screenshot, each login flow by the session it leaves behind. A test hands
 * Run a script that only queues steps on an AccountSmokeDriver; the steps run later, from the
 * driver's updates, as their conditions come true. Run starts a test server and the window host,
 * requires that the driver reached its goal, and returns the decoded screenshot. The player
 * session, time scale and render backend are static state, and Run puts the last two back on its
 * way out.
 */
using Engine.Core;
using Engine.Hosting;
using Engine.Rendering;
using Engine.Rendering.Backend;
using Engine.Scenes;
using GameServer;
using Smoke.Tests.Core;
using StbImageSharp;
using Tovi.CommonScript.Core;
using Tovi.CommonScript.Data;
using Tovi.Screens;

namespace Smoke.Tests.Account;

public sealed class AccountDialogSmokeTests
{
    private const int Width = 1280;
    private const int Height = 720;
    /// <summary>
    /// Run registers this number and password with the server and the member flow types them, so
    /// both sides must use the same constants.
    /// </summary>
    private const string MemberNumber = "40000001";
    private const string MemberPassword = "smoke-pass-1";

    private static readonly (int R, int G, int B) Panel = (252, 247, 235);

    /// <summary>
    /// Each name selects a case in Open and becomes part of the screenshot's file name.
    /// </summary>
    public static TheoryData<string> Looks() => ["selection", "selection-menu", "takeover", "takeover-guest", "suspended", "finish", "member", "picker"];

    [Theory]
    [MemberData(nameof(Looks))]
    public void Each_account_dialog_draws_its_panel_over_the_dimmed_title(string look)
    {
        // One step and the default goal, which is true at once, so 120 frames are the budget for
        // the title to appear and the dialog to open.
        var image = Run("look-" + look, driver => driver.Then(() => AccountSmokeDriver.Title() is not null, () => Open(look)), 120);

        // Samples (640, 450). A colour far from the panel's still passes when its channels sum to
        // more than 200: (70, 70, 70) gives 210, while (60, 60, 60) gives 180 and fails.
        var center = Pixel(image, Width / 2, (Height / 2) + 90);
        Assert.True(Near(Panel, center) || center.R + center.G + center.B > 200, $"the panel is drawn ({center})");
        var corner = Pixel(image, 20, 20);
        Assert.True(corner.R < 110 && corner.G < 130, $"the title behind is dimmed ({corner})");
    }

    public static TheoryData<string> Flows() => ["guest", "google", "member"];

    [Theory]
    [MemberData(nameof(Flows))]
    public void Each_way_in_from_the_title_ends_logged_in(string flow)
    {
        // The script runs once, before any step, so the switch only decides which clicks are
        // queued. Up to 900 frames are allowed because every click waits for its dialog to take
        // input.
        Run("flow-" + flow, driver =>
        {
            driver.Then(() => AccountSmokeDriver.Title() is not null, () =>
            {
                // Clearing comes before the dialog opens, since a login type left by an earlier
                // case could already meet part of the goal.
                PlayerAuthentication.ClearEverythingAfterUserAccountDeletion();
                CommonLoginDialogController.Instance!.ShowSNSLoginDialog(AccountSmokeDriver.Title(), true, null, null);
            });
            switch (flow)
            {
                case "guest":
                    driver.Click<LoginSelectionDialog>(LoginSelectionDialog.GuestButtonName);
                    driver.Click<ConfirmationDialogType1>(ConfirmationDialogType1.OkButtonName);
                    break;
                case "google":
                    driver.Click<LoginSelectionDialog>(LoginSelectionDialog.GoogleSignInButtonName);
                    // The button name is the prefix plus an index, so this picks the identity
                    // numbered 0.
                    driver.Click<GoogleAccountPickerDialog>(GoogleAccountPickerDialog.IdentityButtonPrefix + "0");
                    driver.Click<ConfirmationDialogType1>(ConfirmationDialogType1.OkButtonName);
                    driver.Click<MessageDialogType1>("SharedOKButtonType1Design1");
                    break;
                case "member":
                    driver.Click<LoginSelectionDialog>(LoginSelectionDialog.CorvaneLoginButtonName);
                    // The fields are filled only once the login button takes input; the pattern is
                    // also false while the dialog or its button is null. The click queued next
                    // looks the button up again and waits for it to be interactable with the text
                    // in place.
                    driver.Then(() => AccountSmokeDriver.Top<VQLoginDialog>() is { loginButton.Interactable: true }, () =>
                    {
                        var dialog = AccountSmokeDriver.Top<VQLoginDialog>()!;
                        dialog.idInputField!.text = MemberNumber;
                        dialog.passwordInputField!.text = MemberPassword;
                    });
                    driver.Click<VQLoginDialog>(VQLoginDialog.LoginButtonName);
                    driver.Click<ConfirmationDialogType1>(ConfirmationDialogType1.OkButtonName);
                    driver.Click<MessageDialogType1>("SharedOKButtonType1Design1");
                    break;
            }

            // The goal keeps reading the object fetched here, so the flow has to fill this same
            // instance. The Google and member clauses count only for their own flow; guest needs
            // just a login type and no selection dialog left. Null or destroyed list entries pass
            // as closed.
            var session = PlayerAuthentication.UserSessionData;
            driver.Goal = () => session.LoginType != PlayerAuthentication.LoginType.None
                && (flow != "google" || session.ConnectedToGoogle)
                && (flow != "member" || session.ConnectedToVQ)
                && ScreenManager.Instance!.ShowingDialogList.All(d => !d || d is not LoginSelectionDialog);
        }, 900);
    }

    private static void Open(string look)
    {
        ScreenBase? title = AccountSmokeDriver.Title();
        ScreenManager manager = ScreenManager.Instance!;
        switch (look)
        {
            case "selection":
            case "selection-menu":
                // The two selection looks differ in two values: "selection" opens with
                // ConnectedToVQ false and a true second argument, "selection-menu" with both
                // reversed.
                PlayerAuthentication.UserSessionData.ConnectedToVQ = look == "selection-menu";
                CommonLoginDialogController.Instance!.ShowSNSLoginDialog(title, look == "selection", null, null);
                break;
            case "member":
                manager.CreateCommonDialog(GlobalVariables.VQLoginDialogName, new VQLoginDialog.DisplayOptions { CalledFromScreen = title });
                break;
            case "picker":
                DataManager.Instance!.PlayerOAuth!.PlayerGoogleOAuth!.GoogleSignIn(title, true, null);
                break;
            default:
                // Takes the takeover looks, "suspended" and "finish", but also any name without a
                // case of its own. For example, "suspended" gives a suspended account with a guest
                // user in Confirmation mode, while "finish" gives an active account without a
                // guest in Finish mode.
                manager.CreateCommonDialog(GlobalVariables.UserInfoDialog, new UserInfoDialog.DisplayOptions
                {
                    CalledFromScreen = title,
                    SocialInfoResponse = AccountSmokeDriver.Found(look == "suspended"),
                    HasGuestUser = look is "takeover-guest" or "suspended",
                    DialogMode = look == "finish" ? UserInfoDialog.DialogMode.Finish : UserInfoDialog.DialogMode.Confirmation,
                });
                break;
        }
    }

    private static ImageResult Run(string name, Action<AccountSmokeDriver> script, int frames)
    {
        Assert.False(string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")), "The window smoke tests need a display: run them under xvfb-run (./test does).");
        var folder = Directory.CreateDirectory(Path.Combine(AppContext.BaseDirectory, "screenshots")).FullName;
        var path = Path.Combine(folder, "account-" + name + ".png");
        // Removes the picture of a previous run, so the one read at the end can only come from
        // this run. Delete does nothing when the file is absent.
        File.Delete(path);
        GameServerOptions options = GameServerOptions.ForTests();
        options.SignIn.AddMember(MemberNumber, 7_000_000_001, MemberPassword);

        // The member service is served only with an app id and a service code; the build's row may leave them empty.
        EnvironmentSettings row = GlobalVariables.Environment.EnvironmentSettingsDict[GlobalEnums.Environment.Development];
        // If either value is empty, both are replaced. The row belongs to the shared settings and
        // keeps the new values after this run.
        if (row.VQLoginAPIAppId.Length == 0 || row.VQLoginAPIServiceCode.Length == 0)
        {
            row.VQLoginAPIAppId = "0123456789abcdef0123456789abcdef";
            row.VQLoginAPIServiceCode = "standin";
        }

        // Read back after the row is filled, so the server expects the same id and code that the
        // settings hold.
        options.SignIn.MemberAppId = GlobalVariables.Environment.EnvironmentSettingsDict[GlobalEnums.Environment.Development].VQLoginAPIAppId;
        options.SignIn.MemberServiceCode = GlobalVariables.Environment.EnvironmentSettingsDict[GlobalEnums.Environment.Development].VQLoginAPIServiceCode;
        using GameServerHost server = GameServerHost.Start(options);
        // Assigned inside the host's callback; if that never gets so far, it stays null and counts
        // as a goal not reached.
        AccountSmokeDriver? driver = null;
        var host = new WindowHost(SmokeWindow.Stepped with { Width = Width, Height = Height, MaxFrames = frames, ScreenshotPath = path });
        try
        {
            host.Run(() =>
            {
                Smoke.Tests.Screens.QuietTitle.Enter();
                // The scene must be registered under its name before it is loaded by that name,
                // and its builder needs the address of the server started above.
                SceneManager.Register("smoke-account", scene => MainSceneBuilder.Build(scene, server.BaseUrl));
                SceneManager.LoadScene("smoke-account");
                driver = new SceneObject("AccountSmokeDriver").AddComponent<AccountSmokeDriver>();
                script(driver);
            });
            // Done lists only clicks, so a plain Then step that hangs shows up as the click before
            // it being the last one named.
            Assert.True(driver?.Reached ?? false, name + " did not reach its goal; done: " + string.Join(", ", driver?.Done ?? []));
            Assert.True(host.ScreenshotSaved, "no screenshot was written");
            return ImageResult.FromMemory(File.ReadAllBytes(path), ColorComponents.RedGreenBlue);
        }
        finally
        {
            // Runs after a failed assertion too, so later tests do not inherit the quiet title, a
            // changed time scale or the window's renderer.
            Smoke.Tests.Screens.QuietTitle.Leave();
            Time.timeScale = 1;
            RenderSystem.UseBackend(new HeadlessRenderBackend());
        }
    }

    private static (int R, int G, int B) Pixel(ImageResult image, int x, int y)
    {
        // Rows lie one after another with three bytes per pixel, which holds because Run decodes
        // to RedGreenBlue. At width 1280, (20, 20) starts at (20 * 1280 + 20) * 3 = 76860.
        var i = ((y * image.Width) + x) * 3;
        return (image.Data[i], image.Data[i + 1], image.Data[i + 2]);
    }

    /// <summary>
    /// Every channel may differ by up to 12: against the panel, (240, 235, 223) still matches and
    /// (239, 247, 235) does not.
    /// </summary>
    private static bool Near((int R, int G, int B) e, (int R, int G, int B) a) =>
        Math.Abs(e.R - a.R) <= 12 && Math.Abs(e.G - a.G) <= 12 && Math.Abs(e.B - a.B) <= 12;
}
