using System.Diagnostics;
using System.Globalization;
using Engine.Audio;
using Engine.Audio.Output;
using Engine.Core;

namespace Bench.Audio;

/// <summary>
/// Plays short clicks over a quiet steady tone through the real sound device (a PulseAudio null sink from
/// virtual-sound), records the sink, and reports how long after each play call the click is heard, how far the
/// engine's heard-position estimate is from the recording, and the gaps in the tone (the output running dry). It
/// runs twice in one go: on the machine as it is, then beside a synthetic CPU load (busy processes, 16 unless given).
/// Run: eval "$(virtual-sound start)"; dotnet run -c Release --project bench -- audio-latency [raylib|simple] [load N]
/// (raylib plays through raylib's device, simple through PulseAudio's simple client, as before the stream followed
/// the sink's own position).
/// </summary>
public static class EffectLatencyProbe
{
    private const double GoalMilliseconds = 25;
    private const double SteadyGoalMilliseconds = 20;
    private const int Clicks = 100;
    private const int DefaultLoad = 16;
    private const int MaxEvents = 12;

    /// <summary>Runs the probe and prints the figures.</summary>
    public static int Run(IReadOnlyList<string> options)
    {
        if (Environment.GetEnvironmentVariable("PULSE_SERVER") is null)
        {
            Console.Error.WriteLine("start the virtual sink first: eval \"$(/work/shared/tools/virtual-sound start)\"");
            return 2;
        }

        var raylib = options.Contains("raylib");
        var simple = options.Contains("simple");
        var at = options.ToList().IndexOf("load");
        var load = at >= 0 && at + 1 < options.Count && int.TryParse(options[at + 1], out var n) ? n : DefaultLoad;
        var name = raylib ? "raylib's device" : simple ? "PulseAudio simple client" : "default device";

        // The recorder runs before the device opens: a recording that began only once the tone played started with
        // the silence queued ahead of the tone, dated after its play call, which counted as a gap in the tone.
        var seconds = (2 * Clicks * 550 / 1000) + 20;
        using var recorder = new SinkRecorder(seconds);
        if (!recorder.WaitLive(TimeSpan.FromSeconds(10)))
        {
            Console.Error.WriteLine("the recording did not keep up with the sink");
            return 2;
        }

        if (raylib && RaylibAudioDevice.TryOpen() is { } device)
            AudioSystem.UseOutput(new StreamedAudioOutput(device));
        else if (simple && PushAudioDevice.TryOpen(() => PulseAudioStream.TryOpen("bench")) is { } push)
            AudioSystem.UseOutput(new StreamedAudioOutput(push));
        else if (!raylib && !simple)
            AudioSystem.Initialize(useDevice: true);
        if (!AudioSystem.HasDevice)
        {
            Console.Error.WriteLine("no sound device opened");
            return 2;
        }

        var watch = Stopwatch.StartNew();
        Pump(watch, 1000, Frame);
        var idle = Pass(recorder, watch, 0);
        var loaded = Pass(recorder, watch, load);
        AudioSystem.Shutdown();
        Console.WriteLine($"{name}: effect play call to onset, {Clicks} clicks a run; goal {GoalMilliseconds:F0} ms, p99 when steady {SteadyGoalMilliseconds:F0} ms");
        var failed = false;
        foreach (var (label, figures) in new[] { ("idle", idle), ($"load {load}", loaded) })
        {
            if (figures.Latencies.Count == 0)
            {
                Console.WriteLine($"{label}: no click found in the recording");
                failed = true;
                continue;
            }

            var (l, e) = (figures.Latencies, figures.Errors);
            Console.WriteLine($"  {label,-8} onset min {l[0]:F1}, median {Percentile(l, 0.5):F1}, p99 {Percentile(l, 0.99):F1}, max {l[^1]:F1} ms (p99 {Percentile(l, 0.99) / SteadyGoalMilliseconds:F2}x the steady goal)"
                + (figures.Missing > 0 ? $"; {figures.Missing} clicks not found" : string.Empty));
            Console.WriteLine($"  {"",-8} gaps heard in the tone: {figures.Gaps} ({figures.GapMs:F0} ms) in {figures.Seconds:F0} s; underruns the output counted: {figures.Underruns} ({figures.UnderrunMs:F0} ms)");
            Console.WriteLine($"  {"",-8} heard-position estimate minus onset: median {Percentile(e, 0.5):F1} ms, range {e[0]:F1}..{e[^1]:F1} ms; runnable tasks {figures.Runnable:F1} on {Environment.ProcessorCount} cores, load average {figures.LoadAverage}");
            foreach (var line in figures.Events.Take(MaxEvents))
                Console.WriteLine($"  {"",-8} {line}");
            if (figures.Events.Count > MaxEvents)
                Console.WriteLine($"  {"",-8} ... {figures.Events.Count - MaxEvents} more");
        }

        return failed ? 1 : 0;
    }

