namespace Tovi.CommonScript.Utils.Hyphenation;

/// <summary>Measures the single-line width of a piece of text.</summary>
public interface IPieceMeasure
{
    /// <summary>The width of the piece in local units.</summary>
    float Width(ReadOnlySpan<char> piece);
}
