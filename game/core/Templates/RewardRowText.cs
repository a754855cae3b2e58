using System.Globalization;
using Tovi.Master;

namespace Tovi.UI;

/// <summary>What a reward slot writes beside the item's icon: the item's name and its amount, once.</summary>
public static class RewardRowText
{
    /// <summary>The item table's name for the id; else the name the server's answer carried; else empty.</summary>
    public static string Name(string? mstItemId, string? given = null)
    {
        foreach (var row in MasterDataDeserializer.Instance?.mst_items ?? [])
        {
            if (row is not null && row.id == mstItemId && !string.IsNullOrEmpty(row.name))
                return row.name;
        }

        return given ?? "";
    }

    /// <summary>The stage result's amount: "×" and the amount in decimal.</summary>
    public static string Times(int amount) => "×" + amount.ToString(CultureInfo.InvariantCulture);
}
