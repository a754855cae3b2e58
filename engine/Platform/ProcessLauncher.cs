using System.ComponentModel;
using System.Diagnostics;

namespace Engine.Platform;

/// <summary>Starts real processes with argument lists and shell execution off.</summary>
public sealed class ProcessLauncher : IProcessLauncher
{
    /// <summary>The launcher the device services use unless a test replaces it.</summary>
    public static IProcessLauncher Current { get; set; } = new ProcessLauncher();

    /// <inheritdoc/>
    public Process? Start(ProcessStartInfo startInfo)
    {
        startInfo.UseShellExecute = false;
        try
        {
            return Process.Start(startInfo);
        }
        catch (Win32Exception)
        {
            return null;
        }
    }

    /// <inheritdoc/>
    public bool IsInstalled(string program)
    {
        var path = Environment.GetEnvironmentVariable("PATH") ?? string.Empty;
        return path.Split(':', StringSplitOptions.RemoveEmptyEntries).Any(dir => File.Exists(Path.Combine(dir, program)));
    }
}
