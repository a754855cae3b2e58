namespace Tovi.UI;

/// <summary>An object whose buttons start steps that may run on after their press animation: a screen or a dialog.</summary>
public interface IStepInProgress
{
    /// <summary>True while a step may still be under way (a foreground server call is unanswered).</summary>
    bool StepInProgress { get; }
}
