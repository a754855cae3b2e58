namespace Engine.Audio.Output;

/// <summary>Where the mixed voices go: a sound device, or nothing on a virtual clock.</summary>
public interface IAudioOutput : IDisposable
{
    /// <summary>Whether sound is actually heard.</summary>
    bool IsAudible { get; }

    /// <summary>Advances or renders the playing voices; called once per frame with the frame's real duration.</summary>
    void Update(IReadOnlyList<AudioVoice> voices, double unscaledDeltaSeconds);
}
