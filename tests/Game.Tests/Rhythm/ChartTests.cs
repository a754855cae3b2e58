/*
 * Checks how chart JSON turns into the lists and note data a stage plays, and which charts and
 * song ids are refused. Most tests create a headless host, write a chart under its DataPath
 * through Load, and then read the manager's lists and GetNoteData. One test takes the longer way
 * through the asset catalogue and a stage template, and uses Pump to run frames until that work
 * has finished. The host has to exist first, because the chart files are placed by its DataPath.
 */
using Engine.Assets.Catalog;
using Engine.Core;
using Engine.Hosting;
using Tovi.CommonScript.Core;
using Tovi.InGame.Data;
using Tovi.InGame.Music;
using Tovi.Notes;
using Tovi.RhythmInGame;
using static Tovi.InGame.InGameEnum;

namespace Game.Tests.Rhythm;

public class ChartTests
{
    // One note of each kind, an attack note, a chara move, a boss appearance, two attacks, a tempo change and a none.
    private const string Fixture = """
        {"_defaultBPM":120,"_maxMeasureCount":4,"_eventList":[
          {"_keyTime":1000,"_eventType":1,"_noteType":1,"_laneNumber":1},
          {"_keyTime":1500,"_eventType":2,"_laneNumber":3},
          {"_keyTime":2000,"_eventType":1,"_noteType":2,"_laneNumber":2,"_effectiveTime":800},
          {"_keyTime":3000,"_eventType":1,"_noteType":3,"_laneNumber":3,"_effectiveTime":600,"_flickDirection":1},
          {"_keyTime":4000,"_eventType":1,"_noteType":4,"_laneNumber":4,"_flickDirection":4},
          {"_keyTime":4500,"_eventType":1,"_noteType":5,"_laneNumber":5},
          {"_keyTime":5000,"_eventType":1,"_noteType":6,"_laneNumber":5},
          {"_keyTime":6000,"_eventType":3,"_effectiveTime":4000},
          {"_keyTime":9000,"_eventType":4},
          {"_keyTime":7000,"_eventType":4},
          {"_keyTime":0,"_eventType":5,"_bpm":140},
          {"_keyTime":0,"_eventType":0},
          {"_keyTime":8000,"_eventType":9}
        ]}
        """;

    private static MusicManager Load(HeadlessHost host, string json, string id = "31001", GlobalEnums.Difficulty difficulty = GlobalEnums.Difficulty.Normal)
    {
        // The name carries the number of the difficulty, so Normal gives music_score_31001_2.json.
        // It has to match the name SetupMusicData looks for, or the chart written here is not the
        // one that gets loaded.
        var path = Path.Combine(host.DataPath, "MusicScore", $"music_score_{id}_{(int)difficulty}.json");
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllText(path, json);
        var manager = new MusicManager();
        // A refusal is thrown from here straight through Load, which is what the tests of
        // unplayable charts wait for.
        manager.SetupMusicData(id, difficulty);
        return manager;
    }

    [Fact]
    public void Fixture_chart_splits_into_lists_with_indices()
    {
        using var host = RhythmHost.Create();
        var m = Load(host, Fixture);
        Assert.Equal([1000, 2000, 3000, 4000, 4500, 5000], m.NoteList.Select(e => e.KeyTime));
        // The event keeps the lane number as written, counted from one; the note data below counts
        // lanes from zero.
        Assert.Equal([3], m.CharaMoveList.Select(e => e.LaneNumber));
        Assert.Equal([(6000, 4000)], m.BossAppearList.Select(e => (e.KeyTime, e.EffectiveTime)));
        // Boss attacks stay in file order, 9000 before 7000, whereas notes are sorted by time.
        Assert.Equal([9000, 7000], m.BossAttackList.Select(e => e.KeyTime));
        var notes = Enumerable.Range(0, m.NoteList.Count).Select(m.GetNoteData).ToArray();
        Assert.IsType<NoteDataTap>(notes[0]);
        var hold = Assert.IsType<NoteDataHold>(notes[1]);
        // Lane 2 becomes index 1. The note index counts notes alone: the chara move at 1500 stands
        // before this hold in the file, yet the hold is 1 and not 2.
        Assert.Equal((2000L, 1, 1, 800L), (hold.Time, hold.LaneIndex, hold.NoteIndex, hold.LengthTime));
        var holdFlick = Assert.IsType<NoteDataHoldFlick>(notes[2]);
        Assert.Equal((FlickDirection.Up, 600L), (holdFlick.FlickDirection, holdFlick.LengthTime));
        Assert.Equal(FlickDirection.Left, Assert.IsType<NoteDataFlick>(notes[3]).FlickDirection);
        // Note type 5 has no note data but keeps its slot, so the skill note after it still has
        // index 5. Callers of GetNoteData have to expect null.
        Assert.Null(notes[4]);
        var skill = Assert.IsType<NoteDataSkill>(notes[5]);
        Assert.Equal(5, skill.NoteIndex);
    }

