/*
 * Checks how the quest result turns experience numbers and server responses into the levels, bars
 * and rewards it shows. Levels and bar ends are looked up in the static master data, so the
 * constructor puts small tables there and Dispose puts the earlier data back. The player's record
 * receives its levels ready made and looks up the bar ends alone, while a character or pet works
 * out its level from its experience. ConvertFromApi builds the whole summary from either response
 * type.
 */
using Tovi.CommonScript.Network.EndPoints;
using Tovi.Master;
using Tovi.Screens.QuestResult;
using static Tovi.Screens.QuestResult.QuestResultScreen;

namespace Game.Tests.Screens.Quest;

public sealed class QuestResultRecordsTests : IDisposable
{
    /// <summary>
    /// Field initialisers run before the constructor body, so this catches the instance that was
    /// there before the test tables replace it.
    /// </summary>
    private readonly MasterDataDeserializer.MasterData? before = MasterDataDeserializer.Instance;

    /// <summary>
    /// The tables are short on purpose: the last row of each has no next level, which is where the
    /// bars need a special case. Being rebuilt for each test, they may be changed or removed by a
    /// test.
    /// </summary>
    public QuestResultRecordsTests() => MasterDataDeserializer.Instance = new MasterDataDeserializer.MasterData
    {
        mst_user_experiences = [new() { rank = 5, exp = 100 }, new() { rank = 6, exp = 160 }, new() { rank = 7, exp = 250 }],
        mst_character_experiences = [new() { level = 1, exp = 0 }, new() { level = 2, exp = 50 }, new() { level = 3, exp = 120 }, new() { level = 4, exp = 200 }],
        mst_pet_experiences = [new() { level = 1, exp = 0 }, new() { level = 2, exp = 40 }, new() { level = 3, exp = 90 }],
    };

    public void Dispose() => MasterDataDeserializer.Instance = before;

    /// <summary>
    /// Fills in the levels and experience before and after, and leaves the other values neutral.
    /// </summary>
    private static UpdateData Player(int levelBefore, int levelAfter, int expBefore, int expAfter) =>
        new(true, 0, 1, 1, 0, 0, 0, 0, levelBefore, levelAfter, expBefore, expAfter, [], [], []);

    [Fact]
    public void The_player_bars_come_from_the_level_table()
    {
        // Level 5 runs from 100 to 160, so 130 is half way. Level 6 runs from 160 to 250, so 175
        // is 15/90 of the way with 75 points left.
        var d = Player(5, 6, 130, 175);
        Assert.Equal((100, 160, 160, 250), (d.levelBarBeforeStart, d.levelBarBeforeEnd, d.levelBarAfterStart, d.levelBarAfterEnd));
        Assert.Equal(0.5f, d.GetBeforeLevelBarValue(), 5);
        Assert.Equal((175f - 160) / (250 - 160), d.GetAfterLevelBarValue(), 5);
        Assert.Equal(75, d.AfterLevelRemainPoint());
        Assert.True(d.IsLevelUp());

        // Level 7 is the last row, so there is no next threshold: the bar is full and nothing
        // remains, instead of a negative number.
        var top = Player(7, 7, 260, 300);
        Assert.Equal(1f, top.GetAfterLevelBarValue());
        Assert.Equal(0, top.AfterLevelRemainPoint());
        Assert.Equal(0, top.BeforeLevelRemainPoint());
        Assert.False(top.IsLevelUp());
    }

    public static TheoryData<bool, int, int, (int, int), (int, int, int, int)> Members => new()
    {
        // A pet exactly at the experience of level 3.
        { false, 90, 0, (3, 3), (90, 0, 90, 0) },
        // A character that gains two levels.
        { true, 60, 150, (2, 4), (50, 120, 200, 0) },
        { true, 0, 10, (1, 1), (0, 50, 0, 50) },
    };

    /// <summary>
    /// Reaching a threshold exactly gives that level: 90 is level 3 for a pet. The character goes
    /// from 60 to 60 + 150 = 210, from level 2 to level 4 in one step. An end of 0 marks a last
    /// level with no next row.
    /// </summary>
    [Theory]
    [MemberData(nameof(Members))]
    public void A_members_levels_and_bars_are_computed_from_its_experience(bool character, int exp, int add, (int, int) levels, (int, int, int, int) bars)
    {
        var m = new UpdateData.CharaPetData(-1, exp, add, character);
        Assert.Equal(exp + add, m.ExpAfter);
        Assert.Equal(levels, (m.LevelBefore, m.LevelAfter));
        Assert.Equal(bars, (m.LevelBarBeforeStart, m.LevelBarBeforeEnd, m.LevelBarAfterStart, m.LevelBarAfterEnd));
        Assert.Null(m.icon);
    }

