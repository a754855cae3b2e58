using System.Numerics;
using System.Text;
using BenchmarkDotNet.Attributes;
using Engine.Core;
using Engine.Hosting;
using Engine.Text;
using Engine.UI;
using KX.UI.CustomText;

namespace Bench.Framework;

/// <summary>
/// Framework layout of a 2,000-character paragraph with a ruby every 20 characters, wrapped at 600 units, beside the
/// engine's layout of the same characters without the tags.
/// </summary>
[MemoryDiagnoser]
public class CustomTextLayoutBenchmark
{
    private const string Sentence = "きょうは<ruby=あたら>新</ruby>しいことばをおぼえましょうね。";
    private const string PlainSentence = "きょうは新しいことばをおぼえましょうね。";
    private readonly TextGenerator engineGenerator = new();
    private HeadlessHost? host;
    private KX_TextGenerator? generator;
    private BenchTextHost? text;
    private string markup = "";
    private string otherMarkup = "";
    private string plain = "";
    private TextGenerationSettings settings;

    [GlobalSetup]
    public void Setup()
    {
        host = new HeadlessHost(1f / 60f);
        var font = Font.GetDefault() ?? throw new InvalidOperationException("No Japanese font installed.");
        markup = Repeat(Sentence, 100);
        plain = Repeat(PlainSentence, 100);
        otherMarkup = markup.Replace("きょうは", "あしたは", StringComparison.Ordinal);

        var go = new SceneObject("text");
        var rect = go.AddComponent<RectTransform>();
        rect.sizeDelta = new Vector2(600, 10000);
        text = go.AddComponent<BenchTextHost>();
        text.text = otherMarkup;
        text.glyphSource = font;
        generator = go.AddComponent<KX_TextGenerator>();
        generator.Host = text;
        generator.TextSettings = new KX_TextSettings();
        generator.RefreshAll();
        text.text = markup;
        generator.RefreshAll();

        settings = TextGenerationSettings.Default(font);
        settings.fontSize = 24;
        settings.generationExtents = new Vector2(600, 10000);
        engineGenerator.Populate(plain, settings);
    }

    [GlobalCleanup]
    public void Cleanup() => host?.Dispose();

    /// <summary>The engine's layout of the same characters without the tags.</summary>
    [Benchmark(Baseline = true)]
    public int EngineLayout()
    {
        engineGenerator.Invalidate();
        engineGenerator.Populate(plain, settings);
        return engineGenerator.glyphQuads.Length;
    }

    /// <summary>A full layout of the unchanged text (glyphs already in the atlas), as the engine-text feed causes every frame.</summary>
    [Benchmark]
    public int Layout()
    {
        generator!.RefreshAll();
        return generator.LineDataList.Count;
    }

    /// <summary>A full layout of a new text: parse included.</summary>
    [Benchmark]
    public int LayoutNewText()
    {
        text!.text = ReferenceEquals(text.text, markup) ? otherMarkup : markup;
        generator!.RefreshAll();
        return generator.LineDataList.Count;
    }

    /// <summary>A visible-count change: no layout.</summary>
    [Benchmark]
    public int VisibleCountChange()
    {
        generator!.MaxVisibleCharacters = generator.MaxVisibleCharacters == 10 ? 11 : 10;
        generator.Refresh();
        return generator.CurrentLengthOfView;
    }

    private static string Repeat(string s, int n)
    {
        var sb = new StringBuilder();
        for (int i = 0; i < n; i++)
        {
            sb.Append(s);
        }

        return sb.ToString();
    }
}
