using System.Globalization;

namespace Tovi.Screens;

/// <summary>Reading a birthday from its three fields, and its texts.</summary>
public static class BirthdayInput
{
    /// <summary>The date of the three fields, when they make a real date not later than <paramref name="now"/>; else null.</summary>
    public static DateTime? GetDate(string yearText, string monthText, string dayText, DateTime now)
    {
        if (!int.TryParse(yearText, NumberStyles.Integer, CultureInfo.InvariantCulture, out int year)
            || !int.TryParse(monthText, NumberStyles.Integer, CultureInfo.InvariantCulture, out int month)
            || !int.TryParse(dayText, NumberStyles.Integer, CultureInfo.InvariantCulture, out int day))
        {
            return null;
        }

        string text = string.Format(CultureInfo.InvariantCulture, "{0}/{1}/{2}", year, month, day);
        if (!DateTime.TryParseExact(text, "yyyy/M/d", CultureInfo.InvariantCulture, DateTimeStyles.None, out var date))
            return null;
        return date > now ? null : date.Date;
    }

    /// <summary>The birthday as the server takes it: "yyyy-MM-dd".</summary>
    public static string WireText(DateTime date) =>
        string.Format(CultureInfo.InvariantCulture, "{0:0000}-{1:00}-{2:00}", date.Year, date.Month, date.Day);

    /// <summary>The body of the final confirmation.</summary>
    public static string ConfirmationText(DateTime date) =>
        string.Format(
            CultureInfo.InvariantCulture,
            "<color=#6B58A7><b>\n{0}年　{1}月　{2}日</b></color>\n\nで\nよろしいですか？\n<color=#F25B76><b>※決定すると変更はできません※</b></color>",
            date.Year,
            date.Month,
            date.Day);
}
