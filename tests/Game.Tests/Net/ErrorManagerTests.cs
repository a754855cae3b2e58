/*
 * Checks how ErrorManager turns server codes and CommonError values into a single visible dialog,
 * and what happens once that dialog closes. A typical test raises an error, reads the presenter's
 * Dialogs, closes the last one, runs a few frames so the return to the title can finish, and then
 * reads the presenter's Events. SystemErrorPopupBeingShown spans that whole path and holds back
 * further dialogs meanwhile. Some of the state touched is static, such as
 * ConnectionUpdater.ConnectionUpdated and DisableAccountSuspensionDialog.
 */
using Tovi.CommonScript.Core;
using Tovi.CommonScript.Network;
using Tovi.CommonScript.Network.Error;
using static Tovi.CommonScript.Network.ErrorManager;

namespace Game.Tests.Net;

public class ErrorManagerTests
{
    /// <summary>
    /// Each message is built from its code, so a dialog body reveals which entry supplied it.
    /// </summary>
    private static ErrorFromServerClass List(params string[] codes) => new()
    {
        errorFromServer = codes.Select(c => new ErrorFromServerClass.ErrorFromServer { code = c, error_message = "msg " + c }).ToArray(),
    };

    /// <summary>
    /// The manager's own order decides, not the server's: 10200 beats 10100 although it is listed
    /// second, and 10011 beats both codes ahead of it. Unhandled codes such as 99999 are passed
    /// over, and a null header means no code was handled.
    /// </summary>
    [Theory]
    [InlineData(new[] { "10200" }, "バージョンアップ通知")]
    [InlineData(new[] { "10201" }, "ゲームデータ")]
    [InlineData(new[] { "10202" }, "マスターデータ")]
    [InlineData(new[] { "10011" }, "トークンエラー")]
    [InlineData(new[] { "10012" }, "トークンエラー")]
    [InlineData(new[] { "10100" }, "メンテナンス")]
    [InlineData(new[] { "10015" }, "引き継ぎ済みです")]
    [InlineData(new[] { "20101" }, "エラー")]
    [InlineData(new[] { "10100", "10200" }, "バージョンアップ通知")]
    [InlineData(new[] { "20101", "10015", "10011" }, "トークンエラー")]
    [InlineData(new[] { "99999", "10202" }, "マスターデータ")]
    [InlineData(new[] { "20010" }, null)]
    [InlineData(new string[0], null)]
    public void FirstHandledCodeInTableOrderWins(string[] codes, string? header)
    {
        using var net = new NetHarness();
        bool handled = net.Errors.ProcessSpecialErrors(List(codes));
        Assert.Equal(header != null, handled);
        // SingleOrDefault throws on two dialogs, so this also checks that several handled codes
        // open only one.
        Assert.Equal(header, net.Presenter.Dialogs.SingleOrDefault()?.Header);
    }

    [Fact]
    public void MissingListIsNotHandled()
    {
        using var net = new NetHarness();
        Assert.False(net.Errors.ProcessSpecialErrors(null));
        // A list object whose array is null counts as missing, just like a null list.
        Assert.False(net.Errors.ProcessSpecialErrors(new ErrorFromServerClass()));
        Assert.Empty(net.Presenter.Dialogs);
    }

    [Fact]
    public void MaintenanceShowsTheServersMessageOnTheSecondTemplate()
    {
        using var net = new NetHarness();
        // The body must come from the entry that matched, 10100, and not from the first entry in
        // the list.
        net.Errors.ProcessSpecialErrors(List("99999", "10100"));
        var dialog = Assert.Single(net.Presenter.Dialogs);
        Assert.Equal(("メンテナンス", "msg 10100", "とじる", "MessageDialogType2"), (dialog.Header, dialog.Body, dialog.Button, dialog.Template));
    }

    [Theory]
    [InlineData(CommonError.AppVersion, "MessageDialogType1", true)]
    [InlineData(CommonError.DisconnectedFromServer, "MessageDialogType1", false)]
    [InlineData(CommonError.NewDate, "MessageDialogType2", false)]
    [InlineData(CommonError.StorageFull, "MessageDialogType1", false)]
    public void TemplateFollowsTheButtonAndOnlyTheUpdateDialogStays(CommonError error, string template, bool stays)
    {
        using var net = new NetHarness();
        net.Errors.ShowCommonError(error);
        var dialog = Assert.Single(net.Presenter.Dialogs);
        Assert.Equal(template, dialog.Template);
        Assert.Equal(stays, dialog.DontDestroy);
        // Of these errors only StorageFull keeps the login; the others invalidate it once, at the
        // moment the dialog is shown.
        Assert.Equal(error == CommonError.StorageFull ? 0 : 1, net.LoginInvalidations);
    }

