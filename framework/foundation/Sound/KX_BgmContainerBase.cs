namespace KX.Sound;

/// <summary>The Bgm channel: 3 sources.</summary>
public abstract class KX_BgmContainerBase : KX_AudioSourceContainerBase
{
    /// <inheritdoc />
    public override int NumberOfAudioSource => 3;

    /// <inheritdoc />
    public override bool AllowPlayingSameClip => false;

    /// <inheritdoc />
    public override bool IsLoop => true;
}
