using System.Diagnostics;

namespace Bench.Audio;

/// <summary>
/// Records the virtual sink's monitor through parec into memory, and dates recorded frames on the stopwatch clock
/// from when the chunks arrive. A chunk's last frame played no later than its arrival, so each chunk bounds the
/// recording's start from above; a frame is dated by the tightest bound among the chunks of the second around it,
/// so a drift between the sink's clock and the stopwatch does not pile up over a long recording.
/// </summary>
public sealed class SinkRecorder : IDisposable
{
    /// <summary>Recording rate.</summary>
    public const int Rate = 48000;

    private const int Window = Rate / 2;

    private readonly Process process;
    private readonly Thread reader;
    private readonly float[] samples;
    private readonly int[] chunkEnds;
    private readonly long[] chunkStarts;
    private int chunks;
    private int frames;
    private int liveFrame = -1;

    /// <summary>Starts recording up to <paramref name="seconds"/> of the sink's monitor.</summary>
    public SinkRecorder(int seconds)
    {
        samples = new float[Rate * seconds];
        chunkEnds = new int[seconds * 4000];
        chunkStarts = new long[chunkEnds.Length];
        var info = new ProcessStartInfo("parec", "-d virtual.monitor --raw --format=float32le --rate=48000 --channels=1 --latency-msec=2")
        {
            RedirectStandardOutput = true,
            UseShellExecute = false,
        };
        // A latency asked of this process's own sound stream must not reach the recorder's.
        info.Environment.Remove("PULSE_LATENCY_MSEC");
        process = Process.Start(info) ?? throw new InvalidOperationException("parec did not start");
        reader = new Thread(Read) { IsBackground = true, Priority = ThreadPriority.Highest };
        reader.Start();
    }

    /// <summary>Frames recorded so far.</summary>
    public int Frames => Volatile.Read(ref frames);

    /// <summary>The first frame recorded once the recording kept up with the sink (see <see cref="WaitLive"/>); -1 until then.</summary>
    public int LiveFrame => Volatile.Read(ref liveFrame);

    /// <summary>
    /// Waits until the recording keeps up with the sink: parec, slow to start on a busy machine, may deliver its first
    /// frames late and catch up over the next second, each chunk then bounding the start lower than the one before.
    /// Live once a quarter second of chunks has not lowered the bound by more than 3 ms, so the frames from
    /// then on are dated by chunks that arrived as they played; false on timeout.
    /// </summary>
    public bool WaitLive(TimeSpan timeout)
    {
        var until = Stopwatch.GetTimestamp() + (long)(timeout.TotalSeconds * Stopwatch.Frequency);
        while (LiveFrame < 0)
        {
            if (Stopwatch.GetTimestamp() > until || !reader.IsAlive)
                return false;
            Thread.Sleep(10);
            var count = Volatile.Read(ref chunks);
            if (count == 0)
                continue;
            var end = chunkEnds[count - 1];
            var (before, all) = (long.MaxValue, long.MaxValue);
            for (var i = 0; i < count; i++)
            {
                all = Math.Min(all, chunkStarts[i]);
                if (chunkEnds[i] <= end - (Rate / 4))
                    before = Math.Min(before, chunkStarts[i]);
            }

            if (before != long.MaxValue && before - all <= Stopwatch.Frequency * 3 / 1000)
                Volatile.Write(ref liveFrame, end);
        }

        return true;
    }

    /// <summary>The stopwatch time at which a recorded frame played (at the latest).</summary>
    public long TicksOf(int frame) => StartNear(frame) + (long)(frame * (double)Stopwatch.Frequency / Rate);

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

    /// <summary>Stretches of at least <paramref name="minFrames"/> silent frames between two frames: where each starts and how long it is.</summary>
    public List<(int Start, int Length)> SilentRuns(int from, int to, int minFrames)
    {
        var runs = new List<(int Start, int Length)>();
        var run = 0;
        var end = Math.Min(to, Frames);
        for (var i = Math.Max(0, from); i <= end; i++)
        {
            if (i < end && Math.Abs(samples[i]) < 1e-4f)
            {
                run++;
                continue;
            }

            if (run >= minFrames)
                runs.Add((i - run, run));
            run = 0;
        }

        return runs;
    }

    /// <summary>The frame that played at a stopwatch time.</summary>
    public int FrameAt(long ticks)
    {
        // Date roughly from the first bound, then refine with the bounds around that frame.
        var rough = (int)((ticks - StartNear(0)) * (double)Rate / Stopwatch.Frequency);
        return (int)((ticks - StartNear(rough)) * (double)Rate / Stopwatch.Frequency);
    }

    /// <summary>Stops recording.</summary>
    public void Dispose()
    {
        if (!process.HasExited)
            process.Kill();
        reader.Join(1000);
        process.Dispose();
    }

    /// <summary>The tightest bound on the recording's start among the chunks that ended within half a second of a frame.</summary>
    private long StartNear(int frame)
    {
        var best = long.MaxValue;
        var count = Volatile.Read(ref chunks);
        for (var i = 0; i < count; i++)
        {
            if (Math.Abs(chunkEnds[i] - frame) <= Window)
                best = Math.Min(best, chunkStarts[i]);
        }

        if (best != long.MaxValue)
            return best;
        for (var i = 0; i < count; i++)
            best = Math.Min(best, chunkStarts[i]);
        return best;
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
            if (chunks < chunkEnds.Length)
            {
                // The newest frame played no later than now, so the first played no later than now minus the frames since.
                chunkEnds[chunks] = total;
                chunkStarts[chunks] = now - (long)(total * (double)Stopwatch.Frequency / Rate);
                Volatile.Write(ref chunks, chunks + 1);
            }

            Volatile.Write(ref frames, total);
            pending = n - (whole * 4);
            Array.Copy(chunk, whole * 4, chunk, 0, pending);
            if (total == samples.Length)
                return;
        }
    }
}
