using System.Numerics;
using Engine.Core;

namespace Tovi.Screens;

/// <summary>Lays the children of a sentence or word area out in lines, shrinking the font while four lines or more are needed.</summary>
public static class SortingLayout
{
    public const string BeginForbiddenSymbols = ".!?,";
    public const float FirstLineTop = 40f;
    public const float LineHeight = 100f;
    public const float WordGap = 20f;
    public const int FontStep = 8;
    public const int MinShrinkableFontSize = 24;

    /// <summary>Measures child <c>index</c> at a font size.</summary>
    public delegate float Measure(int index, int fontSize);

    /// <summary>
    /// Fills <paramref name="positions"/> with each child's centre (x right, y up from the area's top-left corner) and
    /// returns the font size used. <paramref name="passes"/> counts the layouts tried.
    /// </summary>
    public static int Layout(IReadOnlyList<string> words, Measure measure, float areaWidth, int fontSize, Span<Vector2> positions, out int passes)
    {
        passes = 0;
        while (true)
        {
            passes++;
            var lines = LayoutOnce(words, measure, areaWidth, fontSize, positions);
            if (lines >= 4 && fontSize >= MinShrinkableFontSize)
            {
                fontSize -= FontStep;
                continue;
            }
            return fontSize;
        }
    }

    /// <summary>One pass at one font size; returns the number of lines.</summary>
    public static int LayoutOnce(IReadOnlyList<string> words, Measure measure, float areaWidth, int fontSize, Span<Vector2> positions)
    {
        var line = 1;
        var y = FirstLineTop;
        var x = 0f;
        var prevWidth = 0f;
        for (var i = 0; i < words.Count && i < positions.Length; i++)
        {
            var word = words[i];
            if (word.Length == 0)
                Log.Warning("問題文中に半角スペースが2個連続しています。");
            var w = measure(i, fontSize);
            var breaks = word.StartsWith('\n');
            if (breaks || x + w > areaWidth)
            {
                y = FirstLineTop + LineHeight * line;
                line++;
                x = 0f;
                if (i > 0 && word.Length > 0 && BeginForbiddenSymbols.Contains(word[0], StringComparison.Ordinal))
                {
                    positions[i - 1] = new Vector2(prevWidth / 2f, -y);
                    x = prevWidth + WordGap;
                }
            }
            positions[i] = new Vector2(x + w / 2f, -y);
            x += w + WordGap;
            prevWidth = w;
        }
        return line;
    }
}
