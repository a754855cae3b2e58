namespace KX.Sound;

/// <summary>The Se channel: 20 sources.</summary>
public abstract class KX_SeContainerBase : KX_AudioSourceContainerBase
{
    /// <inheritdoc />
    public override int NumberOfAudioSource => 20;

    /// <inheritdoc />
    public override bool AllowPlayingSameClip => true;

    /// <inheritdoc />
    public override bool IsLoop => false;
}
