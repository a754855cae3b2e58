using BenchmarkDotNet.Attributes;
using KX.UI.CustomText;

namespace Bench.Framework;

/// <summary>The markup parser on 100,000 '&lt;' and one '&gt;' beside a plain text of that length.</summary>
[MemoryDiagnoser]
public class MarkupParserBenchmark
{
    private readonly string brackets = new string('<', 100_000) + ">";
    private readonly string plain = new('あ', 100_001);

    /// <summary>The plain text.</summary>
    [Benchmark(Baseline = true)]
    public int Plain() => new KX_TextParser(plain).ShowCharacterLength;

    /// <summary>Unclosed tag candidates.</summary>
    [Benchmark]
    public int Brackets() => new KX_TextParser(brackets).ShowCharacterLength;
}
