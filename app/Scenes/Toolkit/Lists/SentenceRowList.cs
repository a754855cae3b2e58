/*
 * Gives a scroll view of strings three row heights that repeat by row index, whatever text a row
 * holds.
 */
using KX.UI.ScrollView;

namespace App.Scenes.Toolkit.Lists;

/// <summary>Rows of three lengths: a word, a sentence and a short paragraph.</summary>
internal sealed class SentenceRowList : KX_VariableSizeScrollView<SentenceRow, string>
{
    private const float Word = 56, Sentence = 84, Paragraph = 140;

    public void Setup(SentenceRow template, float spacing)
    {
        cellBase = template;
        paddingCellPosition = new System.Numerics.Vector2(0, spacing);
        easingType = ScrollEasingType.Speed;
    }

    protected override float GetMinCellSize() => Word;

    protected override float GetMaxCellSize() => Paragraph;

    /// <summary>
    /// Row 4 gives 4 % 3 = 1, so 84. Every result stays within 56 to 140, the range the two methods
    /// above report.
    /// </summary>
    protected override float GetPrototypeCellSize(SentenceRow prototypeCell, int index, string? data) => (index % 3) switch
    {
        0 => Word,
        1 => Sentence,
        _ => Paragraph,
    };

    protected override void SetTheContents(SentenceRow cell, int index, float cellSize, string? data) => cell.label!.text = data ?? "";
}
