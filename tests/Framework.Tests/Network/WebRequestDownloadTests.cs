/*
 * Checks two interchangeable file downloaders, chosen by a bool, for the same behaviour: a
 * finished body is on disk, and a failed, aborted or stopped transfer leaves nothing behind. Start
 * runs the download as a coroutine, End stores the outcome in ends and path, and the tests pump
 * frames until ends has an entry. The last tests skip the network and drive the file handler and
 * the write worker directly.
 */
using GameServer.Faults;
using KX.Network;
using Stage = KX.Network.KX_WatchedWebRequest.ConnectionStage;

namespace Framework.Tests.Network;

public sealed class WebRequestDownloadTests : EngineClockTest, IClassFixture<NetworkHostFixture>
{
    private readonly NetworkHostFixture host;
    private readonly List<string> ends = [];
    /// <summary>
    /// Set only by End, so it stays null until a download has reported back.
    /// </summary>
    private string? path;

    public WebRequestDownloadTests(NetworkHostFixture host)
    {
        this.host = host;
        host.Server.Faults.Clear();
    }

    /// <summary>
    /// True selects KX_EngineWebRequestDownloadCustom, false KX_EngineWebRequestDownload.
    /// </summary>
    public static TheoryData<bool> Kinds => new() { true, false };

    [Theory]
    [MemberData(nameof(Kinds))]
    public void FileHoldsTheBody(bool custom)
    {
        Start(custom, host.Url(NetworkHostFixture.BigPath));
        PumpUntil(() => ends.Count == 1);
        Assert.Equal("ok", ends[0]);
        Assert.StartsWith(Engine.Core.Application.temporaryCachePath, path, StringComparison.Ordinal);
        Assert.Equal(NetworkHostFixture.Big, File.ReadAllBytes(path!));
        // After a success the file belongs to the caller, so the test removes it itself.
        File.Delete(path!);
    }

    // The chunked answer announces no length: the writer still gets its last order when the request completes.
    [Theory]
    [MemberData(nameof(Kinds))]
    public void BodyWithoutALengthIsWrittenWhole(bool custom)
    {
        host.Server.Faults.Add(new FaultRule { Kind = FaultKind.ChunkedBody, Path = NetworkHostFixture.BigPath });
        Start(custom, host.Url(NetworkHostFixture.BigPath));
        PumpUntil(() => ends.Count == 1);
        Assert.Equal("ok", ends[0]);
        Assert.Equal(NetworkHostFixture.Big, File.ReadAllBytes(path!));
        File.Delete(path!);
    }

    [Theory]
    [MemberData(nameof(Kinds))]
    public void NotFoundLeavesNoFile(bool custom)
    {
        Start(custom, host.Url("/assets/net/none.bin"));
        PumpUntil(() => ends.Count == 1);
        Assert.Equal("HTTP/1.1 404 Not Found", ends[0]);
        // Checked first because File.Exists answers false for null as well, which would make the
        // next line prove nothing.
        Assert.NotNull(path);
        Assert.False(File.Exists(path));
    }

    [Theory]
    [MemberData(nameof(Kinds))]
    public void AbortLeavesNoFile(bool custom)
    {
        // The body breaks off and the server then holds the connection for 30 seconds, which keeps
        // the download in its Read stage long enough to be aborted there.
        host.Server.Faults.Add(new FaultRule { Kind = FaultKind.TruncatedBody, Path = NetworkHostFixture.BigPath, DelayMs = 30_000 });
        KX_WatchedWebRequest download = Start(custom, host.Url(NetworkHostFixture.BigPath));
        PumpUntil(() => download.Stage == Stage.Read);
        download.Abort();
        PumpUntil(() => ends.Count == 1);
        // An abort still runs the callback, with an error. Stopping the coroutine, tested below,
        // does not.
        Assert.Equal("Request aborted", ends[0]);
        Assert.False(File.Exists(path));
    }

