namespace Engine.Audio.Output;

/// <summary>A sound device that pulls mixed stereo frames on its own thread.</summary>
public interface IAudioDevice : IDisposable
{
    /// <summary>Output frames per second.</summary>
    int SampleRate { get; }

    /// <summary>Output frames the listener has heard so far, counted from the first frame the device pulled.</summary>
    long HeardFrames { get; }

    /// <summary>Starts pulling: from now on the device fills its buffers through <paramref name="renderer"/>.</summary>
    void Start(AudioRenderer renderer);
}
