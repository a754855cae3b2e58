using System.Globalization;
using System.Text;
using Engine.Core;
using static KX.Debug.KX_Debug;

namespace KX.Debug;

/// <summary>A listener logger that also appends every message as a stamped line to dated, numbered, rolling log files.</summary>
public abstract class KX_FileLogger<T> : KX_LoggerBase<T>
    where T : KX_FileLogger<T>, new()
{
    /// <summary>Folder under the data folder.</summary>
    public const string LOG_DIRECTORY_NAME = "Log";

    /// <summary>Extension of the log files.</summary>
    public const string LOG_FILE_EXTENSION = "log";

    /// <summary>Date in day-folder and file names.</summary>
    public const string LOG_FILE_DATE_FORMAT = "yyyyMMdd";

    /// <summary>Time stamp of a line.</summary>
    public const string LOG_FILE_TIMESTAMP_FORMAT = "yyy-MM-dd HH:mm:ss K";

    private readonly KX_TextFileWriter textFileWriter;
    private readonly int maxLogFileCount;
    private readonly long maxFileByteSize;
    private readonly string rootDirectory;
    private string currentDirectory = "";
    private string currentFilePath = "";
    private readonly Queue<LogQueueParam> logQueue;
    private readonly Action<LogQueueParam> writeLogFile;

    // Serialises the file choice, writing, retention and reading: callers may log and read from any thread.
    private readonly object fileGate = new();

    /// <summary>One queued line.</summary>
    protected sealed class LogQueueParam
    {
        /// <summary>Level of the line.</summary>
        public readonly KX_LogLevel level;

        /// <summary>Message as given.</summary>
        public readonly string message;

        /// <summary>UTC time of the call.</summary>
        public readonly DateTime date;

        /// <summary>Makes an entry.</summary>
        public LogQueueParam(KX_LogLevel level, string message, DateTime date)
        {
            this.level = level;
            this.message = message;
            this.date = date;
        }
    }

    /// <summary>Makes the logger with its limits (below 1: none) and writing options, and applies the retention.</summary>
    protected KX_FileLogger(int maxLogFileCount, long maxFileByteSize, bool useMultiThread, bool useStreamWriter, bool useAutoFlush)
    {
        rootDirectory = Application.persistentDataPath;
        logQueue = new Queue<LogQueueParam>(10);
        writeLogFile = WriteLogFile;
        textFileWriter = new KX_TextFileWriter(useMultiThread, useStreamWriter, useAutoFlush);
        this.maxLogFileCount = maxLogFileCount;
        this.maxFileByteSize = maxFileByteSize;
        textFileWriter.WriterFilePath = GetCurrentLogFilePath();
        DeleteOverCountLogFiles();
    }

    /// <summary>The current UTC time.</summary>
    public virtual DateTime Now => DateTime.UtcNow;

    /// <summary>Today's date as in the names.</summary>
    public string filerNowText => Now.ToString(LOG_FILE_DATE_FORMAT, CultureInfo.InvariantCulture);

    /// <summary>The log folder, ending in a separator.</summary>
    public string logFileDirectory => string.Format(CultureInfo.InvariantCulture, "{0}/{1}/", rootDirectory, LOG_DIRECTORY_NAME);

    /// <summary>Today's day folder, ending in a separator.</summary>
    public string todayLogFileDirectory => DayDirectory(Now);

    /// <summary>The files of today's folder, or null when it is missing.</summary>
    public string[]? todayLogFiles
    {
        get
        {
            var dir = todayLogFileDirectory;
            return Directory.Exists(dir) ? SortedFiles(dir, "*") : null;
        }
    }

    /// <summary>Today's files' texts in name order, or null when there is none.</summary>
    public string? todayLogFileText
    {
        get
        {
            lock (fileGate)
            {
                var files = todayLogFiles;
                if (files is null || files.Length == 0)
                {
                    return null;
                }
                var text = new StringBuilder();
                foreach (var file in files)
                {
                    text.Append(textFileWriter.GetFileText(file));
                }
                return text.ToString();
            }
        }
    }

    /// <summary>Waits until every queued line is written and flushes the open file.</summary>
    public void Flush() => textFileWriter.Flush();

    /// <summary>Returns the message unchanged; a derived logger may hide secrets here. Applied to every line written.</summary>
    protected virtual string Encryption(string buffer) => buffer;

    /// <summary>Returns the text unchanged.</summary>
    protected virtual string Decryption(string buffer) => buffer;

    /// <inheritdoc />
    protected override void OnFinalize()
    {
        textFileWriter.Flush();
        textFileWriter.CloseStreamWriter();
        base.OnFinalize();
    }

    /// <inheritdoc />
    protected override void Log(string message, KX_LogLevel logLevel, LoggingEvent? loggingEvent, EngineObject? context)
    {
        base.Log(message, logLevel, loggingEvent, context);
        textFileWriter.WriteWithQueue(logQueue, new LogQueueParam(logLevel, message, Now), writeLogFile);
    }

    /// <summary>The path of today's file number <paramref name="count"/>.</summary>
    protected string GetTodayLogFilePath(int count) => FilePath(Now, count);

    /// <summary>Deletes the oldest files beyond the count, and day folders found empty.</summary>
    public void DeleteOverCountLogFiles()
    {
        if (maxLogFileCount < 1)
        {
            return;
        }
        lock (fileGate)
        {
            DeleteOverCount();
        }
    }

    private void DeleteOverCount()
    {
        textFileWriter.CloseStreamWriter();
        var root = logFileDirectory;
        if (!Directory.Exists(root))
        {
            return;
        }
        var files = new List<string>();
        foreach (var day in SortedDirectories(root))
        {
            var dayFiles = SortedFiles(day, "*." + LOG_FILE_EXTENSION);
            if (dayFiles.Length == 0)
            {
                DeleteDirectory(day);
                continue;
            }
            files.AddRange(dayFiles);
        }
        for (var i = 0; i < files.Count - maxLogFileCount; i++)
        {
            try
            {
                if (File.Exists(files[i]))
                {
                    File.Delete(files[i]);
                }
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                Engine.Core.Log.Exception(e);
            }
        }
    }

    /// <summary>Deletes the log folder and everything in it; later lines recreate the current file.</summary>
    public void ClearLogFiles()
    {
        textFileWriter.Flush();
        lock (fileGate)
        {
            textFileWriter.CloseStreamWriter();
            var root = logFileDirectory;
            if (Directory.Exists(root))
            {
                Directory.Delete(root, recursive: true);
            }
        }
    }

    /// <summary>The text of the day folders from <paramref name="withinHours"/> ago to today, reduced to the limits.</summary>
    public string GetLogTextToSend(long byteSize, int withinHours, bool cutFromEnd)
    {
        textFileWriter.Flush();
        var now = Now;
        var d = now.AddHours(-withinHours);
        var text = new StringBuilder();
        while ((d - now).TotalDays < 1 && d.Date <= now.Date)
        {
            var folder = DayDirectory(d);
            Engine.Core.Log.Info(folder);
            lock (fileGate)
            {
                if (Directory.Exists(folder))
                {
                    foreach (var file in SortedFiles(folder, "*"))
                    {
                        text.Append(textFileWriter.GetFileText(file));
                    }
                }
            }
            d = d.AddDays(1);
        }
        return ReduceLogText(text.ToString(), byteSize, withinHours, cutFromEnd);
    }

    /// <summary>The part of a log text within the size and time limits, starting at a stamped line (sizes in characters).</summary>
    protected string ReduceLogText(string log, long maxByteSize, int withinHours, bool cutFromEnd)
    {
        if (maxByteSize < 1 && withinHours < 1)
        {
            return log;
        }
        var limit = Now.AddHours(-withinHours);
        long start = 0;
        foreach (var line in log.Split('\n'))
        {
            if (TryReadStamp(line, out var stamp))
            {
                var earlyBySize = maxByteSize >= 1 && !cutFromEnd && start + line.Length + 1 < log.Length - maxByteSize;
                var earlyByTime = withinHours >= 1 && stamp < limit;
                if (!earlyBySize && !earlyByTime)
                {
                    var from = (int)start;
                    if (cutFromEnd && maxByteSize >= 1 && start + maxByteSize < log.Length)
                    {
                        var end = log.IndexOf('\n', (int)(start + maxByteSize));
                        if (end >= 0)
                        {
                            return log[from..end];
                        }
                    }
                    return log[from..];
                }
            }
            start += line.Length + 1;
        }
        return log;
    }

    private void WriteLogFile(LogQueueParam queueParam)
    {
        var line = "[" + queueParam.date.ToString(LOG_FILE_TIMESTAMP_FORMAT, CultureInfo.InvariantCulture) + "] "
            + queueParam.level + " " + Encryption(queueParam.message) + "\n";
        lock (fileGate)
        {
            var path = GetCurrentLogFilePath();
            var started = path != textFileWriter.WriterFilePath && !File.Exists(path);
            textFileWriter.WriterFilePath = path;
            textFileWriter.Append(line);
            // A file started by a roll-over or a new day counts against the limit at once, not only at the next start.
            if (started && maxLogFileCount >= 1)
            {
                DeleteOverCount();
            }
        }
    }

    private string GetCurrentLogFilePath()
    {
        var now = Now;
        var dir = DayDirectory(now);
        CreatePrivateDirectory(dir);
        if (dir != currentDirectory)
        {
            currentFilePath = "";
            currentDirectory = dir;
        }
        if (currentFilePath.Length > 0 && maxFileByteSize >= 1 && textFileWriter.GetFileSize(currentFilePath) >= maxFileByteSize)
        {
            currentFilePath = "";
        }
        if (currentFilePath.Length == 0)
        {
            try
            {
                var files = SortedFiles(dir, "*");
                if (files.Length > 0)
                {
                    var name = Path.GetFileNameWithoutExtension(files[^1]);
                    var number = int.Parse(name[(name.LastIndexOf('_') + 1)..], NumberStyles.None, CultureInfo.InvariantCulture);
                    currentFilePath = FilePath(now, number);
                    if (maxFileByteSize >= 1 && File.Exists(currentFilePath) && new FileInfo(currentFilePath).Length >= maxFileByteSize)
                    {
                        currentFilePath = FilePath(now, number + 1);
                    }
                }
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException or FormatException or OverflowException)
            {
                Engine.Core.Log.Exception(e);
            }
        }
        if (currentFilePath.Length == 0)
        {
            currentFilePath = FilePath(now, 0);
        }
        return currentFilePath;
    }

    private string DayDirectory(DateTime date) =>
        string.Format(CultureInfo.InvariantCulture, "{0}{1}/", logFileDirectory, date.ToString(LOG_FILE_DATE_FORMAT, CultureInfo.InvariantCulture));

    private string FilePath(DateTime date, int count) =>
        string.Format(CultureInfo.InvariantCulture, "{0}{1}_{2:D4}.{3}", DayDirectory(date), date.ToString(LOG_FILE_DATE_FORMAT, CultureInfo.InvariantCulture), count, LOG_FILE_EXTENSION);

    private void CreatePrivateDirectory(string dir)
    {
        if (Directory.Exists(dir))
        {
            return;
        }
        if (OperatingSystem.IsWindows())
        {
            Directory.CreateDirectory(dir);
            return;
        }
        const UnixFileMode ownerOnly = UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute;
        var root = logFileDirectory;
        if (!Directory.Exists(root))
        {
            Directory.CreateDirectory(root, ownerOnly);
        }
        Directory.CreateDirectory(dir, ownerOnly);
    }

    private static bool TryReadStamp(string line, out DateTime stamp)
    {
        stamp = default;
        if (!line.StartsWith('['))
        {
            return false;
        }
        var close = line.IndexOf(']', 1);
        return close >= 1
            && DateTime.TryParse(line[1..close], CultureInfo.InvariantCulture, DateTimeStyles.AdjustToUniversal | DateTimeStyles.AssumeUniversal, out stamp);
    }

    private static string[] SortedFiles(string dir, string pattern)
    {
        var files = Directory.GetFiles(dir, pattern);
        Array.Sort(files, StringComparer.Ordinal);
        return files;
    }

    private static string[] SortedDirectories(string dir)
    {
        var dirs = Directory.GetDirectories(dir);
        Array.Sort(dirs, StringComparer.Ordinal);
        return dirs;
    }

    private static void DeleteDirectory(string dir)
    {
        try
        {
            if (Directory.Exists(dir))
            {
                Directory.Delete(dir, recursive: true);
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Engine.Core.Log.Exception(e);
        }
    }
}
