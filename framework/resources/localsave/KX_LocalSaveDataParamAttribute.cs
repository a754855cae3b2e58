namespace KX.LocalSave;

/// <summary>The save key of a member that holds a saved record.</summary>
[AttributeUsage(AttributeTargets.Field | AttributeTargets.Property)]
public sealed class KX_LocalSaveDataParamAttribute : KX_LocalSaveDataParamAttributeAbstract
{
    /// <summary>Gives the member its save key.</summary>
    public KX_LocalSaveDataParamAttribute(string paramName)
    {
        this.paramName = paramName;
    }

    /// <summary>The save key.</summary>
    public string paramName { get; private set; }

    /// <inheritdoc />
    public override void Process(string paramName) => this.paramName = paramName;
}
