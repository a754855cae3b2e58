/*
 * Measures how long KX_MemoryAnalyzer takes to size a mixed set of objects that refer to shared
 * textures. The baseline calls its per-texture size method once for each texture, so the gap shows
 * the cost of starting from the objects instead.
 */
using BenchmarkDotNet.Attributes;
using Engine.Assets;
using Engine.Core;
using Engine.Hosting;
using Engine.Rendering;
using KX.Debug;

namespace Bench.Framework;

/// <summary>The texture estimate over 500 objects holding 200 distinct textures, beside a plain sum over those textures.</summary>
[MemoryDiagnoser]
public class MemoryAnalyzerBenchmark
{
    private HeadlessHost? host;
    private EngineObject?[] targets = [];
    private Texture2D[] textures = [];

    [GlobalSetup]
    public void Setup()
    {
        Log.ConsoleEnabled = false;
        host = new HeadlessHost(1f / 60f);
        textures = Enumerable.Range(0, 200).Select(i => new Texture2D(32, 32, TextureFormat.RGBA32, 6)).ToArray();
        var shader = Shader.Find("UI/Default")!;
        // The remainder gives 167 sprites, 167 materials and 166 holders, while i % 200 makes
        // objects share textures. For i = 5 the result is a holder with texture 5 in its field and
        // texture 6 in its array.
        targets = Enumerable.Range(0, 500).Select(i => (i % 3) switch
        {
            0 => (EngineObject)Sprite.Create(textures[i % 200]),
            1 => new Material(shader) { mainTexture = textures[i % 200] },
            _ => new Holder { picture = textures[i % 200], more = [textures[(i + 1) % 200]] },
        }).ToArray();
        // Runs once untimed so that first-call costs stay out of the results.
        KX_MemoryAnalyzer.GetMemorySize(targets);
    }

    [Benchmark]
    public long GetMemorySize() => KX_MemoryAnalyzer.GetMemorySize(targets);

    [Benchmark(Baseline = true)]
    public long PlainSum()
    {
        long total = 0;
        foreach (var t in textures)
        {
            total += KX_MemoryAnalyzer.CalculateTextureSizeBytes(t);
        }

        return total;
    }

    [GlobalCleanup]
    public void Cleanup() => host?.Dispose();

#pragma warning disable IDE1006, CA1051
    /// <summary>
    /// Refers to textures both through a plain field and through an array, so the analyzer meets
    /// both forms.
    /// </summary>
    private sealed class Holder : DataAsset
    {
        public Texture2D? picture;
        public Texture2D[] more = [];
    }
#pragma warning restore IDE1006, CA1051
}
