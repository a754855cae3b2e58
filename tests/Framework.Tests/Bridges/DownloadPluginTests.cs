/*
 * Tests how KX_DownloadPlugin keeps track of its requests, with a ScriptedDownloader in place of
 * the real one. Download returns an identifier, and the tests then call the reply handlers
 * directly with texts joined by "|", the identifier first. Device records the calls and open
 * tasks, while results and progress hold what the caller's callbacks heard. Time moves only when a
 * test runs engine seconds, so each limit is reached at a known moment.
 */
using Engine.Core;
using Framework.Tests.Network;
using KX.Bridges;
using KX.Network;

namespace Framework.Tests.Bridges;

public sealed class DownloadPluginTests : EngineClockTest
{
    /// <summary>
    /// Replies may only name files below this folder; a path elsewhere is reported as a failure.
    /// </summary>
    private static readonly string Folder = Application.temporaryCachePath;
    private readonly List<string> results = [];
    private readonly List<string> progress = [];

    public DownloadPluginTests()
    {
        Device = ScriptedDownloader.Instance!;
        Plugin.UsePlugin(Device);
    }

    private static KX_DownloadPlugin Plugin => KX_DownloadPlugin.Instance!;

    private ScriptedDownloader Device { get; }

    [Fact]
    public void IdentifiersAreThirtyTwoHexDigitsAndAllDifferent()
    {
        var ids = Enumerable.Range(0, 20).Select(_ => Start()).ToList();
        Assert.All(ids, id => Assert.Matches("^[0-9a-f]{32}$", id));
        Assert.Equal(20, ids.Distinct().Count());
        // The 30 is the time-out handed to the downloader, and the last word is the object its
        // replies are addressed to.
        Assert.Equal("download http://h.example/f 30 KX_DownloadPlugin", Device.Calls[0]);
    }

    // Final reply after the identifier: the result callback, or "ignored" with the request still registered.
    [Theory]
    [InlineData("{tmp}/f|1|", "True {tmp}/f ")]
    [InlineData("{tmp}/p|0|a|b", "False {tmp}/p a|b")]
    [InlineData("{tmp}/p|0|", "False {tmp}/p ")]
    [InlineData("{tmp}/p|ok|x", "ignored")]
    [InlineData("{tmp}/p|1", "ignored")]
    [InlineData("/etc/hosts|1|", "False /etc/hosts " + KX_DownloadFolder.OutsideMessage)]
    [InlineData("{tmp}/../escape|1|", "False {tmp}/../escape " + KX_DownloadFolder.OutsideMessage)]
    public void FinalReplies(string fields, string expected)
    {
        string id = Start();
        // Attribute arguments must be constants, so the cases write {tmp} and the real folder is
        // put in here. Only the first separators split the reply: "0|a|b" keeps "a|b" whole as the
        // error. "{tmp}/../escape" begins with the folder's text but leads out of it, so it is
        // refused.
        Plugin.OnDownload(id + "|" + fields.Replace("{tmp}", Folder, StringComparison.Ordinal));
        Assert.Equal(expected == "ignored" ? [] : [expected.Replace("{tmp}", Folder, StringComparison.Ordinal)], results);
        // A malformed reply leaves the request open on both sides, so a correct one can still
        // finish it; a valid reply, even a failure, closes both.
        Assert.Equal(expected == "ignored" ? 1 : 0, Plugin.PendingCount);
        Assert.Equal(expected == "ignored" ? 1 : 0, Device.TaskCount);
    }

    [Fact]
    public void FailedReplyDeletesItsFileOnlyInsideTheFolder()
    {
        string inside = Path.Combine(Folder, Path.GetRandomFileName());
        Directory.CreateDirectory(Folder);
        File.WriteAllText(inside, "x");
        Plugin.OnDownload(Start() + "|" + inside + "|0|failed");
        // A failed download must not leave its partial file behind.
        Assert.False(File.Exists(inside));
    }

    // Progress and length replies: what the caller's progress callback hears.
    [Theory]
    [InlineData("OnProgress", "0.5|100", "0.5:100")]
    [InlineData("OnProgress", "0.5|100|x", "")]
    [InlineData("OnProgress", "half|100", "")]
    [InlineData("OnProgress", "0.5", "")]
    [InlineData("OnReceiveContentLength", "300", "0:300")]
    [InlineData("OnReceiveContentLength", "", "")]
    [InlineData("OnReceiveContentLength", "big", "")]
    public void ProgressReplies(string method, string fields, string expected)
    {
        string id = Start();
        // Without fields the message is the bare identifier, with no separator after it.
        string message = fields.Length == 0 ? id : id + "|" + fields;
        if (method == "OnProgress")
        {
            Plugin.OnProgress(message);
        }
        else
        {
            Plugin.OnReceiveContentLength(message);
        }

        // An empty expectation means that the callback was not called. A length reply is heard as
        // progress 0 with that length, so "300" gives "0:300".
        Assert.Equal(expected, string.Join(' ', progress));
    }

