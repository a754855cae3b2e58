using KX.SQLite;

namespace KX.LocalSave;

/// <summary>Yes/no marks addressed by a category and one to three keys, kept in the flagData table of a database.</summary>
public abstract class KX_LocalSaveFlagBase
{
#pragma warning disable CA1707 // the store's own constant names
    public static readonly int MIN_KEY_LENGTH = 1;
    public static readonly int MAX_KEY_LENGTH = 3;
    public static readonly string KEY_OF_CATEGORY = "category";
    public static readonly string KEY_OF_KEY1 = "key1";
    public static readonly string KEY_OF_KEY2 = "key2";
    public static readonly string KEY_OF_KEY3 = "key3";
#pragma warning restore CA1707

    private static readonly string[] KeyNames = [KEY_OF_KEY1, KEY_OF_KEY2, KEY_OF_KEY3];
    private readonly Dictionary<string, object?>?[] cachedWhereDics = new Dictionary<string, object?>?[4];
    private bool isExistTable;

    /// <summary>The database whose flagData table the store uses.</summary>
    public abstract KX_SQLiteDatabaseImple SQLiteDatabase { get; }

    /// <summary>Raises the flag unless a matching one exists.</summary>
    public void FlagOn(string category, params object[]? keys)
    {
        CheckExistTable();
        if (!IsValidKeys(keys) || SQLiteDatabase.FetchOne<KX_LocalSaveFlagData>(GetWhereDic(category, keys!)) is not null)
        {
            return;
        }
        SQLiteDatabase.Insert(CreateLocalSaveFlagData(category, keys!));
    }

    /// <summary>Deletes every matching flag.</summary>
    public void FlagOff(string category, params object[]? keys)
    {
        CheckExistTable();
        if (IsValidKeys(keys))
        {
            SQLiteDatabase.Delete<KX_LocalSaveFlagData>(GetWhereDic(category, keys!));
        }
    }

    /// <summary>Whether a matching flag exists; fewer keys match every flag that begins with them.</summary>
    public bool IsFlag(string category, params object[]? keys)
    {
        CheckExistTable();
        return IsValidKeys(keys) && SQLiteDatabase.FetchOne<KX_LocalSaveFlagData>(GetWhereDic(category, keys!)) is not null;
    }

    /// <summary>Lowers a raised flag, raises a lowered one.</summary>
    public void FlagToggle(string category, params object[]? keys)
    {
        if (IsFlag(category, keys))
        {
            FlagOff(category, keys);
        }
        else
        {
            FlagOn(category, keys);
        }
    }

    /// <summary>Raises or lowers the flag.</summary>
    public void FlagChange(bool isOn, string category, params object[]? keys)
    {
        if (isOn)
        {
            FlagOn(category, keys);
        }
        else
        {
            FlagOff(category, keys);
        }
    }

    /// <summary>Deletes every flag of the category that begins with the keys (none: the whole category), in one transaction.</summary>
    public void ClearFlags(string? category, params object[] keys)
    {
        if (string.IsNullOrEmpty(category))
        {
            return;
        }
        ArgumentNullException.ThrowIfNull(keys);
        var where = GetWhereDic(category, keys);
        KX_SQLiteTransaction.Run(SQLiteDatabase, () => SQLiteDatabase.Delete<KX_LocalSaveFlagData>(where));
    }

    /// <summary>Keys present and between one and three of them.</summary>
    public bool IsValidKeys(object[]? keys) => keys is not null && keys.Length >= MIN_KEY_LENGTH && keys.Length <= MAX_KEY_LENGTH;

    /// <summary>The shared where-dictionary for this many keys, filled with this call's values.</summary>
    public Dictionary<string, object?> GetWhereDic(string category, object[] keys)
    {
        if (keys.Length > MAX_KEY_LENGTH)
        {
            throw new ArgumentOutOfRangeException(nameof(keys), "At most " + MAX_KEY_LENGTH + " keys address a flag.");
        }
        var dic = cachedWhereDics[keys.Length] ??= NewWhereDic(keys.Length);
        dic[KEY_OF_CATEGORY] = category;
        for (var i = 0; i < keys.Length; i++)
        {
            dic[KeyNames[i]] = keys[i];
        }
        return dic;
    }

    /// <summary>A new row with the category and the keys in order, missing keys empty.</summary>
    public KX_LocalSaveFlagData CreateLocalSaveFlagData(string category, object[] keys) => new()
    {
        category = category,
        key1 = keys.Length > 0 ? keys[0] : "",
        key2 = keys.Length > 1 ? keys[1] : "",
        key3 = keys.Length > 2 ? keys[2] : "",
    };

    /// <summary>Makes the flagData table when it is missing.</summary>
    public void CheckExistTable()
    {
        if (isExistTable)
        {
            return;
        }
        isExistTable = SQLiteDatabase.ExistTable(typeof(KX_LocalSaveFlagData));
        if (!isExistTable)
        {
            SQLiteDatabase.CreateTable(typeof(KX_LocalSaveFlagData));
        }
    }

    private static Dictionary<string, object?> NewWhereDic(int keyCount)
    {
        var dic = new Dictionary<string, object?>(keyCount + 1, StringComparer.Ordinal) { [KEY_OF_CATEGORY] = "" };
        for (var i = 0; i < keyCount; i++)
        {
            dic[KeyNames[i]] = "";
        }
        return dic;
    }
}
