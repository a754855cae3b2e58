namespace KX.Sound;

/// <summary>The ready-to-use Voice channel.</summary>
public sealed class KX_VoiceContainer : KX_VoiceContainerBase
{
}
