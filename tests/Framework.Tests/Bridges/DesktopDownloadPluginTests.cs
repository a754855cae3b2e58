/*
 * Downloads real files through KX_DownloadPlugin from the test server of the fixture, running
 * engine frames until the result callback has fired. Start turns each callback into a short text
 * in results or progress and keeps the reported path. Fault rules on the server make a request
 * hang for the tests of cancelling and of the time limit.
 */
using Framework.Tests.Network;
using GameServer.Faults;
using KX.Bridges;

namespace Framework.Tests.Bridges;

public sealed class DesktopDownloadPluginTests : EngineClockTest, IClassFixture<NetworkHostFixture>
{
    private readonly NetworkHostFixture host;
    private readonly List<string> results = [];
    private readonly List<string> progress = [];
    private string? path;

    public DesktopDownloadPluginTests(NetworkHostFixture host)
    {
        this.host = host;
        // The server is shared by the tests of this class, so a rule left by an earlier one would
        // stall the next download.
        host.Server.Faults.Clear();
    }

    private static KX_DownloadPlugin Plugin => KX_DownloadPlugin.Instance!;

    [Fact]
    public void FileArrivesWithProgressAtMostTwice()
    {
        Start(NetworkHostFixture.BigPath);
        PumpUntil(() => results.Count == 1);
        // The text ends in a space because a success has an empty error.
        Assert.Equal("True ", results[0]);
        Assert.Equal(NetworkHostFixture.Big, File.ReadAllBytes(path!));
        Assert.InRange(progress.Count, 1, 2);
        Assert.Equal("1:300000", progress[^1]);
        File.Delete(path!);
    }

    [Fact]
    public void NotFoundReportsTheEngineTextAndLeavesNoFile()
    {
        Start("/assets/net/none.bin");
        PumpUntil(() => results.Count == 1);
        Assert.Equal("False HTTP/1.1 404 Not Found", results[0]);
        Assert.False(File.Exists(path));
    }

    [Fact]
    public void CancelEndsItWithItsCallback()
    {
        host.Server.Faults.Add(new FaultRule { Kind = FaultKind.Timeout, Path = NetworkHostFixture.BigPath, HoldMs = 30_000 });
        string id = Start(NetworkHostFixture.BigPath);
        // The server holds the answer for 30 seconds, so the download is still open when it is
        // cancelled after two frames.
        Host.RunFrames(2);
        Plugin.Cancel(id);
        PumpUntil(() => results.Count == 1);
        Assert.Equal("False Request aborted", results[0]);
        Assert.Equal(0, Plugin.PendingCount);
    }

    [Fact]
    public void SilentServerEndsAtTheRequestLimit()
    {
        host.Server.Faults.Add(new FaultRule { Kind = FaultKind.Timeout, Path = NetworkHostFixture.BigPath, HoldMs = 30_000 });
        // The 2 is the request limit in seconds: nothing is reported after 1.9, and the time-out
        // follows soon after.
        Plugin.Download(host.Url(NetworkHostFixture.BigPath), 0, 2, 30, 0, null, (ok, p, error) => results.Add(error));
        RunEngineSeconds(1.9);
        Assert.Empty(results);
        PumpUntil(() => results.Count == 1, frame: 0.1f);
        Assert.Equal(["Original RequestTimeout"], results);
    }

    private string Start(string file) =>
        Plugin.Download(host.Url(file), 0, 10, 30, 0, (p, length) => progress.Add(FormattableString.Invariant($"{p}:{length}")), (ok, filePath, error) =>
        {
            path = filePath;
            results.Add($"{ok} {error}");
        });
}
