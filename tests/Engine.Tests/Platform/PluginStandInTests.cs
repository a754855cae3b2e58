using Engine.Core;
using Engine.Hosting;
using Engine.Platform;

namespace Engine.Tests.Platform;

public sealed class PluginStandInTests : IDisposable
{
    private readonly HeadlessHost host = new();
    /// <summary>
    /// Field initialisers run from top to bottom, so this is the opener in use once the host has
    /// been created.
    /// </summary>
    private readonly IUrlOpener previousOpener = Application.urlOpener;
    private readonly RecordingUrlOpener opener = new();
    private readonly AnswerRecorder recorder;

    public PluginStandInTests()
    {
        Application.urlOpener = opener;
        recorder = new SceneObject("PluginAnswers").AddComponent<AnswerRecorder>();
    }

    public void Dispose()
    {
        Application.urlOpener = previousOpener;
        PlatformSettings.Current = new PlatformSettings();
        host.Dispose();
    }

    /// <summary>
    /// Being empty at first proves that the call itself did not answer at once. One frame then has
    /// to be enough to deliver everything.
    /// </summary>
    private List<(string Method, string Value)> AnswersAfterAFrame()
    {
        Assert.Empty(recorder.Answers);
        host.RunFrame();
        return recorder.Answers;
    }

    /// <summary>
    /// 0 cancels and 2 picks the second button, but only if that button has a label. With an empty
    /// label, 2 falls back to the first button, and so does 7.
    /// </summary>
    [Theory]
    [InlineData(1, "No", "OnButton1")]
    [InlineData(2, "No", "OnButton2")]
    [InlineData(2, "", "OnButton1")]
    [InlineData(0, "No", "OnCanceled")]
    [InlineData(7, "", "OnButton1")]
    public void AlertAnswersTheChosenButton(int chosen, string button2, string expected)
    {
        PlatformSettings.Current = new PlatformSettings { AlertButton = chosen };
        NativeAlert.ShowAlert("Title", "Message", "Yes", "OnButton1", 0, button2, "OnButton2", 1, 0, "PluginAnswers", "OnCanceled");
        Assert.Equal([(expected, "")], AnswersAfterAFrame());
    }

    [Fact]
    public void AnswerToAMissingObjectIsDroppedWithoutHarm()
    {
        // The receiver doesn't exist, so the answer has no place to go; it must neither throw nor
        // land at another object.
        NativeAlert.ShowAlert("Title", "Message", "Yes", "OnButton1", 0, "", "OnButton2", 1, 0, "NoSuchObject", "OnCanceled");
        host.RunFrames(2);
        Assert.Empty(recorder.Answers);
    }

    [Theory]
    [InlineData("https://example.com/help", "1", true)]
    [InlineData("file:///etc/passwd", "0", false)]
    [InlineData("javascript:alert(1)", "0", false)]
    public void BrowserTabOpensAllowedAddressesThenReportsClosedAndLoaded(string url, string loaded, bool opens)
    {
        // A refused address still gets both answers, so the caller isn't left waiting; only the
        // loaded value changes from "1" to "0".
        BrowserTab.LaunchUrl(url, "PluginAnswers", "OnViewClosed", "OnPageLoaded");
        Assert.Equal([("OnViewClosed", ""), ("OnPageLoaded", loaded)], AnswersAfterAFrame());
        Assert.Equal(opens ? [url] : [], opener.Opened);
    }

    /// <summary>
    /// The answer has no leading zeros: "2024-03-05" gives "2024_3_5". A day that doesn't exist,
    /// such as 30 February, or another notation gives null, which stands for cancelled.
    /// </summary>
    [Theory]
    [InlineData("2024-03-05", "2024_3_5")]
    [InlineData("2024-02-30", null)]
    [InlineData("5/3/2024", null)]
    [InlineData(null, null)]
    public void DateAnswerIsYearMonthDayOrCancelled(string? setting, string? answer) =>
        Assert.Equal(answer, Pickers.DateAnswer(setting));

