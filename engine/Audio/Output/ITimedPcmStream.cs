namespace Engine.Audio.Output;

/// <summary>
/// A stream that knows where the sink is in it: the frames of this stream the listener has heard, by the server's
/// own timing, which stands still while the stream runs dry.
/// </summary>
internal interface ITimedPcmStream : IPcmStream
{
    /// <summary>
    /// Frames of this stream heard so far; -1 while the stream has no timing yet. While a new stream waits to play,
    /// the figure may run on past the frames written, and it may step back when the server's timing corrects it.
    /// </summary>
    long PlayedFrames();

    /// <summary>Times the stream ran dry since it opened.</summary>
    long Underruns { get; }

    /// <summary>Frames the sink played in silence while the stream was dry.</summary>
    long GapFrames { get; }
}
