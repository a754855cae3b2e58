using System.Globalization;
using Engine.Core;
using Engine.Scenes;
using Tovi.CommonScript.Core;
using Tovi.InGame.Core;
using Tovi.InGame.Stage;
using Tovi.Notes;
using static Tovi.InGame.InGameEnum;

namespace App.Scenes;

/// <summary>
/// Development scene for timing checks: 21001 Normal played by hand without a server. When the song starts it
/// prints "stage playing"; when the stage clears it prints one line per judgement, "judgement TIME KIND RESULT"
/// (note time in ms, "note" or "hold-start"), then "stage done".
/// </summary>
public sealed class RhythmTimingScene : Behaviour
{
    private readonly List<NoteDataBase> notes = [];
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

        if (!playing || stage.Sequencer.Phase is StagePhase.Loading or StagePhase.Opening or StagePhase.Playing)
            return;
        done = true;
        foreach (var n in notes.OrderBy(n => n.Time))
        {
            if (n is NoteDataHoldBase hold)
                Print(n.Time, "hold-start", hold.StartTimingType.CurrentValue);
            Print(n.Time, "note", n.FixTimingType.CurrentValue);
        }

        Console.WriteLine("stage done");
    }

    private static void Print(long time, string kind, TimingType timing) =>
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"judgement {time} {kind} {timing}"));
}
