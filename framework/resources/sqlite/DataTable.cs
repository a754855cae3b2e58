namespace KX.SQLite;

/// <summary>The result of one query: its column names and its rows in the order SQLite returned them.</summary>
public class DataTable
{
    /// <summary>The result's column names in statement order.</summary>
    public List<string> Columns { get; } = [];

    /// <summary>One row per result row.</summary>
    public List<DataRow> Rows { get; } = [];

    /// <summary>The row at that position.</summary>
    public DataRow this[int row] => Rows[row];

    /// <summary>Appends a row made from one value per column.</summary>
    public void AddRow(object?[] values)
    {
        if (values.Length != Columns.Count)
        {
            throw new IndexOutOfRangeException("The number of values in the row must match the number of column");
        }
        var row = new DataRow();
        for (var i = 0; i < values.Length; i++)
        {
            row[Columns[i]] = values[i];
        }
        Rows.Add(row);
    }
}
