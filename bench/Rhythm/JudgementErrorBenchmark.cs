using System.Numerics;
using BenchmarkDotNet.Attributes;
using Engine.Audio;
using Engine.Audio.Cues;
using Engine.Hosting;
using Engine.Input;
using Tovi.InGame.Touch;
using Tovi.RhythmInGame;
using static Tovi.InGame.InGameEnum;

namespace Bench.Rhythm;

/// <summary>
/// Judgement error: a 500-note chart played on the headless host at 60 fps against a song on the virtual audio
/// clock, by mouse presses injected between frames at the exact note times. Prints the distribution of (the time
/// the judgement used − the press's true time) for presses judged at their own timestamps and, beside it, the
/// frame-quantised baseline (every press at its frame's song time).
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
        using var sound = new CueStageSound(song);
        // Notes 257 ms apart, off the frame grid, so the presses fall anywhere inside a frame.
        var chart = StageModel.Taps(NoteCount, 2000, 257);
        using var model = new StageModel(host, sound, chart, EngineTouchInput.Shared);
        if (!eventTimes)
            model.TouchManager.TouchTime = FrameTouchTime.Shared;
        sound.PlayBGM();
        var next = 0;
        var at = new Vector2(300, 200);
        while (model.Clock.ElapsedTime() <= chart[^1].Time + 500)
        {
            var e = model.Clock.ElapsedTime();
            var wallNow = host.Now * 1000;
            while (next < NoteCount && chart[next].Time <= e + (host.DeltaTime * 1000))
            {
                var wall = wallNow + (chart[next++].Time - e);
                host.Inject(InputEvent.MouseDown(0, at, wall));
                host.Inject(InputEvent.MouseUp(0, at, wall + 1));
            }

            host.RunFrame();
            model.Step();
        }

        var errors = new List<double>(NoteCount);
        var perfect = 0;
        for (var i = 0; i < NoteCount; i++)
        {
            var judged = chart[i].FixTimingType.CurrentValue;
            if (judged == TimingType.Perfect)
                perfect++;
            if (judged != TimingType.Miss)
                errors.Add(model.TouchTimeOf[i] - chart[i].Time);
        }

        return ErrorStats.Of(errors, NoteCount, perfect);
    }
}
