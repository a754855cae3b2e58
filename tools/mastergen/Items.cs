/*
 * Yields the item table's rows as one lazy sequence: ten fixed items, then a fragment for each
 * character and each pet. The ids come from the shared Ids class, which is how shop contents, item
 * rewards and grade costs point at the rows made here. The fragment loops read Characters.All and
 * Pets.All, so a new character or pet needs no edit here.
 */
namespace MasterGen;

/// <summary>The item table: currencies, tickets, experience bottles, grade-up materials and fragments.</summary>
public static class Items
{
    public static IEnumerable<Row> Rows()
    {
        yield return Item(Ids.Coin, "コイン", "COIN", "おみせやレベルアップでつかうよ。", 0, "item_coin");
        yield return Item(Ids.Gem, "ジェム", "CURRENCY", "ガチャやおみせでつかえる、とくべつなほうせき。", 0, "item_gem");
        yield return Item(Ids.FreeGem, "むりょうジェム", "FREE_CURRENCY", "ミッションやログインボーナスでもらえるジェム。", 0, "item_gem_free");
        yield return Item(Ids.GachaTicket, "ガチャチケット", "GACHA_TICKET", "ガチャを1かいまわせるチケット。", 1, "item_ticket");
        // The effect size repeats the amount named in the text, 100 here, so change both together.
        yield return Item(Ids.ExpSmall, "けいけんちのびん（小）", "EXP_BOTTLE", "つかうとけいけんちが100ふえるよ。", 100, "item_exp_s");
        yield return Item(Ids.ExpMedium, "けいけんちのびん（中）", "EXP_BOTTLE", "つかうとけいけんちが500ふえるよ。", 500, "item_exp_m");
        yield return Item(Ids.ExpLarge, "けいけんちのびん（大）", "EXP_BOTTLE", "つかうとけいけんちが2000ふえるよ。", 2000, "item_exp_l");
        yield return Item(Ids.Star, "きらきらスター", "GRADE_ITEM", "グレードアップにつかう、ひかるほし。", 0, "item_star");
        yield return Item(Ids.Ribbon, "にじいろリボン", "GRADE_ITEM", "グレードアップにつかう、なないろのリボン。", 0, "item_ribbon");
        yield return Item(Ids.Medal, "ゴールドメダル", "GRADE_ITEM", "グレードアップにつかう、きんいろのメダル。", 0, "item_medal");
        foreach (Characters.Character c in Characters.All)
        {
            // The row id carries the leading 4, as in 41100101, but the icon name ends in the
            // plain character id: item_fragment_1100101.
            yield return Item(Ids.Fragment(c.Id), c.Name + "のかけら", "CHARACTER_FRAGMENT", c.Name + "となかまになるためのかけら。", 0, "item_fragment_" + c.Id);
        }

        foreach (Pets.Pet p in Pets.All)
        {
            yield return Item(Ids.Fragment(p.Id), p.Name + "のかけら", "PET_FRAGMENT", p.Name + "となかまになるためのかけら。", 0, "item_fragment_" + p.Id);
        }
    }

    private static Row Item(string id, string name, string type, string detail, int effect, string icon) =>
        new Row().Add("id", id).Add("name", name).Add("type", type).Add("detail", detail)
            .Add("effect_size", effect).Add("number", 0).Add("icon_name", icon).Stamped();
}
