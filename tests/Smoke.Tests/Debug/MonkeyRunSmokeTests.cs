using System.Text.RegularExpressions;
using Smoke.Tests.Core;

namespace Smoke.Tests.Debug;

public partial class MonkeyRunSmokeTests
{
    [Fact]
    public void ASeededHeadlessRunFromTheTitleMeetsNoExceptionStallOrServerError()
    {
        var (code, output) = AppProcess.Run(TimeSpan.FromSeconds(120), "--headless", "--monkey", "10", "--seed", "1");

        var summary = Summary().Match(output);
        Assert.True(summary.Success, output);
        Assert.True(int.Parse(summary.Groups["gestures"].Value) > 0, summary.Value);
        var report = File.ReadAllText(summary.Groups["report"].Value);
        Assert.StartsWith("seed: 1\n", report, StringComparison.Ordinal);
        Assert.Contains("TitleScreen", report, StringComparison.Ordinal);
        Assert.DoesNotContain("DeletePlayerDataButton", report, StringComparison.Ordinal);
        Assert.True(code == 0, report);
        Assert.Equal(("0", "0", "0"), (summary.Groups["exceptions"].Value, summary.Groups["stalls"].Value, summary.Groups["errors"].Value));
    }

    [Theory]
    [InlineData("--monkey", "5")]
    [InlineData("--headless", "--monkey", "0")]
    [InlineData("--headless", "--monkey", "5", "--seed", "x")]
    public void ARunThatCannotStartEndsWithTwo(params string[] args)
    {
        var (code, _) = AppProcess.Run(TimeSpan.FromSeconds(60), args);

        Assert.Equal(2, code);
    }

    [GeneratedRegex(@"^monkey: seed=1 seconds=10 gestures=(?<gestures>\d+) screens=\d+ exceptions=(?<exceptions>\d+) stalls=(?<stalls>\d+) server_errors=(?<errors>\d+) report=(?<report>\S+)$", RegexOptions.Multiline)]
    private static partial Regex Summary();
}
