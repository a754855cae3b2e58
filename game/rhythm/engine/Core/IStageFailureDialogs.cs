namespace Tovi.InGame.Core;

/// <summary>The dialogs that end a stage which cannot go on: a failed result send and a failed stage task.</summary>
public interface IStageFailureDialogs
{
    /// <summary>The result could not be sent: <paramref name="retry"/> sends the same result again, <paramref name="leave"/> leaves the stage.</summary>
    void ShowResultSendFailed(Action retry, Action leave);

    /// <summary>The server refused the result, so sending it again cannot help: <paramref name="leave"/> leaves the stage.</summary>
    void ShowResultRefused(Action leave);

    /// <summary>The stage's main task failed (a stage asset, the chart): <paramref name="leave"/> leaves the stage.</summary>
    void ShowStageFailed(Exception error, Action leave);
}
