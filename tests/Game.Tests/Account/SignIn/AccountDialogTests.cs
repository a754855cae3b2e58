/*
 * Tests the takeover confirmation dialog and the login selection dialog: what they show for each
 * state, how they treat repeated taps, and which callbacks run on closing. OpenUserInfo and
 * OpenSelection create them through the harness's screens. Taps are direct calls to
 * OnSharedButtonPress and OnSharedButtonPressed, and Host.RunFrame lets queued work proceed
 * between them. Server replies are queued before the tap that uses them, and a hanging reply holds
 * a dialog in progress.
 */
using Engine.Core;
using Tovi.CommonScript.Core;
using Tovi.CommonScript.Data;
using Tovi.CommonScript.Network;
using Tovi.CommonScript.Network.EndPoints;
using Tovi.Screens;

namespace Game.Tests.Account.SignIn;

public sealed class AccountDialogTests
{
    /// <summary>
    /// The guest warning and the raised block, y 25 instead of -25, appear only in mode 0 with a
    /// guest and no suspension. Suspension outranks the guest in mode 0 and changes nothing in mode
    /// 1.
    /// </summary>
    public static TheoryData<int, bool, bool, string, string, string, float> UserInfoModes() => new()
    {
        // mode, suspended, guest on device, header, group shown, guest warning, level block y
        { 0, false, false, "引き継ぎ実施確認", "ConfirmationModeButtons", "", -25 },
        { 0, false, true, "引き継ぎ実施確認", "ConfirmationModeButtons", GlobalVariables.AlphaTextDatabase.TheDataYouPlayedWillBeDeleted, 25 },
        { 0, true, true, "凍結済みアカウント", "BanModeButton", "", -25 },
        { 1, false, true, "引き継ぎ実施", "FinishModeButton", "", -25 },
        { 1, true, false, "引き継ぎ実施", "FinishModeButton", "", -25 },
    };

    [Theory]
    [MemberData(nameof(UserInfoModes))]
    public void The_takeover_dialog_shows_the_look_of_its_mode(int mode, bool suspended, bool guest, string header, string group, string warning, float blockY)
    {
        using var h = new SignInHarness();
        // Mode 1 rows pass no nickname, so their last assertion covers the NoNickname text, while
        // mode 0 rows cover a real name.
        var dialog = OpenUserInfo(h, (UserInfoDialog.DialogMode)mode, suspended, guest, nickname: mode == 1 ? null : "ゆき");

        Assert.Equal(header, dialog.headerText!.text);
        // Collects the names of the active groups, so a second group left showing fails as surely
        // as a missing one.
        Assert.Equal([group], new[] { dialog.confirmationModeButtons!, dialog.banModeButton!, dialog.finishModeButton! }.Where(g => g.activeSelf).Select(g => g.name));
        Assert.Equal(warning, dialog.guestUserWarningText!.text);
        Assert.Equal(blockY, dialog.rankAndNameRectTransform!.anchoredPosition.Y);
        Assert.Equal("12", dialog.rankText!.text);
        Assert.Equal(mode == 1 ? UserInfoDialog.NoNickname : "ゆき", dialog.nickNameText!.text);
    }

    [Fact]
    public void A_second_ok_during_the_close_animation_gives_one_answer()
    {
        using var h = new SignInHarness();
        var answers = new List<bool>();
        var dialog = OpenUserInfo(h, UserInfoDialog.DialogMode.Confirmation, false, true, "ゆき", answers.Add);
        h.Net.Host.RunFrame();

        // No frame runs between these nine calls, so they arrive before the close can advance.
        // Only the first ok may count: one true answer, no false from cancel, and a single
        // Confirmation1 sound.
        for (int i = 0; i < 3; i++)
        {
            dialog.OnSharedButtonPress(UserInfoDialog.OkButtonName);
            dialog.OnSharedButtonPressed(UserInfoDialog.OkButtonName);
            dialog.OnSharedButtonPress(UserInfoDialog.CancelButtonName);
        }

        h.Net.Host.RunFrame();
        h.Net.Host.RunFrame();
        Assert.Equal([true], answers);
        Assert.False(dialog.IsAlive);
        Assert.Equal(["Popup1", "Confirmation1"], h.Sounds);
    }

