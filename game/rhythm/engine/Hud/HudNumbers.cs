using System.Globalization;
using Engine.UI;

namespace Tovi.RhythmInGame.UI;

/// <summary>Decimal texts for the HUD, cached for small numbers so a combo climbing costs no allocation.</summary>
public static class HudNumbers
{
    private const int CachedCount = 2048;
    private static readonly string?[] Cache = new string?[CachedCount];
    private static readonly string?[] Zeros = new string?[9];
    private const int PlusCacheLimit = 4096;
    private static readonly Dictionary<int, string> Plus = [];

    /// <summary>The number in decimal.</summary>
    public static string Text(int value)
    {
        if (value is < 0 or >= CachedCount)
            return value.ToString(CultureInfo.InvariantCulture);
        return Cache[value] ??= value.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>Shows the number in decimal on a text without making a string, whatever its size.</summary>
    public static void SetDigits(Text text, int value)
    {
        Span<char> digits = stackalloc char[11];
        value.TryFormat(digits, out int length, provider: CultureInfo.InvariantCulture);
        text.SetCharacters(digits[..length]);
    }

    /// <summary>"+" and the number: the score-gain popups' text. A stage's gains take few values, so each is made once.</summary>
    public static string PlusText(int value)
    {
        if (Plus.TryGetValue(value, out var text))
            return text;
        text = "+" + value.ToString(CultureInfo.InvariantCulture);
        if (Plus.Count < PlusCacheLimit)
            Plus[value] = text;
        return text;
    }

    /// <summary>As many "0" as the score has digits fewer than eight.</summary>
    public static string LeadingZeros(int score)
    {
        var digits = 1;
        for (var v = Math.Abs((long)score); v >= 10; v /= 10)
            digits++;
        var count = Math.Max(0, 8 - digits);
        return Zeros[count] ??= new string('0', count);
    }
}
