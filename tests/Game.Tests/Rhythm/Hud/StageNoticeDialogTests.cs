/*
 * Checks the notice dialog that reports a failed stage step and asks what to do next. The answer
 * comes either as a task from Ask or through the callback of Open, and only after the closing
 * animation, so the tests tap a button and run frames before they read it.
 */
using Tovi.InGame;

namespace Game.Tests.Rhythm.Hud;

public sealed class StageNoticeDialogTests
{
    [Theory]
    [InlineData(StageNoticeKind.ResultSendFailed, "RetryButton", StageNoticeAnswer.Retry)]
    [InlineData(StageNoticeKind.MainTaskFailed, "BackButton", StageNoticeAnswer.BackToSongSelection)]
    [InlineData(StageNoticeKind.AssetLoadFailed, "RetryButton", StageNoticeAnswer.Retry)]
    [InlineData(StageNoticeKind.ResultRefused, "BackButton", StageNoticeAnswer.BackToSongSelection)]
    public async Task A_notice_says_what_happened_and_answers_after_closing(StageNoticeKind kind, string button, StageNoticeAnswer expected)
    {
        using var hud = new HudFixture();
        var dialog = hud.Ui._noticeDialog!;
        Assert.False(dialog.gameObject.activeSelf);
        // The task is kept and not awaited yet: the frames run below by this same test are what
        // lets it complete.
        var answer = dialog.Ask(kind);
        hud.Frames(20);
        var (header, body, retry) = StageNoticeTexts.Of(kind);
        Assert.Equal(header, dialog._headerText!.text);
        Assert.Equal(body, dialog._bodyText!.text);
        Assert.Equal(retry, dialog._retryLabel!.text);
        // An empty retry label means the kind offers no retry, and its button is hidden.
        Assert.Equal(retry.Length > 0, dialog._retryButton!.gameObject.activeSelf);

        var tapped = button == "RetryButton" ? dialog._retryButton! : dialog._backButton!;
        tapped.onClick.Invoke();
        // A second tap while the dialog is closing must neither fail nor change the answer.
        tapped.onClick.Invoke();
        Assert.False(answer.IsCompleted);
        hud.Frames(20);
        Assert.True(answer.IsCompletedSuccessfully);
        Assert.Equal(expected, await answer);
        Assert.False(dialog.gameObject.activeSelf);
        Assert.False(dialog.IsOpened);
    }

    [Fact]
    public void A_cancelled_ask_closes_the_notice()
    {
        using var hud = new HudFixture();
        var dialog = hud.Ui._noticeDialog!;
        using var cts = new CancellationTokenSource();
        var answer = dialog.Ask(StageNoticeKind.MainTaskFailed, cts.Token);
        hud.Frames(20);
        cts.Cancel();
        hud.Frames(20);
        // The state is read without awaiting, since awaiting a cancelled task throws.
        Assert.True(answer.IsCanceled);
        Assert.False(dialog.gameObject.activeSelf);
    }

    [Fact]
    public void A_notice_on_its_own_canvas_stands_above_the_loading_covers()
    {
        using var stage = new StageHarness();
        var dialog = InStageDialogTemplates.BuildNoticeOnOwnCanvas();
        Assert.True(dialog.GetComponentInParent<Engine.UI.Canvas>()!.sortingOrder > 90);
        // Null stands for no answer yet, which an enum value could not express.
        StageNoticeAnswer? got = null;
        dialog.Open(StageNoticeKind.AssetLoadFailed, a => got = a);
        stage.Host.RunFrames(20);
        dialog._backButton!.onClick.Invoke();
        stage.Host.RunFrames(20);
        Assert.Equal(StageNoticeAnswer.BackToSongSelection, got);
    }
}
