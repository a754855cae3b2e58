namespace Smoke.Tests.Core;

/// <summary>The game ends on the signals a terminal or a desktop session sends, not only its in-process server.</summary>
public class SignalSmokeTests
{
    [Theory]
    [InlineData("TERM", "SIGTERM")]
    [InlineData("INT", "SIGINT")]
    public void A_signal_ends_the_game_as_its_own_quit_does(string signal, string name)
    {
        var (code, output) = AppProcess.RunSignalled(TimeSpan.FromSeconds(600), "<MainScene>Built", signal, "--headless");
        Assert.True(code == 0, $"exit code {code?.ToString(System.Globalization.CultureInfo.InvariantCulture) ?? "none (killed)"}:\n{output}");
        Assert.Contains("Quitting on " + name, output, StringComparison.Ordinal);
    }
}
