using System.Collections;

namespace KX.MonkeyTest;

/// <summary>One finger: each turn it looks, chooses a visible control and a gesture, and performs it.</summary>
public sealed class KX_Monkey
{
    private readonly KX_MonkeyBrain brain = new();
    private readonly KX_MonkeyEye eye = new();
    private readonly KX_MonkeyHand hand = new() { Manipulate = new KX_MonkeyManipulateReal() };

    /// <summary>Called with every gesture before it is performed.</summary>
    public Action<KX_MonkeyActionSignal>? OnAction { get; set; }

    /// <summary>The hand, whose manipulator may be replaced.</summary>
    public KX_MonkeyHand Hand => hand;

    /// <summary>One turn, one step per frame.</summary>
    public IEnumerator Play()
    {
        ForgetPlayable();
        MemoryPlayable();
        if (!brain.HasMemory())
        {
            yield break;
        }
        var signal = brain.ThinkAction(brain.DecidePlayable());
        if (signal is null)
        {
            yield break;
        }
        OnAction?.Invoke(signal);
        var steps = hand.Play(signal);
        while (steps.MoveNext())
        {
            yield return steps.Current;
        }
    }

    /// <summary>Stores the eye's search when nothing is remembered.</summary>
    public void MemoryPlayable()
    {
        if (!brain.HasMemory())
        {
            brain.MemorizePlayable(eye.SearchPlayables());
        }
    }

    /// <summary>Empties the brain.</summary>
    public void ForgetPlayable() => brain.ForgetMemory();
}
