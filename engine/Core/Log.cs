using System.Globalization;

namespace Engine.Core;

/// <summary>
/// The single engine log: console, an optional file in the data folder, and listeners. A file that cannot be written
/// (a full or read-only disk) is closed, said so once on stderr, and the game goes on without it.
/// </summary>
public static class Log
{
    private const long MaxFileBytes = 4 * 1024 * 1024;
    private static readonly object gate = new();
    private static StreamWriter? file;

    /// <summary>Raised for every entry, on the thread that logged it.</summary>
    public static event Action<LogEntry>? MessageLogged;

    /// <summary>Lowest level written to the console.</summary>
    public static LogLevel ConsoleLevel { get; set; } = LogLevel.Info;

    /// <summary>Whether entries are written to the console at all.</summary>
    public static bool ConsoleEnabled { get; set; } = true;

    /// <summary>Logs an informational message.</summary>
    public static void Info(string message, EngineObject? context = null) => Write(LogLevel.Info, message, context, null);

    /// <summary>Logs an informational message to the file and the listeners only, not to the console.</summary>
    public static void Detail(string message) => Write(LogLevel.Info, message, null, null, console: false);

    /// <summary>Logs a warning.</summary>
    public static void Warning(string message, EngineObject? context = null) => Write(LogLevel.Warning, message, context, null);

    /// <summary>Logs an error.</summary>
    public static void Error(string message, EngineObject? context = null) => Write(LogLevel.Error, message, context, null);

    /// <summary>Logs an exception with its stack trace.</summary>
    public static void Exception(Exception exception, EngineObject? context = null) =>
        Write(LogLevel.Exception, exception.GetType().Name + ": " + exception.Message, context, exception);

    /// <summary>The file the log is copied to, or null when there is none (not opened, or turned off by a write failure).</summary>
    public static string? FilePath
    {
        get
        {
            lock (gate)
                return (file?.BaseStream as FileStream)?.Name;
        }
    }

    /// <summary>Starts (or, with null, stops) copying the log to a file.</summary>
    public static void OpenFile(string? path)
    {
        lock (gate)
        {
            CloseFile();
            if (path is null)
                return;
            try
            {
                Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
                // Keep one previous log once the current one grows large.
                var info = new FileInfo(path);
                if (info.Exists && info.Length > MaxFileBytes)
                    File.Move(path, path + ".1", overwrite: true);
                file = new StreamWriter(new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite)) { AutoFlush = true };
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                CloseFile();
                TellConsole("[Error] log file unavailable, the log is off: " + e.Message);
            }
        }
    }

    private static void Write(LogLevel level, string message, EngineObject? context, Exception? exception, bool console = true)
    {
        // A destroyed context still has its name; only a null reference has none.
        var entry = new LogEntry(DateTime.Now, level, message, context is null ? null : context.name, exception);
        var line = Format(entry);
        lock (gate)
        {
            if (console && ConsoleEnabled && level >= ConsoleLevel)
            {
                try
                {
                    var writer = level >= LogLevel.Warning ? Console.Error : Console.Out;
                    writer.WriteLine(line);
                }
                catch (IOException)
                {
                    // A closed console (a pipe whose reader left) is no reason to stop the game.
                }
            }
            if (file is not null)
                WriteToFile(entry.Time.ToString("yyyy-MM-dd HH:mm:ss.fff", CultureInfo.InvariantCulture) + " " + line);
        }
        try
        {
            MessageLogged?.Invoke(entry);
        }
        catch (Exception e)
        {
            // A failing listener must not break the caller; report once on the console.
            TellConsole("[Error] log listener failed: " + e.Message);
        }
    }

    // Called under the gate. The first failed line turns the file off: later lines are dropped, not retried on every frame.
    private static void WriteToFile(string line)
    {
        try
        {
            file!.WriteLine(line);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ObjectDisposedException)
        {
            var path = (file?.BaseStream as FileStream)?.Name ?? "The log file";
            CloseFile();
            TellConsole("[Error] " + path + " cannot be written, the log is off for this run: " + e.Message);
        }
    }

    // The writer's buffer still holds the line that failed; disposing tries it once more, which may fail again.
    private static void CloseFile()
    {
        var closing = file;
        file = null;
        try
        {
            closing?.Dispose();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // The file is off either way.
        }
    }

    private static void TellConsole(string line)
    {
        try
        {
            Console.Error.WriteLine(line);
        }
        catch (IOException)
        {
            // Nowhere left to say it.
        }
    }

    private static string Format(LogEntry entry)
    {
        var text = "[" + entry.Level + "] " + entry.Message;
        if (entry.ContextName is not null)
            text += " (" + entry.ContextName + ")";
        if (entry.Exception is not null)
            text += Environment.NewLine + entry.Exception;
        return text;
    }
}
