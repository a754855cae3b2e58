using Engine.Core;
using KX.LocalSave;
using KX.Utility;

namespace Framework.Tests.LocalSave;

/// <summary>The child process of the crash test: saves records in a loop and prints each number once its save returned.</summary>
internal static class CrashWriter
{
    public const string Mode = "localsave-writer";

    public static int Run(string folder, string prefix)
    {
        Log.ConsoleEnabled = false;
        KX_FileUtility.PersistentDataPath = folder;
        var save = KX_LocalSaveManager.Instance;
        var output = Console.Out;
        for (var i = 0; ; i++)
        {
            save.SaveByKey(typeof(Inner), new Inner { scores = [i] }, prefix + i);
            output.WriteLine(i);
            output.Flush();
        }
    }
}
