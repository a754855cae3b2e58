namespace Engine.Audio.Output;

/// <summary>Silent output for machines without a sound device: voices advance by engine frame time, so playback is deterministic.</summary>
public sealed class VirtualAudioOutput : IAudioOutput
{
    /// <inheritdoc/>
    public bool IsAudible => false;

    /// <inheritdoc/>
    public void Update(IReadOnlyList<AudioVoice> voices, double unscaledDeltaSeconds)
    {
        for (var i = 0; i < voices.Count; i++)
            voices[i].Advance(unscaledDeltaSeconds);
    }

    /// <inheritdoc/>
    public void Dispose()
    {
    }
}
