using BenchmarkDotNet.Attributes;
using Engine.Assets.Catalog;

namespace Bench.Assets;

/// <summary>Decoding the asset catalogue manifest at launch.</summary>
[MemoryDiagnoser]
public class CatalogManifestBenchmarks
{
    private byte[] json = [];

    /// <summary>A manifest of two thousand entries.</summary>
    [GlobalSetup]
    public void Setup()
    {
        var manifest = new CatalogManifest { Version = "bench" };
        for (var i = 0; i < 2000; i++)
        {
            manifest.Entries.Add(new CatalogEntry
            {
                Address = $"Art-item_{i}.png",
                File = $"art/items/item_{i}.png",
                Type = "texture",
                Size = 1000 + i,
                Sha256 = i.ToString("x64", System.Globalization.CultureInfo.InvariantCulture),
            });
        }

        json = manifest.ToJson();
    }

    /// <summary>Parse and validate the whole manifest.</summary>
    [Benchmark]
    public int Decode() => CatalogManifest.Parse(json).Entries.Count;
}
