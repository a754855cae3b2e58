using KX.Utility;

namespace KX.SQLite;

public abstract partial class KX_SQLiteDatabase<S>
{
    /// <summary>Prefix of the names the tamper check reads back beside a record's columns; such columns never fill a member.</summary>
    public static readonly string FETCH_HASH_NAME_AS_PREFIX = "kx_hash_";

    // The stored text is wrapped before it is hashed, so an empty value still has a check of its own.
    private const string HashTextStart = "<kx:";
    private const string HashTextEnd = ":kx>";
    private const int HashColumnNamePasses = 2;
    private static readonly string RowIdColumn = FETCH_HASH_NAME_AS_PREFIX + "rowid";

    /// <summary>
    /// The secret of the tamper check, a setting of the concrete database (there is none built in); needed while
    /// <see cref="NeedsCreatingHashCheckColumns"/> is on.
    /// </summary>
    protected virtual string? HashCheckKey => null;

    private string HashKey => string.IsNullOrEmpty(HashCheckKey)
        ? throw new InvalidOperationException(GetType().Name + " turns the tamper check on without a key: give it HashCheckKey.")
        : HashCheckKey;

    /// <summary>The name of the check column beside <paramref name="column"/>.</summary>
    protected string CreateHashCheckColumnName(string column) => KX_CryptUtility.SimpleEncryptSha1(column, HashKey, HashColumnNamePasses);

    private string HashOf(string storedText) => KX_CryptUtility.SimpleEncryptSha1(HashTextStart + storedText + HashTextEnd, HashKey);

    // The check values of a row's texts, in column order, after the texts themselves.
    private void AppendChecks(List<object?> values, int count)
    {
        var start = values.Count - count;
        for (var i = 0; i < count; i++)
        {
            values.Add(HashOf((string)values[start + i]!));
        }
    }

    // Every row whose column does not match its check (a missing or empty check included) is named in the error;
    // a column the table lacks along with its check is one the class gained later and holds nothing to check.
    private void VerifyRows(KX_SQLiteTableSql sql, DataTable table)
    {
        var checkNames = sql.CheckColumnNames!;
        var valueAt = new int[checkNames.Length];
        var checkAt = new int[checkNames.Length];
        for (var m = 0; m < checkNames.Length; m++)
        {
            valueAt[m] = table.Columns.IndexOf(sql.ColumnNames[m]);
            checkAt[m] = table.Columns.IndexOf(checkNames[m]);
        }
        var rowIdAt = table.Columns.IndexOf(RowIdColumn);
        List<long>? altered = null;
        foreach (var row in table.Rows)
        {
            if (!RowHolds(row, valueAt, checkAt))
            {
                altered ??= [];
                altered.Add(rowIdAt >= 0 && row.values![rowIdAt] is { } id ? Convert.ToInt64(id, System.Globalization.CultureInfo.InvariantCulture) : -1);
            }
        }
        if (altered is not null)
        {
            throw new KX_SQLiteDataAlteredException("data was altered.", sql.Info.TableName, altered);
        }
    }

    private bool RowHolds(DataRow row, int[] valueAt, int[] checkAt)
    {
        for (var m = 0; m < valueAt.Length; m++)
        {
            if (valueAt[m] < 0 && checkAt[m] < 0)
            {
                continue;
            }
            if (valueAt[m] < 0 || checkAt[m] < 0)
            {
                return false;
            }
            var text = KX_SQLiteValueText.FromStored(row.values![valueAt[m]]);
            var check = KX_SQLiteValueText.FromStored(row.values[checkAt[m]]);
            if (text is null || check is null || !string.Equals(check, HashOf(text), StringComparison.Ordinal))
            {
                return false;
            }
        }
        return true;
    }
}
