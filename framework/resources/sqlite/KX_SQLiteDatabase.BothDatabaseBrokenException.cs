namespace KX.SQLite;

public abstract partial class KX_SQLiteDatabase<S>
{
    /// <summary>Raised at start when neither the main file nor its mirror can be read as a database.</summary>
    public sealed class BothDatabaseBrokenException : Exception
    {
        /// <summary>Makes the exception.</summary>
        public BothDatabaseBrokenException(string message)
            : base(message)
        {
        }
    }
}
