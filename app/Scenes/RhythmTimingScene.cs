using System.Globalization;
using Engine.Core;
using Engine.Scenes;
using Tovi.CommonScript.Core;
using Tovi.InGame.Core;
using Tovi.InGame.Stage;
using Tovi.Notes;
using Tovi.RhythmInGame;
using static Tovi.InGame.InGameEnum;

namespace App.Scenes;

/// <summary>
/// Development scene for timing checks: 21001 Normal played by hand without a server. When the song starts it
/// prints "stage playing"; when the stage clears it prints one line per judgement, "judgement TIME KIND RESULT"
/// (note time in ms, "note" or "hold-start"), then one line per lane key press, "press MONOTONIC SONG" (the press's
/// time on the system's monotonic clock and the song time the stage gives that moment, both in ms), then "stage done".
/// </summary>
public sealed class RhythmTimingScene : Behaviour
{
    private readonly List<NoteDataBase> notes = [];
    private readonly List<(double Monotonic, double Song)> presses = new(4096);
    private StageScene? stage;
    private bool playing;
    private bool done;

    public static void Build(Scene scene)
    {
        Tovi.Screens.WebPageSetup.Configure(EmbeddedServer.DefaultApiUrl);
        var stage = StageScene.Build("21001", GlobalEnums.Difficulty.Normal, offline: true);
        new SceneObject("RhythmTiming").AddComponent<RhythmTimingScene>().stage = stage;
    }

    protected override void Update()
    {
        if (stage is null || done)
            return;
        if (!playing && stage.Sequencer.Phase == StagePhase.Playing)
        {
            playing = true;
            notes.AddRange(stage.Notes.NotesList);
            Console.WriteLine("stage playing");
        }

        if (playing)
            RecordPresses();
        if (!playing || stage.Sequencer.Phase is StagePhase.Loading or StagePhase.Opening or StagePhase.Playing)
            return;
        done = true;
        foreach (var n in notes.OrderBy(n => n.Time))
        {
            if (n is NoteDataHoldBase hold)
                Print(n.Time, "hold-start", hold.StartTimingType.CurrentValue);
            Print(n.Time, "note", n.FixTimingType.CurrentValue);
        }

        foreach (var (monotonic, song) in presses)
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"press {monotonic:F3} {song:F3}"));
        Console.WriteLine("stage done");
    }

    // The engine clock's events mapped onto the monotonic clock that outside tools read.
    private void RecordPresses()
    {
        if (StageSound.Current is not { } sound)
            return;
        var offset = (System.Diagnostics.Stopwatch.GetTimestamp() * 1000.0 / System.Diagnostics.Stopwatch.Frequency) - (Time.realtimeSinceStartupAsDouble * 1000.0);
        foreach (var e in Engine.Input.Input.events)
        {
            if (e.type == Engine.Input.InputEventType.KeyDown && e.key is Engine.Input.KeyCode.F or Engine.Input.KeyCode.J or Engine.Input.KeyCode.Space)
                presses.Add((e.time + offset, sound.GetTimeBGMAt(e.time)));
        }
    }

    private static void Print(long time, string kind, TimingType timing) =>
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"judgement {time} {kind} {timing}"));
}
