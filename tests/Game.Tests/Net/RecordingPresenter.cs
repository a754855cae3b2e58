/*
 * Stands in for the screens that the error handling talks to and writes down what it is asked to
 * do. Most calls add a line to Events, so a test can check their order across dialogs, cover and
 * title steps. Callbacks run at once, inside the call, except a dialog's, which waits for
 * CloseLast.
 */
using System.Collections;
using Tovi.CommonScript.Network;

namespace Game.Tests.Net;

/// <summary>A screen system stand-in that records dialogs and lets a test close them and answer for screens.</summary>
public sealed class RecordingPresenter : IErrorDialogPresenter
{
    public List<ErrorDialogRequest> Dialogs { get; } = [];

    public List<string> Events { get; } = [];

    /// <summary>
    /// Kept apart from Events, so the moment a store page opens is not part of the recorded order.
    /// </summary>
    public List<string> StoreUrls { get; } = [];

    public bool RhythmStageShown { get; set; }

    public int ShownScreenCount { get; set; }

    /// <summary>Screens that answer the before-title hook at once.</summary>
    public bool ScreensAnswerAtOnce { get; set; } = true;

    public Action? PendingScreenReport { get; private set; }

    public void EnableErrorCameras() => Events.Add("cameras");

    public void ShowDialog(ErrorDialogRequest request)
    {
        Dialogs.Add(request);
        Events.Add("dialog:" + request.Header);
    }

    /// <summary>Presses the button of the last dialog.</summary>
    public void CloseLast() => Dialogs[^1].OnClosed();

    public void NotifyScreensOfError() => Events.Add("screens-error");

    public void PutUpTitleCover(Action<Action> onCompletelyCovered)
    {
        // Logged before the callback, so whatever the callback triggers comes after "cover".
        Events.Add("cover");
        onCompletelyCovered(() => Events.Add("cover-removed"));
    }

    public void AskScreensBeforeTitle(Action done)
    {
        // Kept even when the screens answer at once. Otherwise done runs once per shown screen, so
        // with a count of 0 it is not called at all.
        PendingScreenReport = done;
        if (ScreensAnswerAtOnce)
        {
            for (int i = 0; i < ShownScreenCount; i++)
            {
                done();
            }
        }
    }

    public IEnumerator UnloadForTitle(string? sceneToUnload)
    {
        // Runs when the task is first stepped, not when it is created; a null scene is logged as
        // "unload:-".
        Events.Add("unload:" + (sceneToUnload ?? "-"));
        yield return null;
    }

    public IEnumerator ReleaseForTitle()
    {
        Events.Add("release");
        yield return null;
    }

    public void ShowTitleScreen(string note, Action onShown)
    {
        Events.Add("title:" + note);
        onShown();
    }

    public void OpenStorePage(string url) => StoreUrls.Add(url);
}
