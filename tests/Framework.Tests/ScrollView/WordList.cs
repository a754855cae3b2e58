/*
 * Exposes a fixed-length scroll list to tests: Configure sets the inherited layout fields, and the
 * overridden hooks write what the base class calls into counters and logs. The logs are not reset
 * here, so a test clears them before the step it wants to observe.
 */
using KX.UI.ScrollView;

namespace Framework.Tests.ScrollView;

/// <summary>A list of strings that records fills and row changes.</summary>
public sealed class WordList : KX_ScrollView<WordCell, string>
{
    public int Fills { get; set; }

    public List<int> RowChanges { get; } = new();

    public List<string> Edges { get; } = new();

    public void Configure(WordCell template, int perRow, bool loop, ScrollCellReferencePoint point = ScrollCellReferencePoint.Begin, float begin = 0, float end = 0)
    {
        cellBase = template;
        maxSubCellCount = perRow;
        isLoop = loop;
        cellReferencePoint = point;
        paddingSizeAtBegin = begin;
        paddingSizeAtEnd = end;
        // A looping list has no ends to stop at, so its movement must not be clamped. Without
        // loop, the current movementType is left alone.
        if (loop)
            movementType = MovementType.Unrestricted;
    }

    public string? DataAt(int index) => GetDataByIndex(index);

    public int RowAt(float scrolled) => CalcMainCellNoByContentAncherPoint(scrolled);

    public float LongPress
    {
        set => longPressJudgeSecondTime = value;
    }

    protected override void SetTheContents(WordCell cell, int index, string? data)
    {
        Fills++;
        cell.Shown = data;
    }

    protected override void OnChangeCurrentMainCellNo(int currentNo) => RowChanges.Add(currentNo);

    /// <summary>
    /// The bool is formatted as "True" or "False", giving entries such as "top True" that tests
    /// compare as exact text.
    /// </summary>
    protected override void OnMovableScrollTop(bool isMovable) => Edges.Add("top " + isMovable);

    protected override void OnMovableScrollBottom(bool isMovable) => Edges.Add("bottom " + isMovable);
}