    [Fact]
    public void A_table_that_does_not_begin_at_zero_gives_level_one()
    {
        // The first threshold is now 40. Experience 10 reaches no row and falls back to level 1,
        // while 10 + 50 = 60 reaches level 2.
        MasterDataDeserializer.Instance!.mst_pet_experiences = [new() { level = 2, exp = 40 }, new() { level = 3, exp = 90 }];
        var m = new UpdateData.CharaPetData(7, 10, 50, false);
        Assert.Equal((1, 2), (m.LevelBefore, m.LevelAfter));
    }

    [Fact]
    public void Without_master_data_the_initial_values_stay()
    {
        // With no tables to look in, the constructors must not fail; they keep fixed starting
        // values, whatever experience was passed in.
        MasterDataDeserializer.Instance = null;
        var m = new UpdateData.CharaPetData(1, 10, 20, true);
        Assert.Equal((1, 2, 0, 100, 100, 827), (m.LevelBefore, m.LevelAfter, m.LevelBarBeforeStart, m.LevelBarBeforeEnd, m.LevelBarAfterStart, m.LevelBarAfterEnd));
        var d = Player(5, 6, 130, 175);
        Assert.Equal((0, 20, 20, 24), (d.levelBarBeforeStart, d.levelBarBeforeEnd, d.levelBarAfterStart, d.levelBarAfterEnd));
    }

    /// <summary>
    /// An end of 0 stands for a last level and gives a full bar; otherwise the value is (150 - 100)
    /// / (200 - 100) = 0.5.
    /// </summary>
    [Theory]
    [InlineData(100, 0, 150, 1f)]
    [InlineData(100, 200, 150, 0.5f)]
    public void Bar_values(int start, int end, int val, float expected) => Assert.Equal(expected, UpdateData.GetBarValue(start, end, val), 5);

    [Fact]
    public void A_custom_result_has_no_high_score_or_fastest_time_and_missing_members_are_empty()
    {
        var custom = UpdateData.ConvertFromApi(new QuestCustomResultUpdateResponseData
        {
            is_update_success = true,
            acquired_coin = 30,
            acquired_retention_point = 40,
            player_level_before = 5,
            player_level_after = 6,
            question_rewards = [new() { mst_item_id = "1000001", name = "コイン", number = 30 }],
            characters = [new() { character_id = 3, experience = 60, acquired_experience = 150 }],
            pets = [],
        });
        // The response does carry 40 retention points, yet the custom summary shows 0.
        Assert.Equal((0, 0f, 0), (custom.highScore, custom.fastestClearTime, custom.acquiredRetentionPoint));
        Assert.Equal(30, custom.acquiredCoin);
        Assert.Equal("1000001", Assert.Single(custom.questionRewards).mstItemId);
        Assert.Empty(custom.bonusRewards);
        // The list has three fixed places, one character and then two pets, and places without
        // data are filled with empty members. Readers can therefore rely on the positions.
        Assert.Equal(3, custom.charaPetDatas.Count);
        Assert.Equal((3, false, 4), (custom.charaPetDatas[0].Id, custom.charaPetDatas[0].IsEmpty, custom.charaPetDatas[0].LevelAfter));
        Assert.All(custom.charaPetDatas.Skip(1), p => Assert.True(p.IsEmpty && !p.IsCharacer));

        var normal = UpdateData.ConvertFromApi(new QuestResultUpdateResponseData { high_score = 9000, fastest_clear_time = 45000, acquired_retention_point = 12, pets = [new() { pet_id = 1 }, new() { pet_id = 2, experience = 90 }] });
        Assert.Equal((9000, 45000f, 12), (normal.highScore, normal.fastestClearTime, normal.acquiredRetentionPoint));
        // The response names two pets and no character, so place 0 is empty and the second pet
        // sits at index 2 instead of moving up.
        Assert.True(normal.charaPetDatas[0].IsEmpty);
        Assert.Equal((2, 3), (normal.charaPetDatas[2].Id, normal.charaPetDatas[2].LevelBefore));
    }

    [Fact]
    public void The_sample_summary()
    {
        var t = UpdateData.CreateTemp();
        Assert.Equal((true, 9, 234.6f, 1, 2, 0, 20), (t.isUpdateSuccess, t.highScore, t.fastestClearTime, t.playerLevelBefore, t.playerLevelAfter, t.playerLevelExpBefore, t.playerLevelExpAfter));
        // Both names refer to one list, so a reward added through one would show up in the other.
        Assert.Same(t.questionRewards, t.bonusRewards);
        Assert.Equal([true, false, false], t.charaPetDatas.Select(m => m.IsCharacer));
        Assert.All(t.charaPetDatas, m => Assert.Equal((-1, 100), (m.Id, m.ExpAfter)));
    }
}
