/*
 * Times repeated layout of one fixed rich-text paragraph; setup builds text and settings and runs
 * the shared generator once, so measured calls find the glyphs ready.
 */
using System.Numerics;
using System.Text;
using BenchmarkDotNet.Attributes;
using Engine.Text;

namespace Bench.UI;

/// <summary>Layout of a 2,000-character Japanese paragraph with rich text, wrapped at 600 units.</summary>
[MemoryDiagnoser]
public class JapaneseTextLayoutBenchmark
{
    private readonly TextGenerator generator = new();
    private string text = string.Empty;
    private TextGenerationSettings settings;

    [GlobalSetup]
    public void Setup()
    {
        var font = Font.GetDefault() ?? throw new InvalidOperationException("No Japanese font installed.");
        const string sentence = "きょうは<color=#FF8800>あたらしい</color>ことばをおぼえます。日本語の文章は空白がなくても改行できます。";
        var sb = new StringBuilder();
        while (sb.Length < 2000)
            sb.Append(sentence);
        // The 63-character sentence, tags counted, goes in 32 times (2016) and is cut to 2000,
        // which falls after the last closing tag.
        text = sb.ToString(0, 2000);
        settings = TextGenerationSettings.Default(font);
        settings.fontSize = 24;
        settings.generationExtents = new Vector2(600, 10000);
        generator.Populate(text, settings);
    }

    /// <summary>A full layout (glyphs already in the atlas).</summary>
    [Benchmark]
    public int Layout()
    {
        // Text and settings are the same on every call, so the previous result is invalidated
        // first to measure a full layout.
        generator.Invalidate();
        generator.Populate(text, settings);
        return generator.glyphQuads.Length;
    }
}
