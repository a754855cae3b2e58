using Engine.Core;
using Engine.Hosting;
using R3;
using Tovi.InGame;
using Tovi.InGame.Data;
using Tovi.InGame.Touch;
using Tovi.Notes;
using Tovi.RhythmInGame;
using static Tovi.InGame.InGameEnum;

namespace Bench.Rhythm;

/// <summary>
/// The model of a stage frame: the song clock, touch sampling, note judgement, skills and score, with a
/// plain router that hands each touch to the earliest due note. No drawing.
/// </summary>
internal sealed class StageModel : IDisposable
{
    private readonly NoteDataBase[] notes;
    private readonly List<NoteDataBase> live = new(128);
    private readonly List<IDisposable> subscriptions = new();
    private int spawnCursor;

    public StageModel(HeadlessHost host, IStageSound sound, NoteDataBase[] chart, ITouchInput? input = null)
    {
        Host = host;
        StageSound.Current = sound;
        InGameDataManager.RemoveInstance();
        InGameDataManager.Instance.MusicPlayData.InitializeTimingRecordCapacity(chart.Length);
        var root = new SceneObject("Stage");
        Hub = root.AddComponent<RhythmInGameManager>();
        Clock = root.AddComponent<TimeManager>();
        Parameters = root.AddComponent<ParameterManager>();
        Hub.InitializeModel(Clock, Parameters, InGameDataManager.Instance);
        notes = chart;
        TouchTimeOf = new long[chart.Length];
        foreach (var note in notes)
            subscriptions.Add(note.FixTimingType.Where(t => t != TimingType.None).Subscribe(note, OnJudged));
        TouchManager.Input = input ?? Touches;
        TouchManager.Initialize(OnBegan, null, null, null, null);
    }

    public HeadlessHost Host { get; }

    public RhythmInGameManager Hub { get; }

    public TimeManager Clock { get; }

    public ParameterManager Parameters { get; }

    public SyntheticTouches Touches { get; } = new();

    public TouchManager TouchManager => Hub.TouchManager;

    public int LiveCount => live.Count;

    /// <summary>Per note, the song time of the touch the router handed it (the time its judgement used).</summary>
    public long[] TouchTimeOf { get; }

    /// <summary>One frame of the stage model at the clock's current time.</summary>
    public void Step()
    {
        var e = Clock.ElapsedTime();
        while (spawnCursor < notes.Length && notes[spawnCursor].Time <= e + 2500)
            live.Add(notes[spawnCursor++]);
        for (var i = 0; i < live.Count; i++)
        {
            var n = live[i];
            n.ElapsedTime = e;
            n.CheckMiss(e);
            if (!n.IsEnableTouched && n.FixTimingType.CurrentValue != TimingType.None)
                live.RemoveAt(i--);
        }

        Hub.SkillManager.TimeSync(e);
        TouchManager.TimeSync((int)e);
    }

    /// <summary>Starts the chart again (all notes unjudged).</summary>
    public void Rewind()
    {
        foreach (var n in notes)
            n.Clear();
        live.Clear();
        spawnCursor = 0;
    }

    public void Dispose()
    {
        foreach (var s in subscriptions)
            s.Dispose();
        StageSound.Current = null;
        InGameDataManager.RemoveInstance();
    }

    /// <summary>A chart of taps, one every <paramref name="spacing"/> ms from <paramref name="start"/>.</summary>
    public static NoteDataBase[] Taps(int count, long start, long spacing)
    {
        var chart = new NoteDataBase[count];
        for (var i = 0; i < count; i++)
            chart[i] = new NoteDataTap { Time = start + (i * spacing), LaneIndex = i % 5, NoteIndex = i };
        return chart;
    }

    private void OnBegan(TouchDataBase touch)
    {
        for (var i = 0; i < live.Count; i++)
        {
            var n = live[i];
            if (n.IsEnableTouched && Math.Abs(n.Time - touch.BeganTime) <= Tovi.Notes.NotesConst.NotesTimingRange.Good)
            {
                TouchTimeOf[n.NoteIndex] = touch.BeganTime;
                n.OnTouchBegan(touch);
                return;
            }
        }
    }

    private void OnJudged(TimingType timing, NoteDataBase note)
    {
        var fixedTiming = (TimingType)Hub.SkillManager.GetEffectedParameter(SkillEffectiveType.JudgeFix, (int)timing).FixedValue;
        Parameters.Judge(fixedTiming, note is NoteDataSkill);
        InGameDataManager.Instance.MusicPlayData.SetTimingRecord(note.NoteIndex, fixedTiming);
    }
}
