using System.Globalization;

namespace KX.SQLite;

/// <summary>A failure of the SQLite layer, carrying SQLite's result code (0 when the error did not come from SQLite).</summary>
public class KX_SQLiteException : Exception
{
    /// <summary>Makes the exception with SQLite's result code.</summary>
    public KX_SQLiteException(string message, int sqliteErrorCode)
        : base(message)
    {
        SqliteResultCode = sqliteErrorCode;
    }

    /// <summary>Makes the exception with code 0.</summary>
    public KX_SQLiteException(string message)
        : base(message)
    {
    }

    /// <summary>SQLite's result code, 0 when not from SQLite.</summary>
    public int SqliteResultCode { get; }

    /// <summary>True when the code is a positive SQLite result code.</summary>
    public bool IsNativeSqliteError => SqliteResultCode > KX_SQLiteNative.SqliteResultCode.SQLITE_OK;

    /// <inheritdoc />
    public override string Message => base.Message + ", SqliteResultCode : " + SqliteResultCode.ToString(CultureInfo.InvariantCulture);
}
