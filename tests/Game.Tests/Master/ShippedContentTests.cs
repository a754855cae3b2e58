/*
 * Checks the shipped master tables as content: tables hold rows, references resolve, looked-up ids
 * are unique and the numbers follow the rules that readers count on. xUnit builds a new instance
 * of the class for each test, so each one works on its own decode, reached through M. One test
 * also publishes M as the static MasterDataDeserializer.Instance, which is why the earlier
 * instance is captured at construction and put back by Dispose.
 */
using System.Reflection;
using Tovi.CommonScript.Core;
using Tovi.Master;
using static Tovi.Master.MasterDataDeserializer;

namespace Game.Tests.Master;

public sealed class ShippedContentTests : IDisposable
{
    /// <summary>
    /// Field initialisers run in textual order, so the static instance is read before Decode below
    /// runs. Keep this field first.
    /// </summary>
    private readonly MasterData? before = MasterDataDeserializer.Instance;
    private readonly MasterDataDeserializer decoded = ShippedMaster.Decode();

    /// <summary>
    /// The nulls are waved through, so a decode that left a level empty surfaces as a
    /// NullReferenceException in the test that uses M.
    /// </summary>
    private MasterData M => decoded.AllMaster!.data!.masterData!;

    public void Dispose()
    {
        MasterDataDeserializer.Instance = before;
        // These ids are static as well; without the reset a later test would still see the ones
        // found in the shipped tables.
        GlobalVariables.MstCoinId = GlobalVariables.MstGemId = GlobalVariables.MstFreeGemId = "-1";
    }

    [Fact]
    public void EveryTableIsShippedWithRowsAndTheServedVersion()
    {
        foreach (FieldInfo table in typeof(MasterData).GetFields())
        {
            // A missing table is null and fails the pattern just as an empty one does, with the
            // table's name in the message.
            var rows = (Array?)table.GetValue(M);
            Assert.True(rows is { Length: > 0 }, table.Name + " is empty");
            Assert.DoesNotContain(null, rows.Cast<object?>());
        }

        string[] files = Directory.GetFiles(ShippedMaster.Folder, "*.json").Select(Path.GetFileNameWithoutExtension).ToArray()!;
        // Table fields and JSON files must match one to one by name, so a field without a file
        // fails as well as a file without a field. The *.json filter keeps version.txt out of the
        // list.
        Assert.Equal(typeof(MasterData).GetFields().Select(f => f.Name).Order(), files.Order());
        // The file's text is trimmed because a trailing line break is not part of the version.
        Assert.Equal(File.ReadAllText(Path.Combine(ShippedMaster.Folder, "version.txt")).Trim(), decoded.AllMaster!.data!.version);
    }

