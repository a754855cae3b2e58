using System.Text.RegularExpressions;

namespace Smoke.Tests.Core;

/// <summary>
/// Window tests run on the stepped clock unless they measure real time; a window built from fresh options must say
/// why in a "Real time" comment just above it, so a pixel or flow test cannot fall back to the paced clock unnoticed.
/// </summary>
public partial class RealTimeWindowTests
{
    [Fact]
    public void Every_window_off_the_stepped_clock_says_why()
    {
        var root = AppContext.BaseDirectory;
        while (!File.Exists(Path.Combine(root, "Tovi.slnx")))
            root = Path.GetDirectoryName(root) ?? throw new InvalidOperationException("no repository above " + AppContext.BaseDirectory);
        var unexplained = new List<string>();
        foreach (var file in Directory.EnumerateFiles(Path.Combine(root, "tests", "Smoke.Tests"), "*.cs", SearchOption.AllDirectories))
        {
            if (file.Contains($"{Path.DirectorySeparatorChar}obj{Path.DirectorySeparatorChar}", StringComparison.Ordinal))
                continue;
            var lines = File.ReadAllLines(file);
            for (var i = 0; i < lines.Length; i++)
            {
                if (!FreshOptions().IsMatch(lines[i]))
                    continue;
                var said = false;
                for (var j = i - 1; j >= 0 && lines[j].TrimStart().StartsWith("//", StringComparison.Ordinal); j--)
                    said |= lines[j].Contains("Real time", StringComparison.Ordinal);
                if (!said)
                    unexplained.Add($"{Path.GetRelativePath(root, file)}:{i + 1}");
            }
        }

        Assert.True(unexplained.Count == 0, "use SmokeWindow.Stepped, or say why a test needs real time: " + string.Join(", ", unexplained));
    }

    [GeneratedRegex(@"new\s+WindowHostOptions\b")]
    private static partial Regex FreshOptions();
}
