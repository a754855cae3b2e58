using Microsoft.Data.Sqlite;

namespace GameServer;

/// <summary>
/// Recognises why a server could not start (port in use, damaged or newer database, unwritable or full folder).
/// </summary>
public static class ServerStartFailure
{
    /// <summary>One line that says why the start failed, or null when the exception is not a start failure.</summary>
    public static string? Describe(Exception e) =>
        e is IOException or InvalidDataException or InvalidOperationException or UnauthorizedAccessException or SqliteException
            ? "GameServer could not start: " + Reason(e).ReplaceLineEndings(" ")
            : null;

    private static string Reason(Exception e) => e is SqliteException sqlite
        ? sqlite.SqliteErrorCode switch
        {
            SQLitePCL.raw.SQLITE_FULL => "the disk that holds the database is full",
            SQLitePCL.raw.SQLITE_READONLY or SQLitePCL.raw.SQLITE_PERM => "the database or its folder is read-only",
            SQLitePCL.raw.SQLITE_CANTOPEN => "the database file or its journal cannot be opened",
            _ => "the database cannot be used (" + sqlite.Message + ")",
        }
        : e.Message;
}
