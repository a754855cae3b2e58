using System.Text;
using BenchmarkDotNet.Attributes;
using Engine.Hosting;
using Engine.Text;
using Tovi.CommonScript.Utils.Hyphenation;

namespace Bench.Services;

/// <summary>Kinsoku line breaking of a 2,000-character Japanese paragraph in the UI font; only the result string is allocated.</summary>
[MemoryDiagnoser]
public class LineBreakingBenchmark
{
    private HeadlessHost host = null!;
    private string paragraph = null!;
    private PieceMeasure measure;

    /// <summary>Loads the UI font and builds the paragraph from sentences with brackets, small kana and Latin words.</summary>
    [GlobalSetup]
    public void Setup()
    {
        host = new HeadlessHost();
        var font = Font.GetDefault() ?? throw new InvalidOperationException("no UI font is installed");
        measure = new PieceMeasure(font, 28);
        string[] sentences = ["今日は「晴れ」です。", "ちょっと待ってください！", "これはpenです。", "（たぶん）明日も晴れでしょう。", "ゲームを快適にプレイするために、データをダウンロードします。"];
        var sb = new StringBuilder();
        for (var i = 0; sb.Length < 2000; i++)
            sb.Append(sentences[i % sentences.Length]);
        paragraph = sb.ToString(0, 2000);
        Hyphenation.Layout(paragraph, 600, 7, ref measure); // warms the glyph cache and the builder
    }

    /// <summary>Frees the engine.</summary>
    [GlobalCleanup]
    public void Cleanup() => host.Dispose();

    /// <summary>One layout of the paragraph at 600 units wide.</summary>
    [Benchmark]
    public string BreakParagraph() => Hyphenation.Layout(paragraph, 600, 7, ref measure);
}
