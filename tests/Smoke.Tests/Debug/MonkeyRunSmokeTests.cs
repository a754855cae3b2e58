/*
 * Runs the app through AppProcess with the monkey switch and judges the run by its exit code and
 * printed text. The two playing tests find one summary line in the output, take the report's path
 * from it and copy the report through Keep before they look at the counts. The third test passes
 * arguments that cannot start a run and checks the exit code alone.
 */
using System.Text.RegularExpressions;
using Smoke.Tests.Core;

namespace Smoke.Tests.Debug;

public partial class MonkeyRunSmokeTests
{
    [Fact]
    public void ASeededHalfMinuteHeadlessRunAsAReturningPlayerMeetsNoExceptionStallOrServerError()
    {
        // The one run in real time, kept short; longer runs are for a developer at hand (./run --headless --monkey 600).
        var (code, output) = AppProcess.Run(TimeSpan.FromSeconds(600), "--headless", "--monkey", "30", "--seed", "1");

        var summary = Summary().Match(output);
        Assert.True(summary.Success, output);
        // Copied before the checks below, so a run that fails them still leaves its report to
        // read.
        var report = Keep(summary.Groups["report"].Value, "monkey-report-seed1.txt");
        Assert.StartsWith("seed: 1\n", report, StringComparison.Ordinal);
        Assert.Equal("30", summary.Groups["seconds"].Value);
        Assert.True(int.Parse(summary.Groups["gestures"].Value) > 100, summary.Value);
        Assert.Contains("  HomeScreen ", report, StringComparison.Ordinal);
        // The spaces on both sides match the whole name, so a longer name that contains it does
        // not fail the run.
        Assert.DoesNotContain(" DeletePlayerDataButton ", report, StringComparison.Ordinal);
        Assert.DoesNotContain(" ClearUserCodeButton ", report, StringComparison.Ordinal);
        // Comes before the three counts, so a nonzero exit prints the whole report and not a bare
        // mismatch of numbers.
        Assert.True(code == 0, report);
        Assert.Equal(("0", "0", "0"), (summary.Groups["exceptions"].Value, summary.Groups["stalls"].Value, summary.Groups["errors"].Value));
    }

    [Fact]
    public void WithoutHeadlessTheSameRunPlaysInAWindow()
    {
        var (code, output) = AppProcess.Run(TimeSpan.FromSeconds(600), "--monkey", "10", "--seed", "2");

        var summary = Summary().Match(output);
        Assert.True(summary.Success, output);
        var report = Keep(summary.Groups["report"].Value, "monkey-report-window.txt");
        Assert.True(int.Parse(summary.Groups["gestures"].Value) > 0, summary.Value);
        Assert.True(code == 0, report);
        // The window's shutdown found no monkey still playing.
        Assert.DoesNotContain("Coroutine couldn't be started", output, StringComparison.Ordinal);
    }

    [Theory]
    [InlineData("--headless", "--monkey")]
    [InlineData("--headless", "--monkey", "0")]
    [InlineData("--headless", "--monkey", "5", "--seed", "x")]
    public void ARunThatCannotStartEndsWithTwo(params string[] args)
    {
        var (code, _) = AppProcess.Run(TimeSpan.FromSeconds(600), args);

        Assert.Equal(2, code);
    }

    // The report stays beside the test output, whatever the run's temporary folder becomes.
    private static string Keep(string reportPath, string name)
    {
        var text = File.ReadAllText(reportPath);
        var folder = Directory.CreateDirectory(Path.Combine(AppContext.BaseDirectory, "monkey")).FullName;
        // Replaces the copy an earlier run left under the same name.
        File.WriteAllText(Path.Combine(folder, name), text);
        return text;
    }

    /// <summary>
    /// Multiline lets the pattern match one line amid other output. A line ending in "gestures=412
    /// screens=9 exceptions=0 stalls=0 server_errors=0 report=/tmp/r.txt" gives gestures 412 and
    /// errors 0. A report path with a space in it would not match.
    /// </summary>
    [GeneratedRegex(@"^monkey: seed=\d+ seconds=(?<seconds>[\d.]+) gestures=(?<gestures>\d+) screens=\d+ exceptions=(?<exceptions>\d+) stalls=(?<stalls>\d+) server_errors=(?<errors>\d+) report=(?<report>\S+)$", RegexOptions.Multiline)]
    private static partial Regex Summary();
}
