using System.Collections;

namespace KX.MonkeyTest;

/// <summary>Performs a signal through its manipulator.</summary>
public sealed class KX_MonkeyHand
{
    /// <summary>How gestures are performed.</summary>
    public KX_IMonkeyManipulate? Manipulate { get; set; }

    /// <summary>Runs the gesture to its end, one step per frame.</summary>
    public IEnumerator Play(KX_MonkeyActionSignal signal)
    {
        if (Manipulate is null)
        {
            yield break;
        }
        var steps = Manipulate.Play(signal);
        while (steps.MoveNext())
        {
            yield return steps.Current;
        }
    }
}
