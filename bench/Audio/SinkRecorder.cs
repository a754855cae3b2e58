using System.Diagnostics;

namespace Bench.Audio;

/// <summary>
/// Records the virtual sink's monitor through parec into memory, and dates its first sample on the stopwatch
/// clock from when the chunks arrive (an upper bound, so latencies measured against it err long).
/// </summary>
public sealed class SinkRecorder : IDisposable
{
    /// <summary>Recording rate.</summary>
    public const int Rate = 48000;

    private readonly Process process;
    private readonly Thread reader;
    private readonly float[] samples;
    private long firstSampleTicks = long.MaxValue;
    private int frames;

    /// <summary>Starts recording up to <paramref name="seconds"/> of the sink's monitor.</summary>
    public SinkRecorder(int seconds)
    {
        samples = new float[Rate * seconds];
        var info = new ProcessStartInfo("parec", "-d virtual.monitor --raw --format=float32le --rate=48000 --channels=1 --latency-msec=2")
        {
            RedirectStandardOutput = true,
            UseShellExecute = false,
        };
        process = Process.Start(info) ?? throw new InvalidOperationException("parec did not start");
        reader = new Thread(Read) { IsBackground = true, Priority = ThreadPriority.Highest };
        reader.Start();
    }

    /// <summary>Frames recorded so far.</summary>
    public int Frames => Volatile.Read(ref frames);

    /// <summary>Stopwatch ticks at which the first recorded frame played.</summary>
    public long FirstSampleTicks => Interlocked.Read(ref firstSampleTicks);

    /// <summary>The stopwatch time of a recorded frame.</summary>
    public long TicksOf(int frame) => FirstSampleTicks + (long)(frame * (double)Stopwatch.Frequency / Rate);

    /// <summary>The first frame at or after <paramref name="from"/> louder than <paramref name="threshold"/>; -1 when none.</summary>
    public int FindOnset(int from, float threshold)
    {
        var end = Frames;
        for (var i = Math.Max(0, from); i < end; i++)
        {
            if (Math.Abs(samples[i]) > threshold)
                return i;
        }

        return -1;
    }

    /// <summary>The frame that played at a stopwatch time.</summary>
    public int FrameAt(long ticks) => (int)((ticks - FirstSampleTicks) * (double)Rate / Stopwatch.Frequency);

    /// <summary>Stops recording.</summary>
    public void Dispose()
    {
        if (!process.HasExited)
            process.Kill();
        reader.Join(1000);
        process.Dispose();
    }

    private void Read()
    {
        var stream = process.StandardOutput.BaseStream;
        var chunk = new byte[4096];
        var pending = 0;
        while (true)
        {
            int n;
            try
            {
                n = stream.Read(chunk, pending, chunk.Length - pending);
            }
            catch (IOException)
            {
                return;
            }

            if (n <= 0)
                return;
            var now = Stopwatch.GetTimestamp();
            n += pending;
            var whole = n / 4;
            var count = Math.Min(whole, samples.Length - frames);
            Buffer.BlockCopy(chunk, 0, samples, frames * 4, count * 4);
            var total = frames + count;
            // The newest frame played no later than now, so the first played no later than now minus the frames since.
            var first = now - (long)(total * (double)Stopwatch.Frequency / Rate);
            if (first < firstSampleTicks)
                Interlocked.Exchange(ref firstSampleTicks, first);
            Volatile.Write(ref frames, total);
            pending = n - (whole * 4);
            Array.Copy(chunk, whole * 4, chunk, 0, pending);
            if (total == samples.Length)
                return;
        }
    }
}
