namespace KX.Sound;

/// <summary>The process-wide framework sound manager, copied from its template; it survives the removal of all singletons.</summary>
public sealed class KX_SoundManager : KX_SoundManagerBase<KX_SoundManager>
{
    /// <inheritdoc />
    public override bool IsIgnoreRemoveAll
    {
        get => true;
        set { }
    }

    /// <inheritdoc />
    public override string PrefabPath
    {
        get
        {
            KX_SoundManagerTemplate.EnsureRegistered();
            return KX_SoundManagerTemplate.Path;
        }
    }
}
