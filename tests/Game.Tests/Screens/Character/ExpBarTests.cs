/*
 * Checks CharacterScreenExpBarUpdater.Measure, which turns a level, a total of experience and a
 * grade into a bar width of up to 389 and a line of text. Tables writes small level, experience
 * and grade rows to the static MasterDataDeserializer.Instance, from which Measure reads them, so
 * it has to run before a measurement that expects them. Dispose clears that static again.
 */
using Tovi.CommonScript.Core;
using Tovi.Master;
using Tovi.Screens;

namespace Game.Tests.Screens.Character;

/// <summary>The experience bar's width and line over small level tables, missing rows and large numbers included.</summary>
public sealed class ExpBarTests : IDisposable
{
    private const GlobalEnums.CharacterType Girl = GlobalEnums.CharacterType.Girl;
    private const GlobalEnums.CharacterType Pet = GlobalEnums.CharacterType.Pet;

    /// <summary>
    /// The master data is static and outlives the test instance, so it is reset here to keep these
    /// rows out of later tests.
    /// </summary>
    public void Dispose() => MasterDataDeserializer.Instance = null;

    // Characters: levels 1..top, exp(5) = 100, exp(6) = 250, else 100 a level; cap of grade 1 is 20, grade 2 has no row.
    private static void Tables(int top, bool rowAboveTop = false, int? zeroStepAt = null, int bigStepAt = 0)
    {
        // The arms are tried in order, so the fixed values of levels 5 and 6 win over both
        // options. zeroStepAt 8 gives exp(9) = exp(8) = 800, and bigStepAt 9 gives exp(10) = 900 +
        // 10,000,000.
        int Exp(int l) => l switch
        {
            5 => 100,
            6 => 250,
            _ when zeroStepAt is { } z && l == z + 1 => Exp(z),
            _ when bigStepAt > 0 && l == bigStepAt + 1 => Exp(bigStepAt) + 10_000_000,
            _ => l * 100,
        };

        // The extra experience row gets no matching parameter row, so the top level and the end of
        // the experience table can be told apart.
        var levels = Enumerable.Range(1, top + (rowAboveTop ? 1 : 0));
        MasterDataDeserializer.Instance = new MasterDataDeserializer.MasterData
        {
            mst_character_parameters = [.. Enumerable.Range(1, top).Select(l => new MasterDataDeserializer.Mst_character_parameters { mst_character_id = "c1", level = l })],
            mst_character_experiences = [.. levels.Select(l => new MasterDataDeserializer.Mst_character_experiences { level = l, exp = Exp(l) })],
            mst_character_grades = [new() { mst_character_id = "c1", grade = 1, lock_level = 20 }, new() { mst_character_id = "c1", grade = 3, lock_level = 90 }],
            // Pets: their own, shorter table, whose top level is 10.
            mst_pet_parameters = [.. Enumerable.Range(1, 10).Select(l => new MasterDataDeserializer.Mst_pet_parameters { mst_pet_id = "p1", level = l })],
            mst_pet_experiences = [.. Enumerable.Range(1, 11).Select(l => new MasterDataDeserializer.Mst_pet_experiences { level = l, exp = l * 10 })],
            mst_pet_grades = [new() { mst_pet_id = "p1", grade = 1, lock_level = 50 }],
        };
    }

    /// <summary>
    /// Level 5 runs from 100 to 250, so 160 fills 60 of 150, or 155.6 of 389, and leaves 90. Width
    /// and line can differ: at top level 50 with a row for 51 the bar is full, yet the line counts
    /// 5100 - 5000 = 100. In the last case the pet's 45 lies halfway between 40 and 50.
    /// </summary>
    public static TheoryData<string, int, bool, GlobalEnums.CharacterType, int, int, int, float, string> Cases() => new()
    {
        { "the level-5 step", 100, false, Girl, 5, 160, 1, 155.6f, "次のレベルまであと90EXP" },
        { "at the start of a step", 100, false, Girl, 5, 100, 1, 0f, "次のレベルまであと150EXP" },
        { "level 100 at the top", 100, false, Girl, 100, 99999, 1, 389f, "レベルMAX" },
        { "the grade's cap", 100, false, Girl, 20, 5, 1, 389f, "レベルMAX" },
        { "a grade without a row", 100, false, Girl, 7, 700, 2, 389f, "レベルMAX" },
        { "a top level of 50 without the row above", 50, false, Girl, 50, 5000, 1, 389f, "レベルMAX" },
        { "a top level of 50 with the row above", 50, true, Girl, 50, 5000, 1, 389f, "次のレベルまであと100EXP" },
        { "a level without an experience row", 100, false, Girl, 200, 0, 3, 389f, "レベルMAX" },
        { "a pet at the pets' top level", 100, false, Pet, 10, 100, 1, 389f, "次のレベルまであと10EXP" },
        { "a pet at the characters' top level counts on its own table", 4, false, Pet, 4, 45, 1, 194.5f, "次のレベルまであと5EXP" },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void The_bar_and_its_line(string name, int top, bool rowAboveTop, GlobalEnums.CharacterType type, int level, int totalExp, int grade, float width, string text)
    {
        Tables(top, rowAboveTop);
        var (w, t) = CharacterScreenExpBarUpdater.Measure(type, type == Girl ? "c1" : "p1", level, totalExp, grade);
        Assert.True(MathF.Abs(width - w) < 0.01f, name + ": width " + w);
        Assert.Equal(text, t);
    }

    /// <summary>
    /// Levels 8 and 9 both start at 800, so dividing progress by the step would be 0 / 0, which is
    /// NaN in floating point.
    /// </summary>
    [Fact]
    public void A_step_that_needs_no_experience_is_full_and_never_a_nan()
    {
        Tables(100, zeroStepAt: 8);
        var (w, t) = CharacterScreenExpBarUpdater.Measure(Girl, "c1", 8, 800, 1);
        Assert.Equal((389f, "レベルMAX"), (w, t));
    }

    /// <summary>
    /// The step from 900 to 10,000,900 leaves 10,000,000, which a float writes as "1E+07";
    /// formatting it as an integer would give "10000000" and fail.
    /// </summary>
    [Fact]
    public void Ten_million_and_more_is_written_as_a_single_in_general_form()
    {
        Tables(100, bigStepAt: 9);
        var (w, t) = CharacterScreenExpBarUpdater.Measure(Girl, "c1", 9, 900, 1);
        Assert.Equal(0f, w);
        Assert.Equal("次のレベルまであと1E+07EXP", t);
    }

    [Fact]
    public void Without_master_data_the_bar_is_full()
    {
        MasterDataDeserializer.Instance = null;
        Assert.Equal((389f, "レベルMAX"), CharacterScreenExpBarUpdater.Measure(Girl, "c1", 3, 0, 1));
    }
}
