using System.Diagnostics;
using Engine.Audio;

namespace Bench.Audio;

/// <summary>
/// Opens the sound device again and again and plays one click a set time after each opening, recording the sink, to
/// show how late the first effect after an opening is heard beside a click played after a 4 s warm-up (the
/// reference). Run: eval "$(virtual-sound start)"; dotnet run -c Release --project bench -- audio-first (add wait to
/// time each click from when the device plays, as the game's first frame does, rather than from the opening; add
/// short to try only 0 and 300 ms, 24 times each).
/// </summary>
public static class FirstEffectProbe
{
    private const int Reference = 4000;
    private static readonly int[] AllDelays = [0, 100, 300, 700, 1000, 1250, 1500, 2000, Reference];
    private static readonly int[] ShortDelays = [0, 300, Reference];

    /// <summary>Runs the probe and prints the figures.</summary>
    public static int Run(bool wait = false, bool quick = false)
    {
        var delays = quick ? ShortDelays : AllDelays;
        var rounds = quick ? 24 : 8;
        if (Environment.GetEnvironmentVariable("PULSE_SERVER") is null)
        {
            Console.Error.WriteLine("start the virtual sink first: eval \"$(/work/shared/tools/virtual-sound start)\"");
            return 2;
        }

        var click = EffectLatencyProbe.Click();
        var frame = TimeSpan.FromSeconds(1.0 / 60);
        var seconds = (rounds * (delays.Sum() + (delays.Length * 1200)) / 1000) + 10;
        using var recorder = new SinkRecorder(seconds);
        if (!recorder.WaitLive(TimeSpan.FromSeconds(10)))
        {
            Console.Error.WriteLine("the recording did not keep up with the sink");
            return 2;
        }

        var latencies = delays.ToDictionary(d => d, _ => new List<double>());
        var opens = new List<double>();
        var missing = new List<int>();
        var watch = Stopwatch.StartNew();
        for (var round = 0; round < rounds; round++)
        {
            // Delays in a new order each round, so the machine's load falls on all of them alike.
            foreach (var delay in delays.OrderBy(d => (d * 7919) ^ (round * 104729)))
            {
                var opening = Stopwatch.GetTimestamp();
                AudioSystem.Initialize(useDevice: true);
                if (!AudioSystem.HasDevice)
                {
                    Console.Error.WriteLine("no sound device opened");
                    return 2;
                }

                if (wait)
                    AudioSystem.WaitUntilPlaying(TimeSpan.FromSeconds(3));
                var opened = Stopwatch.GetTimestamp();
                opens.Add(EffectLatencyProbe.ToMs(opened - opening));
                EffectLatencyProbe.Pump(watch, delay, frame);
                var voice = new AudioVoice(click);
                var played = Stopwatch.GetTimestamp();
                voice.Play();
                EffectLatencyProbe.Pump(watch, 900, frame);
                var closed = Stopwatch.GetTimestamp();
                AudioSystem.Shutdown();
                Thread.Sleep(200);
                var onset = recorder.FindOnset(recorder.FrameAt(played) - 480, 0.25f);
                if (onset < 0 || onset >= recorder.FrameAt(closed))
                {
                    missing.Add(delay);
                    continue;
                }

                latencies[delay].Add(EffectLatencyProbe.ToMs(recorder.TicksOf(onset) - played));
            }
        }

        var from = wait ? "plays" : "opens";
        Console.WriteLine($"first click after the device {from}, {rounds} openings per delay; load average {File.ReadAllText("/proc/loadavg").Split(' ')[0]}");
        opens.Sort();
        Console.WriteLine($"opening the device{(wait ? " until it plays" : string.Empty)}: median {EffectLatencyProbe.Percentile(opens, 0.5):F1} ms, max {opens[^1]:F1} ms");
        var reference = latencies[Reference];
        reference.Sort();
        var refMedian = reference.Count > 0 ? EffectLatencyProbe.Percentile(reference, 0.5) : double.NaN;
        foreach (var delay in delays)
        {
            var l = latencies[delay];
            if (l.Count == 0)
            {
                Console.WriteLine($"  played {delay,5} ms after {(wait ? "it plays" : "opening")}: no click found");
                continue;
            }

            l.Sort();
            var median = EffectLatencyProbe.Percentile(l, 0.5);
            var label = delay == Reference ? " (reference)" : string.Empty;
            Console.WriteLine($"  played {delay,5} ms after {(wait ? "it plays" : "opening")}{label}: min {l[0]:F1} ms, median {median:F1} ms, max {l[^1]:F1} ms; median {median / refMedian:F2}x, max {l[^1] / refMedian:F2}x the reference median");
        }

        if (missing.Count > 0)
            Console.WriteLine($"{missing.Count} clicks not heard before the device closed (played {string.Join(", ", missing)} ms after {(wait ? "it played" : "opening")})");
        return 0;
    }
}
