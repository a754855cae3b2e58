/*
 * Tests the data a stage plays with and the record it leaves: song settings, team stats, and the
 * clear type worked out from the judgements. Song records are made by the Song helper, and team
 * stats are read both without master data and with the shipped master. MusicPlayData is filled
 * slot by slot, as a play would fill it, and then asked for its counts and clear type. The
 * singletons are static, so the host is created and disposed around each test.
 */
using Game.Tests.Master;
using Tovi.CommonScript.Core;
using Tovi.CommonScript.Network;
using Tovi.InGame.Data;
using Tovi.Master;
using static Tovi.InGame.InGameEnum;

namespace Game.Tests.Rhythm;

public sealed class StageDataTests : IDisposable
{
    // The stage's data singletons and the master data are the game's statics: the host's reset clears them before and after.
    private readonly Engine.Hosting.HeadlessHost host = new();

    public void Dispose() => host.Dispose();

    /// <summary>
    /// Builds a song whose numbers follow from the position of each difficulty, so a test can tell
    /// which entry was read. The second entry (i = 1) has hp 200, atk 20, bonuses 1001 and 2001,
    /// and clear status 3.
    /// </summary>
    private static DefinitionRhythm Song(params string[] types) => new()
    {
        mst_rhythm_id = "21002",
        track_title = "Song",
        difficulty_details = types.Select((t, i) => new DefinitionRhythmDifficultyDetails
        {
            difficulty_level_type = t,
            boss = new DefinitionBoss { hp = 100 * (i + 1), atk = 10 * (i + 1) },
            borderlines = [new DefinitionRhythmDifficultyDetailsBorderlines { score_type = "D", borderline = i }],
            boss_clear_bonus_score = 1000 + i,
            excellent_bonus_score = 2000 + i,
            clear_status = i + 2,
        }).ToArray(),
    };

    [Fact]
    public void Song_record_fills_the_chosen_difficulty_and_every_clear_status()
    {
        var data = new MusicData();
        var song = Song("EASY", "NORMAL", "HARD");
        data.SetMusicData(song, GlobalEnums.Difficulty.Normal);
        Assert.Equal(("21002", "Song", GlobalEnums.Difficulty.Normal), (data.MusicId, data.TrackName, data.Difficulty));
        Assert.Equal((200, 20, 1001, 2001), (data.Boss.hp, data.Boss.atk, data.BossClearBonusScore, data.ExcellentBonusScore));
        // The border lines must be the very array of the chosen entry, not a copy or the defaults.
        Assert.Same(song.difficulty_details![1].borderlines, data.ScoreBorderLines);
        // The earlier clear types cover all entries, not only the chosen one: statuses 2, 3 and 4
        // in the order of the difficulties.
        Assert.Equal([StageClearType.Normal, StageClearType.FullComboSilver, StageClearType.FullComboGold], data.BeforeClearTypes);
    }

    [Fact]
    public void Missing_difficulty_entry_falls_back_to_the_defaults()
    {
        var data = new MusicData();
        // The lower-case "easy" does not match Easy, so the entry counts as missing. Boss hp and
        // atk show it: a match would give 100 and 10 instead of 50 and 50. The bonuses would be
        // 1000 and 2000 either way.
        data.SetMusicData(Song("easy", "NORMAL"), GlobalEnums.Difficulty.Easy);
        Assert.Equal((50, 50, 1000, 2000), (data.Boss.hp, data.Boss.atk, data.BossClearBonusScore, data.ExcellentBonusScore));
        Assert.Equal(["D", "C", "B", "A", "S", "SS"], data.ScoreBorderLines.Select(b => b.score_type));
        Assert.Equal(2, data.BeforeClearTypes.Length);
    }

    [Fact]
    public void Tutorial_settings_and_doubled_life()
    {
        var manager = InGameDataManager.Instance;
        // Life and attack are sums over the team: 500 + 2 * 250 = 1000 and 50 + 2 * 25 = 100.
        // After the second tutorial's settings only the life doubles, to 2000.
        Assert.Equal((1000, 100), manager.GetTotalCharacterParameter());
        manager.MusicData.SetMusicDataTutorial(DynamicTutorialMode.RhythmTutorialSecond);
        var m = manager.MusicData;
        Assert.Equal(("21000", GlobalEnums.Difficulty.Normal, 1, 2000, 5000, 10000), (m.MusicId, m.Difficulty, m.Boss.hp, m.Boss.atk, m.BossClearBonusScore, m.ExcellentBonusScore));
        Assert.Equal((2000, 100), manager.GetTotalCharacterParameter());
    }

    [Fact]
    public void Team_without_master_data_plays_with_the_debug_stats()
    {
        var m = InGameDataManager.Instance;
        var c = m.PlayerCharacterData;
        Assert.Equal(("1100101", 500, 50, 10, "1200101"), (c.Id, c.Hp, c.Atk, c.ScoreValue, c.SkillId));
        Assert.All(m.PetList, p => Assert.Equal((250, 25, 5, "15100001"), (p.Hp, p.Atk, p.ScoreValue, p.SkillId)));
        Assert.Equal(["1200101", "1200102"], m.PetList.Select(p => p.Id));
        // Total power is the team's life plus its attack: 1000 + 100.
        Assert.Equal(1100, m.GetTotalPower());
    }

