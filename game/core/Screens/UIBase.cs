using Engine.Core;
using Tovi.CommonScript.Network;
using Tovi.UI;

namespace Tovi.CommonScript.Core;

/// <summary>Base of every dialog.</summary>
public class UIBase : Behaviour, IStepInProgress
{
    /// <summary>Runs when the dialog's object is destroyed, if set.</summary>
    public Action? CallOnDestroy;

    /// <summary>True while a press of the dialog's buttons may still be under way: a foreground server call is unanswered.</summary>
    public virtual bool StepInProgress => ForegroundCallPending;

    /// <summary>Whether a foreground server call waits for its answer.</summary>
    internal static bool ForegroundCallPending => ApiManager.Instance is { } api && api.LongestForegroundWait > 0;

    /// <summary>Opens the dialog; the base activates its object.</summary>
    public virtual void Show(ScreenBase.DisplayOptionBase? displayOptionBase) => gameObject.SetActive(true);

    /// <summary>Closes the dialog; the base deactivates its object.</summary>
    public virtual void Hide() => gameObject.SetActive(false);

    /// <summary>The back key reached this dialog; the base does nothing.</summary>
    public virtual void OnAndroidBackButtonPressed()
    {
    }

    /// <inheritdoc />
    protected override void OnDestroy() => CallOnDestroy?.Invoke();
}
