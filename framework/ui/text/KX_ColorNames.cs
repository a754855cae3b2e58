/*
 * Turns a colour argument into a Color, by hex digits after '#' or else by table lookup.
 * KX_CustomCharaInfo.TryParseColor relies on the returned flag to start a colour or end the
 * current one.
 */
using System.Globalization;
using Engine.Core;

namespace KX.UI.CustomText;

/// <summary>Colour arguments of the markup: hex codes and the named colours.</summary>
internal static class KX_ColorNames
{
    /// <summary>
    /// Keys match by ordinal comparison, so "Red" is not found. Both grey spellings hold 0.5
    /// directly, a value no byte over 255 gives exactly.
    /// </summary>
    private static readonly Dictionary<string, Color> Names = new(StringComparer.Ordinal)
    {
        ["aqua"] = Bytes(0, 255, 255, 255),
        ["black"] = Bytes(0, 0, 0, 255),
        ["blue"] = Bytes(0, 0, 255, 255),
        ["brown"] = Bytes(165, 42, 42, 255),
        ["clear"] = Bytes(0, 0, 0, 0),
        ["cyan"] = Bytes(0, 255, 255, 255),
        ["darkblue"] = Bytes(0, 0, 160, 255),
        ["fuchsia"] = Bytes(255, 0, 255, 255),
        ["gray"] = new Color(0.5f, 0.5f, 0.5f, 1f),
        ["green"] = Bytes(0, 255, 0, 255),
        ["grey"] = new Color(0.5f, 0.5f, 0.5f, 1f),
        ["lightblue"] = Bytes(173, 216, 230, 255),
        ["lime"] = Bytes(0, 255, 0, 255),
        ["maroon"] = Bytes(128, 0, 0, 255),
        ["navy"] = Bytes(0, 0, 128, 255),
        ["olive"] = Bytes(128, 128, 0, 255),
        ["orange"] = Bytes(255, 165, 0, 255),
        ["purple"] = Bytes(128, 0, 128, 255),
        ["red"] = Bytes(255, 0, 0, 255),
        ["silver"] = Bytes(192, 192, 192, 255),
        ["teal"] = Bytes(0, 128, 128, 255),
        ["white"] = Bytes(255, 255, 255, 255),
        ["yellow"] = Bytes(255, 235, 4, 255),
    };

    public static bool TryParse(string? text, out Color value)
    {
        value = default;
        if (string.IsNullOrEmpty(text))
        {
            return false;
        }

        if (text[0] == '#')
        {
            var hex = text.AsSpan(1);
            // The length is checked first, so eight digits at most reach the parse and always fit
            // a uint; the hex style also refuses signs and spaces.
            if ((hex.Length != 6 && hex.Length != 8)
                || !uint.TryParse(hex, NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out uint n))
            {
                return false;
            }

            // Six digits carry no alpha and become opaque: "#FFA500" gives 255, 165, 0, 255, the
            // same as "orange". With eight, the last pair is alpha.
            value = hex.Length == 6
                ? Bytes((int)(n >> 16) & 255, (int)(n >> 8) & 255, (int)n & 255, 255)
                : Bytes((int)(n >> 24) & 255, (int)(n >> 16) & 255, (int)(n >> 8) & 255, (int)n & 255);
            return true;
        }

        // A miss leaves value all zero, which equals "clear", so only the return value tells them
        // apart.
        return Names.TryGetValue(text, out value);
    }

    private static Color Bytes(int r, int g, int b, int a) => new(r / 255f, g / 255f, b / 255f, a / 255f);
}
