using KX.SQLite;

namespace KX.ResourceControl;

/// <summary>Base of the database in which a product keeps the server asset file list.</summary>
public abstract class KX_ServerFileDatabaseBase<T> : KX_SQLiteDatabase<T>, KX_ServerFileDatabaseBaseImpl
    where T : KX_SQLiteDatabase<T>, new();