    [Fact]
    public void Team_stats_come_from_the_shipped_master_and_a_missing_row_gives_defaults()
    {
        // If the shipped master gives no data the old instance stays, and the stats below then
        // fail to match.
        MasterDataDeserializer.Instance = ShippedMaster.Decode().Master ?? MasterDataDeserializer.Instance;
        var chara = new PlayerCharacterData();
        chara.SetId("1100101", 1, 1);
        Assert.Equal((300, 40, 60, "1110101"), (chara.Hp, chara.Atk, chara.ScoreValue, chara.SkillId));
        var pet = new PetData();
        pet.SetId("1200101", 1, 1);
        Assert.Equal((80, 10, 20, "1210101"), (pet.Hp, pet.Atk, pet.ScoreValue, pet.SkillId));
        var unknown = new PlayerCharacterData();
        unknown.SetId("9999999", 1, 1);
        Assert.Equal((500, 50, 10, "1200101"), (unknown.Hp, unknown.Atk, unknown.ScoreValue, unknown.SkillId));
        // The pet exists but has no row for level 999, so the known id alone is not enough and the
        // default stats apply.
        var unknownLevel = new PetData();
        unknownLevel.SetId("1200101", 999, 1);
        Assert.Equal((250, 25, 5), (unknownLevel.Hp, unknownLevel.Atk, unknownLevel.ScoreValue));
    }

    /// <summary>
    /// The edges of each clear type. A boss left alive gives Miss even with perfect play. With 20
    /// perfects, 10 greats (20 of 30) still earn gold and 11 (20 of 31) only silver. One good or
    /// one unjudged slot brings it down to Normal.
    /// </summary>
    public static TheoryData<bool, int, int, int, int, StageClearType> ClearCases() => new()
    {
        // boss killed, perfects, greats, goods, unjudged → clear type
        { false, 20, 0, 0, 0, StageClearType.Miss },
        { true, 20, 0, 0, 0, StageClearType.AllPerfect },
        { true, 20, 10, 0, 0, StageClearType.FullComboGold },
        { true, 20, 11, 0, 0, StageClearType.FullComboSilver },
        { true, 20, 0, 1, 0, StageClearType.Normal },
        { true, 20, 0, 0, 1, StageClearType.Normal },
    };

    [Theory]
    [MemberData(nameof(ClearCases))]
    public void Clear_type_from_a_mix_of_judgements(bool killed, int perfect, int great, int good, int unjudged, StageClearType expected)
    {
        var record = new MusicPlayData();
        // The capacity includes the unjudged notes, but the loop fills only the judged ones from
        // slot 0 up. With 20 perfects and 1 unjudged, slot 20 stays empty.
        record.InitializeTimingRecordCapacity(perfect + great + good + unjudged);
        var i = 0;
        foreach (var (type, n) in new[] { (TimingType.Perfect, perfect), (TimingType.Great, great), (TimingType.Good, good) })
        {
            for (var k = 0; k < n; k++)
                record.SetTimingRecord(i++, type);
        }

        Assert.Equal(expected, record.GetStageClearType(killed));
    }

    [Fact]
    public void Hold_counts_start_and_end_and_keeps_the_first_start()
    {
        var record = new MusicPlayData();
        record.InitializeTimingRecordCapacity(2);
        record.SetTimingRecord(0, TimingType.Perfect);
        record.AddHoldTimingRecord(0, TimingType.Great);
        // A second start for the same slot is ignored, so the Miss is not counted and the Great
        // stands.
        record.AddHoldTimingRecord(0, TimingType.Miss);
        record.SetTimingRecord(1, TimingType.Perfect);
        Assert.Equal((2, 1, 0), (record.FetchTimingCnt(TimingType.Perfect), record.FetchTimingCnt(TimingType.Great), record.FetchTimingCnt(TimingType.Miss)));
        // The hold counts as two judgements, making 2 perfects and 1 great, the same two-thirds
        // share as the 20 of 30 that just earns gold.
        Assert.Equal(StageClearType.FullComboGold, record.GetStageClearType(true));
    }

    [Fact]
    public void Unplayable_slots_do_not_block_a_full_combo()
    {
        var record = new MusicPlayData();
        record.InitializeTimingRecordCapacity(3);
        record.SetTimingRecord(0, TimingType.Perfect);
        record.SetUnplayable(1);
        record.SetTimingRecord(2, TimingType.Perfect);
        Assert.Equal(StageClearType.AllPerfect, record.GetStageClearType(true));
        // Setting the capacity again must clear the judgements and the unplayable mark. Three
        // empty slots then give Normal, where leftovers would still give AllPerfect.
        record.InitializeTimingRecordCapacity(3);
        Assert.Equal(StageClearType.Normal, record.GetStageClearType(true));
    }
}
