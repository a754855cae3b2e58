using Engine.Core;
using Tovi.CommonScript.Network;
using Tovi.UI;

namespace Tovi.CommonScript.Core;

/// <summary>Base of every dialog.</summary>
public class UIBase : Behaviour, IPressTarget
{
    /// <summary>Runs when the dialog's object is destroyed, if set.</summary>
    public Action? CallOnDestroy;

    // When the dialog would have gone at its animations' own pace, once its close began; below 0: not closing.
    [NonSerialized]
    private double leavesAt = -1;

    /// <summary>A dialog is a question: one press of its buttons answers it until that step has shown what comes next.</summary>
    public virtual bool OneAnswerPerStep => true;

    /// <summary>True while a step begun by a press of the dialog's buttons may still be under way: a foreground call it started is unanswered.</summary>
    public virtual bool StepInProgress(double since) => ForegroundCallSince(since);

    /// <inheritdoc />
    public void PressEnding(double pressedAt) => ScreenManager.Instance?.NotePressEnding(pressedAt);

    /// <summary>The dialog's close began; at its animations' own pace it is gone at <paramref name="at"/> (seconds of <c>Time.realtimeSinceStartupAsDouble</c>).</summary>
    internal void Leaving(double at) => leavesAt = at;

    /// <summary>
    /// Whether a foreground server call waits for its answer, the longest-waiting one begun at or after
    /// <paramref name="since"/>: a call older than a press is not the press's.
    /// </summary>
    internal static bool ForegroundCallSince(double since) =>
        ApiManager.Instance is { } api && api.LongestForegroundWait is > 0 and var waited && Time.realtimeSinceStartupAsDouble - waited >= since - 0.001;

    /// <summary>Opens the dialog; the base activates its object.</summary>
    public virtual void Show(ScreenBase.DisplayOptionBase? displayOptionBase) => gameObject.SetActive(true);

    /// <summary>Closes the dialog; the base deactivates its object.</summary>
    public virtual void Hide() => gameObject.SetActive(false);

    /// <summary>The back key reached this dialog; the base does nothing.</summary>
    public virtual void OnAndroidBackButtonPressed()
    {
    }

    /// <inheritdoc />
    protected override void OnDestroy()
    {
        CallOnDestroy?.Invoke();
        Uncover();
    }

    // A dialog gone sooner than its animations take at their own pace (a slow frame ran them at once) leaves what it lay
    // over refusing pointer presses until then: a tap in that time was aimed at the dialog (a double tap's second), not
    // at what now lies under the finger.
    private void Uncover()
    {
        if (leavesAt <= Time.realtimeSinceStartupAsDouble || ScreenManager.Instance is not { } manager || !manager)
            return;
        foreach (var list in (ReadOnlySpan<IReadOnlyList<Behaviour>>)[manager.ShowingScreenList, manager.ShowingHeaderList, manager.ShowingFooterList, manager.ShowingDialogList])
        {
            foreach (var shown in list)
            {
                if (shown && shown != this && shown.gameObject.activeInHierarchy)
                    PressGate.For(shown.gameObject).ShutUntil(leavesAt);
            }
        }
    }
}