    /// <summary>
    /// A linked account swaps its button for the Linked variant. The Apple button shows only for os
    /// 1, even though the second row has Apple linked on os 2. Opening from the title adds the
    /// guest button and changes the close label.
    /// </summary>
    public static TheoryData<int, bool, bool, bool, bool, string[], string> SelectionStates() => new()
    {
        // os, google linked, apple linked, member linked, from the title, buttons shown, close label
        { 2, false, false, false, true, ["GoogleSignInButton", "CorvaneLoginButton", "GuestButton"], "もどる" },
        { 2, true, true, false, false, ["GoogleSignInButtonLinked", "CorvaneLoginButton"], "とじる" },
        { 2, false, false, true, false, ["GoogleSignInButton", "CorvaneLoginButtonLinked"], "とじる" },
        { 1, false, true, false, true, ["GoogleSignInButton", "AppleSignInButtonLinked", "CorvaneLoginButton", "GuestButton"], "もどる" },
        { 1, true, false, true, false, ["GoogleSignInButtonLinked", "AppleSignInButton", "CorvaneLoginButtonLinked"], "とじる" },
    };

    [Theory]
    [MemberData(nameof(SelectionStates))]
    public void The_login_selection_shows_each_sign_in_or_its_greyed_linked_variant(int os, bool google, bool apple, bool member, bool fromTitle, string[] shown, string close)
    {
        using var h = new SignInHarness();
        GlobalVariables.OSType = (GlobalEnums.OSType)os;
        PlayerAuthentication.UserSessionData.ConnectedToGoogle = google;
        PlayerAuthentication.UserSessionData.ConnectedToApple = apple;
        PlayerAuthentication.UserSessionData.ConnectedToVQ = member;

        var dialog = OpenSelection(h, fromTitle);

        // The names are compared in this order, so the expected arrays must list Google, Apple,
        // Corvane, then guest. Checking activeInHierarchy also leaves out a button whose parent is
        // hidden.
        var buttons = new[] { dialog.googleButtons, dialog.appleButtons, dialog.corvaneButtons, [dialog.guestButton] }.SelectMany(b => b).Select(b => b!);
        Assert.Equal(shown, buttons.Where(b => b.gameObject.activeInHierarchy).Select(b => b.name));
        Assert.Equal(close, dialog.closeButtonText!.text);
        // Index 1 of each array is the linked variant, which must be both untappable and drawn at
        // half opacity.
        foreach (var linked in new[] { dialog.googleButtons[1]!, dialog.corvaneButtons[1]! }.Where(b => b.gameObject.activeInHierarchy))
        {
            Assert.False(linked.Interactable);
            Assert.Equal(0.5f, linked.canvasGroup!.alpha);
        }
    }

    [Fact]
    public void While_a_sign_in_runs_every_tap_is_ignored_and_a_report_frees_the_dialog()
    {
        using var h = new SignInHarness();
        h.Google.Answer = true;
        var dialog = OpenSelection(h, fromTitle: false);
        // The request stays unanswered, so the sign-in is still running when the other taps
        // arrive.
        h.Net.Requests.Then(Game.Tests.Net.FakeReply.Hang());
        // Drops the sounds made while opening, so that the lists below hold only what the taps
        // cause.
        h.Sounds.Clear();

        dialog.OnSharedButtonPress(LoginSelectionDialog.GoogleSignInButtonName);
        foreach (string name in new[] { LoginSelectionDialog.CorvaneLoginButtonName, LoginSelectionDialog.GuestButtonName, LoginSelectionDialog.CloseButtonName })
        {
            dialog.OnSharedButtonPress(name);
            dialog.OnSharedButtonPressed(name);
        }

        // Gives a wrongly accepted tap a frame to open or close something before the checks.
        h.Net.Host.RunFrame();
        Assert.True(dialog.inProgress);
        Assert.True(dialog.IsAlive);
        Assert.Empty(h.Sounds);
        Assert.Empty(h.OpenDialogs().OfType<VQLoginDialog>());

        // Reports a failed sign-in. That clears inProgress but leaves the dialog open, so the
        // close tap that follows is accepted, and sounds are heard for the first time.
        dialog.ProcessSuccessAccountLink(false, false);
        dialog.OnSharedButtonPress(LoginSelectionDialog.CloseButtonName);
        Assert.False(dialog.inProgress);
        Assert.Equal(["Select1", "PopupClosed1"], h.Sounds);
    }

