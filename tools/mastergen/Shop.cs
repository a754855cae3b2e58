/*
 * Turns two entry lists into three linked tables: the shop entry, its price and its contents.
 * Write brings both lists to one tuple shape, giving the first list the common sale period and
 * each entry a RowId, and then derives the tables from the joined list. The RowId numbers the
 * price rows and also tells, when the contents are numbered, which list an entry came from.
 * Contents name items by the shared ids, so each must exist in the item table.
 */
namespace MasterGen;

/// <summary>The shop: coin packs, value sets and items, paid in coins or gems.</summary>
public static class Shop
{
    private const string Start = "2026-01-01T00:00:00.000000Z";
    /// <summary>
    /// The last second of a day at UTC+9, since the time is given in UTC.
    /// </summary>
    private const string End = "2099-12-31T14:59:59.000000Z";

    // Every entry sits in one of the shop screen's sections: coin packs (3), value sets (4) and items (5).
    private static readonly (string Id, string Name, int Category, string Description, int Payment, int Price, int Order, (string Item, int Number)[] Contents)[] Entries =
    [
        ("3000001", "けいけんちのびん（小）5こセット", 5, "キャラクターやペットのレベルアップに！", 1, 500, 4, [(Ids.ExpSmall, 5)]),
        ("3000002", "けいけんちのびん（中）3こセット", 5, "たくさんけいけんちがほしいときに！", 1, 1200, 5, [(Ids.ExpMedium, 3)]),
        ("3000003", "きらきらスター3こセット", 5, "グレードアップのざいりょう。", 1, 1500, 6, [(Ids.Star, 3)]),
        ("3000004", "ガチャチケット", 5, "コインでガチャチケットとこうかん！", 1, 3000, 7, [(Ids.GachaTicket, 1)]),
        ("3000101", "コインどっさりパック", 3, "ジェムでコインをたくさんゲット！", 2, 100, 3, [(Ids.Coin, 10000)]),
        ("3000102", "ガチャチケット5まいセット", 4, "ガチャをたくさんまわそう！", 2, 250, 3, [(Ids.GachaTicket, 5)]),
        ("3000103", "レベルアップおうえんセット", 4, "けいけんちのびん（大）とコインのセット。", 2, 150, 4, [(Ids.ExpLarge, 3), (Ids.Coin, 3000)]),
        ("3000104", "グレードアップおうえんセット", 4, "グレードアップのざいりょうがそろうよ。", 2, 200, 5, [(Ids.Ribbon, 5), (Ids.Medal, 3)]),
    ];

    // Entries of their own id range, each with its sale period.
    private static readonly (string Id, string Name, int Category, string Description, int Payment, int Price, int Order, string Start, string End, (string Item, int Number)[] Contents)[] SectionEntries =
    [
        ("57001", "コインふくろ（小）", 3, "ジェムでコインをゲット！", 2, 30, 2, Start, End, [(Ids.Coin, 3000)]),
        ("57002", "コインふくろ（大）", 3, "いちばんおとくなコインのふくろ。", 2, 100, 1, Start, End, [(Ids.Coin, 12000)]),
        ("57003", "コインふくろ（中）", 3, "ちょうどいいコインのふくろ。", 2, 60, 2, Start, End, [(Ids.Coin, 7000)]),
        ("57004", "はじめてセット", 4, "けいけんちのびんとコインとチケットのセット。", 2, 120, 1, Start, End, [(Ids.ExpLarge, 3), (Ids.Coin, 5000), (Ids.GachaTicket, 1)]),
        ("57005", "はるのセット", 4, "はるだけのセット。", 2, 80, 2, Start, "2026-06-30T14:59:59.000000Z", [(Ids.Ribbon, 2), (Ids.Medal, 2)]),
        ("57006", "けいけんちのびん（小）10こ", 5, "コインでレベルアップのびんを。", 1, 900, 1, Start, End, [(Ids.ExpSmall, 10)]),
        ("57007", "きらきらスター", 5, "グレードアップのざいりょう。", 1, 500, 2, Start, End, [(Ids.Star, 1)]),
        ("57008", "けいけんちのびん（中）どっさり", 5, "もちきれないぶんはプレゼントボックスへ。", 1, 2000, 3, Start, End, [(Ids.ExpMedium, 999)]),
    ];

    /// <summary>
    /// Needs numeric ids in the section list, because int.Parse throws on others. Their values must
    /// also exceed the length of the first list, or the contents numbering below takes them for
    /// first entries.
    /// </summary>
    public static void Write(string folder)
    {
        // The first entries number their rows from 1; the section entries take ids of their own range.
        var all = Entries.Select((e, i) => (e.Id, e.Name, e.Category, e.Description, e.Payment, e.Price, e.Order, Start, End, e.Contents, RowId: i + 1))
            .Concat(SectionEntries.Select(e => (e.Id, e.Name, e.Category, e.Description, e.Payment, e.Price, e.Order, e.Start, e.End, e.Contents, RowId: int.Parse(e.Id, System.Globalization.CultureInfo.InvariantCulture))))
            .ToList();
        TableWriter.Write(folder, "mst_shops", all.Select(e => new Row().Add("id", e.Id).Add("name", e.Name).Add("category", e.Category)
            .Add("description", e.Description).Add("retailer", 0).Add("icon", "shop_" + e.Id).Add("start_on", e.Start).Add("end_on", e.End).Stamped()));
        // One price row per entry: the first list gets ids 1 to 8, the section entries reuse their
        // shop id, such as 57001.
        TableWriter.Write(folder, "mst_shop_exchanges", all.Select(e => new Row().Add("id", e.RowId).Add("mst_shop_id", e.Id)
            .Add("payment_type", e.Payment).Add("price", e.Price).Add("order", e.Order).Stamped()));
        int rowId = 1;
        // Counts content rows, not entries, so it drifts from the shop ids: 57004 has three items
        // and takes rows 57004 to 57006, which leaves 57007 and 57008 for entry 57005.
        int sectionRowId = 57001;
        // The lambda advances the counters as it runs, so ToList fixes the rows in a single pass;
        // enumerating the bare query twice would number them differently the second time.
        TableWriter.Write(folder, "mst_shop_contents", all.SelectMany(e => e.Contents.Select(c => new Row().Add("id", e.RowId > Entries.Length ? sectionRowId++ : rowId++)
            .Add("mst_shop_id", e.Id).Add("mst_item_id", c.Item).Add("number", c.Number).Stamped())).ToList());
    }
}
