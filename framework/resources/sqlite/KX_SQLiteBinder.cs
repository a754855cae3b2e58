/*
 * Checks the number of given values against the statement's placeholders, then binds them in
 * order, choosing the SQLite call by each value's runtime type. Text goes through a UTF-8 encoding
 * step that uses the stack for short strings and a pooled array for long ones. A count mismatch,
 * an unsupported type or a non-OK result code ends in a KX_SQLiteException.
 */
using System.Buffers;
using System.Globalization;
using System.Text;
using SQLitePCL;

namespace KX.SQLite;

/// <summary>Binds positional values to a prepared statement's '?' placeholders.</summary>
internal static class KX_SQLiteBinder
{
    private const int StackLimit = 512;

    /// <summary>Binds each value to the placeholder of the same position (1-based in SQLite).</summary>
    public static void Bind(sqlite3_stmt statement, IReadOnlyList<object?>? args)
    {
        // Comparing counts before the loop means a mismatch throws with no value bound yet. Null
        // args count as zero values, which suits a statement without placeholders.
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

    // Encodes into a stack or pooled buffer; SQLite copies the bytes, so nothing is allocated per value.
    private static int BindText(sqlite3_stmt statement, int index, string text)
    {
        // Keeps empty slices away from the span calls below: pinning an empty span gives a null
        // pointer, which SQLite's C interface binds as NULL instead of empty text.
        if (text.Length == 0)
        {
            return raw.sqlite3_bind_text(statement, index, text);
        }
        // Worst-case size, (length + 1) * 3 for UTF-8: 169 characters give 510 and stay on the
        // stack, 170 give 513 and rent an array.
        var max = Encoding.UTF8.GetMaxByteCount(text.Length);
        if (max <= StackLimit)
        {
            Span<byte> buffer = stackalloc byte[max];
            var length = Encoding.UTF8.GetBytes(text, buffer);
            return raw.sqlite3_bind_text(statement, index, buffer[..length]);
        }
        var rented = ArrayPool<byte>.Shared.Rent(max);
        try
        {
            var length = Encoding.UTF8.GetBytes(text, rented);
            // A rented array may be longer than requested and hold old bytes, so only the encoded
            // part is passed.
            return raw.sqlite3_bind_text(statement, index, rented.AsSpan(0, length));
        }
        finally
        {
            ArrayPool<byte>.Shared.Return(rented);
        }
    }

    /// <summary>
    /// Types match exactly, so a boxed enum or a decimal reaches the last arm and throws, as does a
    /// ulong above long.MaxValue, which has no signed 64-bit form.
    /// </summary>
    private static int BindOne(sqlite3_stmt statement, int index, object? value) => value switch
    {
        null => raw.sqlite3_bind_null(statement, index),
        string text => BindText(statement, index, text),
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
