using Engine.Core;

namespace Tovi.UI;

/// <summary>
/// One press, one step, for the shared buttons that report to one object (a screen or a dialog). A press shuts the gate
/// until its press animation has ended, what it started has been drawn and the object's step is no longer in progress;
/// a dialog's gate is shut while it opens and from its close on. A pointer press that went down before the gate's
/// opening could be seen does not count.
/// </summary>
public sealed class PressGate : Behaviour
{
    // A press whose animation never ends (its tween was killed) holds the gate no longer than this, in real seconds.
    private const float PressTimeoutSeconds = 2;

    // A copy of an object made while its gate was shut starts with the gate open.
    [NonSerialized]
    private GateState state;
    [NonSerialized]
    private int openedFrame = int.MinValue;
    [NonSerialized]
    private int settleFrame;
    [NonSerialized]
    private float pressedAt;
    [NonSerialized]
    private IStepInProgress? step;
    [NonSerialized]
    private bool stepLooked;
    [NonSerialized]
    private int shutCount;

    private enum GateState
    {
        Open,
        Pressed,
        Settling,
        Shut,
    }

    /// <summary>Whether a press would count now.</summary>
    public bool IsOpen => state == GateState.Open;

    /// <summary>The gate of the object, made at its first use.</summary>
    public static PressGate For(SceneObject target) => target.GetComponent<PressGate>() ?? target.AddComponent<PressGate>();

    /// <summary>
    /// Takes a press that went down in frame <paramref name="pressFrame"/> (below 0: not a pointer's, such as a key's
    /// submit); false when it does not count: the gate is shut, or it opened too late for the press to have seen it.
    /// </summary>
    public bool TryTake(int pressFrame)
    {
        if (state != GateState.Open || (pressFrame >= 0 && pressFrame <= openedFrame + 1))
            return false;
        state = GateState.Pressed;
        pressedAt = Time.realtimeSinceStartup;
        return true;
    }

    /// <summary>The press animation has ended: the gate opens once what it started has been drawn and its step is over.</summary>
    public void PressEnded()
    {
        if (state != GateState.Pressed)
            return;
        state = GateState.Settling;
        settleFrame = Time.frameCount;
    }

    /// <summary>Shuts the gate (a dialog that opens or closes); the number given back reopens it unless it was shut again since.</summary>
    public int Shut()
    {
        state = GateState.Shut;
        return ++shutCount;
    }

    /// <summary>Reopens the gate shut with <paramref name="shut"/>, unless it was shut again since.</summary>
    public void Reopen(int shut)
    {
        if (shut == shutCount && state == GateState.Shut)
            Reopen();
    }

    // Presses that went down before this frame's picture was drawn do not count.
    private void Reopen()
    {
        state = GateState.Open;
        openedFrame = Time.frameCount;
    }

    /// <inheritdoc />
    protected override void Update()
    {
        switch (state)
        {
            case GateState.Pressed when Time.realtimeSinceStartup - pressedAt > PressTimeoutSeconds:
            case GateState.Settling when Time.frameCount > settleFrame && !StepInProgress():
                Reopen();
                break;
        }
    }

    private bool StepInProgress()
    {
        if (!stepLooked)
        {
            stepLooked = true;
            step = GetComponent<IStepInProgress>();
        }

        return step?.StepInProgress ?? false;
    }
}