    [Fact]
    public void EveryReferenceResolves()
    {
        var items = M.mst_items!.Select(i => i.id).ToHashSet();
        var characters = M.mst_characters!.Select(c => c.id).ToHashSet();
        var pets = M.mst_pets!.Select(p => p.id).ToHashSet();
        var rewards = M.mst_rewards!.Select(r => r.id).ToHashSet();
        var titles = M.mst_honorary_titles!.Select(t => t.id).ToHashSet();
        var shops = M.mst_shops!.Select(s => s.id).ToHashSet();
        var bonuses = M.mst_login_bonuses!.Select(b => b.id).ToHashSet();

        Assert.All(M.mst_characters!, c => Assert.Contains(c.mst_item_id, items));
        Assert.All(M.mst_characters!, c => Assert.Contains(c.mst_character_skill_id, M.mst_character_skills!.Select(s => s.id)));
        Assert.All(M.mst_pets!, p => Assert.Contains(p.mst_item_id, items));
        Assert.All(M.mst_pets!, p => Assert.Contains(p.mst_pet_skill_id, M.mst_pet_skills!.Select(s => s.id)));
        Assert.All(M.mst_character_flavors!, r => Assert.Contains(r.mst_character_id, characters));
        Assert.All(M.mst_character_parameters!, r => Assert.Contains(r.mst_character_id, characters));
        Assert.All(M.mst_character_full_images!, r => Assert.Contains(r.mst_character_id, characters));
        Assert.All(M.mst_character_sd_images!, r => Assert.Contains(r.mst_character_id, characters));
        Assert.All(M.mst_character_skill_levels!, r => Assert.Contains(r.mst_character_skill_id, M.mst_character_skills!.Select(s => s.id)));
        Assert.All(M.mst_pet_parameters!, r => Assert.Contains(r.mst_pet_id, pets));
        Assert.All(M.mst_pet_full_images!, r => Assert.Contains(r.mst_pet_id, pets));
        Assert.All(M.mst_pet_sd_images!, r => Assert.Contains(r.mst_pet_id, pets));
        Assert.All(M.mst_pet_skill_levels!, r => Assert.Contains(r.mst_pet_skill_id, M.mst_pet_skills!.Select(s => s.id)));
        Assert.All(M.mst_character_grades!, g => Assert.Contains(g.mst_character_id, characters));
        Assert.All(M.mst_pet_grades!, g => Assert.Contains(g.mst_pet_id, pets));
        // Select picks the GradeSlots overload by row type, and both return the same shape, so
        // character and pet grades go through one loop. Slots given as "0" are unused and skipped;
        // a used slot whose item id is null or unknown fails.
        foreach (string?[] slots in M.mst_character_grades!.Select(GradeSlots).Concat(M.mst_pet_grades!.Select(GradeSlots)))
        {
            Assert.All(slots.Where(s => s != "0"), s => Assert.Contains(s, items));
        }

        Assert.All(M.mst_shop_exchanges!, e => Assert.Contains(e.mst_shop_id, shops));
        Assert.All(M.mst_shop_contents!, c => Assert.Contains(c.mst_shop_id, shops));
        Assert.All(M.mst_shop_contents!, c => Assert.Contains(c.mst_item_id, items));
        // These two look in the other direction: a shop needs at least one exchange row and one
        // content row, not just rows that point at existing shops.
        Assert.All(M.mst_shops!, s => Assert.Contains(s.id, M.mst_shop_exchanges!.Select(e => e.mst_shop_id)));
        Assert.All(M.mst_shops!, s => Assert.Contains(s.id, M.mst_shop_contents!.Select(e => e.mst_shop_id)));
        Assert.All(M.mst_login_bonus_contents!, d => Assert.Contains(d.mst_login_bonus_id, bonuses));
        Assert.All(M.mst_login_bonus_contents!, d => Assert.Contains(d.mst_reward_id, rewards));
        Assert.All(M.mst_missions!, m => Assert.Contains(m.mst_reward_id, rewards));
        Assert.All(M.mst_reward_contents!, p => Assert.Contains(p.mst_reward_id, rewards));
        // The type decides which table the target id belongs to: 1 means an item, and other values
        // mean an honorary title.
        Assert.All(M.mst_reward_contents!, p => Assert.Contains(p.target_mst_id, p.type == 1 ? items : titles));
        // The reverse check again: a reward without content rows would grant nothing.
        Assert.All(M.mst_rewards!, r => Assert.Contains(r.id, M.mst_reward_contents!.Select(p => p.mst_reward_id)));
    }

    [Fact]
    public void IdsThatReadersLookUpAreUnique()
    {
        // With a duplicate id, a lookup that takes the first match, such as Item below, would
        // never reach the later row.
        Assert.Distinct(M.mst_items!.Select(r => r.id));
        Assert.Distinct(M.mst_characters!.Select(r => r.id));
        Assert.Distinct(M.mst_pets!.Select(r => r.id));
        Assert.Distinct(M.mst_shops!.Select(r => r.id));
        Assert.Distinct(M.mst_rewards!.Select(r => r.id));
        Assert.Distinct(M.mst_missions!.Select(r => r.id));
        Assert.Distinct(M.mst_login_bonus_contents!.Select(r => r.id));
        Assert.Distinct(M.mst_honorary_titles!.Select(r => r.id));
        // The title names, and the comment texts below, must be unique in addition to their ids.
        Assert.Distinct(M.mst_honorary_titles!.Select(r => r.name));
        Assert.Distinct(M.mst_one_word_comments!.Select(r => r.id));
        Assert.Distinct(M.mst_one_word_comments!.Select(r => r.comment));
    }

