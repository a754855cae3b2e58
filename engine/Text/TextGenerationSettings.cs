/*
 * Carries the layout inputs and doubles as the cache key of TextGenerator.Populate, which skips
 * the layout when text, settings and the font's rebuild count all match the last call. A new field
 * that affects layout must therefore join Equals, or stale quads would be returned.
 */
using System.Numerics;

namespace Engine.Text;

/// <summary>Everything a text layout depends on besides the string.</summary>
public struct TextGenerationSettings : IEquatable<TextGenerationSettings>
{
    public Font? font;
    /// <summary>
    /// Size before scaling, used wherever no size tag is open.
    /// </summary>
    public int fontSize;
    public FontStyle fontStyle;
    public Vector4 color;
    public float lineSpacing;
    public bool richText;
    public TextAnchor textAnchor;
    public HorizontalWrapMode horizontalOverflow;
    public VerticalWrapMode verticalOverflow;
    /// <summary>
    /// Local units; the layout multiplies the width by the scale before wrapping.
    /// </summary>
    public Vector2 generationExtents;
    /// <summary>
    /// Fraction of the extents lying left of and below the origin: 0.5, 0.5 with 200 by 100 puts
    /// the left edge at -100 and the top at 50.
    /// </summary>
    public Vector2 pivot;
    public float scaleFactor;

    /// <summary>Settings with the usual defaults: size 14, white, spacing 1, rich text, upper left, wrap, scale 1.</summary>
    public static TextGenerationSettings Default(Font? font) => new()
    {
        font = font,
        fontSize = 14,
        color = Vector4.One,
        lineSpacing = 1,
        richText = true,
        textAnchor = TextAnchor.UpperLeft,
        horizontalOverflow = HorizontalWrapMode.Wrap,
        verticalOverflow = VerticalWrapMode.Overflow,
        pivot = new Vector2(0.5f, 0.5f),
        scaleFactor = 1,
    };

    /// <inheritdoc />
    public readonly bool Equals(TextGenerationSettings o) =>
        ReferenceEquals(font, o.font) && fontSize == o.fontSize && fontStyle == o.fontStyle && color == o.color &&
        lineSpacing == o.lineSpacing && richText == o.richText && textAnchor == o.textAnchor &&
        horizontalOverflow == o.horizontalOverflow && verticalOverflow == o.verticalOverflow &&
        generationExtents == o.generationExtents && pivot == o.pivot && scaleFactor == o.scaleFactor;

    /// <inheritdoc />
    public override readonly bool Equals(object? obj) => obj is TextGenerationSettings s && Equals(s);

    /// <inheritdoc />
    public override readonly int GetHashCode() => HashCode.Combine(font, fontSize, fontStyle, color, generationExtents, textAnchor);
}
