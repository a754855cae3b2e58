namespace Engine.Platform;

/// <summary>A speech synthesiser: speak with a finished callback, stop.</summary>
public interface ISpeechEngine
{
    /// <summary>Whether an utterance is sounding.</summary>
    bool IsSpeaking { get; }

    /// <summary>Speaks English text at a volume from 0 to 1; <paramref name="finished"/> runs on the main thread when it ends.</summary>
    void Speak(string text, float volume, Action? finished);

    /// <summary>Stops at once; the finished callback of the stopped utterance still runs.</summary>
    void Stop();
}
