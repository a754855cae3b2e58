using Engine.Text;

namespace KX.UI.CustomText;

/// <summary>What the text generator reads from the text component it lays out.</summary>
public interface IKX_TextGeneratorHost
{
    /// <summary>The marked-up text.</summary>
    string text { get; }

    /// <summary>The font; null lays out nothing.</summary>
    IGlyphSource? glyphSource { get; }

    /// <summary>The font size.</summary>
    int fontSize { get; }

    /// <summary>The font style.</summary>
    FontStyle fontStyle { get; }

    /// <summary>Where lines sit in the rect.</summary>
    TextAnchor alignment { get; }

    /// <summary>The line spacing factor.</summary>
    float lineSpacing { get; }

    /// <summary>The text colour.</summary>
    Engine.Core.Color color { get; }

    /// <summary>Marks layout and vertices dirty.</summary>
    void SetAllDirty();

    /// <summary>Marks only the vertices dirty (the visible range changed).</summary>
    void SetVerticesOnlyDirty();
}
