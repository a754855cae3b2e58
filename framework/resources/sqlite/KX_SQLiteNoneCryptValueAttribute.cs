namespace KX.SQLite;

/// <summary>Stores the member's values as they are, even when the database has a cipher.</summary>
[AttributeUsage(AttributeTargets.Field | AttributeTargets.Property)]
public sealed class KX_SQLiteNoneCryptValueAttribute : KX_SQLiteNoneCryptValueAttributeAbstract
{
    /// <inheritdoc />
    public override void Process()
    {
    }
}
