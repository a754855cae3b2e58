namespace MasterGen;

/// <summary>The shop: coin exchanges (category 1, paid in coins) and gem exchanges (category 2, paid in gems).</summary>
public static class Shop
{
    private const string Start = "2026-01-01T00:00:00.000000Z";
    private const string End = "2099-12-31T14:59:59.000000Z";

    private static readonly (string Id, string Name, int Category, string Description, int Payment, int Price, (string Item, int Number)[] Contents)[] Entries =
    [
        ("3000001", "けいけんちのびん（小）5こセット", 1, "キャラクターやペットのレベルアップに！", 1, 500, [(Ids.ExpSmall, 5)]),
        ("3000002", "けいけんちのびん（中）3こセット", 1, "たくさんけいけんちがほしいときに！", 1, 1200, [(Ids.ExpMedium, 3)]),
        ("3000003", "きらきらスター3こセット", 1, "グレードアップのざいりょう。", 1, 1500, [(Ids.Star, 3)]),
        ("3000004", "ガチャチケット", 1, "コインでガチャチケットとこうかん！", 1, 3000, [(Ids.GachaTicket, 1)]),
        ("3000101", "コインどっさりパック", 2, "ジェムでコインをたくさんゲット！", 2, 100, [(Ids.Coin, 10000)]),
        ("3000102", "ガチャチケット5まいセット", 2, "ガチャをたくさんまわそう！", 2, 250, [(Ids.GachaTicket, 5)]),
        ("3000103", "レベルアップおうえんセット", 2, "けいけんちのびん（大）とコインのセット。", 2, 150, [(Ids.ExpLarge, 3), (Ids.Coin, 3000)]),
        ("3000104", "グレードアップおうえんセット", 2, "グレードアップのざいりょうがそろうよ。", 2, 200, [(Ids.Ribbon, 5), (Ids.Medal, 3)]),
    ];

    public static void Write(string folder)
    {
        TableWriter.Write(folder, "mst_shops", Entries.Select(e => new Row().Add("id", e.Id).Add("name", e.Name).Add("category", e.Category)
            .Add("description", e.Description).Add("retailer", 0).Add("icon", "shop_" + e.Id).Add("start_on", Start).Add("end_on", End).Stamped()));
        TableWriter.Write(folder, "mst_shop_exchanges", Entries.Select((e, i) => new Row().Add("id", i + 1).Add("mst_shop_id", e.Id)
            .Add("payment_type", e.Payment).Add("price", e.Price).Add("order", i % 4 + 1).Stamped()));
        int rowId = 1;
        TableWriter.Write(folder, "mst_shop_contents", Entries.SelectMany(e => e.Contents.Select(c => new Row().Add("id", rowId++)
            .Add("mst_shop_id", e.Id).Add("mst_item_id", c.Item).Add("number", c.Number).Stamped())).ToList());
    }
}
