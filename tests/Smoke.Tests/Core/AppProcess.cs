using System.Diagnostics;
using System.Text;

namespace Smoke.Tests.Core;

/// <summary>Starts the built game as a separate process, under xvfb-run when there is no display.</summary>
public static class AppProcess
{
    /// <summary>The data home the game runs with: outside the user's home, and one per test run so runs do not share saved data.</summary>
    public static readonly string DataHome = MakeDataHome();

    /// <summary>Runs the game to its end; a window runs on the stepped clock.</summary>
    public static (int ExitCode, string Output) Run(TimeSpan timeout, params string[] args) => Run(timeout, stepped: true, args);

    /// <summary>Runs the game to its end as a player starts it: frames paced in real time, sound on the device.</summary>
    public static (int ExitCode, string Output) RunRealTime(TimeSpan timeout, params string[] args) => Run(timeout, stepped: false, args);

    private static (int ExitCode, string Output) Run(TimeSpan timeout, bool stepped, string[] args)
    {
        using var process = Process.Start(StartInfo(args, stepped))!;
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

    /// <summary>
    /// Runs the game until it exits or <paramref name="done"/> holds for its output so far, then stops it;
    /// reports the output and whether the game exited by itself. A window runs on the stepped clock.
    /// </summary>
    public static (string Output, bool Exited) RunUntil(TimeSpan timeout, Func<string, bool> done, params string[] args)
    {
        var output = new StringBuilder();
        using var process = Process.Start(StartInfo(args, stepped: true))!;
        process.OutputDataReceived += (_, e) => Append(output, e.Data);
        process.ErrorDataReceived += (_, e) => Append(output, e.Data);
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
        var clock = Stopwatch.StartNew();
        var exited = false;
        while (clock.Elapsed < timeout)
        {
            if (process.WaitForExit(200))
            {
                exited = true;
                break;
            }
            if (done(Text(output)))
                break;
        }
        if (!exited)
            process.Kill(entireProcessTree: true);
        process.WaitForExit();
        return (Text(output), exited);
    }

    /// <summary>
    /// Runs the game in a window on the stepped clock with its data under <paramref name="dataHome"/>, giving
    /// <paramref name="step"/> the output so far about five times a second until it answers true or the game exits.
    /// Then the game is asked to quit (SIGTERM, as when its window is closed); reports the output and the exit code
    /// (null: it had to be killed, or the time ran out).
    /// </summary>
    public static (string Output, int? ExitCode) Drive(TimeSpan timeout, string dataHome, Func<string, bool> step, params string[] args)
    {
        var output = new StringBuilder();
        using var process = Process.Start(StartInfo(args, stepped: true, dataHome))!;
        process.OutputDataReceived += (_, e) => Append(output, e.Data);
        process.ErrorDataReceived += (_, e) => Append(output, e.Data);
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
        var clock = Stopwatch.StartNew();
        try
        {
            while (clock.Elapsed < timeout)
            {
                if (process.WaitForExit(200))
                {
                    process.WaitForExit();
                    return (Text(output), process.ExitCode);
                }
                if (!step(Text(output)))
                    continue;
                using (var term = Process.Start("kill", ["-TERM", process.Id.ToString(System.Globalization.CultureInfo.InvariantCulture)]))
                    term.WaitForExit();
                if (process.WaitForExit(TimeSpan.FromSeconds(30)))
                {
                    process.WaitForExit();
                    return (Text(output), process.ExitCode);
                }
                break;
            }
        }
        finally
        {
            if (!process.HasExited)
                process.Kill(entireProcessTree: true);
            process.WaitForExit();
        }
        return (Text(output), null);
    }

    /// <summary>
    /// Runs the game until its output shows <paramref name="ready"/>, then sends it <paramref name="signal"/> every two
    /// seconds until it exits or <paramref name="timeout"/> passes; reports the exit code (null: killed) and the output.
    /// </summary>
    public static (int? ExitCode, string Output) RunSignalled(TimeSpan timeout, string ready, string signal, params string[] args)
    {
        var output = new StringBuilder();
        var start = StartInfo(args, stepped: true);
        // A shell's background job ignores SIGINT, the game inherits that, and the runtime then never takes the signal:
        // start it with the signal's default handling, as a terminal's foreground program has it.
        if (FindOnPath("env") is { } env)
        {
            start.ArgumentList.Insert(0, start.FileName);
            start.ArgumentList.Insert(0, "--default-signal=" + signal);
            start.FileName = env;
        }

        using var process = Process.Start(start)!;
        process.OutputDataReceived += (_, e) => Append(output, e.Data);
        process.ErrorDataReceived += (_, e) => Append(output, e.Data);
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
        var clock = Stopwatch.StartNew();
        TimeSpan? lastSignal = null;
        while (clock.Elapsed < timeout)
        {
            if (process.WaitForExit(200))
            {
                process.WaitForExit();
                return (process.ExitCode, Text(output));
            }
            if ((lastSignal is { } last && clock.Elapsed - last < TimeSpan.FromSeconds(2)) || !Text(output).Contains(ready, StringComparison.Ordinal))
                continue;
            using var kill = Process.Start("kill", ["-" + signal, process.Id.ToString(System.Globalization.CultureInfo.InvariantCulture)]);
            kill.WaitForExit();
            lastSignal = clock.Elapsed;
        }
        process.Kill(entireProcessTree: true);
        process.WaitForExit();
        return (null, Text(output));
    }

    private static string MakeDataHome()
    {
        var path = Path.Combine(Path.GetTempPath(), "tovi-smoke-data-" + Guid.NewGuid().ToString("N"));
        AppDomain.CurrentDomain.ProcessExit += (_, _) =>
        {
            try
            {
                Directory.Delete(path, recursive: true);
            }
            catch (IOException)
            {
            }
        };
        return path;
    }

    private static ProcessStartInfo StartInfo(string[] args, bool stepped, string? dataHome = null)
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
        if (stepped && needsWindow)
            start.ArgumentList.Add("--stepped");
        // Keep the game's data folder out of the user's home, and apart from other checkouts' runs.
        start.Environment["XDG_DATA_HOME"] = dataHome ?? DataHome;
        return start;
    }

    private static void Append(StringBuilder output, string? line)
    {
        lock (output)
            output.AppendLine(line);
    }

    private static string Text(StringBuilder output)
    {
        lock (output)
            return output.ToString();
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
