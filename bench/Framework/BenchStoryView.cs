/*
 * Finishes loading, showing and hiding at once: the coroutines end on their first step without
 * yielding, and the immediate versions do nothing, so no frame passes waiting.
 */
using System.Collections;
using KX.Adventure;

namespace Bench.Framework;

/// <summary>A story view that is already shown: nothing to load.</summary>
internal sealed class BenchStoryView : KX_AdventureView
{
    public override IEnumerator Load(KX_AdventureUniversalData data)
    {
        yield break;
    }

    public override IEnumerator ShowAsync()
    {
        yield break;
    }

    public override IEnumerator HideAsync()
    {
        yield break;
    }

    public override void Show()
    {
    }

    public override void Hide()
    {
    }
}