    [Fact]
    public void FirstDialogWinsUntilTheTitleIsBack()
    {
        using var net = new NetHarness();
        net.Errors.ShowCommonError(CommonError.TokenError);
        // This error is dropped, not queued: the final count of two is made up of the token dialog
        // and the maintenance dialog raised again after the title is back.
        net.Errors.ShowCommonError(CommonError.Maintenance);
        Assert.True(net.Errors.SystemErrorPopupBeingShown);
        Assert.Equal("トークンエラー", Assert.Single(net.Presenter.Dialogs).Header);

        net.Presenter.CloseLast();
        net.Host.RunFrames(5);

        Assert.False(net.Errors.SystemErrorPopupBeingShown);
        net.Errors.ShowCommonError(CommonError.Maintenance);
        Assert.Equal(2, net.Presenter.Dialogs.Count);
    }

    [Fact]
    public void UnspecifiedAndUnknownShowNothing()
    {
        using var net = new NetHarness();
        net.Errors.ShowCommonError(CommonError.Unspecified);
        // A number outside the enum is treated like Unspecified and must not invalidate the login
        // either.
        net.Errors.ShowCommonError((CommonError)99);
        Assert.Empty(net.Presenter.Dialogs);
        Assert.Equal(0, net.LoginInvalidations);
    }

    [Fact]
    public void SuspensionDialogCanBeSwitchedOff()
    {
        using var net = new NetHarness();
        ErrorManager.DisableAccountSuspensionDialog = true;
        net.Errors.ShowCommonError(CommonError.UserBanned);
        Assert.Empty(net.Presenter.Dialogs);
        // With no dialog to close, nothing would ever clear the flag, so it must not be set in the
        // first place.
        Assert.False(net.Errors.SystemErrorPopupBeingShown);
    }

    [Fact]
    public void ClosingReturnsToTheTitleAfterEveryPartyReports()
    {
        using var net = new NetHarness();
        // Two screens plus the stage make three reports to wait for. The screens hold theirs back
        // until the test sends them.
        net.Presenter.ShownScreenCount = 2;
        net.Presenter.ScreensAnswerAtOnce = false;
        string? unloaded = null;
        // Notes that the stage was asked but never calls done, which leaves its report
        // outstanding.
        net.Errors.OnErrorAboutToReturnToTitleScreenFromGame = done => unloaded = "asked";
        // Set beforehand so that the false seen at the end proves the return to the title resets
        // it.
        ConnectionUpdater.ConnectionUpdated = true;
        net.Errors.ShowCommonError(CommonError.ResourceVersion);

        net.Presenter.CloseLast();
        net.Host.RunFrames(3);
        Assert.Equal("asked", unloaded);
        net.Presenter.PendingScreenReport!();
        net.Presenter.PendingScreenReport!();
        net.Host.RunFrames(3);
        // Two of the three reports are in, so the title must not have been requested yet.
        Assert.DoesNotContain("title:From ErrorManager", net.Presenter.Events);

        // The stage's report completes the count of three.
        net.Errors.OnErrorAboutToReturnToTitleScreenFromGame = null;
        // The screens' callback serves for the stage here, because reports are counted without
        // regard to who sends them.
        net.Presenter.PendingScreenReport!();
        net.Host.RunFrames(5);
        Assert.Contains("title:From ErrorManager", net.Presenter.Events);
        Assert.False(ConnectionUpdater.ConnectionUpdated);
        Assert.False(net.Errors.SystemErrorPopupBeingShown);
        // The cover must go last, after the title has been requested.
        Assert.Equal("cover-removed", net.Presenter.Events[^1]);

        // A late extra report does not unload again.
        net.Presenter.PendingScreenReport!();
        net.Host.RunFrames(5);
        Assert.Single(net.Presenter.Events, e => e.StartsWith("unload:", StringComparison.Ordinal));
    }

