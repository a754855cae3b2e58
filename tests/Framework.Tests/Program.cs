using Framework.Tests.LocalSave;

namespace Framework.Tests;

/// <summary>Entry point used only when a test starts this assembly as a child process.</summary>
public static class Program
{
    public static int Main(string[] args) => args is [CrashWriter.Mode, var folder, var prefix] ? CrashWriter.Run(folder, prefix) : 2;
}