    [Fact]
    public void While_the_guest_account_is_made_a_tap_on_another_sign_in_or_on_guest_again_starts_nothing()
    {
        using var h = new SignInHarness();
        // The title must be among the showing screens for the dialog to put its guest question to
        // it.
        var title = new SceneObject("Title").AddComponent<AgreeingTitle>();
        h.Screens.ShowingScreenList.Add(title);
        var dialog = OpenSelection(h, fromTitle: true);
        // Keeps the account creation pending, so both later taps fall while it is in progress.
        h.Net.Requests.Then(Game.Tests.Net.FakeReply.Hang());

        dialog.OnSharedButtonPress(LoginSelectionDialog.GuestButtonName);
        h.Net.Host.RunFrame();
        dialog.OnSharedButtonPress(LoginSelectionDialog.GoogleSignInButtonName);
        dialog.OnSharedButtonPress(LoginSelectionDialog.GuestButtonName);
        h.Net.Host.RunFrame();

        // The count stays at 1 because the second guest tap is dropped before the title is asked
        // again.
        Assert.Equal(1, title.Questions);
        Assert.True(dialog.inProgress);
        Assert.Equal("", h.Google.IdToken);
        Assert.Empty(h.OpenDialogs().OfType<GoogleAccountPickerDialog>());
    }

    // A failed account creation is never silent: a full server has its own dialog, any other failure the common one.
    [Theory]
    [InlineData(507, "10507", "サーバーがいっぱいです")]
    [InlineData(500, "10500", "通信エラー")]
    public void A_guest_start_the_server_fails_is_told_and_the_dialog_takes_the_next_tap(long status, string code, string header)
    {
        using var h = new SignInHarness();
        var title = new SceneObject("Title").AddComponent<AgreeingTitle>();
        h.Screens.ShowingScreenList.Add(title);
        var dialog = OpenSelection(h, fromTitle: true);
        // The first reply fails the first creation; the second hangs, so the retry is still in
        // progress when the test ends.
        h.Net.Requests.Then(Game.Tests.Net.FakeReply.Error(status, code), Game.Tests.Net.FakeReply.Hang());

        dialog.OnSharedButtonPress(LoginSelectionDialog.GuestButtonName);
        Assert.True(h.Net.Host.RunUntil(() => !dialog.inProgress, 200), "the creation never ended");

        Assert.Equal(header, Assert.Single(h.Net.Presenter.Dialogs).Header);
        // A single path shows that the failed creation was neither repeated nor followed by a
        // login.
        Assert.Equal(["/user/create"], h.Account.SentPaths());
        Assert.Equal("", PlayerAuthentication.UserSessionData.UserCode);
        Assert.True(dialog.IsAlive);
        dialog.OnSharedButtonPress(LoginSelectionDialog.GuestButtonName);
        h.Net.Host.RunFrame();
        // Two questions and a running state show that the second guest tap went through the whole
        // start again.
        Assert.Equal((2, true), (title.Questions, dialog.inProgress));
    }

