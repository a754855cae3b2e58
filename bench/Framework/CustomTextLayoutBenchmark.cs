using System.Numerics;
using System.Text;
using BenchmarkDotNet.Attributes;
using Engine.Core;
using Engine.Hosting;
using Engine.Text;
using Engine.UI;
using KX.UI.CustomText;

namespace Bench.Framework;

/// <summary>Framework layout of a 2,000-character paragraph with a ruby every 20 characters, wrapped at 600 units.</summary>
[MemoryDiagnoser]
public class CustomTextLayoutBenchmark
{
    private HeadlessHost? host;
    private KX_TextGenerator? generator;

    [GlobalSetup]
    public void Setup()
    {
        host = new HeadlessHost(1f / 60f);
        var font = Font.GetDefault() ?? throw new InvalidOperationException("No Japanese font installed.");
        const string sentence = "きょうは<ruby=あたら>新</ruby>しいことばをおぼえましょうね。";
        var sb = new StringBuilder();
        int shown = 0;
        while (shown < 2000)
        {
            sb.Append(sentence);
            shown += 20;
        }

        var go = new SceneObject("text");
        var rect = go.AddComponent<RectTransform>();
        rect.sizeDelta = new Vector2(600, 10000);
        var text = go.AddComponent<BenchTextHost>();
        text.text = sb.ToString();
        text.glyphSource = font;
        generator = go.AddComponent<KX_TextGenerator>();
        generator.Host = text;
        generator.TextSettings = new KX_TextSettings();
        generator.RefreshAll();
    }

    [GlobalCleanup]
    public void Cleanup() => host?.Dispose();

    /// <summary>A full layout (glyphs already in the atlas).</summary>
    [Benchmark]
    public int Layout()
    {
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
}
