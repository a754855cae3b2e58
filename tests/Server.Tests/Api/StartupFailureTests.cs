/*
 * Checks that a server unable to start says so in a single stderr line and exits with an error
 * code, without a stack trace. The test prepares one kind of failure in a temporary folder, runs
 * the server as a separate process against it through RunServerAsync, and inspects the exit code
 * and both outputs. The disk-full cases also mount a small file system through Run and must
 * unmount it before the folder is deleted.
 */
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
        JournalUnopenable,
        DiskFull,
        DiskFullWithDatabase,
    }

    [Theory]
    [InlineData(Failure.NewerSchema, "newer")]
    [InlineData(Failure.CorruptDatabase, "damaged")]
    [InlineData(Failure.PortInUse, "in use")]
    [InlineData(Failure.JournalUnopenable, "cannot be opened")]
    [InlineData(Failure.DiskFull, "full")]
    [InlineData(Failure.DiskFullWithDatabase, "full or failing")]
    public async Task Server_that_cannot_start_prints_one_clear_line_and_exits_with_an_error(Failure failure, string says)
    {
        string data = folder;
        // Holds a port for the whole test, and the server is given that port in all cases. The
        // storage cases therefore also show that their own failure is the one reported, not the
        // busy port.
        using var listener = new TcpListener(IPAddress.Loopback, 0);
        listener.Start();
        int port = ((IPEndPoint)listener.LocalEndpoint).Port;
        if (failure == Failure.NewerSchema)
        {
            using (var db = new Database(folder))
            using (SqliteConnection c = db.Open())
            {
                // One above the newest version this build knows, as if a later server had written
                // the database.
                Database.Exec(c, $"PRAGMA user_version = {Migrations.CurrentVersion + 1};");
            }

            // Lets go of the pooled connection's files before another process opens them.
            SqliteConnection.ClearAllPools();
        }
        else if (failure == Failure.CorruptDatabase)
        {
            // 400 repeats of 15 characters give 6000 bytes, well past the 100-byte SQLite header,
            // and they do not begin with the signature SQLite looks for.
            File.WriteAllText(Path.Combine(folder, Database.FileName), string.Concat(Enumerable.Repeat("not a database ", 400)));
        }
        else if (failure == Failure.JournalUnopenable)
        {
            using (new Database(folder))
            {
            }

            SqliteConnection.ClearAllPools();
            File.Delete(Path.Combine(folder, Database.FileName + "-wal"));
            // A directory in place of the write-ahead log leaves the database file intact but
            // makes its journal impossible to open.
            Directory.CreateDirectory(Path.Combine(folder, Database.FileName + "-wal"));
        }
        else if (failure is Failure.DiskFull or Failure.DiskFullWithDatabase)
        {
            // A small file system that one file fills; mounting it needs root, which the other cases do not.
            data = Path.Combine(folder, "full");
            Directory.CreateDirectory(data);
            // The larger size leaves room for the complete database created below. If mounting
            // fails, or there is no mount command, the case ends here.
            if (!Mount(data, failure == Failure.DiskFull ? "64k" : "4m"))
            {
                return;
            }

            if (failure == Failure.DiskFullWithDatabase)
            {
                using (new Database(data))
                {
                }

                SqliteConnection.ClearAllPools();
            }

            // Full up to one page: the key file fits, the database does not.
            using FileStream fill = File.Create(Path.Combine(data, "filler"));
            // Writes pages until the file system refuses one; that IOException is the expected way
            // out of the loop.
            try
            {
                while (true)
                {
                    fill.Write(new byte[4096]);
                    fill.Flush();
                }
            }
            catch (IOException)
            {
            }

            // Gives back one page of 4096 bytes. The maximum keeps the length from going negative
            // if nothing was written.
            fill.SetLength(Math.Max(0, fill.Length - 4096));
        }

        (int exit, string output, string errors) = await RunServerAsync("--port", port.ToString(System.Globalization.CultureInfo.InvariantCulture), "--data", data);
        if (failure is Failure.DiskFull or Failure.DiskFullWithDatabase)
        {
            // Comes before the assertions, so a failed one cannot leave the mount in place and
            // block the folder's deletion.
            Unmount(data);
        }

        string[] lines = errors.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
        // 134 is 128 plus signal 6, the abort with which .NET ends on an unhandled exception under
        // Unix; that counts as a crash, not a clean refusal.
        Assert.True(exit is not 0 and not 134, $"exit code {exit}");
        Assert.True(lines.Length == 1, "stderr: " + errors);
        Assert.StartsWith("GameServer could not start: ", lines[0]);
        Assert.Contains(says, lines[0]);
        // Stack trace frames start with this text.
        Assert.DoesNotContain("   at ", output + errors);
    }

    private static bool Mount(string path, string size) => Run("mount", "-t", "tmpfs", "-o", "size=" + size, "tmpfs", path) == 0;

    private static void Unmount(string path) => Run("umount", path);

    /// <summary>
    /// Returns the exit code, or -1 when the program cannot be started, so callers need only
    /// compare with 0.
    /// </summary>
    private static int Run(string file, params string[] args)
    {
        var start = new ProcessStartInfo(file) { RedirectStandardError = true, RedirectStandardOutput = true, UseShellExecute = false };
        foreach (string arg in args)
        {
            start.ArgumentList.Add(arg);
        }

        try
        {
            using Process process = Process.Start(start)!;
            process.WaitForExit();
            return process.ExitCode;
        }
        catch (System.ComponentModel.Win32Exception)
        {
            return -1;
        }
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
        // Both reads start before the wait, because a server blocked on a full pipe would never
        // exit.
        Task<string> output = process.StandardOutput.ReadToEndAsync();
        Task<string> errors = process.StandardError.ReadToEndAsync();
        using var timeout = new CancellationTokenSource(TimeSpan.FromSeconds(60));
        try
        {
            await process.WaitForExitAsync(timeout.Token);
        }
        catch (OperationCanceledException)
        {
            // A server that starts after all would run on, so it is killed after 60 seconds and
            // the cancellation fails the test.
            process.Kill(entireProcessTree: true);
            throw;
        }

        return (process.ExitCode, await output, await errors);
    }
}