    private static TimeSpan Frame => TimeSpan.FromSeconds(1.0 / 60);

    private static EffectLatencyFigures Pass(SinkRecorder recorder, Stopwatch watch, int load)
    {
        var click = Click();
        var random = new Random(13);
        var plays = new long[Clicks];
        var estimates = new long[Clicks];
        var output = AudioSystem.Output as StreamedAudioOutput;
        var burners = Enumerable.Range(0, load).Select(_ => Burn()).ToList();
        var runnable = new List<int>();
        var logged = new List<(long At, string Message)>();
        Action<LogEntry> listen = e =>
        {
            if (e.Message.StartsWith("Audio:", StringComparison.Ordinal))
            {
                lock (logged)
                    logged.Add((Stopwatch.GetTimestamp(), e.Message));
            }
        };
        Log.MessageLogged += listen;
        try
        {
            // Under load the output gets a few seconds to settle before anything is measured.
            Pump(watch, load > 0 ? 5000 : 500, Frame);
            var tone = new AudioVoice(Tone(Clicks * 600 / 1000)) { Volume = 1 };
            tone.Play();
            Pump(watch, 100, Frame);
            var (underrunsBefore, gapMsBefore) = (output?.Underruns ?? 0, output?.GapMilliseconds ?? 0);
            var from = Stopwatch.GetTimestamp();
            for (var i = 0; i < Clicks; i++)
            {
                Pump(watch, 200 + random.Next(0, 300), Frame);
                runnable.Add(int.Parse(File.ReadAllText("/proc/loadavg").Split(' ')[3].Split('/')[0], CultureInfo.InvariantCulture));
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

            Pump(watch, 300, Frame);
            var to = Stopwatch.GetTimestamp();
            tone.Stop();
            var figures = new EffectLatencyFigures
            {
                Seconds = ToMs(to - from) / 1000,
                Underruns = (output?.Underruns ?? 0) - underrunsBefore,
                UnderrunMs = (output?.GapMilliseconds ?? 0) - gapMsBefore,
                Runnable = runnable.Average(),
                LoadAverage = File.ReadAllText("/proc/loadavg").Split(' ')[0],
            };
            Pump(watch, 300, Frame);
            // Gaps are counted in the tone between the first and the last click's play calls.
            var first = Math.Max(recorder.FrameAt(from), recorder.LiveFrame);
            var gaps = recorder.SilentRuns(first, recorder.FrameAt(to), SinkRecorder.Rate / 1000);
            figures.Gaps = gaps.Count;
            figures.GapMs = gaps.Sum(g => g.Length) * 1000.0 / SinkRecorder.Rate;
            figures.Events.AddRange(gaps.Select(g => $"{(g.Start - first) / (double)SinkRecorder.Rate:F1} s: gap of {g.Length * 1000.0 / SinkRecorder.Rate:F1} ms"));
            lock (logged)
                figures.Events.AddRange(logged.Select(e => $"{ToMs(e.At - from) / 1000:F1} s: {e.Message}"));
            figures.Events.Sort((a, b) => double.Parse(a.Split(' ')[0], CultureInfo.InvariantCulture).CompareTo(double.Parse(b.Split(' ')[0], CultureInfo.InvariantCulture)));
            for (var i = 0; i < Clicks; i++)
            {
                // A click's onset lies before the next click was played; one not found there was not heard.
                var before = i + 1 < Clicks ? recorder.FrameAt(plays[i + 1]) : recorder.FrameAt(to);
                var onset = recorder.FindOnset(recorder.FrameAt(plays[i]) - 480, 0.25f);
                if (onset < 0 || onset >= before)
                {
                    figures.Missing++;
                    continue;
                }

                var heard = recorder.TicksOf(onset);
                figures.Latencies.Add(Ms(heard - plays[i]));
                figures.Errors.Add(Ms(estimates[i] - heard));
            }

            figures.Latencies.Sort();
            figures.Errors.Sort();
            return figures;
        }
        finally
        {
            Log.MessageLogged -= listen;
            foreach (var burner in burners)
            {
                burner.Kill();
                burner.Dispose();
            }
        }
    }

    // One busy process: a shell loop at normal priority.
    private static Process Burn() =>
        Process.Start(new ProcessStartInfo("sh", ["-c", "while :; do :; done"]) { UseShellExecute = false })
            ?? throw new InvalidOperationException("sh did not start");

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

    // A quiet steady tone whose every dropout shows as silence in the recording (it never sits at zero for a frame).
    private static AudioClip Tone(int seconds)
    {
        const int rate = 44100;
        var data = new float[rate * seconds];
        for (var i = 0; i < data.Length; i++)
            data[i] = 0.05f * (1.5f + MathF.Sin(i * 2 * MathF.PI * 220 / rate)) / 2.5f;
        return new AudioClip("tone", data, 1, rate);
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

