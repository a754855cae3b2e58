/*
 * Builds three picker wheels and a label that spells out the chosen date. Build keeps year, month
 * and day in locals that the wheels' callbacks share: when a wheel reports a new centre row, its
 * pick action stores that row's number and Show then rewrites the label. AddWheel assembles the
 * view, content, template row and wheel component, in that order, before it activates the wheel.
 */
using System.Globalization;
using Engine.Core;
using Engine.Text;
using Engine.UI;
using Engine.UI.Builder;
using KX.UI;
using static KX.UI.KX_DummyPickerScrollCell;

namespace App.Scenes.Toolkit.Wheels;

/// <summary>Year, month and day wheels; the label under them reads the row at each wheel's centre.</summary>
internal static class BirthdayPicker
{
    public const int FirstYear = 2010;
    private const float RowHeight = 56;

    public static Text Build(UINode card)
    {
        ToolkitLook.AddLabel(card, "BirthdayHint", "うまれた ひは いつ？", 16, 470, 384, 40, 24);
        var label = ToolkitLook.AddLabel(card, "BirthdayLabel", "", 16, 56, 384, 64, 32);
        // Thirteen rows, so the years run from 2010 to 2022.
        var years = Rows(FirstYear, 13, "ねん");
        var months = Rows(1, 12, "がつ");
        var days = Rows(1, 31, "にち");
        int year = 2016, month = 4, day = 8;
        // The day is limited only in the label, not in the stored value. With day 31, April shows
        // 30, and going on to May shows 31 again.
        void Show() => label.text = $"<b>{year}ねん {month}がつ {Math.Min(day, DateTime.DaysInMonth(year, month))}にち</b>";
        // The start is a row index, not a year: 2016 - 2010 = 6. This wheel does not loop, so Pick
        // clamps numbers beyond either end.
        AddWheel(card, "YearWheel", 20, 150, years, false, year - FirstYear, n => year = (int)Pick(years, n, false).data!, Show);
        // A looping wheel may report numbers outside the list, which Pick wraps: -1 becomes (-1 +
        // 12) % 12 = 11, December.
        AddWheel(card, "MonthWheel", 180, 106, months, true, month - 1, n => month = (int)Pick(months, n, true).data!, Show);
        AddWheel(card, "DayWheel", 296, 104, days, true, day - 1, n => day = (int)Pick(days, n, true).data!, Show);
        Show();
        return label;
    }

    // The row a centre number names; the wheel stores the number only after its listeners ran.
    private static KX_PickerScrollCellData Pick(List<KX_PickerScrollCellData> rows, int n, bool loop) =>
        rows[loop ? ((n % rows.Count) + rows.Count) % rows.Count : Math.Clamp(n, 0, rows.Count - 1)];

    private static List<KX_PickerScrollCellData> Rows(int first, int count, string unit)
    {
        var rows = new List<KX_PickerScrollCellData>(count);
        // The number is stored as a boxed int beside its text, and the casts in Build depend on
        // that exact type.
        for (int i = 0; i < count; i++)
            rows.Add(new KX_PickerScrollCellData((first + i).ToString(CultureInfo.InvariantCulture) + unit, first + i));
        return rows;
    }

    private static void AddWheel(UINode card, string name, float x, float w, List<KX_PickerScrollCellData> rows, bool loop, int start, Action<int> pick, Action show)
    {
        BirthdayWheel? wheel = null;
        card.Child(name, view =>
        {
            // Five rows high, 280 in all, so an odd number of rows leaves one in the middle, under
            // the band.
            view.At(0, 0, x, 146, w, RowHeight * 5).Image(ToolkitLook.Panel, new Color(0.96f, 0.94f, 0.9f), true);
            view.gameObject.AddComponent<RectMask2D>();
            // Added before the content so that the rows are drawn over it.
            view.AddImage("Band", b => b.Anchors(0, 0.5f, 1, 0.5f).Pivot(0.5f, 0.5f).Size(-10, RowHeight - 4), ToolkitLook.Panel, new Color(1f, 0.84f, 0.58f), true);
            UINode? content = null;
            view.Child("Content", c => content = c.Anchors(0, 1, 0, 1).Pivot(0, 1).Size(w, RowHeight * 5).Pos(0, 0));
            KX_DummyPickerScrollCell? row = null;
            content!.Child("Row", r =>
            {
                r.Anchors(0, 1, 0, 1).Pivot(0, 1).Size(w, RowHeight).Pos(0, 0);
                // The cell component comes before the text, because the text's callback stores
                // itself in it.
                row = r.gameObject.AddComponent<KX_DummyPickerScrollCell>();
                r.AddText("Text", "", 24, ToolkitLook.Ink, TextAnchor.MiddleCenter, t =>
                {
                    t.Stretch();
                    row.RowText = t.Get<Text>();
                });
            });
            wheel = view.gameObject.AddComponent<BirthdayWheel>();
            wheel.content = content.rectTransform;
            wheel.horizontal = false;
            wheel.vertical = true;
            // Needs the finished template row, so it comes after the content has been built.
            wheel.Setup(row!, loop);
        });
        // The listener is attached before Activate so that it can hear changes from the start. The
        // pick must precede the label update, or the label would show the previous choice.
        wheel!.ChangeMainNoEventCallback.AddListener(n =>
        {
            pick(n);
            show();
        });
        wheel.Activate(rows, start, false);
    }
}
