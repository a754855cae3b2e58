/*
 * Looks a view up by scanning Views in order, so the first of two equal names wins and an unknown
 * name gives null.
 */
using KX.Adventure;

namespace Bench.Framework;

/// <summary>A stage that finds its views by object name.</summary>
internal sealed class BenchStoryStage : KX_AdventureGraphicManagerBase
{
    public List<KX_AdventureView> Views { get; } = [];

    public override KX_AdventureView? GetObjectByName(string name)
    {
        foreach (var view in Views)
        {
            if (view && view.gameObject.name == name)
            {
                return view;
            }
        }

        return null;
    }
}
