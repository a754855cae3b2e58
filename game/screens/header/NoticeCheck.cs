namespace Tovi.Screens;

/// <summary>The home's decision whether the notice page opens by itself after the login bonus.</summary>
public static class NoticeCheck
{
    /// <summary>What the check decided.</summary>
    /// <param name="OpenPage">The notice page opens.</param>
    /// <param name="ToggleToStore">The value to store under "WBToggle", or null to leave it.</param>
    /// <param name="ShowNoticesBadge">The notice badge flag afterwards.</param>
    public readonly record struct Outcome(bool OpenPage, bool? ToggleToStore, bool ShowNoticesBadge);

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
