using Engine.Core;
using KX.Network;

namespace Bench.Network;

/// <summary>
/// A 200 MiB file on loopback downloaded by the custom download (handler and thread-pool writer) beside the
/// engine's file handler download, in one run: throughput, main-thread time per frame and the managed heap's peak.
/// Run: dotnet run -c Release --project bench -- download.
/// </summary>
public static class DownloadProbe
{
    public static int Run() => StreamDownloadProbe.OnLoopback("download", (host, url, _) =>
    {
        Behaviour runner = KX_RestRequestManager.Instance!;
        for (int round = 0; round < 2; round++)
        {
            Report("custom download", StreamDownloadProbe.Measure(host, () => Start(runner, new KX_EngineWebRequestDownloadCustom(), url)));
            Report("engine web-request download", StreamDownloadProbe.Measure(host, () => Start(runner, new KX_EngineWebRequestDownload(), url)));
        }
    });

    private static Func<bool> Start<T>(Behaviour runner, KX_WebRequestDownloadBase<T> download, string url)
        where T : KX_WebRequestDownloadBase<T>
    {
        bool done = false;
        download.ReadTimeoutSeconds = 0;
        runner.StartCoroutine(download.DownloadTask(url, (path, d) =>
        {
            if (d.IsError || new FileInfo(path).Length != StreamDownloadProbe.BodyBytes)
                throw new InvalidOperationException("download failed: " + d.Error);
            // Deleting 200 MiB is the probe's cost, not the download's: it happens after the measured frames.
            Task.Run(() => File.Delete(path));
            done = true;
        }, null));
        return () => done;
    }

    private static void Report(string name, (List<double> Frames, long PeakHeap, double Seconds) m)
    {
        StreamDownloadProbe.Report(name, m);
        Console.WriteLine($"  {name}: {StreamDownloadProbe.BodyBytes / 1048576.0 / m.Seconds:F1} MiB/s");
    }
}
