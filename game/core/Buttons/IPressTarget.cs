namespace Tovi.UI;

/// <summary>What the shared buttons report to, as their presses need it: a screen or a dialog.</summary>
public interface IPressTarget
{
    /// <summary>True for a question (a dialog): one press of any of its buttons is its answer until that step has shown.</summary>
    bool OneAnswerPerStep { get; }

    /// <summary>
    /// True while a step begun at or after <paramref name="since"/> (seconds of <c>Time.realtimeSinceStartupAsDouble</c>)
    /// may still be under way: a foreground server call it started is unanswered.
    /// </summary>
    bool StepInProgress(double since);

    /// <summary>
    /// The press of one of its buttons taken at <paramref name="pressedAt"/> (seconds of <c>Time.realtimeSinceStartupAsDouble</c>)
    /// has ended its animation; what the button's handlers open or close now is that press's step.
    /// </summary>
    void PressEnding(double pressedAt);
}
