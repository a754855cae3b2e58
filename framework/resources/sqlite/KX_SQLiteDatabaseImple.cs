using System.Reflection;

namespace KX.SQLite;

/// <summary>Every public operation of a mapped database, for code that holds a database without knowing its class.</summary>
public interface KX_SQLiteDatabaseImple
{
    /// <summary>The cipher, or null.</summary>
    KX_SQliteDatabaseCrypt? CryptLogic { get; }

    /// <summary>The main file path in use.</summary>
    string DbFilePath { get; }

    /// <summary>The mirror file path in use.</summary>
    string SlaveDbFilePath { get; }

    /// <summary>When not empty, used instead of the class's main path.</summary>
    string? OverrideDbFilePath { get; set; }

    /// <summary>When not empty, used instead of the default mirror path.</summary>
    string? OverrideSlaveDbFilePath { get; set; }

    /// <summary>Whether fetch results are kept in memory.</summary>
    bool IsMemoryCache { get; }

    /// <summary>Rows changed on the main file by the last write.</summary>
    int LastChanges { get; }

    /// <summary>Runs one statement; with <paramref name="slave"/>, on the mirror too.</summary>
    void ExecuteNonQuery(string query, bool slave);

    /// <summary>Runs one statement with bound values; with <paramref name="slave"/>, on the mirror too.</summary>
    void ExecuteNonQuery(string query, IReadOnlyList<object?>? args, bool slave);

    /// <summary>Runs one query and answers the main file's rows.</summary>
    DataTable ExecuteQuery(string query, bool slave);

    /// <summary>Runs one query with bound values and answers the main file's rows.</summary>
    DataTable ExecuteQuery(string query, IReadOnlyList<object?>? args, bool slave);

    /// <summary>Begins a transaction on both files.</summary>
    void BeginTransaction();

    /// <summary>Commits both files.</summary>
    void EndTransactionCommit();

    /// <summary>Rolls both files back.</summary>
    void EndTransactionRollBack();

    /// <summary>Writes an empty database file.</summary>
    bool CopyEmptyDatabase(string toPath);

    /// <summary>Creates the table of a record class.</summary>
    bool CreateTable(Type type);

    /// <summary>Empties a table by name.</summary>
    void TruncateTable(string tableName);

    /// <summary>Empties the table of a record class.</summary>
    void TruncateTable(Type tableClass);

    /// <summary>The condition of a where-dictionary.</summary>
    KX_SQLiteCondition GetWhereQueryStr<T>(Dictionary<string, object?>? whereDic)
        where T : class, new();

    /// <summary>Inserts one record.</summary>
    void Insert<T>(T data)
        where T : class, new();

    /// <summary>The persisted members of a record class, in column order.</summary>
    MemberInfo[] GetTableFields(Type type);

    /// <summary>The first record matching a where-dictionary, or null.</summary>
    T? FetchOne<T>(Dictionary<string, object?>? whereDic)
        where T : class, new();

    /// <summary>The first record matching a condition, or null.</summary>
    T? FetchOne<T>(KX_SQLiteCondition condition)
        where T : class, new();

    /// <summary>Every record matching a where-dictionary.</summary>
    List<T> FetchAll<T>(Dictionary<string, object?>? whereDic)
        where T : class, new();

    /// <summary>Every record matching a condition.</summary>
    List<T> FetchAll<T>(KX_SQLiteCondition condition)
        where T : class, new();

    /// <summary>Every column of the record mapped to its text.</summary>
    Dictionary<string, object?> CreateWhereDic<T>(T data)
        where T : class, new();

    /// <summary>Deletes every row equal to the record.</summary>
    void Delete<T>(T data)
        where T : class, new();

    /// <summary>Deletes the rows matching a where-dictionary.</summary>
    void Delete<T>(Dictionary<string, object?>? whereDic)
        where T : class, new();

    /// <summary>Deletes the rows matching a condition.</summary>
    void Delete<T>(KX_SQLiteCondition condition)
        where T : class, new();

    /// <summary>Sets every column of the matching rows from the record.</summary>
    void Update<T>(T data, Dictionary<string, object?>? whereDic)
        where T : class, new();

    /// <summary>Sets every column of the matching rows from the record.</summary>
    void Update<T>(T data, KX_SQLiteCondition condition)
        where T : class, new();

    /// <summary>How many rows match a where-dictionary.</summary>
    int Count<T>(Dictionary<string, object?>? whereDic)
        where T : class, new();

    /// <summary>How many rows match a condition.</summary>
    int Count<T>(KX_SQLiteCondition condition)
        where T : class, new();

    /// <summary>Whether the record class's table exists.</summary>
    bool ExistTable(Type type);

    /// <summary>Size in bytes of the main file.</summary>
    long GetDatabaseSize();

    /// <summary>Size in bytes of the mirror file.</summary>
    long GetSlaveDatabaseSize();

    /// <summary>The SQLite library's version text.</summary>
    string GetSQLiteVersion();

    /// <summary>Drops the memory cache.</summary>
    void CacheClear();
}
