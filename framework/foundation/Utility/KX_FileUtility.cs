using System.Collections;
using System.Globalization;
using System.Text;
using System.Text.RegularExpressions;
using Engine.Core;
using KX.Reflection;

namespace KX.Utility;

/// <summary>The framework's single place for file-system work: data folders, reads, writes, copies, moves and deletes.</summary>
public static partial class KX_FileUtility
{
    private const string StreamingCopyFailed = "streaming assets copy failed. dose not exist.";

    private static readonly List<string> searchDirectoryByRegrexList = [];
    private static string? cachedPersistentDataPath;
    private static string? cachedStreamingAssetsPath;

    /// <summary>Works the folders out again on their next read (a new host may use another data folder).</summary>
    internal static void ForgetFolders()
    {
        cachedPersistentDataPath = null;
        cachedStreamingAssetsPath = null;
    }

    /// <summary>The app's writable data folder, worked out on first read; the setter replaces it.</summary>
    public static string PersistentDataPath
    {
        get => cachedPersistentDataPath ??= ResolvePersistentDataPath();
        set => cachedPersistentDataPath = value;
    }

    /// <summary>The streaming-assets folder as held by <see cref="KX_EngineApplication"/>, cached on first read.</summary>
    public static string StreamingAssetsPath => cachedStreamingAssetsPath ??= NonEmptyOr(KX_EngineApplication.streamingAssetsPath, Application.streamingAssetsPath);

    /// <summary>The absolute target path with the absolute base folder removed and one leading separator dropped; null for empty arguments.</summary>
    public static string? ConvertRelativePath(string? targetPath, string? baseDirectoryPath)
    {
        if (string.IsNullOrEmpty(targetPath) || string.IsNullOrEmpty(baseDirectoryPath))
        {
            return null;
        }
        var relative = Path.GetFullPath(targetPath).Replace(Path.GetFullPath(baseDirectoryPath), "", StringComparison.Ordinal);
        if (relative.StartsWith('/') || relative.StartsWith('\\'))
        {
            relative = relative[1..];
        }
        return relative;
    }

    /// <summary>True when a folder between the file and the top folder has a name that starts with ".".</summary>
    public static bool UnderHideFolder(string targetFilePath, string? analyzeTopFolderPath = null)
    {
        var top = string.IsNullOrEmpty(analyzeTopFolderPath)
            ? Directory.GetCurrentDirectory()
            : analyzeTopFolderPath;
        var topFull = Path.TrimEndingDirectorySeparator(Path.GetFullPath(top));
        for (var folder = new FileInfo(targetFilePath).Directory; folder != null; folder = folder.Parent)
        {
            var full = Path.TrimEndingDirectorySeparator(folder.FullName);
            if (full == topFull || !full.StartsWith(topFull, StringComparison.Ordinal) || folder.Parent == null)
            {
                return false;
            }
            if (folder.Name.StartsWith('.'))
            {
                return true;
            }
        }
        return false;
    }

    /// <summary>The nearest enclosing folder named <paramref name="folderPath"/>, never "Assets" or above it; null when none.</summary>
    public static DirectoryInfo? GetNearDirectoryByFolderName(string targetFilePath, string folderPath)
    {
        var folder = new FileInfo(targetFilePath).Directory;
        for (var i = 0; i < 51 && folder != null; i++)
        {
            var name = folder.Parent == null ? "" : folder.Name;
            if (name.Length == 0 || name == "Assets")
            {
                return null;
            }
            if (name == folderPath)
            {
                return folder;
            }
            folder = folder.Parent;
        }
        return null;
    }

    /// <summary>Every folder below the root, at any depth, whose full path matches the pattern.</summary>
    public static string[] SearchDirectoryByRegrex(string searchRootPath, string directoryNamePatern)
    {
        var regex = new Regex(directoryNamePatern);
        searchDirectoryByRegrexList.Clear();
        try
        {
            foreach (var directory in Directory.EnumerateDirectories(searchRootPath, "*", SearchOption.AllDirectories))
            {
                var full = Path.GetFullPath(directory);
                if (regex.IsMatch(full))
                {
                    searchDirectoryByRegrexList.Add(full);
                }
            }
            return [.. searchDirectoryByRegrexList];
        }
        finally
        {
            searchDirectoryByRegrexList.Clear();
        }
    }

