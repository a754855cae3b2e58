using System.Globalization;
using Engine.Core;

namespace Engine.Platform;

/// <summary>
/// Stand-ins for the device's date, time and list pickers: each answers, a frame later, the value set in the
/// settings in the plug-in's form, or cancelled when none is set.
/// </summary>
public static class Pickers
{
    /// <summary>Opens the date picker at <paramref name="ymd"/> (year × 10000 + month × 100 + day); answers "year_month_day".</summary>
    public static void ShowDatePicker(long ymd, string objectName, string changedMethod, string canceledMethod)
    {
        Log.Info($"<Picker> date picker at {ymd}");
        Reply(objectName, DateAnswer(PlatformSettings.Current.PickedDate), changedMethod, canceledMethod);
    }

    /// <summary>Opens the time picker at <paramref name="unixMilliseconds"/>; answers that day's set time (UTC) in milliseconds since 1970.</summary>
    public static void ShowTimePicker(long unixMilliseconds, string objectName, string changedMethod, string canceledMethod)
    {
        Log.Info($"<Picker> time picker at {unixMilliseconds}");
        Reply(objectName, TimeAnswer(PlatformSettings.Current.PickedTime, unixMilliseconds), changedMethod, canceledMethod);
    }

    /// <summary>Opens the list picker over <paramref name="contents"/>; answers the set entry's text when it is one of them.</summary>
    public static void ShowCustomPicker(IReadOnlyList<string> contents, string objectName, string changedMethod, string canceledMethod)
    {
        Log.Info($"<Picker> list picker with {contents.Count} entries");
        Reply(objectName, CustomAnswer(PlatformSettings.Current.PickedEntry, contents), changedMethod, canceledMethod);
    }

    /// <summary>The date answer for a "yyyy-MM-dd" setting; null for cancelled.</summary>
    internal static string? DateAnswer(string? setting)
    {
        if (setting is null)
            return null;
        if (!DateOnly.TryParseExact(setting, "yyyy-MM-dd", CultureInfo.InvariantCulture, DateTimeStyles.None, out var date))
        {
            Log.Warning($"<Picker> pickedDate '{setting}' is not yyyy-MM-dd, answering cancelled");
            return null;
        }

        return string.Create(CultureInfo.InvariantCulture, $"{date.Year}_{date.Month}_{date.Day}");
    }

    /// <summary>The time answer for an "HH:mm" setting on the UTC day of <paramref name="unixMilliseconds"/>; null for cancelled.</summary>
    internal static string? TimeAnswer(string? setting, long unixMilliseconds)
    {
        if (setting is null)
            return null;
        if (!TimeOnly.TryParseExact(setting, "HH:mm", CultureInfo.InvariantCulture, DateTimeStyles.None, out var time))
        {
            Log.Warning($"<Picker> pickedTime '{setting}' is not HH:mm, answering cancelled");
            return null;
        }

        var day = Math.Clamp(unixMilliseconds, DateTimeOffset.MinValue.ToUnixTimeMilliseconds(), DateTimeOffset.MaxValue.ToUnixTimeMilliseconds());
        var midnight = DateTimeOffset.FromUnixTimeMilliseconds(day).UtcDateTime.Date;
        var answer = new DateTimeOffset(midnight + time.ToTimeSpan(), TimeSpan.Zero).ToUnixTimeMilliseconds();
        return answer.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>The list answer: the set entry when it is among <paramref name="contents"/>; null for cancelled.</summary>
    internal static string? CustomAnswer(string? setting, IReadOnlyList<string> contents)
    {
        if (setting is null)
            return null;
        if (!contents.Contains(setting))
        {
            Log.Warning($"<Picker> pickedEntry '{setting}' is not among the choices, answering cancelled");
            return null;
        }

        return setting;
    }

    private static void Reply(string objectName, string? answer, string changedMethod, string canceledMethod)
    {
        if (answer is null)
            PluginReply.Send(objectName, canceledMethod, string.Empty);
        else
            PluginReply.Send(objectName, changedMethod, answer);
    }
}
