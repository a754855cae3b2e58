using Engine.Core;
using Engine.Platform;
using Engine.Platform.Plugins;
using Framework.Tests.Widgets;
using KX.Bridges;

namespace Framework.Tests.Bridges;

public sealed class PickerTests : IDisposable
{
    private readonly HeadlessCanvas page = new();
    private readonly List<string> heard = [];

    public void Dispose()
    {
        KX_PluginEnvironment.IsEditor = false;
        KX_Picker.RemoveInstance();
        PlatformSettings.Current = new PlatformSettings();
        page.Dispose();
    }

    private KX_Picker Picker => KX_Picker.Instance!;

    /// <summary>
    /// Parts are held within range, not carried over: 0, 13, 0 becomes year 1, month 12, day 1. The
    /// day's upper end follows the corrected year and month, so 30 February 2024 gives 29 and 31
    /// April gives 30.
    /// </summary>
    [Theory]
    [InlineData(2024, 2, 30, "2024-02-29")]
    [InlineData(2023, 2, 29, "2023-02-28")]
    [InlineData(0, 13, 0, "0001-12-01")]
    [InlineData(10000, 4, 31, "9999-04-30")]
    [InlineData(2024, 3, 5, "2024-03-05")]
    public void YmdKeepsTheDateValid(int y, int m, int d, string expected) => Assert.Equal(expected, new YMD(y, m, d).ToString());

    /// <summary>
    /// An answer needs exactly three parts; otherwise the result is 1-1-1, which is not moved into
    /// the limits. Three parts are first made a valid date and then held within the limits, so an
    /// unreadable year ends at the minimum, 1970-1-1.
    /// </summary>
    [Theory]
    [InlineData("2024_3_5", 2024, 3, 5)]
    [InlineData("2024_2_30", 2024, 2, 29)]
    [InlineData("1969_12_31", 1970, 1, 1)]
    [InlineData("2040_1_1", 2037, 12, 31)]
    [InlineData("abc_1_1", 1970, 1, 1)]
    [InlineData("", 1, 1, 1)]
    [InlineData(null, 1, 1, 1)]
    [InlineData("2024_1", 1, 1, 1)]
    [InlineData("2024_1_1_1", 1, 1, 1)]
    public void DateAnswersAreValidDatesWithinTheLimits(string? answer, int y, int m, int d) =>
        Assert.Equal((y, m, d), KX_Picker.ParseDate(answer, KX_Picker.DEFAULT_MIN_YMD, KX_Picker.DEFAULT_MAX_YMD));

    /// <summary>
    /// Answers are milliseconds from midnight UTC, and only the time of day counts: -1500 falls
    /// just before midnight, 23:59, and 90000000 is 25 hours, so 01:00. Empty text counts as zero.
    /// The last row fits a long but lies beyond any date, so it cancels like unreadable text.
    /// </summary>
    [Theory]
    [InlineData("-1500", "23:59")]
    [InlineData("90000000", "01:00")]
    [InlineData("", "00:00")]
    [InlineData("x", "cancel")]
    [InlineData("1.5", "cancel")]
    [InlineData("9223372036854775807", "cancel")]
    public void TimeAnswersGiveTheUtcHourAndMinuteAndJunkCancels(string answer, string expected)
    {
        var java = ScriptedPlugin.Register(KX_Picker.TimePackage);
        Picker.ResetPlugins();
        Picker.ShowTimePicker(null, 0, (h, m) => heard.Add($"{h:00}:{m:00}"), () => heard.Add("cancel"));
        // The last three arguments name the game object and the methods by which the plug-in sends
        // its answer or a cancel.
        Assert.Equal(new object?[] { 0L, null, null, "KX_Picker", "TimePickerChanged", "PickerCanceled" }, java.Calls.Single().Args);
        Picker.gameObject.SendMessage("TimePickerChanged", answer);
        Assert.Equal([expected], heard);
    }

    /// <summary>
    /// Against the minimum 2020-5-10 the rows fail on year, month and day in turn. In the second
    /// row day 30 is later than day 10, but the month decides first.
    /// </summary>
    [Theory]
    [InlineData(2019, 1, 1, "最小年指定よりも最大年指定が小さいです")]
    [InlineData(2020, 4, 30, "最小月指定より、最大月指定の方が小さいです")]
    [InlineData(2020, 5, 9, "最小日指定より、最大日指定のほうが小さいです")]
    public void AMaximumBeforeTheMinimumRaisesInTheEditorToo(int y, int m, int d, string message)
    {
        foreach (var editor in new[] { false, true })
        {
            KX_PluginEnvironment.IsEditor = editor;
            var max = new YMD(y, m, d);
            var e = Assert.Throws<ArgumentOutOfRangeException>(() => Picker.ShowDatePicker(null, new YMD(2020, 5, 10), null, null, true, new YMD(2020, 5, 10), max));
            // Only the start is compared, because this exception type can add the parameter's name
            // and value after the message.
            Assert.StartsWith(message, e.Message);
        }
    }

