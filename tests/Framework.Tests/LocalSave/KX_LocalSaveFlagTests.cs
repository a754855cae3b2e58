/*
 * Sets, tests and clears flags that are addressed by a category and one to three keys and stored
 * as KX_LocalSaveFlagData rows through the save manager. The tests centre on prefix matching,
 * where fewer keys stand for every flag that begins with them, and on what happens when the number
 * of keys is out of range.
 */
using KX.LocalSave;

namespace Framework.Tests.LocalSave;

public sealed class KX_LocalSaveFlagTests : LocalSaveTest
{
    private readonly TestFlags flags = new();

    [Fact]
    public void Fewer_keys_match_every_flag_that_begins_with_them()
    {
        flags.FlagOn("c", 1, 2);

        Assert.True(flags.IsFlag("c", 1));
        // The flag was set with the integers 1 and 2, so finding it by strings shows that the
        // key's type does not matter.
        Assert.True(flags.IsFlag("c", "1", "2"));
        Assert.False(flags.IsFlag("c", 1, 3));
        Assert.False(flags.IsFlag("d", 1));

        flags.FlagOn("c", 1);
        // Still one row: the shorter FlagOn adds none beside the stored ("c", 1, 2).
        Assert.Single(KX_LocalSaveManager.Instance.FetchAll<KX_LocalSaveFlagData>(KX.SQLite.KX_SQLiteCondition.Empty));

        flags.FlagOff("c", 1);
        Assert.False(flags.IsFlag("c", 1, 2));
    }

    [Fact]
    public void Toggle_change_and_flags_survive_a_restart()
    {
        flags.FlagToggle("quest", "a");
        flags.FlagChange(true, "quest", "b");
        flags.FlagChange(false, "quest", "b");

        _ = Restart();
        // A new object over a restarted manager, so the answers below have to come from the file.
        var after = new TestFlags();

        Assert.True(after.IsFlag("quest", "a"));
        Assert.False(after.IsFlag("quest", "b"));
        after.FlagToggle("quest", "a");
        Assert.False(after.IsFlag("quest", "a"));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(4)]
    public void Key_counts_outside_one_to_three_do_nothing(int count)
    {
        var keys = Enumerable.Range(0, count).Cast<object>().ToArray();

        flags.FlagOn("c", keys);

        Assert.False(flags.IsFlag("c", keys));
        Assert.Empty(KX_LocalSaveManager.Instance.FetchAll<KX_LocalSaveFlagData>(KX.SQLite.KX_SQLiteCondition.Empty));
    }

    [Fact]
    public void Clear_flags_removes_a_category_or_the_flags_that_begin_with_the_keys()
    {
        flags.FlagOn("c", 1, 1);
        flags.FlagOn("c", 1, 2);
        flags.FlagOn("c", 2);
        flags.FlagOn("other", 1);

        // An empty category with no keys does not mean "clear everything": the flags under "c", 2
        // and "other" are still found below.
        flags.ClearFlags("", []);
        flags.ClearFlags("c", 1);
        Assert.Equal([false, false, true, true], [flags.IsFlag("c", 1, 1), flags.IsFlag("c", 1, 2), flags.IsFlag("c", 2), flags.IsFlag("other", 1)]);

        flags.ClearFlags("c");
        Assert.False(flags.IsFlag("c", 2));
        Assert.True(flags.IsFlag("other", 1));
        // Four keys throw here, whereas FlagOn and IsFlag quietly ignore such a count.
        Assert.Throws<ArgumentOutOfRangeException>(() => flags.ClearFlags("c", 1, 2, 3, 4));
        Assert.Throws<ArgumentNullException>(() => flags.ClearFlags("c", null!));
    }
}
