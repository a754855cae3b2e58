namespace KX.Sound;

/// <summary>The Voice channel: 6 sources.</summary>
public abstract class KX_VoiceContainerBase : KX_AudioSourceContainerBase
{
    /// <inheritdoc />
    public override int NumberOfAudioSource => 6;

    /// <inheritdoc />
    public override bool AllowPlayingSameClip => false;

    /// <inheritdoc />
    public override bool IsLoop => false;
}
