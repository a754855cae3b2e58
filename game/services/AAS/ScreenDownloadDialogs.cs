/*
 * Passes the caller's callback to a common dialog as DoAfter, or runs it immediately when no
 * dialog can be created, so the caller still gets its answer.
 */
using Engine.Core;
using Tovi.CommonScript.Core;
using Tovi.Screens;

namespace Tovi.CommonScript.AAS;

/// <summary>The launch download's dialogs as the common confirmation and message dialogs.</summary>
public sealed class ScreenDownloadDialogs : IDownloadDialogs
{
    /// <inheritdoc/>
    public void Confirm(string header, string body, Action<bool> closed)
    {
        var options = new ConfirmationDialogType1.DisplayOptions { HeaderMessage = header, BodyMessage = body, DoAfter = closed };
        // Null covers both a missing ScreenManager and a dialog that was not created.
        if (ScreenManager.Instance?.CreateCommonDialog("ConfirmationDialogType1", options, forceUseGlobalDialog: true) is null)
        {
            Log.Error("<AASManager>the confirmation dialog cannot be shown; the download is cancelled");
            // A question the player never saw counts as refused, not as consent.
            closed(false);
        }
    }

    /// <inheritdoc/>
    public void Notice(string header, string body, Action closed)
    {
        var options = new MessageDialogType1.DisplayOptions { HeaderMessage = header, BodyMessage = body, DoAfter = closed };
        // A notice offers no choice, so an unshown one simply counts as closed.
        if (ScreenManager.Instance?.CreateCommonDialog("MessageDialogType1", options, forceUseGlobalDialog: true) is null)
            closed();
    }
}
