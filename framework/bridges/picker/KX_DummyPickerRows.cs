using System.Globalization;
using static KX.UI.KX_DummyPickerScrollCell;

namespace KX.Bridges;

/// <summary>Wheel rows for the editor pickers.</summary>
internal static class KX_DummyPickerRows
{
    /// <summary>Rows first..last, each showing and carrying its number.</summary>
    public static List<KX_PickerScrollCellData> Numbers(int first, int last)
    {
        var rows = new List<KX_PickerScrollCellData>(Math.Max(0, last - first + 1));
        for (var n = first; n <= last; n++)
            rows.Add(new KX_PickerScrollCellData(n.ToString(CultureInfo.InvariantCulture), n));
        return rows;
    }

    /// <summary>The number the wheel's centred row carries, or <paramref name="fallback"/>.</summary>
    public static int Value(KX_PickerEditorWheel? wheel, int fallback) => wheel?.SelectedData?.data is int n ? n : fallback;
}
