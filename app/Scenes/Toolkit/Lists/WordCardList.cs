using System.Numerics;
using KX.UI.ScrollView;

namespace App.Scenes.Toolkit.Lists;

/// <summary>The gallery's recycling list of word cards.</summary>
internal sealed class WordCardList : KX_ScrollView<WordCardCell, WordCard>
{
    /// <summary>Sets the template and layout before the first activation.</summary>
    public void Setup(WordCardCell template, int perRow, Vector2 spacing, bool loop, ScrollEasingType easing, float begin = 0, float end = 0)
    {
        cellBase = template;
        maxSubCellCount = perRow;
        paddingCellPosition = spacing;
        isLoop = loop;
        easingType = easing;
        paddingSizeAtBegin = begin;
        paddingSizeAtEnd = end;
        movementType = loop ? MovementType.Unrestricted : MovementType.Elastic;
    }

    protected override void SetTheContents(WordCardCell cell, int index, WordCard? data) => cell.Show(data);
}