    [Fact]
    public void TheItemsHoldTheCurrenciesBottlesTicketsAndFragments()
    {
        // UpdateImportantItemIds is not handed any tables, so the instance has to be published
        // before the call. The ids asserted below are then read from GlobalVariables.
        MasterDataDeserializer.Instance = M;
        Tovi.CommonScript.Data.MasterData.UpdateImportantItemIds();

        Assert.Equal("COIN", Item(GlobalVariables.MstCoinId).type);
        Assert.Equal("CURRENCY", Item(GlobalVariables.MstGemId).type);
        Assert.Equal("FREE_CURRENCY", Item(GlobalVariables.MstFreeGemId).type);
        Assert.Contains(M.mst_items!, i => i.type == "GACHA_TICKET");
        int[] bottles = [.. new[] { GlobalVariables.ExpSmallMasterId, GlobalVariables.ExpMediumMasterId, GlobalVariables.ExpLargeMasterId }.Select(id => Item(id).effect_size)];
        // Effect sizes must rise strictly from small to large and start above zero; sizes of 10,
        // 10 and 50 would fail.
        Assert.True(bottles[0] > 0 && bottles[0] < bottles[1] && bottles[1] < bottles[2]);
        Assert.All(M.mst_items!, i => Assert.False(string.IsNullOrEmpty(i.name) || string.IsNullOrEmpty(i.icon_name)));
    }

    [Fact]
    public void CharactersAndPetsHaveStatsSkillsGradesAndPictures()
    {
        Assert.True(M.mst_characters!.Length >= 6 && M.mst_pets!.Length >= 6);
        // Comparing the sorted distinct values with the full list demands two things: each listed
        // type is used by some skill, and no other type occurs. The pet skills below have one type
        // more.
        Assert.Equal([0, 1, 2, 3, 4], M.mst_character_skills!.Select(s => s.type).Distinct().Order());
        Assert.Equal([0, 1, 2, 3, 4, 5], M.mst_pet_skills!.Select(s => s.type).Distinct().Order());
        // The highest lock level over the character grades is 50, the same number of levels that
        // the parameter tables are required to cover below.
        int cap = M.mst_character_grades!.Max(g => g.lock_level);
        Assert.Equal(50, cap);
        foreach (Mst_characters c in M.mst_characters!)
        {
            var levels = M.mst_character_parameters!.Where(p => p.mst_character_id == c.id).ToList();
            // The rows are not sorted before the comparison, so the table itself must list levels
            // 1 to 50 in ascending order, without gaps or repeats. The grades below are held to
            // the same rule from 1 to 5.
            Assert.Equal(Enumerable.Range(1, 50), levels.Select(p => p.level));
            // A level row names a skill level, and the character's own skill must have a strength
            // row for it; a row of another skill does not count.
            Assert.All(levels, p => Assert.Contains(M.mst_character_skill_levels!, s => s.mst_character_skill_id == c.mst_character_skill_id && s.level == p.skill_level));
            Assert.Equal(Enumerable.Range(1, 5), M.mst_character_grades!.Where(g => g.mst_character_id == c.id).Select(g => g.grade));
            Assert.Contains(M.mst_character_full_images!, f => f.mst_character_id == c.id && f.image!.StartsWith("CharaBase", StringComparison.Ordinal));
            Assert.Contains(M.mst_character_flavors!, f => f.mst_character_id == c.id && f.type == "QUEST_RESULT_S");
        }

        // Pets follow the same level, skill and grade rules, but of the pictures only an SD image
        // is required here.
        foreach (Mst_pets p in M.mst_pets!)
        {
            var levels = M.mst_pet_parameters!.Where(r => r.mst_pet_id == p.id).ToList();
            Assert.Equal(Enumerable.Range(1, 50), levels.Select(r => r.level));
            Assert.All(levels, r => Assert.Contains(M.mst_pet_skill_levels!, s => s.mst_pet_skill_id == p.mst_pet_skill_id && s.level == r.skill_level));
            Assert.Equal(Enumerable.Range(1, 5), M.mst_pet_grades!.Where(g => g.mst_pet_id == p.id).Select(g => g.grade));
            Assert.Contains(M.mst_pet_sd_images!, s => s.mst_pet_id == p.id);
        }

        Assert.Contains(M.mst_characters!, c => c.fragment_num == 0);
        Assert.Contains(M.mst_pets!, p => p.fragment_num == 0);
    }

