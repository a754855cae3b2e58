using System.Collections;
using Engine.Core;

namespace Tovi.CommonScript.Network;

/// <summary>Stands in for the screen system until it plugs its dialogs in: logs each request, has no screens, covers at once.</summary>
public sealed class LoggingErrorDialogPresenter : IErrorDialogPresenter
{
    /// <inheritdoc/>
    public bool RhythmStageShown => false;

    /// <inheritdoc/>
    public int ShownScreenCount => 0;

    /// <inheritdoc/>
    public void EnableErrorCameras()
    {
    }

    /// <inheritdoc/>
    public void ShowDialog(ErrorDialogRequest request) =>
        Log.Warning("<ErrorManager>Error dialog (" + request.Template + "): " + request.Header + " / " + request.Body.Replace("\n", " ") + " [" + request.Button + "]");

    /// <inheritdoc/>
    public void NotifyScreensOfError()
    {
    }

    /// <inheritdoc/>
    public void PutUpTitleCover(Action<Action> onCompletelyCovered) => onCompletelyCovered(() => { });

    /// <inheritdoc/>
    public void AskScreensBeforeTitle(Action done)
    {
    }

    /// <inheritdoc/>
    public IEnumerator UnloadForTitle(string? sceneToUnload)
    {
        yield break;
    }

    /// <inheritdoc/>
    public IEnumerator ReleaseForTitle()
    {
        yield break;
    }

    /// <inheritdoc/>
    public void ShowTitleScreen(string note, Action onShown)
    {
        Log.Info("<ErrorManager>Back to the title screen (" + note + ")");
        onShown();
    }

    /// <inheritdoc/>
    public void OpenStorePage(string url) => Application.OpenURL(url);
}
