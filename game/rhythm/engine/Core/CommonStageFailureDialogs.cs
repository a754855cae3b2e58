/*
 * Turns a failed stage load or result upload into a dialog that hands control back through the
 * caller's callbacks. Only a failed send offers a choice, between retry and leave; the other
 * failures go through ShowMessage and can only leave. Nothing here resends or navigates by itself,
 * so the delegates must carry the flow on.
 */
using Tovi.CommonScript.Core;
using Tovi.Screens;

namespace Tovi.InGame.Core;

/// <summary>
/// The stage's failure dialogs on the common message and confirmation dialogs of the global dialog canvas; without
/// a screen manager the stage is left at once.
/// </summary>
public sealed class CommonStageFailureDialogs : IStageFailureDialogs
{
    public const string ResultHeader = "通信エラー";
    public const string ResultBody = "結果を送信できませんでした。\nもう一度送信しますか？";
    public const string RefusedBody = "結果を送信できませんでした。\n曲選択にもどります。";
    public const string StageHeader = "エラー";
    public const string StageBody = "ステージを読み込めませんでした。\n曲選択にもどります。";

    /// <inheritdoc />
    public void ShowResultSendFailed(Action retry, Action leave)
    {
        // Without a dialog nobody can choose, so leave runs before this method returns and retry
        // is not called.
        if (ScreenManager.Instance is not { } screens)
        {
            leave();
            return;
        }

        // The answer picks exactly one delegate: true runs retry, false runs leave.
        screens.CreateCommonDialog(
            GlobalVariables.ConfirmationDialogType1Name,
            new ConfirmationDialogType1.DisplayOptions
            {
                HeaderMessage = ResultHeader,
                BodyMessage = ResultBody,
                OkButtonMessage = "再送信",
                CancelButtonMessage = "もどる",
                DoAfter = isOk => (isOk ? retry : leave)(),
            },
            forceUseGlobalDialog: true);
    }

    /// <inheritdoc />
    public void ShowResultRefused(Action leave) => ShowMessage(ResultHeader, RefusedBody, leave);

    /// <inheritdoc />
    public void ShowStageFailed(Exception error, Action leave) => ShowMessage(StageHeader, StageBody, leave);

    /// <summary>
    /// Hands leave straight to DoAfter, as a plain message has no answer to tell apart.
    /// </summary>
    private static void ShowMessage(string header, string body, Action leave)
    {
        if (ScreenManager.Instance is not { } screens)
        {
            leave();
            return;
        }

        screens.CreateCommonDialog(
            GlobalVariables.MessageDialogType1Name,
            new MessageDialogType1.DisplayOptions { HeaderMessage = header, BodyMessage = body, DoAfter = leave },
            forceUseGlobalDialog: true);
    }
}
