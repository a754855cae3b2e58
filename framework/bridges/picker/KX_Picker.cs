using System.Globalization;
using Engine.Core;
using Engine.Platform.Plugins;
using KX.Common;

namespace KX.Bridges;

/// <summary>Opens the system's date, time and list pickers and hands the chosen value to a callback.</summary>
public class KX_Picker : KX_SingletonBehaviour<KX_Picker>
{
    /// <summary>The date picker's plug-in class.</summary>
    public const string DatePackage = PluginRegistry.RootPackage + ".picker.DatePicker";

    /// <summary>The time picker's plug-in class.</summary>
    public const string TimePackage = PluginRegistry.RootPackage + ".picker.TimePicker";

    /// <summary>The list picker's plug-in class.</summary>
    public const string CustomPackage = PluginRegistry.RootPackage + ".picker.CustomPicker";

    /// <summary>The earliest date offered unless the caller gives one.</summary>
    public static readonly YMD DEFAULT_MIN_YMD = new(1970, 1, 1);

    /// <summary>The latest date offered unless the caller gives one.</summary>
    public static readonly YMD DEFAULT_MAX_YMD = new(2037, 12, 31);

    // Copies of the limits of the date picker shown; none until one is shown.
    private YMD? cachedMinYMD;
    private YMD? cachedMaxYMD;
    private PluginObject? datePicker;
    private PluginObject? timePicker;
    private PluginObject? customPicker;
    private Action<int, int, int>? datePickerChangedAction;
    private Action<int, int>? timePickerChangedAction;
    private Action<string>? customPickerChangedAction;
    private Action? pickerCanceledAction;

    /// <inheritdoc />
    public override bool IsIgnoreRemoveAll
    {
        get => true;
        set { }
    }

    /// <summary>Opens the date picker at <paramref name="ymd"/> within the limits (1970-01-01 to 2037-12-31 unless given).</summary>
    public void ShowDatePicker(object? rectTransform, YMD ymd, Action<int, int, int>? changedCallback, Action? cancelCallback, bool focusYear = true, YMD? minYMD = null, YMD? maxYMD = null)
    {
        datePickerChangedAction = changedCallback;
        pickerCanceledAction = cancelCallback;
        var min = minYMD ?? DEFAULT_MIN_YMD;
        var max = maxYMD ?? DEFAULT_MAX_YMD;
        cachedMinYMD = new YMD(min.year, min.month, min.day);
        cachedMaxYMD = new YMD(max.year, max.month, max.day);
        CheckLimits(cachedMinYMD, cachedMaxYMD);
        if (KX_PluginEnvironment.IsEditor)
        {
            KX_PickerEditor.ShowDatePicker(0, (y, m, d) => DatePickerChanged($"{y}_{m}_{d}"), () => PickerCanceled(""));
            return;
        }

        var picker = datePicker ??= Make(DatePackage);
        if (picker is null)
            return;
        picker.Call("SetFocusYear", focusYear);
        picker.Call("ShowPicker", (ymd.year * 10000L) + (ymd.month * 100L) + ymd.day, null, null, gameObject.name, nameof(DatePickerChanged), nameof(PickerCanceled));
    }

    /// <summary>Opens the time picker at <paramref name="unixTime"/> (seconds).</summary>
    public void ShowTimePicker(object? rectTransform, long unixTime, Action<int, int>? changedCallback, Action? cancelCallback)
    {
        timePickerChangedAction = changedCallback;
        pickerCanceledAction = cancelCallback;
        if (KX_PluginEnvironment.IsEditor)
        {
            KX_PickerEditor.ShowTimePicker(unixTime, (h, m) => TimeAnswer(h, m), () => PickerCanceled(""));
            return;
        }

        var picker = timePicker ??= Make(TimePackage);
        picker?.Call("ShowPicker", unixTime * 1000, null, null, gameObject.name, nameof(TimePickerChanged), nameof(PickerCanceled));
    }

    /// <summary>Opens the list picker over <paramref name="contents"/>, with button labels when either is given.</summary>
    public void ShowCustomPicker(object? rectTransform, string[] contents, string? positiveButtonString, string? negativeButtonString, Action<string>? changedCallback = null, Action? cancelCallback = null)
    {
        customPickerChangedAction = changedCallback;
        pickerCanceledAction = cancelCallback;
        if (KX_PluginEnvironment.IsEditor)
        {
            KX_PickerEditor.ShowCustomPicker(contents, s => CustomPickerChanged(s), () => PickerCanceled(""));
            return;
        }

        var picker = customPicker ??= Make(CustomPackage);
        if (picker is null)
            return;
        if (!string.IsNullOrEmpty(positiveButtonString) || !string.IsNullOrEmpty(negativeButtonString))
            picker.Call("SetButtonString", positiveButtonString, negativeButtonString);
        picker.Call("ShowPicker", 0L, contents, null, gameObject.name, nameof(CustomPickerChanged), nameof(PickerCanceled));
    }

