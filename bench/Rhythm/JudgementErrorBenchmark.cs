using BenchmarkDotNet.Attributes;
using Engine.Audio;
using Engine.Audio.Cues;
using Engine.Hosting;
using Tovi.InGame.Touch;
using Tovi.Notes;
using Tovi.RhythmInGame;

namespace Bench.Rhythm;

/// <summary>
/// Judgement error: a 500-note chart played on the headless host at 60 fps against a song on the virtual audio
/// clock, by synthetic touches at the exact note times. Prints the distribution of (time the judgement used −
/// the touch's true time) for touches stamped with their own moment and, beside it, the frame-quantised baseline.
/// </summary>
[SimpleJob(launchCount: 1, warmupCount: 1, iterationCount: 3)]
public class JudgementErrorBenchmark
{
    private const int NoteCount = 500;

    [Params(false, true)]
    public bool EventTimes;

    [GlobalSetup]
    public void Report() => Console.WriteLine($"// {(EventTimes ? "event times" : "frame-quantised")}: {Play(EventTimes)}");

    [Benchmark]
    public string PlayChart() => Play(EventTimes).ToString();

    private static ErrorStats Play(bool eventTimes)
    {
        using var host = new HeadlessHost();
        var song = new CuePlayer();
        song.SetCue(CueSheet.FromClips("bench", [AudioClip.CreateSilent("song", 8000 * 200, 1, 8000)]), 0);
        var sound = new CueStageSound(song);
        // Notes 257 ms apart, off the frame grid, so the touches fall anywhere inside a frame.
        var chart = StageModel.Taps(NoteCount, 2000, 257);
        using var model = new StageModel(host, sound, chart);
        model.TouchManager.TouchTime = eventTimes ? new EventTouchTime(model.Clock, model.Touches) : FrameTouchTime.Shared;
        song.Start();
        var errors = new List<double>(NoteCount);
        var next = 0;
        long previous = 0;
        while (next < NoteCount || model.LiveCount > 0)
        {
            host.RunFrame();
            var now = model.Clock.ElapsedTime();
            model.Touches.BeginFrame(now);
            while (next < NoteCount && chart[next].Time <= now && chart[next].Time > previous)
                model.Touches.Press(chart[next++].Time);
            while (next < NoteCount && chart[next].Time <= previous)
                next++;
            model.Step();
            previous = now;
            if (now > chart[^1].Time + 1000)
                break;
        }

        var perfect = 0;
        for (var i = 0; i < NoteCount; i++)
        {
            if (chart[i].FixTimingType.CurrentValue == Tovi.InGame.InGameEnum.TimingType.Perfect)
                perfect++;
            if (chart[i].FixTimingType.CurrentValue != Tovi.InGame.InGameEnum.TimingType.Miss)
                errors.Add(model.TouchTimeOf[i] - chart[i].Time);
        }

        return ErrorStats.Of(errors, NoteCount, perfect);
    }
}
