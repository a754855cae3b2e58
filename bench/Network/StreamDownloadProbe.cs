/*
 * Compares two ways of downloading the same large file by driving a headless host frame by frame.
 * OnLoopback prepares the file, server and host, then hands them to a probe; Measure starts a
 * download, runs frames until its delegate returns true and collects times and heap growth; Report
 * prints them. Each starter returns that polling delegate and throws if the result has an error or
 * the wrong length. DownloadProbe reuses the same setup, measurement and report.
 */
using System.Diagnostics;
using Engine.Core;
using Engine.Hosting;
using Engine.Net;
using GameServer;
using KX.Network;

namespace Bench.Network;

/// <summary>
/// A 200 MiB body on loopback streamed by the network manager into a temporary file, beside the engine's file
/// download handler: main-thread time per frame (p50, p99, max) and the managed heap's peak while it runs.
/// Run: dotnet run -c Release --project bench -- stream-download.
/// </summary>
public static class StreamDownloadProbe
{
    /// <summary>
    /// Equals 209,715,200 bytes. The long literal keeps the product in 64-bit arithmetic, and
    /// WriteBody relies on it being a whole number of 1 MiB blocks.
    /// </summary>
    internal const long BodyBytes = 200L * 1024 * 1024;

    public static int Run() => OnLoopback("stream", (host, url, folder) =>
    {
        Report("network manager, streamed", Measure(host, () => Streamed(url)));
        Report("engine file handler", Measure(host, () => EngineFile(url, Path.Combine(folder, "engine.bin"))));
    });

    /// <summary>Serves a 200 MiB body from a stand-in server on loopback and runs <paramref name="probe"/> on a headless host.</summary>
    internal static int OnLoopback(string name, Action<HeadlessHost, string, string> probe)
    {
        Log.ConsoleEnabled = false;
        string folder = Path.Combine(Path.GetTempPath(), $"tovi-bench-{name}-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Path.Combine(folder, "net"));
        // Teardown runs inside out: the host is disposed on leaving the inner block, then the
        // server stops, and the folder they both use is deleted last, even when the probe throws.
        try
        {
            WriteBody(Path.Combine(folder, "net", "big.bin"));
            GameServerOptions options = GameServerOptions.ForTests();
            options.ContentFolder = folder;
            GameServerHost server = GameServerHost.StartAsync(options).GetAwaiter().GetResult();
            try
            {
                string url = new Uri(new Uri(server.BaseUrl), "/assets/net/big.bin").AbsoluteUri;
                using var host = new HeadlessHost(deltaTime: 1f / 60f, dataPath: Path.Combine(folder, "data"));
                probe(host, url, folder);
            }
            finally
            {
                server.DisposeAsync().AsTask().GetAwaiter().GetResult();
            }
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }

        return 0;
    }

    internal static void WriteBody(string path)
    {
        // The cast keeps the low eight bits, so i = 37 gives 259 and is stored as 3. The block is
        // written 200 times, which keeps memory at 1 MiB while the file is made.
        var block = new byte[1 << 20];
        for (int i = 0; i < block.Length; i++)
            block[i] = (byte)(i * 7);
        using FileStream f = File.Create(path);
        for (long written = 0; written < BodyBytes; written += block.Length)
            f.Write(block);
    }

    private static Func<bool> Streamed(string url)
    {
        KX_NetworkManager manager = KX_NetworkManager.Instance!;
        bool done = false;
        KX_HttpRequest req = manager.CreateRequest(url, (r, response) =>
        {
            // The error is tested first, so the response and its file are touched only on success.
            if (r.GetError() != KX_HttpRequest.KX_HttpRequestState.None || new FileInfo(response!.TemporaryFile!).Length != BodyBytes)
                throw new InvalidOperationException("streamed download failed: " + r.GetError());
            r.CleanUp();
            done = true;
        }, null);
        req.IsUseTemporaryFile = true;
        manager.Send(req);
        return () => done;
    }

    private static Func<bool> EngineFile(string url, string path)
    {
        var request = new WebRequest(url, "GET", new DownloadHandlerFile(path));
        request.SendWebRequest();
        // Must not be polled again after returning true, because the request is disposed by then;
        // Measure stops at the first true.
        return () =>
        {
            if (!request.isDone)
                return false;
            if (request.result != WebRequestResult.Success || new FileInfo(path).Length != BodyBytes)
                throw new InvalidOperationException("engine download failed: " + request.error);
            request.Dispose();
            File.Delete(path);
            return true;
        };
    }

    internal static (List<double> Frames, long PeakHeap, double Seconds) Measure(HeadlessHost host, Func<Func<bool>> start)
    {
        // Collecting before the baseline keeps earlier garbage out of the peak, which is sampled
        // after each frame as growth over that baseline.
        GC.Collect();
        GC.WaitForPendingFinalizers();
        long baseHeap = GC.GetTotalMemory(true);
        var frames = new List<double>(100_000);
        long peak = 0;
        long began = Stopwatch.GetTimestamp();
        Func<bool> done = start();
        while (!done())
        {
            long t = Stopwatch.GetTimestamp();
            host.RunFrame();
            frames.Add(Stopwatch.GetElapsedTime(t).TotalMilliseconds);
            peak = Math.Max(peak, GC.GetTotalMemory(false) - baseHeap);
            if (Stopwatch.GetElapsedTime(began).TotalSeconds > 300)
                throw new TimeoutException("download did not finish in 300 s");
            // Falls outside the per-frame time but inside the total seconds.
            Thread.Sleep(1);
        }

        return (frames, peak, Stopwatch.GetElapsedTime(began).TotalSeconds);
    }

    internal static void Report(string name, (List<double> Frames, long PeakHeap, double Seconds) m)
    {
        double[] sorted = [.. m.Frames.Order()];
        // With 150 frames, p50 takes index 75 and p99 index 148; the minimum keeps a quantile of 1
        // in range.
        double At(double q) => sorted.Length == 0 ? 0 : sorted[Math.Min(sorted.Length - 1, (int)(sorted.Length * q))];
        Console.WriteLine($"{name}: {m.Seconds:F2} s, {sorted.Length} frames, main thread per frame p50 {At(0.5):F3} ms, p99 {At(0.99):F3} ms, max {(sorted.Length == 0 ? 0 : sorted[^1]):F3} ms, managed heap peak +{m.PeakHeap / 1048576.0:F1} MiB");
    }
}
