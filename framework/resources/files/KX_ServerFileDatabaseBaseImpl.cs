using KX.SQLite;

namespace KX.ResourceControl;

/// <summary>A database that keeps the server asset file list.</summary>
public interface KX_ServerFileDatabaseBaseImpl : KX_SQLiteDatabaseImple;
