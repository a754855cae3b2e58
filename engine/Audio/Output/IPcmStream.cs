namespace Engine.Audio.Output;

/// <summary>A blocking stereo float output the engine pushes mixed frames into.</summary>
internal interface IPcmStream : IDisposable
{
    /// <summary>Output frames per second.</summary>
    int SampleRate { get; }

    /// <summary>Hands over interleaved stereo frames, waiting while the stream is full; false once the stream has failed.</summary>
    bool Write(ReadOnlySpan<float> stereo);

    /// <summary>
    /// Waits until <paramref name="frames"/> can be handed over without blocking, so they can be mixed at the last
    /// moment, or until <paramref name="interrupt"/> (asked at each wake-up) is true, which sets
    /// <paramref name="interrupted"/>; false once the stream has failed. A stream that cannot tell returns at once
    /// and blocks in <see cref="Write"/> instead.
    /// </summary>
    bool WaitWritable(int frames, Func<bool>? interrupt, out bool interrupted)
    {
        interrupted = false;
        return true;
    }

    /// <summary>Wakes a <see cref="WaitWritable"/> to ask its interrupt again.</summary>
    void Wake()
    {
    }

    /// <summary>Whether frames already handed over but not yet heard can be replaced (<see cref="Rewrite"/>).</summary>
    bool CanRewrite => false;

    /// <summary>
    /// Replaces the last <paramref name="framesBack"/> frames handed over with <paramref name="stereo"/> (as many
    /// frames), without moving the end of the stream; false when the stream cannot.
    /// </summary>
    bool Rewrite(ReadOnlySpan<float> stereo, int framesBack) => false;

    /// <summary>Frames handed over but not yet heard; -1 while the stream cannot tell.</summary>
    long QueuedFrames();
}
