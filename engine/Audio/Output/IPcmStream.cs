namespace Engine.Audio.Output;

/// <summary>A blocking stereo float output the engine pushes mixed frames into.</summary>
internal interface IPcmStream : IDisposable
{
    /// <summary>Output frames per second.</summary>
    int SampleRate { get; }

    /// <summary>Hands over interleaved stereo frames, waiting while the stream is full; false once the stream has failed.</summary>
    bool Write(ReadOnlySpan<float> stereo);

    /// <summary>Frames handed over but not yet heard; -1 while the stream cannot tell.</summary>
    long QueuedFrames();
}
