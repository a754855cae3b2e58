using System.Diagnostics;

namespace Engine.Tests.Storage;

/// <summary>
/// A disk of a few megabytes (a tmpfs) mounted for one test, so the test can fill the disk a data folder is on or make
/// it read-only. Mounting needs root on Linux; where it is not allowed the tests that need it are skipped with the reason.
/// </summary>
internal sealed class SmallDisk : IDisposable
{
    private static readonly Lazy<string?> cannotMount = new(Probe);

    public SmallDisk(int megabytes = 4)
    {
        Path = System.IO.Path.Combine(System.IO.Path.GetTempPath(), "tovi-small-disk-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Path);
        if (Run("mount", "-t", "tmpfs", "-o", "size=" + megabytes + "m,mode=0755", "tmpfs", Path) is { } error)
        {
            Directory.Delete(Path);
            throw new InvalidOperationException("Could not mount a small disk: " + error);
        }
    }

    /// <summary>Why no small disk can be mounted here, or null when one can.</summary>
    public static string? CannotMount => cannotMount.Value;

    /// <summary>The disk's mount point.</summary>
    public string Path { get; }

    private string Filler => System.IO.Path.Combine(Path, "filler");

    /// <summary>Writes a file until the disk has no space left.</summary>
    public void Fill()
    {
        using var file = new FileStream(Filler, FileMode.Append, FileAccess.Write);
        var chunk = new byte[4096];
        try
        {
            while (true)
                file.Write(chunk);
        }
        catch (IOException)
        {
            // Full.
        }
    }

    /// <summary>Removes what <see cref="Fill"/> wrote.</summary>
    public void Free() => File.Delete(Filler);

    /// <summary>Mounts the disk read-only (or, with false, writable again).</summary>
    public void ReadOnly(bool on = true)
    {
        if (Run("mount", "-o", "remount," + (on ? "ro" : "rw"), Path) is { } error)
            throw new InvalidOperationException("Could not remount the small disk: " + error);
    }

    public void Dispose()
    {
        // A process that still holds a file there (a game being stopped) must not keep the disk mounted.
        if (Run("umount", Path) is not null)
            Run("umount", "-l", Path);
        try
        {
            Directory.Delete(Path, recursive: true);
        }
        catch (IOException)
        {
        }
    }

    private static string? Probe()
    {
        if (!OperatingSystem.IsLinux())
            return "a small disk needs Linux (a tmpfs mount)";
        try
        {
            using var disk = new SmallDisk(1);
            return null;
        }
        catch (Exception e) when (e is InvalidOperationException or System.ComponentModel.Win32Exception or IOException or UnauthorizedAccessException)
        {
            return "mounting a small disk (tmpfs) is not permitted here: " + e.Message;
        }
    }

    // Null when the command succeeded, else what it said.
    private static string? Run(string command, params string[] args)
    {
        var start = new ProcessStartInfo(command) { RedirectStandardError = true, RedirectStandardOutput = true };
        foreach (var a in args)
            start.ArgumentList.Add(a);
        using var process = Process.Start(start)!;
        var error = process.StandardError.ReadToEnd();
        process.StandardOutput.ReadToEnd();
        process.WaitForExit();
        return process.ExitCode == 0 ? null : command + " exited " + process.ExitCode + ": " + error.Trim();
    }
}
