using Tovi.InGame;
using Tovi.InGame.Core;

namespace Tovi.RhythmInGame.UI;

/// <summary>
/// A failed result send asks on the HUD's notice (send again or back to the song list); a stage that cannot run
/// leaves through the common message dialog, which offers no retry it could not keep.
/// </summary>
public sealed class HudStageFailureDialogs(RhythmInGameUIController hud) : IStageFailureDialogs
{
    private readonly CommonStageFailureDialogs common = new();

    /// <inheritdoc />
    public void ShowResultSendFailed(Action retry, Action leave)
    {
        if (hud._noticeDialog is not { IsAlive: true } notice)
        {
            common.ShowResultSendFailed(retry, leave);
            return;
        }

        notice.Open(StageNoticeKind.ResultSendFailed, answer => (answer == StageNoticeAnswer.Retry ? retry : leave)());
    }

    /// <inheritdoc />
    public void ShowResultRefused(Action leave)
    {
        if (hud._noticeDialog is not { IsAlive: true } notice)
        {
            common.ShowResultRefused(leave);
            return;
        }

        notice.Open(StageNoticeKind.ResultRefused, _ => leave());
    }

    /// <inheritdoc />
    public void ShowStageFailed(Exception error, Action leave) => common.ShowStageFailed(error, leave);
}
