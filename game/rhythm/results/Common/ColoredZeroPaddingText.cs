using System.Globalization;
using Engine.Core;
using Engine.UI;

namespace Tovi.RhythmInGame.Common;

/// <summary>A number text with grey leading zeros up to a digit count ("0037" with the two zeros in grey).</summary>
public sealed class ColoredZeroPaddingText : Behaviour
{
    /// <summary>The leading zeros' colour.</summary>
    public Color _zeroColor = new(0.7019f, 0.698f, 0.749f, 1f);

    /// <summary>The text drawn; the text component of this object when not set.</summary>
    public Text? _numberText;

    /// <summary>Digits the number is padded to.</summary>
    public int _maxDigit = 4;

    private string? _openTag;
    private Color _openTagColor;

    /// <summary>The text last set.</summary>
    public string ShownText => NumberText?.text ?? "";

    private Text? NumberText => _numberText ??= GetComponent<Text>();

    /// <summary>The colour as eight upper-case hex digits RRGGBBAA, each channel rounded to a byte.</summary>
    public static string ToHex(Color c) =>
        Byte(c.r).ToString("X2", CultureInfo.InvariantCulture) + Byte(c.g).ToString("X2", CultureInfo.InvariantCulture)
        + Byte(c.b).ToString("X2", CultureInfo.InvariantCulture) + Byte(c.a).ToString("X2", CultureInfo.InvariantCulture);

    /// <summary>The padded text of a number: the colour tag with the missing zeros, then the number.</summary>
    public string Format(int number)
    {
        if (_openTag is null || _openTagColor != _zeroColor)
        {
            _openTagColor = _zeroColor;
            _openTag = "<color=#" + ToHex(_zeroColor) + ">";
        }

        var digits = number.ToString(CultureInfo.InvariantCulture);
        int zeros = Math.Max(0, _maxDigit - Math.Min(digits.Length, _maxDigit));
        return string.Concat(_openTag, Zeros(zeros), "</color>", digits);
    }

    /// <summary>Shows the number with its grey leading zeros.</summary>
    public void SetNumber(int number)
    {
        if (NumberText is { } text)
            text.text = Format(number);
    }

    protected override void Awake() => _numberText ??= GetComponent<Text>();

    private static int Byte(float channel) => (int)Math.Round(Math.Clamp(channel, 0f, 1f) * 255f, MidpointRounding.AwayFromZero);

    private static string Zeros(int count) => count switch
    {
        0 => "",
        1 => "0",
        2 => "00",
        3 => "000",
        4 => "0000",
        _ => new string('0', count),
    };
}
