namespace KX.LocalSave;

/// <summary>Base of the attribute that gives a save owner's member its save key.</summary>
[AttributeUsage(AttributeTargets.Field | AttributeTargets.Property)]
public abstract class KX_LocalSaveDataParamAttributeAbstract : Attribute
{
    /// <summary>Takes the save key.</summary>
    public abstract void Process(string paramName);
}
