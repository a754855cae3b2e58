namespace Tovi.Screens;

/// <summary>The home's decision whether the notice page opens by itself after the login bonus.</summary>
public static class NoticeCheck
{
    /// <summary>What the check decided.</summary>
    /// <param name="OpenPage">The notice page opens.</param>
    /// <param name="ToggleToStore">The value to store under "WBToggle", or null to leave it.</param>
    /// <param name="ShowNoticesBadge">The notice badge flag afterwards.</param>
    public readonly record struct Outcome(bool OpenPage, bool? ToggleToStore, bool ShowNoticesBadge);

    /// <summary>
    /// Whether the check at <paramref name="now"/> falls on a new day after the one at <paramref name="last"/>; nothing stored counts as a new day.
    /// Only the day of the month and the hour are compared: a same-day check turns at 06:00, one on a later day is new when the last check
    /// was at 05:00 or later, or at least two days before. Across a month the day numbers say nothing, so the days between the dates count there.
    /// </summary>
    public static bool IsNewDay(DateTime? last, DateTime now)
    {
        if (last is not { } s)
            return true;
        var days = s.Year == now.Year && s.Month == now.Month ? now.Day - s.Day : now.Date.Subtract(s.Date).Days;
        if (days == 0)
            return now.Hour >= 6 && s.Hour <= 5;
        return s.Hour >= 5 || days >= 2;
    }

    /// <summary>Decides from the new-day result, the stored "WBToggle" (null when absent) and the notice badge flag.</summary>
    public static Outcome Decide(bool newDay, bool? storedToggle, bool showNoticesBadge)
    {
        if (newDay && storedToggle is not null)
            storedToggle = true;
        bool? store = newDay && storedToggle is not null ? true : null;
        if (storedToggle is null)
        {
            return newDay || showNoticesBadge ? new Outcome(true, true, false) : new Outcome(false, null, false);
        }

        if (!newDay && !showNoticesBadge)
            return new Outcome(false, store, false);
        return storedToggle.Value ? new Outcome(true, store, false) : new Outcome(false, store, true);
    }
}
