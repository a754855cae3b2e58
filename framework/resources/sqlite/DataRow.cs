namespace KX.SQLite;

/// <summary>One result row: values by column name, in small arrays that grow ten entries at a time.</summary>
public class DataRow
{
    /// <summary>How many entries the arrays grow by.</summary>
    public static readonly int ColumnAddNum = 10;

    /// <summary>Column names; only the first <see cref="useLength"/> entries are in use.</summary>
    public string[]? keys { get; private set; }

    /// <summary>The value of the key at the same index.</summary>
    public object?[]? values { get; private set; }

    /// <summary>Number of entries in use.</summary>
    public int useLength { get; private set; }

    /// <summary>The value of the column, or null when the row has no such column.</summary>
    public object? this[string key]
    {
        get => IndexOf(key) is var i and >= 0 ? values![i] : null;
        set
        {
            if (!Set(key, value))
            {
                Add(key, value);
            }
        }
    }

    private bool Set(string key, object? value)
    {
        var i = IndexOf(key);
        if (i < 0)
        {
            return false;
        }
        values![i] = value;
        return true;
    }

    private void Add(string key, object? value)
    {
        useLength++;
        if (keys is null || keys.Length < useLength)
        {
            var newKeys = new string[useLength - 1 + ColumnAddNum];
            var newValues = new object?[newKeys.Length];
            if (keys is not null)
            {
                Array.Copy(keys, newKeys, useLength - 1);
                Array.Copy(values!, newValues, useLength - 1);
            }
            keys = newKeys;
            values = newValues;
        }
        keys[useLength - 1] = key;
        values![useLength - 1] = value;
    }

    private int IndexOf(string key)
    {
        for (var i = 0; i < useLength; i++)
        {
            if (string.Equals(keys![i], key, StringComparison.Ordinal))
            {
                return i;
            }
        }
        return -1;
    }
}
