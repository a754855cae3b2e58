using System.Runtime.InteropServices;
using System.Text;

namespace Engine.Audio.Output;

/// <summary>
/// Runs a native call with the process's stdout and stderr sent to a temporary file, and hands back what the
/// native libraries printed (the sound stack reports a missing device in dozens of lines).
/// </summary>
internal static partial class NativeOutputCapture
{
    private const int Stdout = 1;
    private const int Stderr = 2;

    /// <summary>Runs the action; returns what it printed, or null when output cannot be redirected here.</summary>
    public static string? Run(Action action)
    {
        if (!OperatingSystem.IsLinux())
        {
            action();
            return null;
        }
        var path = Path.Combine(Path.GetTempPath(), "tovi-native-" + Environment.ProcessId + "-" + Guid.NewGuid().ToString("N") + ".log");
        int savedOut = -1, savedErr = -1;
        try
        {
            using (var file = new FileStream(path, FileMode.CreateNew, FileAccess.ReadWrite))
            {
                int fd = (int)file.SafeFileHandle.DangerousGetHandle();
                Console.Out.Flush();
                Console.Error.Flush();
                fflush(IntPtr.Zero);
                savedOut = dup(Stdout);
                savedErr = dup(Stderr);
                if (savedOut < 0 || savedErr < 0 || dup2(fd, Stdout) < 0 || dup2(fd, Stderr) < 0)
                {
                    Restore(ref savedOut, ref savedErr);
                    action();
                    return null;
                }
                try
                {
                    action();
                }
                finally
                {
                    fflush(IntPtr.Zero);
                    Restore(ref savedOut, ref savedErr);
                }
            }
            return File.ReadAllText(path, Encoding.UTF8);
        }
        finally
        {
            Restore(ref savedOut, ref savedErr);
            try
            {
                File.Delete(path);
            }
            catch (IOException)
            {
            }
        }
    }

    private static void Restore(ref int savedOut, ref int savedErr)
    {
        if (savedOut >= 0)
        {
            dup2(savedOut, Stdout);
            close(savedOut);
            savedOut = -1;
        }
        if (savedErr >= 0)
        {
            dup2(savedErr, Stderr);
            close(savedErr);
            savedErr = -1;
        }
    }

    [LibraryImport("libc", SetLastError = true)]
    private static partial int dup(int fd);

    [LibraryImport("libc", SetLastError = true)]
    private static partial int dup2(int fd, int fd2);

    [LibraryImport("libc")]
    private static partial int close(int fd);

    [LibraryImport("libc")]
    private static partial int fflush(IntPtr stream);
}
