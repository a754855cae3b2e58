using System.Diagnostics;
using Engine.Audio;
using Engine.Audio.Output;

namespace Bench.Audio;

/// <summary>
/// Plays short clicks through the real sound device (a PulseAudio null sink from virtual-sound), records the sink,
/// and reports how long after each play call the click is heard, and how far the engine's heard-position estimate
/// is from the recording. Run: eval "$(virtual-sound start)"; dotnet run -c Release --project bench -- audio-latency
/// (add raylib to play through raylib's device instead of PulseAudio directly).
/// </summary>
public static class EffectLatencyProbe
{
    private const double GoalMilliseconds = 25;
    private const int Clicks = 100;

    /// <summary>Runs the probe and prints the figures.</summary>
    public static int Run(bool raylib = false)
    {
        if (Environment.GetEnvironmentVariable("PULSE_SERVER") is null)
        {
            Console.Error.WriteLine("start the virtual sink first: eval \"$(/work/shared/tools/virtual-sound start)\"");
            return 2;
        }

        if (raylib && RaylibAudioDevice.TryOpen() is { } device)
            AudioSystem.UseOutput(new StreamedAudioOutput(device));
        else if (!raylib)
            AudioSystem.Initialize(useDevice: true);
        if (!AudioSystem.HasDevice)
        {
            Console.Error.WriteLine("no sound device opened");
            return 2;
        }

        var click = Click();
        using var recorder = new SinkRecorder(Clicks + 10);
        var frame = TimeSpan.FromSeconds(1.0 / 60);
        var random = new Random(13);
        var plays = new long[Clicks];
        var estimates = new long[Clicks];
        var watch = Stopwatch.StartNew();
        Pump(watch, 1000, frame);
        for (var i = 0; i < Clicks; i++)
        {
            Pump(watch, 200 + random.Next(0, 300), frame);
            var voice = new AudioVoice(click);
            plays[i] = Stopwatch.GetTimestamp();
            voice.Play();
            // Poll the heard position finely until the engine says the click is being heard.
            while (voice.PlayedPosition <= 0 && voice.State == VoiceState.Playing)
            {
                AudioSystem.Update(ToMs(Stopwatch.GetTimestamp()), 0.001);
                estimates[i] = Stopwatch.GetTimestamp();
                Thread.Sleep(1);
            }
        }

        Pump(watch, 500, frame);
        var output = AudioSystem.Output as StreamedAudioOutput;
        var (underruns, gapMs) = (output?.Underruns ?? 0, output?.GapMilliseconds ?? 0);
        var seconds = watch.Elapsed.TotalSeconds;
        AudioSystem.Shutdown();
        var latencies = new List<double>();
        var errors = new List<double>();
        var missing = 0;
        for (var i = 0; i < Clicks; i++)
        {
            // A click's onset lies before the next click was played; one not found there was not heard.
            var before = i + 1 < Clicks ? recorder.FrameAt(plays[i + 1]) : int.MaxValue;
            var onset = recorder.FindOnset(recorder.FrameAt(plays[i]) - 480, 0.25f);
            if (onset < 0 || onset >= before)
            {
                missing++;
                continue;
            }

            var heard = recorder.TicksOf(onset);
            latencies.Add(Ms(heard - plays[i]));
            errors.Add(Ms(estimates[i] - heard));
        }

        if (latencies.Count == 0)
        {
            Console.Error.WriteLine("no click found in the recording");
            return 1;
        }

        latencies.Sort();
        errors.Sort();
        var p50 = Percentile(latencies, 0.5);
        var p99 = Percentile(latencies, 0.99);
        var max = latencies[^1];
        Console.WriteLine($"{(raylib ? "raylib's device" : "default device")}: effect play call to onset over {latencies.Count} clicks: min {latencies[0]:F1} ms, median {p50:F1} ms, p99 {p99:F1} ms, max {max:F1} ms");
        Console.WriteLine($"goal {GoalMilliseconds:F1} ms; ratio median {p50 / GoalMilliseconds:F2}x, p99 {p99 / GoalMilliseconds:F2}x, max {max / GoalMilliseconds:F2}x");
        if (missing > 0)
            Console.WriteLine($"{missing} clicks not found in the recording before the next was played");
        Console.WriteLine($"output underruns: {underruns} in {seconds:F0} s ({gapMs:F0} ms of gaps); load average {File.ReadAllText("/proc/loadavg").Split(' ')[0]}");
        Console.WriteLine($"heard-position estimate minus onset: median {Percentile(errors, 0.5):F1} ms, range {errors[0]:F1}..{errors[^1]:F1} ms");
        return 0;
    }

    internal static double Percentile(List<double> sorted, double q) => sorted[(int)Math.Min(sorted.Count - 1, Math.Ceiling(q * sorted.Count) - 1)];

    internal static double ToMs(long ticks) => ticks * 1000.0 / Stopwatch.Frequency;

    private static double Ms(long ticks) => ToMs(ticks);

    internal static void Pump(Stopwatch watch, int milliseconds, TimeSpan frame)
    {
        var until = watch.Elapsed + TimeSpan.FromMilliseconds(milliseconds);
        while (watch.Elapsed < until)
        {
            AudioSystem.Update(ToMs(Stopwatch.GetTimestamp()), frame.TotalSeconds);
            Thread.Sleep(frame);
        }
    }

    internal static AudioClip Click()
    {
        const int rate = 44100;
        var data = new float[rate / 20];
        for (var i = 0; i < data.Length; i++)
            data[i] = 0.8f * MathF.Sin(i * 2 * MathF.PI * 1000 / rate);
        return new AudioClip("click", data, 1, rate);
    }
}