    /// <summary>True when dotted version <paramref name="rhv"/> is equal to or greater than <paramref name="lhv"/>.</summary>
    public static bool IsEqualOrGreaterThanLeftSideVersionString(string lhv, string rhv)
    {
        if (VersionCharRegex().Replace(lhv, "").Length > 0)
        {
            throw new ArgumentOutOfRangeException(nameof(lhv), "指定されたバージョン文字列に解析不能な文字が含まれています[lfv] = [" + lhv + "]");
        }
        if (VersionCharRegex().Replace(rhv, "").Length > 0)
        {
            throw new ArgumentOutOfRangeException(nameof(rhv), "指定されたバージョン文字列に解析不能な文字が含まれています[rfv] = [" + rhv + "]");
        }
        var left = ParseVersion(lhv);
        var right = ParseVersion(rhv);
        var shorter = Math.Min(left.Length, right.Length);
        for (var i = 0; i < shorter; i++)
        {
            if (right[i] != left[i])
            {
                return right[i] > left[i];
            }
        }
        for (var i = shorter; i < left.Length; i++)
        {
            if (left[i] != 0)
            {
                return false;
            }
        }
        return true;
    }

    /// <summary>The file system's answer, unchanged.</summary>
    public static bool FileExists(string filePath) => File.Exists(filePath);

    /// <summary>The file system's answer, unchanged.</summary>
    public static bool DirectoryExists(string directoryPath) => Directory.Exists(directoryPath);

    /// <summary>Creates the folder with any missing parents; nothing for an empty name or an existing folder.</summary>
    public static void CreateDirectory(string? directoryName)
    {
        if (!string.IsNullOrEmpty(directoryName) && !Directory.Exists(directoryName))
        {
            Directory.CreateDirectory(directoryName);
        }
    }

    /// <summary>Creates the folder part of the file path.</summary>
    public static void CreateDirectoryFromFilePath(string filePath) => CreateDirectory(Path.GetDirectoryName(filePath));

    /// <summary>Does nothing: there is no backup flag on this platform.</summary>
    public static void SetBackUpFlag(string path, bool noBackupFlag = true)
    {
    }

    /// <summary>All bytes of the file.</summary>
    public static byte[] ReadBytes(string path) => File.ReadAllBytes(path);

    /// <summary>The whole file as text; UTF-8 unless given, and a byte-order mark overrides the encoding.</summary>
    public static string ReadText(string path, Encoding? encoding = null) => File.ReadAllText(path, encoding ?? Encoding.UTF8);

    /// <summary>The file's lines without their ends (LF, CR or CR LF).</summary>
    public static List<string> ReadTextLines(string path, Encoding? encoding = null) => [.. File.ReadAllLines(path, encoding ?? Encoding.UTF8)];

    /// <summary>Creates the file's folder, then writes the bytes as its whole content.</summary>
    public static void WriteBytes(string path, byte[] data, bool noBackupFlag = true)
    {
        CreateDirectoryFromFilePath(path);
        File.WriteAllBytes(path, data);
    }

    /// <summary>Creates the file's folder, then writes the text; UTF-8 with a byte-order mark unless an encoding is given.</summary>
    public static void WriteText(string path, string writeStr, Encoding? encoding = null)
    {
        CreateDirectoryFromFilePath(path);
        File.WriteAllText(path, writeStr, encoding ?? Encoding.UTF8);
    }

    /// <summary>Creates the destination folder, then copies; an existing destination is replaced only with overwrite.</summary>
    public static void Copy(string sourceFilePath, string destFilePath, bool overwrite = true, bool noBackupFlag = true)
    {
        CreateDirectoryFromFilePath(destFilePath);
        File.Copy(sourceFilePath, destFilePath, overwrite);
    }

    /// <summary>Copies (replacing) only when the SHA-1 digests of source and destination differ.</summary>
    public static void CopyLookCache(string sourceFileName, string destFileName)
    {
        var source = KX_HashUtility.FileHash(KX_HashUtility.Algorism.SHA1, sourceFileName);
        var dest = File.Exists(destFileName) ? KX_HashUtility.FileHash(KX_HashUtility.Algorism.SHA1, destFileName) : "";
        if (source != dest)
        {
            CreateDirectoryFromFilePath(destFileName);
            File.Copy(sourceFileName, destFileName, true);
        }
    }

