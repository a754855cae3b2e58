using System.Diagnostics;

namespace Smoke.Tests.Core;

/// <summary>Starts the built game as a separate process, under xvfb-run when there is no display.</summary>
public static class AppProcess
{
    public static (int ExitCode, string Output) Run(TimeSpan timeout, params string[] args)
    {
        var dll = Path.Combine(AppContext.BaseDirectory, "Tovi.dll");
        Assert.True(File.Exists(dll), "Tovi.dll is not next to the tests: " + dll);
        var start = new ProcessStartInfo { WorkingDirectory = AppContext.BaseDirectory, RedirectStandardOutput = true, RedirectStandardError = true };
        var hasDisplay = !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"));
        var needsWindow = !args.Contains("--headless");
        if (needsWindow && !hasDisplay)
        {
            var xvfb = FindOnPath("xvfb-run") ?? throw new InvalidOperationException("No display and no xvfb-run: install the xvfb package.");
            start.FileName = xvfb;
            foreach (var a in new[] { "-a", "-s", "-screen 0 1280x720x24", "dotnet" })
                start.ArgumentList.Add(a);
        }
        else
        {
            start.FileName = "dotnet";
        }
        start.ArgumentList.Add(dll);
        foreach (var a in args)
            start.ArgumentList.Add(a);
        // Keep the game's data folder out of the user's home.
        start.Environment["XDG_DATA_HOME"] = Path.Combine(Path.GetTempPath(), "tovi-smoke-data");

        using var process = Process.Start(start)!;
        var stdout = process.StandardOutput.ReadToEndAsync();
        var stderr = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(timeout))
        {
            process.Kill(entireProcessTree: true);
            Assert.Fail("The game did not stop within " + timeout);
        }
        process.WaitForExit();
        return (process.ExitCode, stdout.Result + stderr.Result);
    }

    private static string? FindOnPath(string name)
    {
        foreach (var dir in (Environment.GetEnvironmentVariable("PATH") ?? "").Split(Path.PathSeparator))
        {
            var candidate = Path.Combine(dir, name);
            if (File.Exists(candidate))
                return candidate;
        }
        return null;
    }
}
