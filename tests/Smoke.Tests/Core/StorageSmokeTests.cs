using Engine.Core;
using Engine.Hosting;
using Engine.Rendering;
using Engine.Rendering.Backend;
using Engine.Scenes;
using Engine.Storage;
using Engine.Tests.Storage;
using GameServer;
using Smoke.Tests.Account;
using StbImageSharp;
using Tovi.CommonScript.Core;
using Tovi.CommonScript.Data;
using Tovi.Screens;

namespace Smoke.Tests.Core;

/// <summary>
/// The game on a small disk that is full, read-only or holds a damaged save: in play (the disk fills under the title)
/// and at start, through the game's own window host, as a parent would meet it.
/// </summary>
public sealed class StorageSmokeTests
{
    private const int Width = 1280;
    private const int Height = 720;
    private static readonly (int R, int G, int B) Panel = (252, 247, 235);

    [SmallDiskFact]
    public void A_disk_that_fills_in_play_shows_the_save_dialog_over_the_terms_and_keeps_the_last_good_file()
    {
        using var disk = new SmallDisk(8);
        var folder = Path.Combine(disk.Path, "tovi");
        string? before = null;
        List<ShownLabel> labels = [];
        var shots = Run("storage-full-in-play", folder, driver =>
        {
            driver.Then(() => AccountSmokeDriver.Title() is not null, () =>
            {
                // A new player's start; what is on disk now is the last good state.
                PlayerAuthentication.ClearEverythingAfterUserAccountDeletion();
                Prefs.Save();
                before = File.ReadAllText(Path.Combine(folder, "prefs.json"));
                disk.Fill();
                AccountSmokeDriver.Title()!.overlayTouchButton!.onClick.Invoke();
            });
            driver.Click<TitleScreenEULAConfirmationDialog>(TitleScreenEULAConfirmationDialog.AgreeButtonName);
            driver.Then(SaveDialogShown, () => { });
            driver.Then(SaveDialogShown, () =>
            {
                labels = ShownLabel.Under(AccountSmokeDriver.Top<MessageDialogType1>()!);
                driver.Shots["save-failed"] = Engine.Platform.ScreenCapture.CapturePngAsync();
            });
            driver.Click<MessageDialogType1>("SharedOKButtonType1Design1");
            driver.Goal = () => !SaveDialogShown() && Prefs.GetInt(TitleScreen.EULASaveKey, 0) == 1;
        });

        var image = shots["save-failed"];
        ShownLabel.AssertShown(labels, "データを保存できません", image, "the save dialog");
        Assert.Contains(labels, l => l.Text.Contains(folder, StringComparison.Ordinal) && l.Text.Contains("空きがなくなりました", StringComparison.Ordinal));
        Assert.True(Near(Panel, Pixel(image, (Width / 2) - 380, (Height / 2) + 100)), "the dialog's panel fills the middle");
        Assert.Equal(before, File.ReadAllText(Path.Combine(folder, "prefs.json")));
        Assert.Empty(Directory.GetFiles(folder, "*.tmp-*"));
    }

    [SmallDiskFact]
    public void Playing_without_saving_on_a_full_disk_takes_a_new_player_past_the_downloads_to_the_nickname()
    {
        using var disk = new SmallDisk();
        var folder = Path.Combine(disk.Path, "tovi");
        Directory.CreateDirectory(folder);
        disk.Fill();
        var before = Directory.GetFiles(disk.Path, "*", SearchOption.AllDirectories);
        Run("storage-full-played-on", folder, driver =>
        {
            driver.Then(() => AccountSmokeDriver.Title() is not null, () =>
            {
                // What the start's notice does on "セーブしないであそぶ" (the server's state is elsewhere here too).
                StorageFaults.SavingOff = true;
                PlayerAuthentication.ClearEverythingAfterUserAccountDeletion();
                AccountSmokeDriver.Title()!.overlayTouchButton!.onClick.Invoke();
            });
            driver.Click<TitleScreenEULAConfirmationDialog>(TitleScreenEULAConfirmationDialog.AgreeButtonName);
            driver.Click<LoginSelectionDialog>(LoginSelectionDialog.GuestButtonName);
            driver.Click<ConfirmationDialogType1>(ConfirmationDialogType1.OkButtonName);
            driver.gameObject.AddComponent<DownloadAgreer>();
            driver.Goal = () => EngineObject.FindObjectsOfType<TutorialScreenNameInputDialog>().Any(d => d.gameObject.activeInHierarchy);
        }, serverOnDisk: false);

        Assert.Equal(before, Directory.GetFiles(disk.Path, "*", SearchOption.AllDirectories));
    }