    /// <summary><see cref="CopyLookCache"/> of every file of a folder tree into the same place under the destination.</summary>
    public static void CopyLookCacheForDirectory(string sourceDirectoryName, string destDirectoryName, bool ignoreHiddenFile = true)
    {
        if (!Directory.Exists(sourceDirectoryName) || File.Exists(destDirectoryName))
        {
            return;
        }
        var sourceFull = Path.TrimEndingDirectorySeparator(Path.GetFullPath(sourceDirectoryName));
        var destFull = Path.GetFullPath(destDirectoryName);
        foreach (var file in new DirectoryInfo(sourceFull).EnumerateFiles("*", SearchOption.AllDirectories))
        {
            if (ignoreHiddenFile && (KX_BitFlagsUtility.Search((int)file.Attributes, (int)FileAttributes.Hidden) || file.Name.StartsWith('.')))
            {
                continue;
            }
            var relative = file.FullName[(sourceFull.Length + 1)..];
            CopyLookCache(file.FullName, Path.Combine(destFull, relative));
        }
    }

    /// <summary>Copies one streaming asset (a path under <see cref="StreamingAssetsPath"/>) to a plain file, replacing it.</summary>
    public static void CopyStreamingAssetTo(string fromStreamingAssetPath, string toPath, bool noBackupFlag = true)
    {
        var source = StreamingAssetSource(fromStreamingAssetPath);
        if (!File.Exists(source))
        {
            throw new FileNotFoundException(StreamingMissingMessage(source, toPath), source);
        }
        Copy(source, toPath, true, false);
    }

    /// <summary>Deletes an existing destination file, creates the destination folder, then moves.</summary>
    public static void Move(string sourceFileName, string destFileName, bool noBackupFlag = true)
    {
        if (File.Exists(destFileName))
        {
            File.Delete(destFileName);
        }
        CreateDirectoryFromFilePath(destFileName);
        File.Move(sourceFileName, destFileName);
    }

    /// <summary>Copies a folder tree where files differ, then deletes the source; nothing when the source is missing.</summary>
    public static void MoveDirectory(string sourceDirectoryName, string destDirectoryName, bool noBackupFlag = true)
    {
        if (!Directory.Exists(sourceDirectoryName))
        {
            return;
        }
        CopyLookCacheForDirectory(sourceDirectoryName, destDirectoryName, false);
        DeleteDirectory(sourceDirectoryName, true);
    }

    /// <summary>Deletes the file if it exists.</summary>
    public static void Delete(string path)
    {
        if (File.Exists(path))
        {
            File.Delete(path);
        }
    }

    /// <summary>Deletes the folder if it exists, with its contents when <paramref name="sw"/> is true.</summary>
    public static void DeleteDirectory(string path, bool sw = false)
    {
        if (!Directory.Exists(path))
        {
            return;
        }
        try
        {
            Directory.Delete(path, sw);
        }
        catch (Exception e)
        {
            throw new IOException(e.ToString(), e);
        }
    }

    /// <summary>Reads the file's bytes on the thread pool; the callback gets them, or null when the read failed.</summary>
    public static IEnumerator ReadBytesAsync(string path, Action<byte[]?> resultCallback)
    {
        var worker = StartWorker(GetFileByteAsyncWorker.FileReadType.Byte, path, null);
        while (!worker.IsFinished)
        {
            yield return null;
        }
        resultCallback(worker.ResultByte);
    }

    /// <summary>Reads the file's text on the thread pool; the callback gets it, or null when the read failed.</summary>
    public static IEnumerator ReadTextAsync(string path, Action<string?> resultCallback, Encoding encode)
    {
        var worker = StartWorker(GetFileByteAsyncWorker.FileReadType.Text, path, encode);
        while (!worker.IsFinished)
        {
            yield return null;
        }
        resultCallback(worker.ResultText);
    }

    /// <summary>Reads the file's UTF-8 text on the thread pool.</summary>
    public static IEnumerator ReadTextAsync(string path, Action<string?> resultCallback) => ReadTextAsync(path, resultCallback, Encoding.UTF8);

