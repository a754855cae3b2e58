using System.Collections;

namespace Tovi.CommonScript.Network;

/// <summary>What the error manager needs of the screen system: its dialog, the screens' hooks, the cover and the title.</summary>
public interface IErrorDialogPresenter
{
    /// <summary>Whether the rhythm stage's screen is shown.</summary>
    bool RhythmStageShown { get; }

    /// <summary>How many screens are shown.</summary>
    int ShownScreenCount { get; }

    /// <summary>Switches the UI and sprite-animation cameras on.</summary>
    void EnableErrorCameras();

    /// <summary>Creates the dialog on the global dialog canvas; runs its <see cref="ErrorDialogRequest.OnClosed"/> after it closes.</summary>
    void ShowDialog(ErrorDialogRequest request);

    /// <summary>Gives every shown screen (highest canvas first), then the screen being opened, its error hook.</summary>
    void NotifyScreensOfError();

    /// <summary>Puts up the full-screen cover of a return to the title; once it covers, calls back with the action that removes it.</summary>
    void PutUpTitleCover(Action<Action> onCompletelyCovered);

    /// <summary>Gives every shown screen (highest canvas first) its before-title hook, each calling <paramref name="done"/> once.</summary>
    void AskScreensBeforeTitle(Action done);

    /// <summary>Unloads every screen, header and footer, then the scene when one is named; waits until that is done.</summary>
    IEnumerator UnloadForTitle(string? sceneToUnload);

    /// <summary>Destroys every loading cover except the title cover and releases unused assets; waits until that is done.</summary>
    IEnumerator ReleaseForTitle();

    /// <summary>Shows the title screen with this note and calls <paramref name="onShown"/> once it is shown.</summary>
    void ShowTitleScreen(string note, Action onShown);

    /// <summary>Opens the app's store page.</summary>
    void OpenStorePage(string url);
}
