namespace KX.Sound;

/// <summary>The ready-to-use master mixer component.</summary>
public sealed class KX_MasterAudioMixer : KX_MasterAudioMixerBase
{
}
