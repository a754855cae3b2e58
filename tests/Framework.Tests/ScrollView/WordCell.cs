/*
 * Logs press, release and drag hooks in one list, so a test can check their order as well as their
 * number.
 */
using KX.UI.ScrollView;

namespace Framework.Tests.ScrollView;

/// <summary>A cell that records its hooks.</summary>
public sealed class WordCell : KX_ScrollViewCellBase
{
    public List<string> Log { get; } = new();

    public string? Shown { get; set; }

    public override void OnPressInCell(bool isPress) => Log.Add(isPress ? "press" : "release");

    public override void OnDragInCell(System.Numerics.Vector2 dragDelta) => Log.Add("drag");
}
