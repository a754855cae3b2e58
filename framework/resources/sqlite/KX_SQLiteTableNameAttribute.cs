namespace KX.SQLite;

/// <summary>Names the table of a record class instead of its class name.</summary>
[AttributeUsage(AttributeTargets.Class, Inherited = false)]
public sealed class KX_SQLiteTableNameAttribute : KX_SQLiteTableNameAttributeAbstract
{
    /// <summary>Names the table.</summary>
    public KX_SQLiteTableNameAttribute(string tableName)
    {
        this.tableName = tableName;
    }

    /// <summary>The table name.</summary>
    public string tableName { get; private set; }

    /// <inheritdoc />
    public override void Process(string tableName) => this.tableName = tableName;
}
