using System.Diagnostics;

namespace Bench.Server;

/// <summary>
/// A server run from the bench's folder in a process of its own (as the game runs the stand-in), so its memory and its
/// threads are its own; it prints its address on a line that starts with a known prefix. Disposing it ends the process.
/// </summary>
public sealed class ServerProcess : IAsyncDisposable
{
    private readonly Process process;
    private readonly Task drained;

    private ServerProcess(Process process, string url, Task drained)
    {
        this.process = process;
        this.drained = drained;
        Url = url;
    }

    /// <summary>The address the server printed.</summary>
    public string Url { get; }

    /// <summary>The process's resident memory now, in MB.</summary>
    public long ResidentMegabytes
    {
        get
        {
            process.Refresh();
            return process.WorkingSet64 >> 20;
        }
    }

    /// <summary>The processor time the process has used so far.</summary>
    public TimeSpan ProcessorTime
    {
        get
        {
            process.Refresh();
            return process.TotalProcessorTime;
        }
    }

    /// <summary>Writes a line to the process and reads its answer line (for a process whose output is not drained).</summary>
    public async Task<string> AskAsync(string line)
    {
        await process.StandardInput.WriteLineAsync(line);
        await process.StandardInput.FlushAsync();
        return await process.StandardOutput.ReadLineAsync() ?? throw new InvalidOperationException("the process ended");
    }

    /// <summary>
    /// Starts <paramref name="program"/> (an app host beside the bench) and waits for its address line; the rest of its
    /// output is dropped unless <paramref name="drain"/> is false; each program runs with its own garbage collector
    /// settings, as it does on its own. <paramref name="environment"/> adds to or overrides the variables.
    /// </summary>
    public static async Task<ServerProcess> StartAsync(string program, IEnumerable<string> args, string urlPrefix, bool drain = true,
        IReadOnlyDictionary<string, string>? environment = null)
    {
        var info = new ProcessStartInfo(Path.Combine(AppContext.BaseDirectory, OperatingSystem.IsWindows() ? program + ".exe" : program))
        {
            RedirectStandardOutput = true,
            RedirectStandardInput = true,
            UseShellExecute = false,
        };
        foreach (string arg in args)
        {
            info.ArgumentList.Add(arg);
        }

        foreach ((string name, string value) in environment ?? new Dictionary<string, string>())
        {
            info.Environment[name] = value;
        }

        Process process = Process.Start(info) ?? throw new InvalidOperationException($"{program} did not start");
        try
        {
            using var timeout = new CancellationTokenSource(TimeSpan.FromMinutes(2));
            while (await process.StandardOutput.ReadLineAsync(timeout.Token) is { } line)
            {
                if (line.StartsWith(urlPrefix, StringComparison.Ordinal))
                {
                    return new ServerProcess(process, line[urlPrefix.Length..].Trim(), drain ? DrainAsync(process.StandardOutput) : Task.CompletedTask);
                }
            }

            throw new InvalidOperationException($"{program} ended before it listened");
        }
        catch
        {
            process.Kill(entireProcessTree: true);
            process.Dispose();
            throw;
        }
    }

    // The rest of the output (a line per request) is read and dropped, so the server never waits on a full pipe.
    private static async Task DrainAsync(StreamReader output)
    {
        var buffer = new char[1 << 16];
        while (await output.ReadAsync(buffer) > 0)
        {
        }
    }

    /// <summary>Ends the process: its input is closed, which ends a process that waits on it, and it is killed when it does not end soon.</summary>
    public async ValueTask DisposeAsync()
    {
        process.StandardInput.Close();
        using (var grace = new CancellationTokenSource(TimeSpan.FromSeconds(5)))
        {
            try
            {
                await process.WaitForExitAsync(grace.Token);
            }
            catch (OperationCanceledException)
            {
            }
        }

        if (!process.HasExited)
        {
            process.Kill(entireProcessTree: true);
        }

        await process.WaitForExitAsync();
        await drained;
        process.Dispose();
    }
}
