using BenchmarkDotNet.Attributes;
using KX.Debug;

namespace Bench.Framework;

/// <summary>100,000 log lines from four threads: through the queued writer (callers' time, and until written) beside a bare locked StreamWriter.</summary>
[MemoryDiagnoser]
[InvocationCount(1)]
public class QueuedLogWriterBenchmark
{
    private const int Threads = 4;
    private const int LinesPerThread = 25_000;
    private const string Line = "[2024-05-01 13:45:10 Z] Info a line of an ordinary length for the log\n";

    private readonly string folder = Path.Combine(Path.GetTempPath(), "tovi-bench-log-" + Environment.ProcessId);
    private readonly Queue<string> queue = new(10);
    private KX_TextFileWriter writer = null!;
    private StreamWriter bare = null!;
    private Action<string> append = null!;

    /// <summary>Fresh files for every iteration.</summary>
    [IterationSetup]
    public void Setup()
    {
        Directory.CreateDirectory(folder);
        writer = new KX_TextFileWriter(useMultiThread: true, useStreamWriter: true, useAutoFlush: false)
        {
            WriterFilePath = Path.Combine(folder, "queued.log"),
        };
        append = writer.Append;
        bare = new StreamWriter(Path.Combine(folder, "bare.log"), append: false);
    }

    /// <summary>Writes what is left and removes the files.</summary>
    [IterationCleanup]
    public void Cleanup()
    {
        writer.Flush();
        writer.CloseStreamWriter();
        bare.Dispose();
        Directory.Delete(folder, recursive: true);
    }

    /// <summary>A bare StreamWriter under a lock, the callers writing themselves.</summary>
    [Benchmark(Baseline = true)]
    public void BareStreamWriter() => FromThreads(() =>
    {
        lock (bare)
        {
            bare.Write(Line);
        }
    });

    /// <summary>The callers' time: lines queued, the worker still writing.</summary>
    [Benchmark]
    public void QueuedCallersTime() => FromThreads(() => writer.WriteWithQueue(queue, Line, append));

    /// <summary>Until every queued line is written.</summary>
    [Benchmark]
    public void QueuedUntilWritten()
    {
        FromThreads(() => writer.WriteWithQueue(queue, Line, append));
        writer.Flush();
    }

    private static void FromThreads(Action write)
    {
        var threads = new Thread[Threads];
        for (var t = 0; t < Threads; t++)
        {
            threads[t] = new Thread(() =>
            {
                for (var i = 0; i < LinesPerThread; i++)
                {
                    write();
                }
            });
            threads[t].Start();
        }
        foreach (var thread in threads)
        {
            thread.Join();
        }
    }
}
