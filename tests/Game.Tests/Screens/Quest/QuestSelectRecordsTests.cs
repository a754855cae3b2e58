/*
 * Checks how server answers become the records behind the quest selection screen: MyData, with its
 * ratio and sort key, and Curriculum, with its rewards, category and empty test. The response
 * objects are written out by hand and passed to the static converters, so no request is made.
 */
using Tovi.CommonScript.Core;
using Tovi.CommonScript.Network.EndPoints;
using Tovi.Screens;

namespace Game.Tests.Screens.Quest;

public sealed class QuestSelectRecordsTests
{
    /// <summary>
    /// Perfect answers count fully and memory ones half: 6 and 4 of 10 give (6 + 2) / 10 = 80. A
    /// zero denominator gives 0 instead of dividing. The key is (100 - ratio) × 1000 plus a grade
    /// part, so 80 percent in grade 準2 gives 20000 + 21, and smaller keys sort first. The
    /// full-width ３ is not recognised as a grade and takes 100, after the known grades, while the
    /// first flag overrides everything with 0.
    /// </summary>
    [Theory]
    [InlineData("英検®準2級", 10, 8, 0, false, 80, 20021)]
    [InlineData("英検®2級", 10, 6, 4, false, 80, 20020)]
    [InlineData("英検®2級", 10, 6, 4, true, 80, 0)]
    [InlineData("英検®3級", 0, 0, 0, false, 0, 100030)]
    [InlineData("英検®３級", 4, 0, 4, false, 50, 50100)]
    [InlineData("英検®1級", 3, 1, 1, false, 50, 50010)]
    public void My_data_ratio_and_sort_key(string title, int denominator, int perfect, int memory, bool first, int ratio, int key)
    {
        var d = new QuestSelectScreen.MyData(title, denominator, perfect, memory, GlobalEnums.QuestCategory.Word, first);
        Assert.Equal(ratio, d.ratio);
        Assert.Equal(key, d.GetSortOrder());
    }

    [Fact]
    public void My_data_of_a_response_is_one_flat_list_marking_the_last_lesson_grade()
    {
        var data = new QuestMydataInfoResponseData
        {
            categories =
            [
                new() { mst_quest_category_id = "EC01", last_lesson_eiken_title = "英検®3級", eiken_datas = [new() { title = "英検®3級", denominator = 2 }, new() { title = "英検®4級" }] },
                new() { mst_quest_category_id = "EC09", eiken_datas = [new() { title = "英検®5級" }] },
            ],
        };
        var list = QuestSelectScreen.MyData.ConversionFromApi(data);
        // The flag is set where the title equals the category's last lesson title. The second
        // category names no last lesson, so its record stays unmarked, and its unknown id EC09
        // becomes None instead of failing.
        Assert.Equal([true, false, false], list.Select(d => d.firstOrderFlag));
        Assert.Equal([GlobalEnums.QuestCategory.Word, GlobalEnums.QuestCategory.Word, GlobalEnums.QuestCategory.None], list.Select(d => d.category));
    }

    [Fact]
    public void A_curriculum_converts_its_rewards_and_knows_when_it_is_empty()
    {
        var c = QuestSelectScreen.Curriculum.ConversionFromApi(new QuestInfoResponseDataCurriculums
        {
            mst_quest_curriculum_id = "C1", mst_quest_category_id = "EC02", curriculum_number = 7,
            rewards = [new() { mst_item_id = "I1", name = "コイン", number = 3 }],
        });
        Assert.Equal(GlobalEnums.QuestCategory.Grammar, c.GetCategory());
        // The response carries no question counts, and that alone makes the curriculum forbidden,
        // even with a number and a reward; one question in a single status is enough to lift it
        // below.
        Assert.True(c.IsForbiddenData());
        Assert.Equal(("I1", "コイン", 3), (c.exampleRewards[0].mstItemId, c.exampleRewards[0].itemName, c.exampleRewards[0].itemNumber));
        // Missing rewards become an empty list, so callers can go through it without a null check.
        var none = QuestSelectScreen.Curriculum.ConversionFromApi(new QuestInfoResponseDataCurriculums { mst_quest_category_id = "EC03", proficiency_status_1 = 1 });
        Assert.Empty(none.exampleRewards);
        Assert.False(none.IsForbiddenData());
        Assert.Equal(GlobalEnums.QuestCategory.None, none.GetCategory());
        // Repeating the call would also catch a temporary curriculum that comes out empty just
        // some of the time.
        for (var i = 0; i < 20; i++)
            Assert.False(QuestSelectScreen.Curriculum.CreateTemp(9, "EC01").IsForbiddenData());
        Assert.Equal("E0009", QuestSelectScreen.Curriculum.CreateTemp(9, "EC01").mstQuestCurriculumId);
    }
}