    [Fact]
    public void TheDatePickerIsCalledWithTheDateAsOneNumberAndAnswersWithinTheCallersLimits()
    {
        var java = ScriptedPlugin.Register(KX_Picker.DatePackage);
        Picker.ResetPlugins();
        Picker.ShowDatePicker(null, new YMD(2024, 3, 5), (y, m, d) => heard.Add($"{y}-{m}-{d}"), null, false, new YMD(2024, 1, 1), new YMD(2024, 12, 31));
        // The year focus must be set before the picker is shown. The date travels as one long:
        // 2024 * 10000 + 3 * 100 + 5 = 20240305.
        Assert.Equal(["SetFocusYear", "ShowPicker"], java.Methods);
        Assert.Equal(false, java.Calls[0].Args[0]);
        Assert.Equal(20240305L, java.Calls[1].Args[0]);
        // The plug-in's answer lies past the maximum and is brought back to 2024-12-31. The cancel
        // that follows has no callback and must add nothing.
        Picker.gameObject.SendMessage("DatePickerChanged", "2025_6_1");
        Picker.gameObject.SendMessage("PickerCanceled", "");
        Assert.Equal(["2024-12-31"], heard);
    }

    [Fact]
    public void TheListPickerSetsItsButtonsOnlyWithALabelAndTheStandInAnswersFromTheSettingsAFrameLater()
    {
        var java = ScriptedPlugin.Register(KX_Picker.CustomPackage);
        Picker.ResetPlugins();
        Picker.ShowCustomPicker(null, ["a", "b"], heard.Add);
        Picker.ShowCustomPicker(null, ["a", "b"], "Yes", "", heard.Add);
        // The first call gives no labels and sets no buttons. The second gives one label and one
        // empty string, which is enough for SetButtonString to come before ShowPicker.
        Assert.Equal(["ShowPicker", "SetButtonString", "ShowPicker"], java.Methods);
        Assert.Equal(new[] { "a", "b" }, java.Calls[0].Args[1]);

        PluginRegistry.Reset();
        Picker.ResetPlugins();
        PlatformSettings.Current = new PlatformSettings { PickedEntry = "b", PickedDate = "2024-03-05" };
        Picker.ShowCustomPicker(null, ["a", "b"], heard.Add);
        Picker.ShowDatePicker(null, new YMD(2000, 1, 1), (y, m, d) => heard.Add($"{y}-{m}-{d}"), null);
        Assert.Empty(heard);
        page.Host.RunFrame();
        Assert.Equal(["b", "2024-3-5"], heard);
    }

    [Fact]
    public void EditorWheelsAnswerTheCentredRowsAndTheDayWheelFollowsTheMonth()
    {
        KX_PluginEnvironment.IsEditor = true;
        Picker.ShowDatePicker(null, new YMD(2000, 1, 1), (y, m, d) => heard.Add($"{y}-{m}-{d}"), () => heard.Add("cancel"));
        var date = EngineObject.FindObjectOfType<KX_DummyDatePicker>()!;
        page.Host.RunFrame();
        // The wheel is centred twenty years before the current year, so the expected value is
        // taken from the clock.
        Assert.Equal(DateTime.Now.Year - 20, date.scrollViewYear!.SelectedData!.data);
        // Select takes a row index from zero: row 124 is 2024 on a wheel that begins at 1900, day
        // row 30 is the 31st and month row 1 is February. Rebuilding the days then cuts the wheel
        // to 29 rows, and the selection falls back to the last one.
        date.scrollViewYear.Select(2024 - 1900);
        date.scrollViewDay!.Select(30);
        date.scrollViewMonth!.Select(1);
        date.RebuildDays();
        Assert.Equal(29, date.scrollViewDay.SelectedData!.data);
        date.OkButton!.onClick.Invoke();
        Assert.Equal(["2024-2-29"], heard);
        // OK also takes the dummy picker out of the scene at once, not a frame later.
        Assert.Null(EngineObject.FindObjectOfType<KX_DummyDatePicker>());

        Picker.ShowTimePicker(null, 0, (h, m) => heard.Add($"{h:00}:{m:00}"), () => heard.Add("cancel"));
        var time = EngineObject.FindObjectOfType<KX_DummyTimePicker>()!;
        time.scrollViewHour!.Select(9);
        time.scrollViewMinute!.Select(5);
        time.OkButton!.onClick.Invoke();
        Picker.ShowCustomPicker(null, ["x", "y"], heard.Add, () => heard.Add("cancel"));
        EngineObject.FindObjectOfType<KX_DummyCustomPicker>()!.CancelButton!.onClick.Invoke();
        Assert.Equal(["2024-2-29", "09:05", "cancel"], heard);
    }

    [Fact]
    public void EditorDateAnswersKeepTheLimits()
    {
        KX_PluginEnvironment.IsEditor = true;
        // The starting date lies before the minimum, and OK is pressed with no wheel moved, so the
        // answer has to be raised to 2030-1-1.
        Picker.ShowDatePicker(null, new YMD(2000, 1, 1), (y, m, d) => heard.Add($"{y}-{m}-{d}"), null, true, new YMD(2030, 1, 1), new YMD(2031, 1, 1));
        EngineObject.FindObjectOfType<KX_DummyDatePicker>()!.OkButton!.onClick.Invoke();
        Assert.Equal(["2030-1-1"], heard);
    }
}