    [Fact]
    public void Attack_note_slot_stays_unjudged_without_blocking_a_full_combo()
    {
        using var host = RhythmHost.Create();
        // The play data sits in a shared instance. It is dropped before the chart loads and again
        // at the end, so that records do not pass from one test to another.
        InGameDataManager.RemoveInstance();
        var m = Load(host, Fixture);
        var record = InGameDataManager.Instance.MusicPlayData;
        for (var i = 0; i < m.NoteList.Count; i++)
        {
            // Five of the six slots get a Perfect and slot 4 gets no record. The clear type can be
            // AllPerfect only if that empty slot is left out of the count.
            if (m.GetNoteData(i) is not null)
                record.SetTimingRecord(i, TimingType.Perfect);
        }

        Assert.Equal(StageClearType.AllPerfect, record.GetStageClearType(true));
        InGameDataManager.RemoveInstance();
    }

    [Theory]
    [InlineData(0)]
    [InlineData(6)]
    [InlineData(-1)]
    public void Lane_outside_one_to_five_is_dropped_with_a_log_line(int lane)
    {
        using var host = RhythmHost.Create();
        var logs = new List<string>();
        void OnLog(LogEntry e) => logs.Add(e.Message);
        // The log event outlives the test, so the handler is taken off again in the finally block,
        // even when an assert fails.
        Log.MessageLogged += OnLog;
        try
        {
            // The bad lane goes into one tap and into the chara move. Six notes less one leaves
            // five, the move list ends up empty, and the two drops give two log lines.
            var json = Fixture.Replace("{\"_keyTime\":1000,\"_eventType\":1,\"_noteType\":1,\"_laneNumber\":1}", $"{{\"_keyTime\":1000,\"_eventType\":1,\"_noteType\":1,\"_laneNumber\":{lane}}}")
                .Replace("\"_eventType\":2,\"_laneNumber\":3", $"\"_eventType\":2,\"_laneNumber\":{lane}");
            var m = Load(host, json);
            Assert.Equal(5, m.NoteList.Count);
            Assert.Empty(m.CharaMoveList);
            Assert.Equal(2, logs.Count(l => l.Contains("レーン番号", StringComparison.Ordinal)));
        }
        finally
        {
            Log.MessageLogged -= OnLog;
        }
    }