    // Downloader kind, and whether the owner is destroyed or only its task stopped: the transfer ends, no file stays.
    [Theory]
    [InlineData(false, false)]
    [InlineData(true, false)]
    [InlineData(false, true)]
    [InlineData(true, true)]
    public void StoppedTaskAbortsItsTransferAndLeavesNoFile(bool custom, bool destroyOwner)
    {
        host.Server.Faults.Add(new FaultRule { Kind = FaultKind.TruncatedBody, Path = NetworkHostFixture.BigPath, DelayMs = 30_000 });
        var owner = new Engine.Core.SceneObject("Downloader").AddComponent<Owner>();
        string url = host.Url(NetworkHostFixture.BigPath);
        var customDownload = new KX_EngineWebRequestDownloadCustom();
        var engineDownload = new KX_EngineWebRequestDownload();
        // Both downloaders are created but only the chosen one is started. The separate variables
        // are needed because TemporaryFilePath is read from the concrete types.
        KX_WatchedWebRequest download = custom ? customDownload : engineDownload;
        Engine.Tasks.Coroutine running = owner.StartCoroutine(custom
            ? customDownload.DownloadTask(url, (p, d) => End(p, d), null)
            : engineDownload.DownloadTask(url, (p, d) => End(p, d), null));
        // Waits for received bytes and then for the file itself, so that its later absence shows a
        // clean-up and not a transfer that had written nothing.
        PumpUntil(() => download.Stage == Stage.Read && download.DownloadedBytes > 0);
        string file = custom ? customDownload.TemporaryFilePath : engineDownload.TemporaryFilePath;
        PumpUntil(() => File.Exists(file));

        // Destroying the owner ends its coroutines too, so both branches must lead to the same
        // clean-up.
        if (destroyOwner)
        {
            Engine.Core.EngineObject.DestroyImmediate(owner.gameObject);
        }
        else
        {
            owner.StopCoroutine(running);
        }

        // The three second limit is far below the server's 30 second hold, so the file has to go
        // because of the stop and not because the connection ended by itself.
        PumpUntil(() => !File.Exists(file), seconds: 3);
        // A stopped task tells nobody: the callback is not run, and the status code of -1 is what
        // remains to be read.
        Assert.Empty(ends);
        Assert.Equal(-1, download.StatusCode);
    }

    [Theory]
    [InlineData("ftp://example.com/file.bin")]
    [InlineData("file:///etc/passwd")]
    [InlineData("not an address")]
    public void OnlyWebAddressesAreDownloaded(string url)
    {
        Start(custom: false, url);
        // There is no pumping before this check, so the refusal arrives while the coroutine is
        // being started. Text that is not an address gets the same message as a wrong scheme.
        Assert.Equal(["Only http and https can be downloaded."], ends);
        Assert.False(File.Exists(path));
    }

    // Retries after a stall with the defaults: two, each limit half a second longer; none when switched off.
    [Theory]
    [InlineData(true, 2, 3)]
    [InlineData(false, 2, 3)]
    [InlineData(true, 0, 1)]
    public void StallIsRetriedBeforeTheCallback(bool custom, int retries, int attempts)
    {
        // Always keeps the rule armed, so the retries stall just like the first attempt and the
        // error is reached only when they are used up.
        host.Server.Faults.Add(new FaultRule { Kind = FaultKind.TruncatedBody, Path = NetworkHostFixture.BigPath, DelayMs = 60_000, Count = FaultRule.Always });
        var started = 0;
        // Counts attempts by their progress reports of exactly 0. One attempt may report 0 more
        // than once, hence the lower bound instead of equality further down.
        KX_WatchedWebRequest download = Start(custom, host.Url(NetworkHostFixture.BigPath), p => started += p == 0 ? 1 : 0);
        // Set after Start has already begun the coroutine, so the downloader has to read these
        // limits while it runs and not copy them at the start.
        download.NonCommunicationTimeoutSeconds = 5;
        download.NonCommunicationTimeoutAutoRetry = retries;

        // Only the stall is watched: on a busy machine the loopback answer may take longer than the frames allow.
        download.RequestTimeoutSeconds = 0;
        // With two retries the stalls last 5, 5.5 and 6 seconds, 16.5 in total, which fits into
        // the 30 allowed here.
        PumpUntil(() => ends.Count == 1, seconds: 30, frame: 0.1f);
        Assert.Equal("Original Non Communication Timeout", ends[0]);
        Assert.True(started >= attempts);
        // The longer limit is written back to the property: 5 + 0.5 * 2 = 6 after three attempts,
        // and still 5 when there is no retry.
        Assert.Equal(5 + (0.5f * (attempts - 1)), download.NonCommunicationTimeoutSeconds);
        Assert.False(File.Exists(path));
    }

