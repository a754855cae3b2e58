namespace KX.SQLite;

/// <summary>Raised when stored rows fail the tamper check; names the table and the rows, none of which were answered.</summary>
public class KX_SQLiteDataAlteredException : Exception
{
    /// <summary>Makes the exception without a message.</summary>
    public KX_SQLiteDataAlteredException()
    {
    }

    /// <summary>Makes the exception with a message.</summary>
    public KX_SQLiteDataAlteredException(string message)
        : base(message)
    {
    }

    /// <summary>Makes the exception with a message and its cause.</summary>
    public KX_SQLiteDataAlteredException(string message, Exception innerException)
        : base(message, innerException)
    {
    }

    /// <summary>Makes the exception for the rows of a table that failed the check.</summary>
    public KX_SQLiteDataAlteredException(string message, string tableName, IReadOnlyList<long> alteredRowIds)
        : base(message + " (table " + tableName + ", rows " + string.Join(", ", alteredRowIds) + ")")
    {
        TableName = tableName;
        AlteredRowIds = alteredRowIds;
    }

    /// <summary>The table whose rows failed the check, or null.</summary>
    public string? TableName { get; }

    /// <summary>The row ids of the rows that failed the check (empty when not known).</summary>
    public IReadOnlyList<long> AlteredRowIds { get; } = [];
}
