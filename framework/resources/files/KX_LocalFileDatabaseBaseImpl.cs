using KX.SQLite;

namespace KX.ResourceControl;

/// <summary>A database that keeps the local asset file list.</summary>
public interface KX_LocalFileDatabaseBaseImpl : KX_SQLiteDatabaseImple;
