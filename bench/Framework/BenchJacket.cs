using Engine.UI;
using KX.UI.ScrollView;

namespace Bench.Framework;

/// <summary>A carousel cell with one image whose colour shows the item.</summary>
public sealed class BenchJacket : KX_AnimationScrollCell
{
    public Image? image;
}
