namespace Tovi.CommonScript.Core;

public partial class ScreenManager
{
    /// <summary>When a shared button's press was last taken on any screen or dialog (seconds of <c>Time.realtimeSinceStartupAsDouble</c>); below 0: none yet.</summary>
    public double LastPressAt { get; private set; } = -1;

    /// <summary>Notes a press a screen's or a dialog's button took.</summary>
    internal void NotePress(double at) => LastPressAt = Math.Max(LastPressAt, at);
}
