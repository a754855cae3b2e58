namespace Engine.Audio.Cues;

/// <summary>A one-shot voice of a cue player and how many shots it has played, so old handles leave a new shot alone.</summary>
internal sealed class CueShotVoice(AudioVoice voice)
{
    public AudioVoice Voice { get; } = voice;

    public int Generation { get; set; }
}
