using Engine.Text;
using KX.UI.CustomText;

namespace Framework.Tests.CustomText;

internal sealed class FakeTextHost : IKX_TextGeneratorHost
{
    public string text { get; set; } = "";

    public IGlyphSource? glyphSource { get; set; } = new FakeGlyphSource();

    public int fontSize { get; set; } = 20;

    public FontStyle fontStyle { get; set; }

    public TextAnchor alignment { get; set; } = TextAnchor.UpperLeft;

    public float lineSpacing { get; set; } = 1f;

    public Engine.Core.Color color { get; set; } = Engine.Core.Color.white;

    public int AllDirtyCount { get; private set; }

    public int VerticesOnlyDirtyCount { get; private set; }

    public void SetAllDirty() => AllDirtyCount++;

    public void SetVerticesOnlyDirty() => VerticesOnlyDirtyCount++;
}