    [SmallDiskFact]
    public void A_full_disk_under_the_server_at_the_guest_start_is_told_and_the_login_selection_takes_the_next_try()
    {
        using var disk = new SmallDisk(8);
        var folder = Path.Combine(Path.GetTempPath(), "tovi-server-full-" + Guid.NewGuid().ToString("N"));
        List<ShownLabel> labels = [];
        string? codeAfterRefusal = null;
        try
        {
            var shots = Run("server-storage-full", folder, driver =>
            {
                driver.Then(() => AccountSmokeDriver.Title() is not null, () =>
                {
                    PlayerAuthentication.ClearEverythingAfterUserAccountDeletion();
                    disk.Fill();
                    AccountSmokeDriver.Title()!.overlayTouchButton!.onClick.Invoke();
                });
                driver.Click<TitleScreenEULAConfirmationDialog>(TitleScreenEULAConfirmationDialog.AgreeButtonName);
                driver.Click<LoginSelectionDialog>(LoginSelectionDialog.GuestButtonName);
                driver.Click<ConfirmationDialogType1>(ConfirmationDialogType1.OkButtonName);
                driver.Then(ServerFullDialogShown, () => { });
                driver.Then(ServerFullDialogShown, () =>
                {
                    labels = ShownLabel.Under(AccountSmokeDriver.Top<MessageDialogType1>()!);
                    driver.Shots["server-full"] = Engine.Platform.ScreenCapture.CapturePngAsync();
                });
                driver.Click<MessageDialogType1>("SharedOKButtonType1Design1");

                // Back on the login selection, which takes the next try once the server has room again.
                driver.Then(() => AccountSmokeDriver.Top<LoginSelectionDialog>() is { inProgress: false }, () =>
                {
                    codeAfterRefusal = PlayerAuthentication.UserSessionData.UserCode;
                    disk.Free();
                });
                driver.Click<LoginSelectionDialog>(LoginSelectionDialog.GuestButtonName);
                driver.Click<ConfirmationDialogType1>(ConfirmationDialogType1.OkButtonName);
                driver.gameObject.AddComponent<DownloadAgreer>();
                driver.Goal = () => EngineObject.FindObjectsOfType<TutorialScreenNameInputDialog>().Any(d => d.gameObject.activeInHierarchy);
            }, serverFolder: Path.Combine(disk.Path, "server"));

            var image = shots["server-full"];
            ShownLabel.AssertShown(labels, "サーバーがいっぱいです", image, "the full-server dialog");
            Assert.Contains(labels, l => l.Text.Contains("しばらく待ってから", StringComparison.Ordinal));
            Assert.True(Near(Panel, Pixel(image, (Width / 2) - 380, (Height / 2) + 100)), "the dialog's panel fills the middle");
            Assert.Equal("", codeAfterRefusal);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    public static TheoryData<string, string, string> StartCases => new()
    {
        // The case, what the notice's header says, the choice pressed (its button on the dialog).
        { "full", "保存先がいっぱいです", "PlayWithoutSaving" },
        { "full, quit", "保存先がいっぱいです", "Quit" },
        { "read-only", "保存先に書き込めません", "PlayWithoutSaving" },
        { "damaged preferences", "保存データがこわれています", "StartFresh" },
        { "damaged server database", "保存データがこわれています", "StartFresh" },
        { "damaged preferences, played without saving", "保存データがこわれています", "PlayWithoutSaving" },
    };

    [SmallDiskTheory]
    [MemberData(nameof(StartCases))]
    public void A_bad_data_folder_at_start_opens_the_window_with_the_notice_and_its_choice_is_carried_out(string because, string header, string choice)
    {
        using var disk = new SmallDisk();
        var folder = Path.Combine(disk.Path, "tovi");
        Directory.CreateDirectory(Path.Combine(folder, "server"));
        // A returning player's terms answer, so a title reached over this folder asks nothing.
        File.WriteAllText(Path.Combine(folder, "prefs.json"), "{\"" + TitleScreen.EULASaveKey + "\": {\"type\": \"int\", \"value\": 1}}");
        var damaged = because.StartsWith("damaged server", StringComparison.Ordinal) ? Path.Combine(folder, "server", "server.db")
            : because.StartsWith("damaged", StringComparison.Ordinal) ? Path.Combine(folder, "prefs.json") : null;
        if (damaged is not null)
            File.WriteAllText(damaged, "not a save: " + because);
        if (because.StartsWith("full", StringComparison.Ordinal))
            disk.Fill();
        if (because == "read-only")
            disk.ReadOnly();
        var before = Snapshot(disk.Path);
        using var x = XTest.Open();
        Assert.True(x is not null, "the test presses the notice's button through the X test extension of the display");

        var noticeSeen = false;
        var presses = 0;
        (int R, int G, int B) band = default;
        var (output, code) = AppProcess.Drive(TimeSpan.FromSeconds(300), disk.Path, text =>
        {
            if (!text.Contains("<StorageNotice> " + header, StringComparison.Ordinal))
                return false;

            // The dialog is open once its panel and header band are drawn in their own colours.
            noticeSeen |= Near(Panel, Rgb(x!.Pixel(200, 470))) && Near(Band, Rgb(x.Pixel(230, 180)));
            if (!noticeSeen)
                return false;
            if (!text.Contains("<StorageNotice> chosen: ", StringComparison.Ordinal))
            {
                // The first press once the buttons take input chooses; the dialog ignores the ones before. A full or
                // read-only folder's notice offers playing without saving (right) or quitting (left); a damaged
                // folder's, starting fresh (right) or playing without saving (left).
                if (presses++ % 4 == 0)
                    Press(x, choice == "Quit" || (choice == "PlayWithoutSaving" && damaged is not null) ? LeftButton : RightButton);
                return false;
            }
            // The main scene is built again and its before-title sequence runs, which ends at the title; the notice
            // is gone from the window.
            var chosen = text[text.IndexOf("<StorageNotice> chosen: ", StringComparison.Ordinal)..];
            band = Rgb(x.Pixel(230, 180));
            return chosen.Contains("<MainScene>Built", StringComparison.Ordinal) && chosen.Contains("<VersionInfo>UpdateSystemInfo", StringComparison.Ordinal) && !Near(Band, band);
        });

        Assert.True(noticeSeen, because + ": the notice is drawn in the window: " + output);
        Assert.Contains("<StorageNotice> chosen: " + choice, output);
        Assert.True(code == 0, because + ": the game ends as asked, exit " + code + ": " + output);
        if (choice != "Quit")
            Assert.False(Near(Band, band), because + ": the notice gave way to the title: " + output);
        if (because == "read-only")
            disk.ReadOnly(false);
        if (damaged is null)
        {
            // Nothing went to the data folder: not the log, not a save, not the server's state.
            Assert.Equal(before, Snapshot(disk.Path));
        }
        else if (choice == "PlayWithoutSaving")
        {
            // The damaged file stays where it was, as it was, for a grown-up to look at.
            Assert.Equal("not a save: " + because, File.ReadAllText(damaged!));
            Assert.Empty(Directory.GetFiles(folder, "*.damaged-*", SearchOption.AllDirectories));
        }
        else
        {
            var aside = Assert.Single(Directory.GetFiles(Path.GetDirectoryName(damaged)!, Path.GetFileName(damaged) + ".damaged-*"));
            Assert.Equal("not a save: " + because, File.ReadAllText(aside));

            // A lost server database takes the account that lived in it along: the preferences naming it are kept aside too.
            if (because == "damaged server database")
                Assert.Single(Directory.GetFiles(folder, "prefs.json.damaged-*"));
        }
    }

    // Where the notice's buttons are drawn at 1280x720: the dialogs are laid out on a 1170-high canvas, the panel
    // (820 high) in the middle, the buttons 130 above its bottom edge, 360 either side of its centre.
    private const float Scale = Height / 1170f;
    private static readonly (int X, int Y) RightButton = ((int)((Width / 2) + (360 * Scale)), (int)((Height / 2) + ((410 - 130) * Scale)));
    private static readonly (int X, int Y) LeftButton = ((int)((Width / 2) - (360 * Scale)), RightButton.Y);
    private static readonly (int R, int G, int B) Band = (92, 158, 209);

    private static void Press(XTest x, (int X, int Y) at)
    {
        x.MoveTo(at.X, at.Y);
        x.Button(1, true);
        x.Button(1, false);
    }


    private static (int R, int G, int B) Rgb(uint pixel) => ((int)(pixel >> 16) & 0xFF, (int)(pixel >> 8) & 0xFF, (int)pixel & 0xFF);

    // Every file under the folder with its bytes (the filler by its size), so a test sees anything added, changed or removed.
    private static string Snapshot(string folder) =>
        string.Join("\n", Directory.GetFiles(folder, "*", SearchOption.AllDirectories).Order(StringComparer.Ordinal)
            .Select(f => Path.GetRelativePath(folder, f) + "=" + (Path.GetFileName(f) == "filler" ? new FileInfo(f).Length.ToString(System.Globalization.CultureInfo.InvariantCulture) : Convert.ToHexString(File.ReadAllBytes(f)))));

    private static bool ServerFullDialogShown() => AccountSmokeDriver.Top<MessageDialogType1>() is { headerText.text: "サーバーがいっぱいです" };

    private static bool SaveDialogShown() => AccountSmokeDriver.Top<MessageDialogType1>() is { headerText.text: "データを保存できません" };

    // The main scene against a stand-in server whose state lies on the same disk as the data folder, as the game's own,
    // or in the server folder given.
    private static Dictionary<string, ImageResult> Run(string name, string dataFolder, Action<AccountSmokeDriver> script, bool serverOnDisk = true, string? serverFolder = null)
    {
        Assert.False(string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")), "The window smoke tests need a display: run them under xvfb-run (./test does).");
        var shotFolder = Directory.CreateDirectory(Path.Combine(AppContext.BaseDirectory, "screenshots")).FullName;
        var options = GameServerOptions.ForTests();
        if (serverOnDisk)
            options.DataFolder = serverFolder ?? Path.Combine(dataFolder, "server");
        using GameServerHost server = GameServerHost.Start(options);
        AccountSmokeDriver? driver = null;
        var host = new WindowHost(SmokeWindow.Stepped with { Width = Width, Height = Height, MaxFrames = 3000, ScreenshotPath = Path.Combine(shotFolder, name + "-end.png") });
        DataFolder.Override(dataFolder);
        try
        {
            host.Run(() =>
            {
                SceneManager.Register("smoke-" + name, scene => MainSceneBuilder.Build(scene, server.BaseUrl));
                SceneManager.LoadScene("smoke-" + name);
                driver = new SceneObject("StorageSmokeDriver").AddComponent<AccountSmokeDriver>();
                script(driver);
            });
            Assert.True(driver?.Reached ?? false, name + " did not reach its goal; done: " + string.Join(", ", driver?.Done ?? []) + "; shots: " + string.Join(", ", driver?.Shots.Keys.ToList() ?? []));
            return SmokeSteps.Decode(driver!.Shots, shotFolder, name + "-");
        }
        finally
        {
            DataFolder.Override(null);
            RenderSystem.UseBackend(new HeadlessRenderBackend());
        }
    }

    private static (int R, int G, int B) Pixel(ImageResult image, int x, int y) => SmokeSteps.Pixel(image, x, y);

    private static bool Near((int R, int G, int B) e, (int R, int G, int B) a) =>
        Math.Abs(e.R - a.R) <= 14 && Math.Abs(e.G - a.G) <= 14 && Math.Abs(e.B - a.B) <= 14;
}
