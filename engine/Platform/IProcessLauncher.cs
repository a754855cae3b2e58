using System.Diagnostics;

namespace Engine.Platform;

/// <summary>Starts external programs; tests replace it to see the argument lists.</summary>
public interface IProcessLauncher
{
    /// <summary>Starts a program (never through a shell); null when it could not be started.</summary>
    Process? Start(ProcessStartInfo startInfo);

    /// <summary>Whether a program is found on the PATH.</summary>
    bool IsInstalled(string program);
}
