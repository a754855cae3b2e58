namespace KX.SQLite;

/// <summary>Base of the attribute that names a record class's table.</summary>
[AttributeUsage(AttributeTargets.Class, Inherited = false)]
public abstract class KX_SQLiteTableNameAttributeAbstract : Attribute
{
    /// <summary>Takes the table name.</summary>
    public abstract void Process(string tableName);
}
