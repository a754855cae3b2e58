using System.Globalization;
using SQLitePCL;

namespace KX.SQLite;

/// <summary>Binds positional values to a prepared statement's '?' placeholders.</summary>
internal static class KX_SQLiteBinder
{
    /// <summary>Binds each value to the placeholder of the same position (1-based in SQLite).</summary>
    public static void Bind(sqlite3_stmt statement, IReadOnlyList<object?>? args)
    {
        var expected = raw.sqlite3_bind_parameter_count(statement);
        var given = args?.Count ?? 0;
        if (expected != given)
        {
            throw new KX_SQLiteException(string.Format(CultureInfo.InvariantCulture, "The statement takes {0} values but {1} were given.", expected, given), KX_SQLiteNative.SqliteResultCode.SQLITE_RANGE);
        }
        for (var i = 0; i < given; i++)
        {
            var rc = BindOne(statement, i + 1, args![i]);
            if (rc != KX_SQLiteNative.SqliteResultCode.SQLITE_OK)
            {
                throw new KX_SQLiteException("Could not bind value " + (i + 1).ToString(CultureInfo.InvariantCulture) + ".", rc);
            }
        }
    }

    private static int BindOne(sqlite3_stmt statement, int index, object? value) => value switch
    {
        null => raw.sqlite3_bind_null(statement, index),
        string text => raw.sqlite3_bind_text(statement, index, text),
        long number => raw.sqlite3_bind_int64(statement, index, number),
        int number => raw.sqlite3_bind_int64(statement, index, number),
        short number => raw.sqlite3_bind_int64(statement, index, number),
        sbyte number => raw.sqlite3_bind_int64(statement, index, number),
        byte number => raw.sqlite3_bind_int64(statement, index, number),
        ushort number => raw.sqlite3_bind_int64(statement, index, number),
        uint number => raw.sqlite3_bind_int64(statement, index, number),
        ulong number when number <= long.MaxValue => raw.sqlite3_bind_int64(statement, index, (long)number),
        bool flag => raw.sqlite3_bind_int64(statement, index, flag ? 1 : 0),
        double number => raw.sqlite3_bind_double(statement, index, number),
        float number => raw.sqlite3_bind_double(statement, index, number),
        byte[] bytes => raw.sqlite3_bind_blob(statement, index, bytes),
        char c => raw.sqlite3_bind_text(statement, index, c.ToString()),
        _ => throw new KX_SQLiteException("A value of type " + value.GetType().Name + " cannot be bound.", KX_SQLiteNative.SqliteResultCode.SQLITE_MISMATCH),
    };
}
