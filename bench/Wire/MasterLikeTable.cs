/*
 * Builds item rows purely from the row index, so equal counts give equal content on each call.
 */
using System.Globalization;
using Tovi.Master;

namespace Bench.Wire;

/// <summary>A master-like table of item rows, about 1 MB of wire JSON.</summary>
internal static class MasterLikeTable
{
    public static MasterDataDeserializer.Mst_items[] Items(int rows)
    {
        var items = new MasterDataDeserializer.Mst_items[rows];
        for (int i = 0; i < rows; i++)
        {
            // The base keeps ids eight digits wide for the row counts in use: row 0 gives 31300000
            // and row 4599 gives 31304599.
            string id = (31_300_000 + i).ToString(CultureInfo.InvariantCulture);
            // The quotes, newline and Japanese text make a writer handle escapes and multi-byte
            // characters; effect_size wraps below 1000, so row 143 gives 1001 % 1000 = 1.
            items[i] = new()
            {
                id = id,
                name = "きらきらスター " + i,
                type = i % 3 == 0 ? "COIN" : "STAMINA",
                detail = "Use it to get \"more\" stars in a rhythm stage.\nひとつ つかえます。",
                effect_size = i * 7 % 1000,
                number = i % 99,
                icon_name = "item_icon_" + id,
                created_at = "2026-04-01 10:00:00",
                updated_at = "2026-12-24 18:30:00",
            };
        }

        return items;
    }
}
