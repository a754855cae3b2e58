using System.Reflection;
using System.Runtime.InteropServices;
using SQLitePCL;

namespace KX.SQLite;

/// <summary>Loads the packaged e_sqlite3 by its full path, never by a bare name that a folder could shadow.</summary>
internal static class KX_SQLiteLibrary
{
    private static readonly object gate = new();
    private static bool ready;

    /// <summary>Installs the resolver and the provider once per process.</summary>
    public static void EnsureLoaded()
    {
        if (Volatile.Read(ref ready))
        {
            return;
        }
        lock (gate)
        {
            if (ready)
            {
                return;
            }
            try
            {
                NativeLibrary.SetDllImportResolver(typeof(SQLite3Provider_e_sqlite3).Assembly, Resolve);
            }
            catch (InvalidOperationException)
            {
                // Another part of the process installed a resolver for the provider already.
            }
            raw.SetProvider(new SQLite3Provider_e_sqlite3());
            Volatile.Write(ref ready, true);
        }
    }

    /// <summary>The full path of the packaged library, or null when the program was shipped without it.</summary>
    public static string? FindLibraryPath(string libraryName)
    {
        var fileName = PlatformFileName(libraryName);
        foreach (var folder in CandidateFolders())
        {
            var path = Path.Combine(folder, fileName);
            if (File.Exists(path))
            {
                return path;
            }
        }
        return null;
    }

    private static IntPtr Resolve(string libraryName, Assembly assembly, DllImportSearchPath? searchPath)
    {
        if (libraryName != KX_SQLiteNative.SQLITE_LIB)
        {
            return IntPtr.Zero;
        }
        var path = FindLibraryPath(libraryName)
            ?? throw new DllNotFoundException("The SQLite library " + PlatformFileName(libraryName) + " was not found beside the program or in its runtimes folder.");
        return NativeLibrary.Load(path);
    }

    // The host's native search folders come from the program's dependency file, so they point into the package layout.
    private static IEnumerable<string> CandidateFolders()
    {
        if (AppContext.GetData("NATIVE_DLL_SEARCH_DIRECTORIES") is string listed)
        {
            foreach (var folder in listed.Split(Path.PathSeparator, StringSplitOptions.RemoveEmptyEntries))
            {
                if (Path.IsPathFullyQualified(folder))
                {
                    yield return folder;
                }
            }
        }
        var baseFolder = AppContext.BaseDirectory;
        yield return Path.Combine(baseFolder, "runtimes", RuntimeInformation.RuntimeIdentifier, "native");
        yield return baseFolder;
    }

    private static string PlatformFileName(string libraryName)
    {
        if (OperatingSystem.IsWindows())
        {
            return libraryName + ".dll";
        }
        return OperatingSystem.IsMacOS() ? "lib" + libraryName + ".dylib" : "lib" + libraryName + ".so";
    }
}