    // Screens shown beside the stage, which report after the stage has.
    [Theory]
    [InlineData(0)]
    [InlineData(2)]
    public void StageReportNamesTheSceneToUnload(int screens)
    {
        using var net = new NetHarness();
        net.Presenter.ShownScreenCount = screens;
        net.Presenter.ScreensAnswerAtOnce = false;
        // The stage answers at once with its scene name. With no screens that report completes the
        // wait alone; with two, the later reports carry no name and must not erase the one already
        // given.
        net.Errors.OnErrorAboutToReturnToTitleScreenFromGame = done => done("RhythmIngameScene");
        net.Errors.ShowCommonError(CommonError.DisconnectedFromServer);
        net.Presenter.CloseLast();
        net.Host.RunFrames(5);
        for (int i = 0; i < screens; i++)
            net.Presenter.PendingScreenReport!();
        net.Host.RunFrames(5);
        Assert.Single(net.Presenter.Events, e => e.StartsWith("unload:", StringComparison.Ordinal));
        Assert.Contains("unload:RhythmIngameScene", net.Presenter.Events);
        Assert.Contains("title:From ErrorManager", net.Presenter.Events);
    }

    /// <summary>
    /// Outside the stage the return starts as soon as the error is raised; inside it, the player
    /// has to close the dialog first.
    /// </summary>
    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void NewDayReturnsAtOnceOutsideTheStage(bool stageShown, bool returnsBeforeClosing)
    {
        using var net = new NetHarness();
        net.Presenter.RhythmStageShown = stageShown;
        net.Errors.ShowCommonError(CommonError.NewDate);
        net.Host.RunFrames(5);
        Assert.Equal(returnsBeforeClosing, net.Presenter.Events.Contains("title:From ErrorManager"));
        if (returnsBeforeClosing)
        {
            // The cover has to be up before the dialog appears, since the return is already
            // running behind it.
            Assert.True(net.Presenter.Events.IndexOf("cover") < net.Presenter.Events.IndexOf("dialog:日付変更"));
        }

        net.Presenter.CloseLast();
        net.Host.RunFrames(5);
        // Closing must start the return when the stage was shown and must not repeat it otherwise,
        // so exactly one title event is right in both rows.
        Assert.Single(net.Presenter.Events, e => e == "title:From ErrorManager");
        Assert.False(net.Errors.SystemErrorPopupBeingShown);
    }

    [Fact]
    public void NewDayWithACoverThatClosesAtOnceStillClearsTheFlag()
    {
        using var net = new NetHarness();
        net.Errors.Presenter = new LoggingErrorDialogPresenter();
        net.Errors.ShowCommonError(CommonError.NewDate);
        // Nothing is closed by hand here, so the flag clears only if the presenter reports the
        // closing itself.
        net.Host.RunFrames(3);
        Assert.False(net.Errors.SystemErrorPopupBeingShown);
        Assert.False(ConnectionUpdater.ConnectionUpdated);
    }

    [Fact]
    public void UpdateDialogOpensTheStorePageAndStaysUp()
    {
        using var net = new NetHarness();
        // The store address depends on the platform, so it is fixed here to get the market scheme
        // checked below.
        GlobalVariables.OSType = GlobalEnums.OSType.Android;
        net.Errors.ShowCommonError(CommonError.AppVersion);
        // Closing twice opens the store page twice. The flag stays set and no cover appears, so
        // this dialog never leads back to the title.
        net.Presenter.CloseLast();
        net.Presenter.CloseLast();
        net.Host.RunFrames(5);

        Assert.Equal(2, net.Presenter.StoreUrls.Count);
        Assert.StartsWith("market://details?id=", net.Presenter.StoreUrls[0]);
        Assert.True(net.Errors.SystemErrorPopupBeingShown);
        Assert.DoesNotContain("cover", net.Presenter.Events);
    }

    [Fact]
    public void BroadcastsReachTheManagers()
    {
        using var net = new NetHarness();
        // The listener sits on the managers' object, where the broadcasts are delivered.
        var listener = net.Managers.AddComponent<BroadcastListener>();
        net.Errors.ShowCommonError(CommonError.TokenError);
        // The first broadcast goes out when the dialog is shown; ReleaseAll follows only once it
        // has been closed.
        Assert.Equal(["OnWillReturnToTitleBroadcast"], listener.Heard);
        net.Presenter.CloseLast();
        net.Host.RunFrames(5);
        Assert.Equal(["OnWillReturnToTitleBroadcast", "ReleaseAll"], listener.Heard);
    }

