namespace KX.SQLite;

/// <summary>The cipher hook for table names, column names and values.</summary>
public interface KX_SQliteDatabaseCrypt
{
    /// <summary>The stored form of a text.</summary>
    string Encrypt(string value);

    /// <summary>The text of a stored form.</summary>
    string Decrypt(string value);
}
