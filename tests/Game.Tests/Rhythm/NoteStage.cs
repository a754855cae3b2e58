using System.Numerics;
using Engine.Core;
using Tovi.InGame.Effect;
using Tovi.Notes;
using Tovi.RhythmInGame;

namespace Game.Tests.Rhythm;

/// <summary>A headless stage with a chart, the note pool and the effects, as the stage scene builds them.</summary>
internal sealed class NoteStage : IDisposable
{
    /// <summary>The stage over the song's Hard chart, or over <paramref name="chartJson"/> when given.</summary>
    public NoteStage(string musicId = "21002", string? chartJson = null)
    {
        Harness = new StageHarness();
        if (chartJson is not null)
        {
            musicId = "31001";
            var path = Path.Combine(Harness.Host.DataPath, "MusicScore", $"music_score_{musicId}_{(int)Tovi.CommonScript.Core.GlobalEnums.Difficulty.Hard}.json");
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            File.WriteAllText(path, chartJson);
        }

        _ = new SceneObject(EffectManager.RootObjectName);
        var poolObject = new SceneObject("NotePool");
        poolObject.transform.localScale = new Vector3(0.3f, 0.3f, 1);
        Pool = poolObject.AddComponent<NotePool>();
        Pool.Build(new StageNoteTemplates());
        Notes = Harness.Hub.gameObject.AddComponent<NoteManager>();
        Notes.NotePool = Pool;
        Notes.Initialize(Harness.Hub);
        EffectManager.Instance.Initialize(Harness.Hub.NotesDefaultPosition);
        Harness.Hub.MusicManager.SetupMusicData(musicId, Tovi.CommonScript.Core.GlobalEnums.Difficulty.Hard);
        for (int i = 0; i < 30 && !EffectManager.Instance.IsWarmUpDone; i++)
            Harness.Frame(0);
        Notes.StartGame();
    }

    public StageHarness Harness { get; }

    public NotePool Pool { get; }

    public NoteManager Notes { get; }

    /// <summary>Runs a frame at the song time, then the notes' step and their Miss checks.</summary>
    public void Frame(long songTime)
    {
        Harness.Frame(songTime);
        Notes.Execute();
        Notes.CheckMisses();
    }

    public void Dispose()
    {
        Tovi.InGame.DebugMenu.DebugVariables.AutoPlayType = Tovi.InGame.InGameEnum.TimingType.None;
        Harness.Dispose();
    }
}
