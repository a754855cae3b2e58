using KX.UI.ScrollView;

namespace Framework.Tests.ScrollView;

/// <summary>A carousel cell that records its hooks and what it shows.</summary>
public sealed class JacketCell : KX_AnimationScrollCell
{
    public List<string> Log { get; } = new();

    public string? Shown { get; set; }

    public override void OnPressInCell(bool isPress) => Log.Add(isPress ? "press" : "release");

    public override void OnDragInCell(System.Numerics.Vector2 dragDelta) => Log.Add("drag");
}
