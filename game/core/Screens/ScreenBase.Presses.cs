using Tovi.UI;

namespace Tovi.CommonScript.Core;

public partial class ScreenBase : IStepInProgress
{
    /// <summary>True while a press of the screen's buttons may still be under way: a change of screen or an unanswered foreground call.</summary>
    public virtual bool StepInProgress => changingScreen || UIBase.ForegroundCallPending;
}