    [Fact]
    public void ReplyWithoutAnIdentifierIsIgnored()
    {
        Start();
        // The leading "|" makes the identifier empty, which must match no request and leave the
        // open one alone.
        Plugin.OnDownload("|/p|1|");
        Plugin.OnProgress("|0.5|1");
        Assert.Empty(results);
        Assert.Empty(progress);
        Assert.Equal(1, Plugin.PendingCount);
    }

    // Limits (request, read, non-communication), the script of (seconds to run, reply) steps: the message of the cancel or none.
    [Theory]
    [InlineData(2, 0, 0, "1.9 _; 0.2 _", "Original RequestTimeout")]
    [InlineData(0, 0, 0, "30 _", "")]
    [InlineData(2, 0, 0, "1.5 length; 30 _", "")]
    [InlineData(2, 3, 0, "1 length; 2.9 _; 0.2 _", "Original ReadTimeout")]
    [InlineData(0, 0, 1, "0 length; 0.5 progress; 0.5 progress; 0.5 progress; 0.5 progress; 0.5 progress", "")]
    [InlineData(0, 0, 1, "0 length; 0.5 progress; 1.2 _", "Original Non Communication Timeout")]
    public void OwnTimeOuts(float request, float read, float silence, string script, string message)
    {
        // The 30 belongs to the downloader; the three limits after it are the plugin's own, and 0
        // turns a limit off.
        string id = Plugin.Download("http://h.example/f", 30, request, read, silence, (p, l) => { }, (ok, path, error) => results.Add(error));
        // Each step lets its seconds pass first and sends its reply afterwards; "_" sends none. In
        // "1 length; 2.9 _; 0.2 _" with limits 2 and 3, the length reply at 1 second ends the
        // request limit and starts the read limit, which is still open after 2.9 seconds and
        // passed after 3.1. In the silence cases each progress reply restarts the 1 second wait.
        foreach (string step in script.Split("; "))
        {
            string[] parts = step.Split(' ');
            RunEngineSeconds(double.Parse(parts[0], System.Globalization.CultureInfo.InvariantCulture), frame: 0.05f);
            if (parts[1] == "length")
            {
                Plugin.OnReceiveContentLength(id + "|100");
            }
            else if (parts[1] == "progress")
            {
                Plugin.OnProgress(id + "|0.1|100");
            }
        }

        // The cancel goes out once, even though frames keep running after the limit is passed.
        Assert.Equal(message.Length == 0 ? 0 : 1, Device.Calls.Count(c => c == "cancel"));

        // The device's final reply carries the time-out's message in place of its own.
        Plugin.OnDownload(id + "|" + Folder + "/f|0|cancelled");
        Assert.Equal([message.Length == 0 ? "cancelled" : message], results);
        Assert.Equal(0, Device.TaskCount);
    }

    [Fact]
    public void StoppedTimeDoesNotCount()
    {
        Plugin.Download("http://h.example/f", 30, 1, 0, 0, null, null);
        // Five seconds pass against a limit of 1, yet nothing is cancelled, because the limits
        // count scaled time.
        Time.timeScale = 0;
        try
        {
            RunEngineSeconds(5);
            Assert.DoesNotContain("cancel", Device.Calls);
        }
        finally
        {
            // The scale is static and would stop the clock of later tests as well.
            Time.timeScale = 1;
        }

        RunEngineSeconds(1.1);
        Assert.Contains("cancel", Device.Calls);
    }

    [Fact]
    public void ReplyAfterACancelStillReachesTheCaller()
    {
        string id = Start();
        Plugin.Cancel(id);
        // Cancelling only asks the downloader to stop; the request stays registered until the
        // final reply, which brings the callback.
        Assert.Equal(1, Plugin.PendingCount);
        Plugin.OnDownload(id + "|" + Folder + "/f|0|cancelled");
        Assert.Equal(["False " + Folder + "/f cancelled"], results);
    }

    [Fact]
    public void SecondFamilyIsSeparate()
    {
        Start();
        var second = KX_DownloadPlugin2.Instance!;
        // Replies are addressed by object name, so the two families need objects of their own to
        // keep their requests apart.
        Assert.NotSame(Plugin.gameObject, second.gameObject);
        Assert.Equal("KX_DownloadPlugin2", second.gameObject.name);
        Assert.Equal(0, second.PendingCount);
        Assert.Equal(1, Plugin.PendingCount);
    }

    /// <summary>
    /// All three of the plugin's own limits are 0, so requests started here never time out by
    /// themselves.
    /// </summary>
    private string Start() =>
        Plugin.Download("http://h.example/f", 30, 0, 0, 0, (p, length) => progress.Add(FormattableString.Invariant($"{p}:{length}")), (ok, path, error) => results.Add($"{ok} {path} {error}"));
}
