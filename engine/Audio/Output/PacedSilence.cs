using System.Diagnostics;

namespace Engine.Audio.Output;

/// <summary>A stream that plays nothing but takes frames at the sample rate, so clocks keep time when a device is lost.</summary>
internal sealed class PacedSilence(int sampleRate) : IPcmStream
{
    private readonly long start = Stopwatch.GetTimestamp();
    private long taken;

    public int SampleRate => sampleRate;

    public bool Write(ReadOnlySpan<float> stereo)
    {
        taken += stereo.Length / 2;
        var due = start + (long)(taken * (double)Stopwatch.Frequency / sampleRate);
        var wait = Stopwatch.GetElapsedTime(Stopwatch.GetTimestamp(), due);
        if (wait > TimeSpan.Zero)
            Thread.Sleep(wait);
        return true;
    }

    public long QueuedFrames() => 0;

    public void Dispose()
    {
    }
}
