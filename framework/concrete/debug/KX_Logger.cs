namespace KX.Debug;

/// <summary>The plain listener logger; it outlives the removal of all singletons.</summary>
public sealed class KX_Logger : KX_LoggerBase<KX_Logger>
{
    /// <inheritdoc />
    public override bool IsIgnoreRemoveAll
    {
        get => true;
        set { }
    }
}
