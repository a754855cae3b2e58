/*
 * Lays out the Japanese strings of the content's JSON files at 28 widths each and checks that no
 * wrapped line ends or starts with a character the settings forbid there. JapaneseTexts collects
 * the strings through the recursive Strings, and one generator with a fake host and a real font is
 * reused for all of them. A forbidden character is excused only if WasCut finds that the broken
 * line offered no better place to break.
 */
using System.Numerics;
using System.Text.Json;
using Engine.Core;
using Engine.Text;
using Engine.UI;
using Framework.Tests.Foundation;
using KX.UI.CustomText;

namespace Framework.Tests.CustomText;

public sealed class KinsokuOnContentTextsTests : FoundationEngineTest
{
    /// <summary>
    /// Serves as font size and as width unit, so a box of chars * Size has room for about that many
    /// full-width characters: 3 gives 60.
    /// </summary>
    private const int Size = 20;

    [Fact]
    public void Shipped_japanese_texts_keep_the_kinsoku_rules_at_every_width()
    {
        var font = Font.GetDefault() ?? throw new InvalidOperationException("No Japanese font installed.");
        var settings = new KX_TextSettings();
        var host = new FakeTextHost { glyphSource = font, fontSize = Size };
        var go = new SceneObject("text");
        var rect = go.AddComponent<RectTransform>();
        rect.pivot = new Vector2(0, 1);
        var g = go.AddComponent<KX_TextGenerator>();
        g.Host = host;
        g.TextSettings = settings;

        var texts = JapaneseTexts().ToList();
        // Without any text the loops would find no violation and the test would pass without
        // checking anything.
        Assert.NotEmpty(texts);
        var violations = new List<string>();
        foreach (string text in texts)
        {
            host.text = text;
            for (int chars = 3; chars <= 30; chars++)
            {
                // The height is far beyond need, so only the width shapes the lines.
                rect.sizeDelta = new Vector2(chars * Size, 100_000);
                g.RefreshAll();
                var lines = g.LineDataList;
                for (int n = 0; n < lines.Count; n++)
                {
                    var line = lines[n].Characters;
                    bool wrapped = line[^1].IsAutoLineBreak;
                    bool badEnd = wrapped && settings.KinsokuCharaEnd.Contains(line[^1].Char, StringComparison.Ordinal);
                    // The first character is judged only if the layout itself broke the line
                    // before; after a break written in the text, any character may start the line.
                    bool badTop = n > 0 && lines[n - 1].Characters[^1].IsAutoLineBreak
                        && settings.KinsokuCharaTop.Contains(line[0].Char, StringComparison.Ordinal);
                    // A bad start is the fault of the break that ended the previous line, so that
                    // line is the one examined for other breaks.
                    if ((badEnd && !WasCut(g, line)) || (badTop && !WasCut(g, lines[n - 1].Characters)))
                    {
                        violations.Add($"{chars}: {string.Join(" / ", lines.Select(l => new string(l.Characters.Select(c => c.Char).ToArray())))}");
                        // One entry per text and width is enough, as it already shows all the
                        // lines.
                        break;
                    }
                }
            }
        }

        Assert.True(violations.Count == 0, string.Join("\n", violations.Take(10)));
    }

    // A line cut for want of any break: no allowed break inside it after its first character.
    private static bool WasCut(KX_TextGenerator g, List<KX_TextCharacter> line)
    {
        var info = g.TextGeneratorInfo;
        // CheckWordWrap returning false means a break is allowed between the two characters.
        // Starting at 2 leaves out the gap after the first character, so a line of one or two
        // characters always counts as cut, and one of three has only its last gap checked.
        for (int k = 2; k < line.Count; k++)
        {
            if (!info.CheckWordWrap(line[k], line[k - 1]))
            {
                return false;
            }
        }

        return true;
    }

    private static IEnumerable<string> JapaneseTexts()
    {
        string master = Path.Combine(AppContext.BaseDirectory, "content", "master");
        foreach (string file in Directory.EnumerateFiles(master, "*.json"))
        {
            using var doc = JsonDocument.Parse(File.ReadAllText(file));
            foreach (string s in Strings(doc.RootElement))
            {
                // Keeps strings with at least one hiragana or katakana character, which drops
                // identifiers and kanji-only names; under six characters there is little to wrap.
                if (s.Length >= 6 && s.Any(c => c is >= '\u3040' and <= '\u30FF'))
                {
                    yield return s;
                }
            }
        }
    }

    /// <summary>
    /// Walks the tree depth first and yields string values only: property names are skipped, and
    /// numbers, booleans and null yield nothing.
    /// </summary>
    private static IEnumerable<string> Strings(JsonElement e)
    {
        switch (e.ValueKind)
        {
            case JsonValueKind.String:
                yield return e.GetString()!;
                break;
            case JsonValueKind.Array:
                foreach (var x in e.EnumerateArray())
                {
                    foreach (var s in Strings(x))
                    {
                        yield return s;
                    }
                }

                break;
            case JsonValueKind.Object:
                foreach (var p in e.EnumerateObject())
                {
                    foreach (var s in Strings(p.Value))
                    {
                        yield return s;
                    }
                }

                break;
        }
    }
}
