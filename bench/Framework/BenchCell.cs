using Engine.UI;
using KX.UI.ScrollView;

namespace Bench.Framework;

/// <summary>A list cell with one image whose colour shows the item.</summary>
public sealed class BenchCell : KX_ScrollViewCellBase
{
    public Image? image;
}
