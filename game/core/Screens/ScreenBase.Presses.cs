using Tovi.UI;

namespace Tovi.CommonScript.Core;

public partial class ScreenBase : IPressTarget
{
    /// <summary>A screen's buttons are its own: a press holds only the button pressed.</summary>
    public virtual bool OneAnswerPerStep => false;

    /// <summary>True while a step begun by a press of the screen's buttons may still be under way: a change of screen, or a foreground call it started.</summary>
    public virtual bool StepInProgress(double since) => changingScreen || UIBase.ForegroundCallSince(since);

    /// <inheritdoc />
    public void PressEnding(double pressedAt) => ScreenManager.Instance?.NotePressEnding(pressedAt);
}