    /// <summary>Reads the file's lines on the thread pool; the callback gets them, or null when the read failed.</summary>
    public static IEnumerator ReadTextLinesAsync(string path, Action<List<string>?> resultCallback, Encoding encode)
    {
        var worker = StartWorker(GetFileByteAsyncWorker.FileReadType.LineTexts, path, encode);
        while (!worker.IsFinished)
        {
            yield return null;
        }
        resultCallback(worker.ResultLineTexts);
    }

    /// <summary>Reads the file's UTF-8 lines on the thread pool.</summary>
    public static IEnumerator ReadTextLinesAsync(string path, Action<List<string>?> resultCallback) => ReadTextLinesAsync(path, resultCallback, Encoding.UTF8);

    /// <summary>Copies on a thread of its own; the callback gets "" on success or the failure's message.</summary>
    public static IEnumerator CopyAsync(string sourceFileName, string destFileName, Action<string> resultCallbackErrorMessage, bool overwrite = true, bool noBackupFlag = true)
    {
        var task = new CopyTask(sourceFileName, destFileName, overwrite, noBackupFlag);
        new Thread(task.Run) { IsBackground = true, Name = "KX_FileUtility.CopyAsync" }.Start();
        while (task.IsTasking)
        {
            yield return null;
        }
        resultCallbackErrorMessage(task.ErrorMessage);
    }

    /// <summary>Copies one streaming asset without blocking; the callback gets "" on success or an error text.</summary>
    public static IEnumerator AsyncCopyStreamingAssetTo(string fromStreamingAssetPath, string toPath, Action<string> resultCallbackErrorMessage, bool overwrite = true, bool noBackupFlag = true)
    {
        var source = StreamingAssetSource(fromStreamingAssetPath);
        if (!File.Exists(source))
        {
            resultCallbackErrorMessage(StreamingMissingMessage(source, toPath));
            yield break;
        }
        var message = "";
        var copy = CopyAsync(source, toPath, m => message = m, overwrite, noBackupFlag);
        while (copy.MoveNext())
        {
            yield return copy.Current;
        }
        resultCallbackErrorMessage(string.IsNullOrEmpty(message) ? "" : message);
    }

    private static GetFileByteAsyncWorker StartWorker(GetFileByteAsyncWorker.FileReadType type, string path, Encoding? encoding)
    {
        var worker = new GetFileByteAsyncWorker(type, path);
        if (encoding != null)
        {
            worker.Encoding = encoding;
        }
        ThreadPool.QueueUserWorkItem(_ => worker.WorkerProcess());
        return worker;
    }

    // On the desktop streaming assets are plain files, so every platform takes the file path.
    private static string StreamingAssetSource(string fromStreamingAssetPath) => Path.Combine(StreamingAssetsPath, fromStreamingAssetPath);

    private static string StreamingMissingMessage(string source, string toPath) =>
        KX_EngineApplication.isEditor
            ? StreamingCopyFailed + string.Format(CultureInfo.InvariantCulture, " from : {0}, to : {1}", source, toPath)
            : StreamingCopyFailed;

    private static string ResolvePersistentDataPath()
    {
        if (KX_EngineApplication.isEditor)
        {
            var dataPath = KX_EngineApplication.dataPath;
            var trimmed = dataPath[..Math.Max(0, dataPath.Length - 5)];
            var slash = trimmed.LastIndexOf('/');
            var project = slash >= 0 ? trimmed[..slash] : trimmed;
            return project + "/Documents/" + KX_EngineEditorReflection.ActiveBuildTarget();
        }
        return NonEmptyOr(KX_EngineApplication.persistentDataPath, Application.persistentDataPath);
    }

    // Before the application info is copied, read the engine's own value rather than cache an empty path.
    private static string NonEmptyOr(string value, string fallback) => string.IsNullOrEmpty(value) ? fallback : value;

    private static int[] ParseVersion(string version)
    {
        var parts = version.Split('.');
        var numbers = new int[parts.Length];
        for (var i = 0; i < parts.Length; i++)
        {
            numbers[i] = int.TryParse(parts[i], NumberStyles.None, CultureInfo.InvariantCulture, out var n) ? n : 0;
        }
        return numbers;
    }

    [GeneratedRegex(@"[0-9|\.]")]
    private static partial Regex VersionCharRegex();
}
