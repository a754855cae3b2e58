namespace KX.SQLite;

public partial class KX_SQLiteNative
{
    /// <summary>SQLite's primary result codes under SQLite's names.</summary>
    public static class SqliteResultCode
    {
#pragma warning disable CA1707 // SQLite's own names
        public static readonly int SQLITE_OK = 0;
        public static readonly int SQLITE_ERROR = 1;
        public static readonly int SQLITE_INTERNAL = 2;
        public static readonly int SQLITE_PERM = 3;
        public static readonly int SQLITE_ABORT = 4;
        public static readonly int SQLITE_BUSY = 5;
        public static readonly int SQLITE_LOCKED = 6;
        public static readonly int SQLITE_NOMEM = 7;
        public static readonly int SQLITE_READONLY = 8;
        public static readonly int SQLITE_INTERRUPT = 9;
        public static readonly int SQLITE_IOERR = 10;
        public static readonly int SQLITE_CORRUPT = 11;
        public static readonly int SQLITE_NOTFOUND = 12;
        public static readonly int SQLITE_FULL = 13;
        public static readonly int SQLITE_CANTOPEN = 14;
        public static readonly int SQLITE_PROTOCOL = 15;
        public static readonly int SQLITE_EMPTY = 16;
        public static readonly int SQLITE_SCHEMA = 17;
        public static readonly int SQLITE_TOOBIG = 18;
        public static readonly int SQLITE_CONSTRAINT = 19;
        public static readonly int SQLITE_MISMATCH = 20;
        public static readonly int SQLITE_MISUSE = 21;
        public static readonly int SQLITE_NOLFS = 22;
        public static readonly int SQLITE_AUTH = 23;
        public static readonly int SQLITE_FORMAT = 24;
        public static readonly int SQLITE_RANGE = 25;
        public static readonly int SQLITE_NOTADB = 26;
        public static readonly int SQLITE_NOTICE = 27;
        public static readonly int SQLITE_WARNING = 28;
        public static readonly int SQLITE_ROW = 100;
        public static readonly int SQLITE_DONE = 101;
#pragma warning restore CA1707
    }
}
