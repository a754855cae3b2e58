using System.Diagnostics;
using Engine.Platform;

namespace Engine.Tests.Platform;

// Records what would be started instead of starting it.
internal sealed class RecordingLauncher(params string[] installed) : IProcessLauncher
{
    public List<ProcessStartInfo> Started { get; } = [];

    public Process? Start(ProcessStartInfo startInfo)
    {
        Started.Add(startInfo);
        return null;
    }

    public bool IsInstalled(string program) => installed.Contains(program);
}
