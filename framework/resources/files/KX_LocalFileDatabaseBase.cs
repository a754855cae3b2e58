using KX.SQLite;

namespace KX.ResourceControl;

/// <summary>Base of the database in which a product keeps the local asset file list.</summary>
public abstract class KX_LocalFileDatabaseBase<T> : KX_SQLiteDatabase<T>, KX_LocalFileDatabaseBaseImpl
    where T : KX_SQLiteDatabase<T>, new();
