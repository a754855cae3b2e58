/*
 * Setup writes one archive of small text files to a temporary folder, and both benchmarks unpack
 * it into new subfolders there, which stay until Cleanup deletes the whole folder.
 */
using System.IO.Compression;
using BenchmarkDotNet.Attributes;
using Engine.Core;
using KX.Bridges;

namespace Bench.Framework;

/// <summary>Unpacking 5,000 small files through the archive service (with its entry checks) beside the library directly.</summary>
[MemoryDiagnoser]
public class ZipUnpackBenchmark
{
    private readonly KX_ArchiveFileZip archive = new();
    private string folder = "";
    private string zip = "";
    private int run;

    [GlobalSetup]
    public void Setup()
    {
        Log.ConsoleEnabled = false;
        KX_PluginEnvironment.IsEditor = true;
        folder = Directory.CreateTempSubdirectory("zip-bench").FullName;
        zip = Path.Combine(folder, "small.zip");
        using var z = ZipFile.Open(zip, ZipArchiveMode.Create);
        for (var i = 0; i < 5000; i++)
        {
            // Each writer closes before the next entry opens, as create mode allows one open entry
            // at a time. Names spread over 50 folders of 100 files.
            using var w = new StreamWriter(z.CreateEntry($"d{i % 50}/f{i}.txt").Open());
            w.Write("small file number " + i);
        }
    }

    [GlobalCleanup]
    public void Cleanup() => Directory.Delete(folder, true);

    [Benchmark]
    public string ArchiveService() => archive.Decompress(zip, NextOutput(), null).reason;

    [Benchmark(Baseline = true)]
    public string LibraryDirectly()
    {
        ZipFile.ExtractToDirectory(zip, NextOutput());
        return "";
    }

    /// <summary>
    /// Gives out0, out1 and so on, because ExtractToDirectory throws when a file already exists.
    /// </summary>
    private string NextOutput() => Path.Combine(folder, "out" + run++);
}
