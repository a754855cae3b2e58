/*
 * Holds a selectable's tint settings as a plain mutable value, so assigning a block copies it and
 * editing the copy leaves the source unchanged. Start from `defaultColorBlock`, because
 * `default(ColorBlock)` zeroes each field, the multiplier included. A new field must also join
 * `Equals` and `GetHashCode`, or blocks differing only there compare equal.
 */
using Engine.Core;

namespace Engine.UI;

/// <summary>Tint colours of a selectable's states and how fast it fades between them.</summary>
public struct ColorBlock : IEquatable<ColorBlock>
{
    public Color normalColor;
    public Color highlightedColor;
    public Color pressedColor;
    public Color selectedColor;
    /// <summary>
    /// The preset differs from `pressedColor` only in alpha: both use grey 0.7843137 (200/255), but
    /// this one has alpha 0.5019608 (128/255).
    /// </summary>
    public Color disabledColor;
    /// <summary>
    /// Compared exactly, without tolerance, so a tiny rounding difference makes two blocks unequal.
    /// </summary>
    public float colorMultiplier;
    public float fadeDuration;

    /// <summary>White, light greys for hover, press and select, half-transparent grey when disabled.</summary>
    public static ColorBlock defaultColorBlock => new()
    {
        normalColor = new Color(1, 1, 1, 1),
        highlightedColor = new Color(0.9607843f, 0.9607843f, 0.9607843f, 1),
        pressedColor = new Color(0.7843137f, 0.7843137f, 0.7843137f, 1),
        selectedColor = new Color(0.9607843f, 0.9607843f, 0.9607843f, 1),
        disabledColor = new Color(0.7843137f, 0.7843137f, 0.7843137f, 0.5019608f),
        colorMultiplier = 1,
        fadeDuration = 0.1f,
    };

    /// <inheritdoc />
    public readonly bool Equals(ColorBlock o) => normalColor == o.normalColor && highlightedColor == o.highlightedColor && pressedColor == o.pressedColor &&
        selectedColor == o.selectedColor && disabledColor == o.disabledColor && colorMultiplier == o.colorMultiplier && fadeDuration == o.fadeDuration;

    /// <inheritdoc />
    public override readonly bool Equals(object? obj) => obj is ColorBlock c && Equals(c);

    /// <inheritdoc />
    public override readonly int GetHashCode() => HashCode.Combine(normalColor, highlightedColor, pressedColor, selectedColor, disabledColor, colorMultiplier, fadeDuration);
}
