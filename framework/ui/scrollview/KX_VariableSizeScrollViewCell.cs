using System.Numerics;

namespace KX.UI.ScrollView;

/// <summary>A recyclable cell whose length the list sets per item.</summary>
public class KX_VariableSizeScrollViewCell : KX_ScrollViewCellBase
{
    /// <summary>The cell's size; setting it sets the size delta.</summary>
    public new Vector2 Size
    {
        get => base.Size;
        set => CachedRectTransform.sizeDelta = value;
    }
}
