using Engine.Core;
using Engine.Text;
using KX.UI.CustomText;

namespace Bench.Framework;

/// <summary>A text component stand-in feeding the framework text generator.</summary>
public sealed class BenchTextHost : Component, IKX_TextGeneratorHost
{
    /// <inheritdoc />
    public string text { get; set; } = "";

    /// <inheritdoc />
    public IGlyphSource? glyphSource { get; set; }

    /// <inheritdoc />
    public int fontSize { get; set; } = 24;

    /// <inheritdoc />
    public FontStyle fontStyle { get; set; }

    /// <inheritdoc />
    public TextAnchor alignment { get; set; }

    /// <inheritdoc />
    public float lineSpacing { get; set; } = 1f;

    /// <inheritdoc />
    public Color color { get; set; } = Color.white;

    /// <inheritdoc />
    public void SetAllDirty()
    {
    }

    /// <inheritdoc />
    public void SetVerticesOnlyDirty()
    {
    }
}