    [Fact]
    public void TheReaderRulesHoldOnTheShippedTables()
    {
        Mst_character_experiences[] curve = M.mst_character_experiences!;
        // The first threshold must be 0; otherwise a total of 0 would match no row and LevelAt
        // would call Max on an empty sequence, which throws.
        Assert.Equal(0, curve[0].exp);
        Assert.Equal(50, curve.Max(e => e.level));
        // Thresholds are cumulative: the level is the highest one whose exp is at or below the
        // total. Exactly the threshold of level 10 gives 10 and one point less gives 9, so the
        // boundary itself belongs to the higher level.
        int LevelAt(int total) => curve.Where(e => e.exp <= total).Max(e => e.level);
        Assert.Equal(10, LevelAt(curve.First(e => e.level == 10).exp));
        Assert.Equal(9, LevelAt(curve.First(e => e.level == 10).exp - 1));
        Assert.Equal(50, M.mst_pet_experiences!.Max(e => e.level));
        Assert.Equal(0, M.mst_pet_experiences![0].exp);
        Assert.Equal(0, M.mst_user_experiences![0].exp);

        Mst_character_grades first = M.mst_character_grades!.First(g => g.mst_character_id == "1100101" && g.grade == 1);
        Assert.Equal((10, 2000), (first.lock_level, first.coin));
        // Two of the five slots have a positive count, so the other three come back as "0".
        Assert.Equal(2, GradeSlots(first).Count(s => s != "0"));
        Mst_character_grades top = M.mst_character_grades!.First(g => g.mst_character_id == "1100101" && g.grade == 5);
        // The top grade's lock level equals the level cap, and its coin cost is 0.
        Assert.Equal((50, 0), (top.lock_level, top.coin));

        Mst_character_parameters p = M.mst_character_parameters!.First(r => r.mst_character_id == "1100101" && r.level == 1);
        // Only the sum is tested, so a single stat may be 0.
        Assert.True(p.hp + p.atk + p.rhythm_score_val > 0);
        Mst_character_skills skill = M.mst_character_skills!.First(s => s.id == M.mst_characters![0].mst_character_skill_id);
        Mst_character_skill_levels strength = M.mst_character_skill_levels!.First(s => s.mst_character_skill_id == skill.id && s.level == p.skill_level);
        // Fills the description with the strength row that belongs to the level 1 skill level. A
        // brace left afterwards means the text uses a placeholder other than {0} and {1}.
        string shown = skill.effect_detail!.Replace("{0}", strength.effect_size1.ToString()).Replace("{1}", strength.effect_size2.ToString());
        Assert.DoesNotContain("{", shown);
    }

    [Fact]
    public void TheLoginBonusShopAndMissionsArePlayable()
    {
        var days = M.mst_login_bonus_contents!.Where(d => d.mst_login_bonus_id == M.mst_login_bonuses![0].id).ToList();
        // Only the first login bonus is checked, and its rows must already stand in day order from
        // 1 to 7.
        Assert.Equal(Enumerable.Range(1, 7), days.Select(d => d.day));
        Assert.Contains(M.mst_shop_exchanges!, e => e.payment_type == 1);
        Assert.Contains(M.mst_shop_exchanges!, e => e.payment_type == 2);
        Assert.Equal([1, 2, 3], M.mst_missions!.Select(m => m.type).Distinct().Order());
        Assert.All(M.mst_missions!, m => Assert.True(m.threshold > 0 && m.text!.Length > 0));
        // At least one reward must be something other than an item, which also gives the title
        // branch in EveryReferenceResolves a row to check.
        Assert.Contains(M.mst_reward_contents!, r => r.type != 1);
    }

    /// <summary>
    /// First throws when no item has the id, so an unresolved id fails the calling test.
    /// </summary>
    private Mst_items Item(string id) => M.mst_items!.First(i => i.id == id);

    /// <summary>
    /// Returns the five item slots in order, with "0" in place of the id wherever the count is not
    /// positive, whatever id the row holds. Counts of 3, 1, 0, 0, 0 give two ids followed by three
    /// "0" entries.
    /// </summary>
    private static string?[] GradeSlots(Mst_character_grades g) =>
        [g.item1_num > 0 ? g.item1_mst_item_id : "0", g.item2_num > 0 ? g.item2_mst_item_id : "0", g.item3_num > 0 ? g.item3_mst_item_id : "0", g.item4_num > 0 ? g.item4_mst_item_id : "0", g.item5_num > 0 ? g.item5_mst_item_id : "0"];

    /// <summary>
    /// Must keep the same "0" convention as the character overload, because EveryReferenceResolves
    /// joins the two results and filters them together.
    /// </summary>
    private static string?[] GradeSlots(Mst_pet_grades g) =>
        [g.item1_num > 0 ? g.item1_mst_item_id : "0", g.item2_num > 0 ? g.item2_mst_item_id : "0", g.item3_num > 0 ? g.item3_mst_item_id : "0", g.item4_num > 0 ? g.item4_mst_item_id : "0", g.item5_num > 0 ? g.item5_mst_item_id : "0"];
}