    // A title that answers its guest question with yes at once.
    private sealed class AgreeingTitle : ScreenBase, ITitleScreen
    {
        public int Questions { get; private set; }

        public void UpdateIdText()
        {
        }

        /// <summary>
        /// Calls result before returning, so the guest flow continues within the tap itself and
        /// needs no frame to get its answer.
        /// </summary>
        public void ShowConfirmationDialog(string headerText, string bodyText, Action<bool> result)
        {
            Questions++;
            result(true);
        }
    }

    /// <summary>
    /// Success runs success, then after, whichever value returnToTitle has. Closing by the button
    /// runs after, then cancel, whether or not the dialog came from the title. The success and
    /// cancel callbacks never run together.
    /// </summary>
    public static TheoryData<bool, bool, bool, string[]> CloseOrders() => new()
    {
        // from the title, a flow's report (success, returnToTitle) or the close button, callbacks run
        { true, true, false, ["success", "after"] },
        { true, true, true, ["success", "after"] },
        { false, false, false, ["after", "cancel"] },
        { true, false, false, ["after", "cancel"] },
    };

    [Theory]
    [MemberData(nameof(CloseOrders))]
    public void Closing_runs_the_callbacks_in_order(bool fromTitle, bool success, bool returnToTitle, string[] expected)
    {
        using var h = new SignInHarness();
        var log = new List<string>();
        var dialog = OpenSelection(h, fromTitle, log);

        if (success)
        {
            // The tap puts a sign-in in progress, and its result is then reported by hand instead
            // of coming from a finished flow.
            dialog.OnSharedButtonPress(LoginSelectionDialog.GoogleSignInButtonName);
            dialog.ProcessSuccessAccountLink(true, returnToTitle);
        }
        else
        {
            dialog.OnSharedButtonPress(LoginSelectionDialog.CloseButtonName);
            dialog.OnSharedButtonPressed(LoginSelectionDialog.CloseButtonName);
        }

        // The close is driven to its end first, since the order can be judged only once the
        // callbacks have run.
        h.Drive(null);
        Assert.Equal(expected, log);
        Assert.False(dialog.IsAlive);
    }

    /// <summary>
    /// Opens the selection dialog and runs one frame so that it is ready for taps. Without a log
    /// the three callbacks do nothing; with one, each adds its own name, which makes their order
    /// visible.
    /// </summary>
    private static LoginSelectionDialog OpenSelection(SignInHarness h, bool fromTitle, List<string>? log = null)
    {
        var options = new LoginSelectionDialog.DisplayOptions
        {
            CalledFromTapToStart = fromTitle,
            DoAfterSuccess = () => log?.Add("success"),
            DoAfter = () => log?.Add("after"),
            DoAfterCancel = () => log?.Add("cancel"),
        };
        var dialog = (LoginSelectionDialog)h.Screens.CreateCommonDialog(GlobalVariables.LoginSelectionDialog, options)!;
        h.Net.Host.RunFrame();
        return dialog;
    }

    /// <summary>
    /// Opens the takeover dialog on a response built here, with a fixed rank of 12 and no server
    /// call. It runs no frame, so a test that goes on to tap must run one itself.
    /// </summary>
    private static UserInfoDialog OpenUserInfo(SignInHarness h, UserInfoDialog.DialogMode mode, bool suspended, bool guest, string? nickname, Action<bool>? doAfter = null)
    {
        var response = new TakeoverCorvaneInfoResponse
        {
            common = new DefinitionCommonResponse { is_account_suspended = suspended },
            data = new TakeoverCorvaneInfoResponseData { user = new DefinitionUser { id = "1", rank = 12, nickname = nickname } },
        };
        var options = new UserInfoDialog.DisplayOptions { CorvaneInfoResponse = response, DialogMode = mode, HasGuestUser = guest, DoAfter = doAfter };
        return (UserInfoDialog)h.Screens.CreateCommonDialog(GlobalVariables.UserInfoDialog, options)!;
    }
}
