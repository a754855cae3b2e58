using System.Diagnostics;
using System.Net;
using System.Net.Sockets;
using GameServer.Data;
using Microsoft.Data.Sqlite;

namespace Server.Tests.Api;

public sealed class StartupFailureTests : IDisposable
{
    private readonly string folder = Path.Combine(Path.GetTempPath(), "tovi-start-" + Guid.NewGuid().ToString("N"));

    public StartupFailureTests() => Directory.CreateDirectory(folder);

    public void Dispose()
    {
        SqliteConnection.ClearAllPools();
        Directory.Delete(folder, recursive: true);
    }

    public enum Failure
    {
        NewerSchema,
        CorruptDatabase,
        PortInUse,
    }

    [Theory]
    [InlineData(Failure.NewerSchema, "newer")]
    [InlineData(Failure.CorruptDatabase, "damaged")]
    [InlineData(Failure.PortInUse, "in use")]
    public async Task Server_that_cannot_start_prints_one_clear_line_and_exits_with_an_error(Failure failure, string says)
    {
        using var listener = new TcpListener(IPAddress.Loopback, 0);
        listener.Start();
        int port = ((IPEndPoint)listener.LocalEndpoint).Port;
        if (failure == Failure.NewerSchema)
        {
            using (var db = new Database(folder))
            using (SqliteConnection c = db.Open())
            {
                Database.Exec(c, $"PRAGMA user_version = {Migrations.CurrentVersion + 1};");
            }

            SqliteConnection.ClearAllPools();
        }
        else if (failure == Failure.CorruptDatabase)
        {
            File.WriteAllText(Path.Combine(folder, Database.FileName), string.Concat(Enumerable.Repeat("not a database ", 400)));
        }

        if (failure != Failure.PortInUse)
        {
            listener.Stop();
        }

        (int exit, string output, string errors) = await RunServerAsync("--port", port.ToString(System.Globalization.CultureInfo.InvariantCulture), "--data", folder);

        string[] lines = errors.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
        Assert.True(exit is not 0 and not 134, $"exit code {exit}");
        Assert.True(lines.Length == 1, "stderr: " + errors);
        Assert.StartsWith("GameServer could not start: ", lines[0]);
        Assert.Contains(says, lines[0]);
        Assert.DoesNotContain("   at ", output + errors);
    }

    private static async Task<(int Exit, string Output, string Errors)> RunServerAsync(params string[] args)
    {
        var start = new ProcessStartInfo(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        start.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "GameServer.dll"));
        foreach (string arg in args)
        {
            start.ArgumentList.Add(arg);
        }

        using Process process = Process.Start(start)!;
        Task<string> output = process.StandardOutput.ReadToEndAsync();
        Task<string> errors = process.StandardError.ReadToEndAsync();
        using var timeout = new CancellationTokenSource(TimeSpan.FromSeconds(60));
        try
        {
            await process.WaitForExitAsync(timeout.Token);
        }
        catch (OperationCanceledException)
        {
            process.Kill(entireProcessTree: true);
            throw;
        }

        return (process.ExitCode, await output, await errors);
    }
}
