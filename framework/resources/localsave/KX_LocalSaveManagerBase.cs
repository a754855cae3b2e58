using System.Reflection;
using System.Runtime.ExceptionServices;
using Engine.Core;
using Engine.Storage;
using KX.Extension;
using KX.SQLite;
using KX.Utility;

namespace KX.LocalSave;

/// <summary>
/// The local save: records stored as JSON under string keys, and flags, in "lsd" with its mirror "lsd2" in the
/// persistent data folder, readable by their owner only. A broken file is repaired from the other at start; two
/// broken files are kept aside and their loss is raised to the caller.
/// </summary>
public abstract partial class KX_LocalSaveManagerBase<T> : KX_SQLiteDatabase<T>
    where T : KX_LocalSaveManagerBase<T>, new()
{
    /// <summary>The main file's name.</summary>
    public static readonly string RESOURCE_FILE_NAME = "lsd";

    /// <summary>The mirror file's name.</summary>
    public static readonly string RESOURCE_FILE_SLAVE_NAME = "lsd2";

    private const UnixFileMode OwnerOnly = UnixFileMode.UserRead | UnixFileMode.UserWrite;
    private static readonly string[] FileSuffixes = ["", "-journal", "-wal", "-shm"];

    private readonly KX_LocalSaveTableData localsaveTableData = new();
    private readonly Dictionary<string, object?> keyWhereDic = new(1, StringComparer.Ordinal);

    /// <summary>The main file path once computed.</summary>
    protected string? cachedDbFilePath;

    /// <summary>The mirror file path once computed.</summary>
    protected string? cachedSlaveDbFilePath;

    /// <inheritdoc />
    protected override bool IsUseSlave => true;

    /// <inheritdoc />
    protected override string ExtensionDbFilePath => cachedDbFilePath ??= PreparePath(RESOURCE_FILE_NAME);

    /// <inheritdoc />
    protected override string ExtensionSlaveDbFilePath => cachedSlaveDbFilePath ??= PreparePath(RESOURCE_FILE_SLAVE_NAME);

    /// <summary>Forgets both computed paths.</summary>
    public void ClearCachedFilePath()
    {
        cachedDbFilePath = null;
        cachedSlaveDbFilePath = null;
    }

    /// <summary>The members declared on <paramref name="type"/> itself that hold saved records, with their save keys.</summary>
    public MemberInfo[] GetLocalSaveTarget(Type type)
    {
        var members = new List<MemberInfo>();
        foreach (var member in type.GetMembers(BindingFlags.DeclaredOnly | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Instance | BindingFlags.Static))
        {
            if (member is (FieldInfo or PropertyInfo) && member.IsDefined(typeof(KX_LocalSaveDataParamAttribute))
                && typeof(KX_LocalSaveData).IsAssignableFrom(member.GetMemberFieldType()))
            {
                members.Add(member);
            }
        }
        return [.. members];
    }

    /// <summary>
    /// Probes and repairs both files, then makes the two tables. Both files broken raises
    /// <see cref="KX_LocalSaveLostException"/> once they are kept aside, so the next start begins empty; any other
    /// start-up error (I/O, permission) passes on.
    /// </summary>
    protected override void OnInitialize()
    {
        try
        {
            base.OnInitialize();
        }
        catch (Exception e)
        {
            if (OnBaseOnInitializeError(e) is { } raised)
            {
                ExceptionDispatchInfo.Capture(raised).Throw();
            }
        }
        EnsureTable(typeof(KX_LocalSaveTableData));
        EnsureTable(typeof(KX_LocalSaveFlagData));
    }

    /// <summary>
    /// What an initialisation error becomes: null to go on, or the error to raise. Two unreadable files are renamed
    /// aside (never deleted) and become <see cref="KX_LocalSaveLostException"/>; a file that cannot be moved stays
    /// where it is and the error says so.
    /// </summary>
    protected virtual Exception? OnBaseOnInitializeError(Exception exception)
    {
        if (exception is not BothDatabaseBrokenException)
        {
            return exception;
        }
        var kept = new List<string>();
        foreach (var path in new[] { DbFilePath, SlaveDbFilePath })
        {
            foreach (var suffix in FileSuffixes)
            {
                if (!File.Exists(path + suffix))
                {
                    continue;
                }
                if (AtomicFile.SetAside(path + suffix) is not { } aside)
                {
                    return new KX_SQLiteException("The local save files " + DbFilePath + " and " + SlaveDbFilePath + " are both unreadable, and " + path + suffix + " could not be moved aside; nothing was changed.");
                }
                kept.Add(aside);
            }
        }
        var message = "The local save files " + DbFilePath + " and " + SlaveDbFilePath + " were both unreadable; the saved records are lost. The files are kept as " + string.Join(", ", kept) + "; the next start begins with empty files.";
        Log.Error(message);
        return new KX_LocalSaveLostException(message, kept, exception);
    }

    private void EnsureTable(Type type)
    {
        if (!ExistTable(type) && !CreateTable(type) && !ExistTable(type))
        {
            throw new KX_SQLiteException("The local save could not make its table " + type.Name + " in " + DbFilePath);
        }
    }

    // A file made by an older build may be readable by others: it and its journals are narrowed to their owner.
    private string PreparePath(string fileName)
    {
        var path = Path.Combine(KX_FileUtility.PersistentDataPath, fileName);
        if (!File.Exists(path))
        {
            CopyEmptyDatabase(path);
        }
        else if (!OperatingSystem.IsWindows())
        {
            foreach (var suffix in FileSuffixes)
            {
                if (File.Exists(path + suffix) && (File.GetUnixFileMode(path + suffix) & ~OwnerOnly) != 0)
                {
                    File.SetUnixFileMode(path + suffix, OwnerOnly);
                }
            }
        }
        return path;
    }

    private Dictionary<string, object?> KeyWhere(string saveKey)
    {
        keyWhereDic.Clear();
        keyWhereDic["key"] = saveKey;
        return keyWhereDic;
    }
}
