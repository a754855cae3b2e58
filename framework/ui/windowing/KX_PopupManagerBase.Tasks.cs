using System.Collections;

namespace KX.UI.Windowing;

/// <summary>Closing every popup in turn and waiting for busy popups.</summary>
public abstract partial class KX_PopupManagerBase<POP, MODAL>
{
    [NonSerialized]
    private readonly KX_ResumableTask closeAllPopupTask = new();

    [NonSerialized]
    private readonly KX_ResumableTask closeAllActivePopupTask = new();

    [NonSerialized]
    private readonly KX_ResumableTask waitForBlockingPopupTask = new();

    /// <summary>Closes, one after another, every stored popup but <paramref name="self"/> that is open or opening.</summary>
    public void CloseAllPopup(KX_PopupBase? self, Action? closedAction, KX_PopupBase.PopupInstanceExistanceMode mode) =>
        closeAllPopupTask.Start(this, CloseAll(closeAllPopupTask, self, true, closedAction, mode));

    /// <summary>Closes, one after another, every open popup.</summary>
    public void CloseAllActivePopup(Action? closedAction, KX_PopupBase.PopupInstanceExistanceMode mode) =>
        closeAllActivePopupTask.Start(this, CloseAll(closeAllActivePopupTask, null, false, closedAction, mode));

    /// <summary>Calls <paramref name="completeAction"/> once no stored popup is in the busy <paramref name="state"/>.</summary>
    public void WaitForBlockingPopup(Action? completeAction, KX_PopupBase.PopupState state)
    {
        if (!IsOperationProhibitedState(state))
        {
            waitForBlockingPopupTask.Stop(this);
            completeAction?.Invoke();
            return;
        }

        waitForBlockingPopupTask.Start(this, WaitFor(completeAction, state));
    }

    private void StopCloseAndWaitTasks()
    {
        closeAllPopupTask.Stop(this);
        closeAllActivePopupTask.Stop(this);
        waitForBlockingPopupTask.Stop(this);
    }

    // An opening popup refuses a close: wait until it is open and ask again; a destroyed one is passed over.
    private IEnumerator CloseAll(KX_ResumableTask task, KX_PopupBase? self, bool includeOpening, Action? closedAction, KX_PopupBase.PopupInstanceExistanceMode mode)
    {
        while (true)
        {
            var popup = includeOpening
                ? FirstPopup(self, KX_PopupBase.PopupState.Active, KX_PopupBase.PopupState.Opening)
                : FirstPopup(self, KX_PopupBase.PopupState.Active, KX_PopupBase.PopupState.Active);
            if (popup is null)
            {
                break;
            }

            if (popup.CurrentState == KX_PopupBase.PopupState.Opening)
            {
                while (popup && popup.CurrentState == KX_PopupBase.PopupState.Opening)
                {
                    yield return null;
                }

                continue;
            }

            bool seen = false;
            void OnClosed() => seen = true;
            popup.closedEvent.AddListener(OnClosed);
            popup.Close(mode);
            while (!seen && popup && popup.CurrentState == KX_PopupBase.PopupState.Closing)
            {
                yield return null;
            }

            if (popup)
            {
                popup.closedEvent.RemoveListener(OnClosed);
            }

            if (!seen)
            {
                // Refused or interrupted: look again next frame.
                yield return null;
            }
        }

        task.Forget();
        closedAction?.Invoke();
    }

    private IEnumerator WaitFor(Action? completeAction, KX_PopupBase.PopupState state)
    {
        while (ExistPopup(state) is { } popup)
        {
            while (popup && popup.CurrentState == state)
            {
                yield return null;
            }

            if (!popup)
            {
                break;
            }
        }

        waitForBlockingPopupTask.Forget();
        completeAction?.Invoke();
    }
}