    /// <summary>
    /// The time of day is added to midnight of the given day: 9 hours and 5 minutes are 32700000
    /// ms, and 1483228800000 + 32700000 = 1483261500000. An hour of 25 is no time and gives null.
    /// </summary>
    [Theory]
    [InlineData("09:05", 1483228800000L, "1483261500000")] // 2017-01-01 00:00 UTC -> 09:05 that day
    [InlineData("00:00", 1483271999000L, "1483228800000")] // late on the same day -> its midnight
    [InlineData("25:00", 0L, null)]
    [InlineData(null, 0L, null)]
    public void TimeAnswerIsMillisecondsOfTheSetTimeOnThatDay(string? setting, long at, string? answer) =>
        Assert.Equal(answer, Pickers.TimeAnswer(setting, at));

    [Theory]
    [InlineData("b", "CustomPickerChanged", "b")]
    [InlineData("z", "PickerCanceled", "")]
    [InlineData(null, "PickerCanceled", "")]
    public void ListPickerAnswersTheSetEntryOnlyWhenItIsAChoice(string? setting, string method, string value)
    {
        PlatformSettings.Current = new PlatformSettings { PickedEntry = setting };
        // The set entry has to be one of the offered choices; "z" is not, so it is treated like no
        // choice and cancels.
        Pickers.ShowCustomPicker(["a", "b"], "PluginAnswers", "CustomPickerChanged", "PickerCanceled");
        Assert.Equal([(method, value)], AnswersAfterAFrame());
    }

    [Fact]
    public void DateAndTimePickersAnswerThroughMessages()
    {
        // Only the date is set, so the time picker has nothing to answer with and cancels.
        PlatformSettings.Current = new PlatformSettings { PickedDate = "2025-12-01" };
        // The number passed in doesn't show up in the answer, which comes from the settings alone.
        Pickers.ShowDatePicker(20240305, "PluginAnswers", "DatePickerChanged", "PickerCanceled");
        Pickers.ShowTimePicker(0, "PluginAnswers", "TimePickerChanged", "PickerCanceled");
        Assert.Equal([("DatePickerChanged", "2025_12_1"), ("PickerCanceled", "")], AnswersAfterAFrame());
    }

    [Theory]
    [InlineData("", "https://twitter.example/intent", false, true)]
    [InlineData("line,Twitter", "https://twitter.example/intent", true, false)]
    [InlineData("", "file:///etc/passwd", false, false)]
    [InlineData("", null, false, false)]
    public void SocialAppsOpenOnlyWhenInstalledAndElseFallBackToTheWeb(string installed, string? web, bool opened, bool webOpened)
    {
        // Removing empty entries turns "" into an empty list and not into a list with one empty
        // name.
        PlatformSettings.Current = new PlatformSettings { InstalledApps = [.. installed.Split(',', StringSplitOptions.RemoveEmptyEntries)] };
        // The result is true only if the app itself is installed, so falling back to the web still
        // returns false. "Twitter" in the list matches "twitter" in the call, so case doesn't
        // matter.
        Assert.Equal(opened, SocialApps.Open("twitter", "twitter://post?message=hi", web));
        // The opener sees web addresses only: an installed app leaves it empty, and a file address
        // is not passed on.
        Assert.Equal(webOpened ? [web!] : [], opener.Opened);
    }

    [Fact]
    public void AnswersAreReadFromTheSettingsFile()
    {
        var path = Path.Combine(Application.persistentDataPath, "answers.json");
        // The keys start with a small letter while the properties start with a capital, so the
        // loader has to match them up.
        File.WriteAllText(path, """{ "alertButton": 2, "pickedDate": "2024-03-05", "pickedTime": "09:05", "pickedEntry": "b", "installedApps": ["line"] }""");
        var s = PlatformSettings.Load(path);
        Assert.Equal((2, "2024-03-05", "09:05", "b"), (s.AlertButton, s.PickedDate, s.PickedTime, s.PickedEntry));
        Assert.Equal(["line"], s.InstalledApps);
        // Without a settings file, alerts answer with the first button.
        Assert.Equal(1, new PlatformSettings().AlertButton);
    }
}
