namespace KX.SQLite;

/// <summary>What the integrity probe found in a file.</summary>
internal enum KX_SQLiteProbe
{
    /// <summary>The file opened and the check answered "ok".</summary>
    Ok,

    /// <summary>SQLite refused the content: not a database, or corrupt.</summary>
    Broken,

    /// <summary>The file could not be reached (open, permission, I/O, lock): nothing is known of its content.</summary>
    Unreadable,
}