    [Fact]
    public void TwoFailuresInOneFrameShowOneDialog()
    {
        using var net = new NetHarness();
        net.Requests.Then(FakeReply.Status(404), FakeReply.Lost());
        var first = new Tovi.CommonScript.Network.EndPoints.Versions();
        var second = new Tovi.CommonScript.Network.EndPoints.Versions();
        var a = net.Api.StartCoroutine(first.ConnectOnce());
        var b = net.Api.StartCoroutine(second.ConnectOnce());
        Assert.True(net.Host.RunUntil(() => a.isDone && b.isDone, 100));
        Assert.Single(net.Presenter.Dialogs);
        Assert.Equal(ApiManager.Status.ManagedByErrorManager, first.ResponseStatus!.Status);
        // The second failure opens no dialog but gets the same status as the first, so a caller
        // cannot tell from it whose error is on screen.
        Assert.Equal(ApiManager.Status.ManagedByErrorManager, second.ResponseStatus!.Status);
    }

    // A full disk under the server: the answer itself or the code in its body, alone or with a code handled everywhere.
    [Theory]
    [InlineData(507, "10507", "サーバーがいっぱいです")]
    [InlineData(507, "", "サーバーがいっぱいです")]
    [InlineData(507, "10100", "メンテナンス")]
    [InlineData(500, "10500", null)]
    public void A_full_server_disk_is_told_and_the_caller_still_gets_the_failed_call(long status, string code, string? header)
    {
        using var net = new NetHarness();
        var listener = net.Managers.AddComponent<BroadcastListener>();
        // An empty code means a reply without an error list, and status 507 alone then selects the
        // dialog. A 10100 in the body takes precedence over the 507 and shows maintenance instead.
        net.Requests.Then(code.Length == 0 ? FakeReply.Status(status) : FakeReply.Error(status, code));
        var call = new Tovi.CommonScript.Network.EndPoints.Versions();
        net.Run(call.ConnectOnce());

        Assert.Equal(header, net.Presenter.Dialogs.SingleOrDefault()?.Header);
        // The other rows stop here: maintenance follows the usual return to the title, and 10500
        // shows nothing.
        if (header != "サーバーがいっぱいです")
            return;
        // The caller gets an ordinary failure here instead of ManagedByErrorManager, so it still
        // has to deal with the failed call itself.
        Assert.Equal(ApiManager.Status.AbnormalResponseCode, call.ResponseStatus!.Status);
        Assert.Contains("しばらく待ってから", net.Presenter.Dialogs[0].Body);
        Assert.Equal(0, net.LoginInvalidations);
        Assert.Empty(listener.Heard);
        Assert.DoesNotContain("screens-error", net.Presenter.Events);

        net.Presenter.CloseLast();
        net.Host.RunFrames(5);
        // Closing only clears the flag; the player stays on the current screen, with no cover and
        // no title.
        Assert.False(net.Errors.SystemErrorPopupBeingShown);
        Assert.DoesNotContain("cover", net.Presenter.Events);
        Assert.DoesNotContain(net.Presenter.Events, e => e.StartsWith("title:", StringComparison.Ordinal));
    }

    [Fact]
    public void A_dialog_that_returns_to_the_title_asked_for_while_the_full_server_dialog_is_up_follows_it_once()
    {
        using var net = new NetHarness();
        net.Errors.ShowCommonError(CommonError.ServerStorageFull);
        net.Errors.ShowCommonError(CommonError.ServerStorageFull);
        // While the full-server dialog is up, the first error that leads to the title is kept for
        // later. The repeated full-server error before it and the token error after it are
        // dropped.
        net.Errors.ShowCommonError(CommonError.DisconnectedFromServer);
        net.Errors.ShowCommonError(CommonError.TokenError);
        Assert.Equal(["サーバーがいっぱいです"], net.Presenter.Dialogs.Select(d => d.Header));

        // A second report of the same closing shows nothing more.
        net.Presenter.Dialogs[0].OnClosed();
        net.Presenter.Dialogs[0].OnClosed();
        Assert.Equal(["サーバーがいっぱいです", "通信エラー"], net.Presenter.Dialogs.Select(d => d.Header));
        Assert.True(net.Errors.SystemErrorPopupBeingShown);

        // Closing the follow-up runs the normal return, and the count stays at two because the
        // token error was not kept.
        net.Presenter.CloseLast();
        net.Host.RunFrames(5);
        Assert.Contains("title:From ErrorManager", net.Presenter.Events);
        Assert.Equal(2, net.Presenter.Dialogs.Count);
    }
}
