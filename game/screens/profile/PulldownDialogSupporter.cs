using Engine.Core;
using Engine.UI;

namespace Tovi.Screens;

/// <summary>Sizes an opened drop-down list to its entries (one child is the hidden entry template).</summary>
public sealed class PulldownDialogSupporter : Behaviour
{
    public const float RowHeight = 65;
    public const float MinHeight = 262;

    /// <summary>The list's height for a content with <paramref name="childCount"/> children.</summary>
    public static float HeightFor(int childCount) => Math.Max((RowHeight * childCount) - RowHeight, MinHeight);

    /// <inheritdoc />
    protected override void Start()
    {
        if (!gameObject.activeInHierarchy || transform is not RectTransform rect)
            return;
        var height = HeightFor(transform.childCount);
        rect.sizeDelta = rect.sizeDelta with { Y = height };
        Log.Info("<PulldownDialogSupporter>height " + height);
    }
}
