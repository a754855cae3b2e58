using System.Collections;

namespace KX.MonkeyTest;

/// <summary>Performs a gesture, one step per frame.</summary>
public interface KX_IMonkeyManipulate
{
    /// <summary>The frame-stepped gesture.</summary>
    IEnumerator Play(KX_MonkeyActionSignal signal);
}