    /// <summary>Opens the list picker with the system's button labels.</summary>
    public void ShowCustomPicker(object? rectTransform, string[] contents, Action<string>? changedCallback = null, Action? cancedCallback = null) =>
        ShowCustomPicker(rectTransform, contents, null, null, changedCallback, cancedCallback);

    /// <summary>Pickers close themselves on this platform.</summary>
    public void HidePicker()
    {
    }

    /// <summary>Always false here.</summary>
    public bool IsIPhone() => false;

    /// <summary>The date a "year_month_day" answer stands for: a valid date within the limits, or 1-1-1 for a malformed answer.</summary>
    internal static (int Year, int Month, int Day) ParseDate(string? receiveString, YMD min, YMD max)
    {
        var parts = string.IsNullOrEmpty(receiveString) ? [] : receiveString.Split('_');
        if (parts.Length != 3)
            return (1, 1, 1);
        var ymd = new YMD(Number(parts[0]), Number(parts[1]), Number(parts[2]));
        if (YMD.Compare(ymd, min) < 0)
            ymd = min;
        else if (YMD.Compare(ymd, max) > 0)
            ymd = max;
        return (ymd.year, ymd.month, ymd.day);
    }

    /// <summary>The UTC hour and minute of a milliseconds answer; (0, 0) for none; null when it is not a usable number.</summary>
    internal static (int Hour, int Minute)? ParseTime(string? receiveString)
    {
        if (string.IsNullOrEmpty(receiveString))
            return (0, 0);
        if (!long.TryParse(receiveString, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var ms))
            return null;
        try
        {
            var time = default(DateTime).SetUnixTime(ms / 1000);
            return (time.Hour, time.Minute);
        }
        catch (Exception e) when (e is OverflowException or ArgumentOutOfRangeException)
        {
            return null;
        }
    }

    /// <summary>Forgets the kept plug-in objects (tests swap the classes).</summary>
    internal void ResetPlugins() => datePicker = timePicker = customPicker = null;

    /// <inheritdoc />
    protected override void OnInitialize()
    {
        base.OnInitialize();
        if (!KX_PluginEnvironment.IsEditor)
        {
            datePicker = Make(DatePackage);
            timePicker = Make(TimePackage);
            customPicker = Make(CustomPackage);
        }
    }

    /// <inheritdoc />
    protected override void OnFinalize()
    {
        base.OnFinalize();
        datePickerChangedAction = null;
        timePickerChangedAction = null;
        customPickerChangedAction = null;
        pickerCanceledAction = null;
    }

    private static void CheckLimits(YMD min, YMD max)
    {
        if (YMD.Compare(max, min) >= 0)
            return;
        var message = max.year != min.year ? "最小年指定よりも最大年指定が小さいです"
            : max.month != min.month ? "最小月指定より、最大月指定の方が小さいです"
            : "最小日指定より、最大日指定のほうが小さいです";
        throw new ArgumentOutOfRangeException(nameof(max), max.ToString(), message);
    }

    private static int Number(string text) => int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var n) ? n : 0;

    private static PluginObject? Make(string package)
    {
        try
        {
            return PluginClass.NewObject(package);
        }
        catch (PluginException e)
        {
            Log.Warning("KX_Picker: " + e.Message);
            return null;
        }
    }

    private void TimeAnswer(int hour, int minute) => timePickerChangedAction?.Invoke(hour, minute);

    private void DatePickerChanged(string receiveString)
    {
        if (datePickerChangedAction is null)
            return;
        var (y, m, d) = ParseDate(receiveString, cachedMinYMD ?? DEFAULT_MIN_YMD, cachedMaxYMD ?? DEFAULT_MAX_YMD);
        datePickerChangedAction(y, m, d);
    }

    private void TimePickerChanged(string receiveString)
    {
        if (ParseTime(receiveString) is not { } hm)
        {
            PickerCanceled(receiveString);
            return;
        }

        timePickerChangedAction?.Invoke(hm.Hour, hm.Minute);
    }

    private void CustomPickerChanged(string receiveString) => customPickerChangedAction?.Invoke(receiveString);

    private void PickerCanceled(string receiveString) => pickerCanceledAction?.Invoke();
}
