namespace KX.SQLite;

/// <summary>Base of the attribute that exempts a member's values from the cipher.</summary>
[AttributeUsage(AttributeTargets.Field | AttributeTargets.Property)]
public abstract class KX_SQLiteNoneCryptValueAttributeAbstract : Attribute
{
    /// <summary>Does the attribute's work (nothing here).</summary>
    public abstract void Process();
}