    [Fact]
    public void HandlerNeverHandsOverTheBody()
    {
        using var handler = new KX_DownloadFileHandler(new byte[1000], null);
        // Both getters throw instead of returning null, so a caller that expects the body in
        // memory fails at once.
        Assert.Equal("GetData is not supported! メモリ的に全部乗せるしかなくなるのでできない", Assert.Throws<NotSupportedException>(() => handler.data).Message);
        Assert.Equal("GetText is not supported! メモリ的に全部乗せるしかなくなるのでできない", Assert.Throws<NotSupportedException>(() => handler.text).Message);
    }

    [Fact]
    public void CancelledWriterLeavesNoFile()
    {
        string file = Path.Combine(Engine.Core.Application.temporaryCachePath, Path.GetRandomFileName());
        var worker = new KX_EngineWebRequestDownloadCustom.WriteFileWorker(file);
        worker.AddWrite([1, 2, 3], 2);
        // The cancel falls between two writes: one is already queued and one comes later. Neither
        // may reach the disk, and the late AddWrite must not throw.
        worker.WriteCancel();
        worker.AddWrite([4], 1);
        // The folder is created so that a missing directory cannot be the reason for the absent
        // file.
        Directory.CreateDirectory(Path.GetDirectoryName(file)!);
        // Called directly, the worker runs on the test's own thread and is finished when the call
        // returns.
        worker.WorkerProcess(null);
        Assert.True(worker.IsFinished);
        Assert.True(worker.IsCanceled);
        // A cancel and an error are separate outcomes, so a cancelled worker reports no error.
        Assert.False(worker.IsError);
        Assert.False(File.Exists(file));
    }

    [Fact]
    public void WriterKeepsExactlyTheQueuedBytes()
    {
        string file = Path.Combine(Engine.Core.Application.temporaryCachePath, Path.GetRandomFileName());
        Directory.CreateDirectory(Path.GetDirectoryName(file)!);
        var worker = new KX_EngineWebRequestDownloadCustom.WriteFileWorker(file);
        // The second argument is the number of valid bytes, not the array's length: the 3 is
        // dropped here. A count of 0 adds nothing and does not end the file, so the result is 1,
        // 2, 4, 5.
        worker.AddWrite([1, 2, 3], 2);
        worker.AddWrite([9], 0);
        worker.AddWrite([4, 5], 2);
        // Marks the end of the data. It has to be queued before WorkerProcess, because that call
        // occupies the only thread that could add it.
        worker.LastOrderWrite();
        worker.WorkerProcess(null);
        Assert.Equal([1, 2, 4, 5], File.ReadAllBytes(file));
        File.Delete(file);
    }

    [Fact]
    public void WriterFailureIsKeptAndLeavesNoFile()
    {
        // The parent folder has a fresh random name and is not created, so opening the file fails.
        // The exception must be kept in Error and not escape from WorkerProcess.
        var worker = new KX_EngineWebRequestDownloadCustom.WriteFileWorker(Path.Combine(Engine.Core.Application.temporaryCachePath, "missing-" + Guid.NewGuid().ToString("N"), "f"));
        worker.LastOrderWrite();
        worker.WorkerProcess(null);
        Assert.True(worker.IsFinished);
        Assert.IsType<DirectoryNotFoundException>(worker.Error);
    }

    /// <summary>
    /// Returns the running download so that a test can change its limits, watch its stage or abort
    /// it. StartCoroutine runs the task up to its first yield, so End may have been called before
    /// this method returns.
    /// </summary>
    private KX_WatchedWebRequest Start(bool custom, string url, Action<float>? progress = null)
    {
        if (custom)
        {
            var download = new KX_EngineWebRequestDownloadCustom();
            Runner.StartCoroutine(download.DownloadTask(url, (p, d) => End(p, d), f => progress?.Invoke(f)));
            return download;
        }

        var engine = new KX_EngineWebRequestDownload();
        Runner.StartCoroutine(engine.DownloadTask(url, (p, d) => End(p, d), f => progress?.Invoke(f)));
        return engine;
    }

    private void End(string file, KX_WatchedWebRequest download)
    {
        path = file;
        // Reduces the outcome to one string: "ok", the error text, or "error" when a failure
        // carries no text.
        ends.Add(download.IsError ? download.Error ?? "error" : "ok");
    }

    /// <summary>
    /// The manager serves here only as a live behaviour that can host coroutines. No REST request
    /// is sent through it.
    /// </summary>
    private static Engine.Core.Behaviour Runner => KX_RestRequestManager.Instance!;

    /// <summary>
    /// An empty behaviour that a test can destroy without taking the shared manager down with it.
    /// </summary>
    private sealed class Owner : Engine.Core.Behaviour
    {
    }
}
