using System.Numerics;
using Engine.Core;
using Engine.Text;
using Engine.UI;
using Tovi.UI;

namespace Tovi.CommonScript.Core.Templates;

/// <summary>The parts every reward slot shares, on the stage result and the quest result alike.</summary>
public static class RewardTemplates
{
    /// <summary>
    /// A reward cell's item name along its bottom: two lines of 20 hold every item name of up to 16 characters, and
    /// no line is dropped; a name of eight kana keeps its word on one line ("けいけんちのびん" / "（小）").
    /// </summary>
    public static Text Name(RectTransform cell, string name, float width, Color ink)
    {
        var label = UiBuild.Label(UiBuild.Rect(name, cell).Place(new Vector2(0.5f, 0), new Vector2(width, 64), new Vector2(0, 32)), "", 20, ink, bold: true);
        label.horizontalOverflow = HorizontalWrapMode.Wrap;
        label.verticalOverflow = VerticalWrapMode.Overflow;
        return label;
    }
}
