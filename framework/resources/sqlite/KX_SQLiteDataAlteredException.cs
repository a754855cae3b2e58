namespace KX.SQLite;

/// <summary>Raised when a stored row fails the tamper check.</summary>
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
}
