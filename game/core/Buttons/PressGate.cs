using Engine.Core;

namespace Tovi.UI;

/// <summary>
/// One press, one step, for the shared buttons that report to one object (a screen or a dialog). A press holds its button
/// until its press animation has ended, what it started has been drawn and the step it began is no longer in progress;
/// in a dialog it holds every button of the dialog, which answers once. A dialog's gate is shut while it opens and from
/// its close on, and what a dialog left too soon stays shut for a while (<see cref="ShutUntil"/>).
/// </summary>
public sealed class PressGate : Behaviour
{
    // A press whose animation never ends (its tween was killed) holds no longer than this, in real seconds.
    private const double PressTimeoutSeconds = 2;

    // A copy of an object made while its gate was shut or held starts with the gate open.
    [NonSerialized]
    private List<Press>? presses;
    [NonSerialized]
    private bool shut;
    [NonSerialized]
    private int shutCount;
    [NonSerialized]
    private double shutUntil;
    [NonSerialized]
    private IPressTarget? target;
    [NonSerialized]
    private bool targetLooked;

    /// <summary>The gate of the object, made at its first use.</summary>
    public static PressGate For(SceneObject target) => target.GetComponent<PressGate>() ?? target.AddComponent<PressGate>();

    /// <summary>
    /// Takes a press of <paramref name="button"/>, a pointer's when <paramref name="pointer"/> is set (else a key's submit,
    /// say); false when it does not count: a press before it holds the button (or the dialog), or a pointer's press finds
    /// the gate shut.
    /// </summary>
    public bool TryTake(CommonButton button, bool pointer)
    {
        // A shut gate refuses what a finger or the mouse presses; a press made by code (a key's submit, a test) is the
        // dialog's own to guard.
        if (Holds(button) || (pointer && (shut || Time.realtimeSinceStartupAsDouble < shutUntil)))
            return false;
        (presses ??= []).Add(new Press(button, Time.realtimeSinceStartupAsDouble));
        return true;
    }

    /// <summary>
    /// The press animation of <paramref name="button"/> has ended, before its handlers run: the press lets go once what
    /// they started has been drawn and its step is over.
    /// </summary>
    public void PressEnded(CommonButton button)
    {
        if (presses is null)
            return;
        for (var i = 0; i < presses.Count; i++)
        {
            if (presses[i].Button == button && presses[i].SettleFrame < 0)
            {
                presses[i] = presses[i] with { SettleFrame = Time.frameCount };
                Target()?.PressEnding(presses[i].At);
            }
        }
    }

    /// <summary>Lets go of the presses of <paramref name="button"/> at once (the button is gone).</summary>
    public void Forget(CommonButton button) => presses?.RemoveAll(p => p.Button == button);

    /// <summary>Refuses pointer presses until <paramref name="time"/> (seconds of <c>Time.realtimeSinceStartupAsDouble</c>).</summary>
    public void ShutUntil(double time) => shutUntil = Math.Max(shutUntil, time);

    /// <summary>Shuts the gate (a dialog that opens or closes); the number given back reopens it unless it was shut again since.</summary>
    public int Shut()
    {
        shut = true;
        return ++shutCount;
    }

    /// <summary>Reopens the gate shut with <paramref name="shutNumber"/>, unless it was shut again since.</summary>
    public void Reopen(int shutNumber)
    {
        if (shutNumber == shutCount)
            shut = false;
    }

    /// <inheritdoc />
    protected override void Update()
    {
        if (presses is not { Count: > 0 })
            return;
        var now = Time.realtimeSinceStartupAsDouble;
        for (var i = presses.Count - 1; i >= 0; i--)
        {
            var p = presses[i];
            var settled = p.SettleFrame >= 0 && Time.frameCount > p.SettleFrame && !(Target()?.StepInProgress(p.At) ?? false);
            if (!settled && now - p.At <= PressTimeoutSeconds)
                continue;
            presses.RemoveAt(i);
            // A press that went down before now was aimed at what the step's start showed.
            if (p.Button)
                p.Button.NoteReady();
        }
    }

    private bool Holds(CommonButton button)
    {
        if (presses is not { Count: > 0 })
            return false;
        if (OneAnswer())
            return true;
        foreach (var p in presses)
        {
            if (p.Button == button)
                return true;
        }

        return false;
    }

    private bool OneAnswer() => Target()?.OneAnswerPerStep ?? false;

    private IPressTarget? Target()
    {
        if (!targetLooked)
        {
            targetLooked = true;
            target = GetComponent<IPressTarget>();
        }

        return target;
    }

    private readonly record struct Press(CommonButton Button, double At, int SettleFrame = -1);
}