    /// <summary>
    /// The first chart parses but has no boss appearance. The other two, plain text and a word
    /// where a number belongs, fail while being read and share one message.
    /// </summary>
    [Theory]
    [InlineData("""{"_eventList":[{"_keyTime":1000,"_eventType":1,"_noteType":1,"_laneNumber":1}]}""", "ボスアピールイベントが存在していません")]
    [InlineData("not json", "譜面が読めません")]
    [InlineData("""{"_eventList":[{"_keyTime":"soon"}]}""", "譜面が読めません")]
    public void Unplayable_chart_fails_preparation(string json, string message)
    {
        using var host = RhythmHost.Create();
        var e = Assert.Throws<StagePreparationException>(() => Load(host, json));
        Assert.Contains(message, e.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void Missing_chart_fails_preparation()
    {
        // No chart is written for this id, so there is nothing to load in the data folder.
        using var host = RhythmHost.Create();
        Assert.Throws<StagePreparationException>(() => new MusicManager().SetupMusicData("98765", GlobalEnums.Difficulty.Hard));
    }

    [Theory]
    [InlineData("21001", GlobalEnums.Difficulty.Normal, "MusicScore/music_score_21001_2")]
    [InlineData("00042", GlobalEnums.Difficulty.Hard, "MusicScore/music_score_00042_3")]
    [InlineData("42", GlobalEnums.Difficulty.Hard, "MusicScore/music_score_42_3")]
    public void Chart_name_keeps_the_id_text(string id, GlobalEnums.Difficulty difficulty, string expected) =>
        Assert.Equal(expected, MusicManager.ScoreName(id, difficulty));

    /// <summary>
    /// The empty text and the six digits lie just outside the allowed length. The full-width digits
    /// count as digits in Unicode, so a check with char.IsDigit would let them through. The id
    /// becomes part of a file name and an address, so separators and dots must not get in.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("123456")]
    [InlineData("../../x")]
    [InlineData("1/2")]
    [InlineData("１２")]
    [InlineData("12a")]
    public void Song_id_other_than_one_to_five_digits_is_refused(string id)
    {
        Assert.Throws<StagePreparationException>(() => MusicManager.ScoreName(id, GlobalEnums.Difficulty.Easy));
        Assert.Throws<StagePreparationException>(() => StageTemplates.Address(id));
    }

    [Fact]
    public void Persistent_file_wins_over_the_built_in_chart()
    {
        using var host = RhythmHost.Create();
        var builtIn = new MusicManager().LoadMusicJson("21001", GlobalEnums.Difficulty.Easy);
        // The tempo tells the two charts apart: 100 comes from the built-in one, 120 from the
        // fixture written into the data folder.
        Assert.Equal(100, builtIn.DefaultBPM);
        var m = Load(host, Fixture, "21001", GlobalEnums.Difficulty.Easy);
        Assert.Equal(120, m.MusicScoreData!.DefaultBPM);
    }

    [Fact]
    public void Generated_song_plays_from_its_stage_template()
    {
        using var host = RhythmHost.Create();
        var catalog = new AssetCatalog(CatalogMode.Local, Path.Combine(AppContext.BaseDirectory, "content", "catalog"), Path.Combine(host.DataPath, "cache"));
        var init = catalog.InitializeAsync();
        Assert.True(Pump(host, () => init.IsCompleted));
        // A failed task also counts as completed, so the exception is checked separately.
        Assert.Null(init.Exception);
        var root = new SceneObject("Scene");
        var resources = root.AddComponent<RhythmInGameResourceManager>();
        resources.Catalog = catalog;
        StageAssetHandler? called = null;
        var load = resources.LoadMusicIdDependencies("21002", CancellationToken.None, root.transform, h => called = h);
        Assert.True(Pump(host, () => load.IsCompleted));
        Assert.Null(load.Exception);
        Assert.NotNull(called);
        Assert.Equal("bgm_ingame_21002", called!.BgmAtomSource!.cueName);
        Assert.Equal("Art-bg_stage_2.png", called.BackgroundAddress);
        Assert.Null(called.MusicScores!.GetScoreAsset(GlobalEnums.Difficulty.None));
        var m = new MusicManager();
        m.SetupMusicData("21002", GlobalEnums.Difficulty.Hard);
        Assert.NotEmpty(m.NoteList);
        Assert.Single(m.BossAppearList);
        // The stage is already loaded, so this call returns a completed task without a frame being
        // run, and its callback must stay silent.
        var second = resources.LoadMusicIdDependencies("21002", CancellationToken.None, root.transform, _ => Assert.Fail("second load calls back"));
        Assert.True(second.IsCompleted);
        resources.ReleaseAll();
        Assert.Null(resources.GetStageAssetHandler("21002"));
    }

    // Catalogue work runs on worker threads: frames run until it is done, in real time.
    private static bool Pump(HeadlessHost host, Func<bool> done)
    {
        // The limit of twenty seconds turns a load that hangs into a failed assert instead of a
        // test that never ends.
        var until = DateTime.UtcNow.AddSeconds(20);
        while (!done() && DateTime.UtcNow < until)
        {
            host.RunFrame();
            Thread.Sleep(1);
        }

        // Asking once more counts work that finished just as the time ran out.
        return done();
    }

    [Fact]
    public void Key_time_in_single_precision_and_zero_tempo_refused()
    {
        var e = new MusicEvent(1, 0.5f);
        e.CalculateKeyTime(120, 1f, 10000f);
        // The result lies 1000 above the third argument. At 120 beats a minute a beat takes 500
        // ms, so that is two beats.
        Assert.Equal(11000, e.KeyTime);
        Assert.Throws<ArgumentOutOfRangeException>(() => e.CalculateKeyTime(0, 1f, 0f));
        Assert.Throws<ArgumentOutOfRangeException>(() => e.CalculateKeyTime(120, 0f, 0f));
    }

    // Notes out of file order, one at a negative time and two on one lane at one time:
    //   file index  0     1     2     3     4
    //   key time    3000  1000  -50   1000  2000   (lanes 1, 2, 1, 2, 3)
    [Fact]
    public void Notes_are_ordered_by_time_at_load_and_keep_their_file_index()
    {
        using var host = RhythmHost.Create();
        // The recorder has to be there before Load, because the warnings are logged during
        // loading.
        using var log = new Game.Tests.Services.LogRecorder();
        var m = Load(host, """
            {"_eventList":[
              {"_keyTime":3000,"_eventType":1,"_noteType":1,"_laneNumber":1},
              {"_keyTime":1000,"_eventType":1,"_noteType":1,"_laneNumber":2},
              {"_keyTime":-50,"_eventType":1,"_noteType":1,"_laneNumber":1},
              {"_keyTime":1000,"_eventType":1,"_noteType":1,"_laneNumber":2},
              {"_keyTime":2000,"_eventType":1,"_noteType":1,"_laneNumber":3},
              {"_keyTime":6000,"_eventType":3,"_effectiveTime":4000}
            ]}
            """);
        var notes = Enumerable.Range(0, m.NoteList.Count).Select(i => m.GetNoteData(i)!).ToArray();
        // GetNoteData takes the position after sorting, while NoteIndex keeps the place in the
        // file: position 0 holds file index 2. The two notes at 1000 stay in file order, 1 before
        // 3.
        Assert.Equal([(-50L, 2), (1000L, 1), (1000L, 3), (2000L, 4), (3000L, 0)], notes.Select(n => (n.Time, n.NoteIndex)));
        // Both oddities are only reported: all five notes are still in the list above.
        Assert.Equal(1, log.Count("時刻が負のノーツ"));
        Assert.Equal(1, log.Count("同じ時刻・同じレーンのノーツ"));
    }
}
