using BenchmarkDotNet.Attributes;
using Engine.Core;
using Engine.Hosting;
using GameServer;
using KX.Network;

namespace Bench.Network;

/// <summary>
/// 1,000 small GETs on loopback through the network manager's foreground queue and through four background slots,
/// beside the same GETs on a bare HttpClient, one at a time and four at a time: the layer's cost per request.
/// </summary>
[MemoryDiagnoser]
public class NetworkManagerBenchmark
{
    private const int Requests = 1000;
    private readonly string folder = Path.Combine(Path.GetTempPath(), "tovi-bench-net-" + Guid.NewGuid().ToString("N"));
    private GameServerHost server = null!;
    private HeadlessHost host = null!;
    private KX_NetworkManager manager = null!;
    private HttpClient bare = null!;
    private string url = string.Empty;
    private int finished;
    private KX_HttpRequest.OnRequestFinishedDelegate onFinished = null!;

    [GlobalSetup]
    public void Setup()
    {
        Log.ConsoleEnabled = false;
        Directory.CreateDirectory(Path.Combine(folder, "net"));
        File.WriteAllText(Path.Combine(folder, "net", "small.txt"), "hello");
        GameServerOptions options = GameServerOptions.ForTests();
        options.ContentFolder = folder;
        server = GameServerHost.StartAsync(options).GetAwaiter().GetResult();
        url = new Uri(new Uri(server.BaseUrl), "/assets/net/small.txt").AbsoluteUri;
        host = new HeadlessHost(deltaTime: 0.001f, dataPath: Path.Combine(folder, "data"));
        manager = KX_NetworkManager.Instance!;
        manager.MaxBackgroundThreadsCount = 4;
        onFinished = (_, _) => finished++;
        bare = new HttpClient();
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        bare.Dispose();
        host.Dispose();
        server.DisposeAsync().AsTask().GetAwaiter().GetResult();
        Directory.Delete(folder, recursive: true);
    }

    /// <summary>The foreground queue: strictly one after another, handed over at the update step.</summary>
    [Benchmark(Baseline = true)]
    public int Foreground()
    {
        finished = 0;
        for (int i = 0; i < Requests; i++)
        {
            manager.Send(manager.CreateRequest(url, onFinished, null));
        }

        return Pump();
    }

    /// <summary>Four background slots.</summary>
    [Benchmark]
    public int BackgroundFourSlots()
    {
        finished = 0;
        for (int i = 0; i < Requests; i++)
        {
            manager.SendBackground(manager.CreateRequest(url, onFinished, null));
        }

        return Pump();
    }

    // The headless host's context runs continuations only inside frames, so the bare client's awaits leave it.

    /// <summary>The same GETs on a bare HttpClient, one after another.</summary>
    [Benchmark]
    public async Task<int> BareSequential()
    {
        int n = 0;
        for (int i = 0; i < Requests; i++)
        {
            n += (await bare.GetByteArrayAsync(url).ConfigureAwait(false)).Length;
        }

        return n;
    }

    /// <summary>The same GETs on a bare HttpClient, four in flight.</summary>
    [Benchmark]
    public async Task<int> BareFourAtOnce()
    {
        int next = -1;
        int bytes = 0;
        async Task Worker()
        {
            while (Interlocked.Increment(ref next) < Requests)
            {
                Interlocked.Add(ref bytes, (await bare.GetByteArrayAsync(url).ConfigureAwait(false)).Length);
            }
        }

        await Task.WhenAll(Worker(), Worker(), Worker(), Worker()).ConfigureAwait(false);
        return bytes;
    }

    private int Pump()
    {
        DateTime deadline = DateTime.UtcNow.AddSeconds(120);
        while (finished < Requests)
        {
            if (DateTime.UtcNow > deadline)
                throw new TimeoutException($"{finished} of {Requests} requests finished");
            host.RunFrame();
        }

        return finished;
    }
}
