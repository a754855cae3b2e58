/*
 * Checks the components that tie a picker to text labels. A test puts the answer into
 * PlatformSettings, adds a bind with label containers, calls OnPointerClick and runs a frame,
 * after which the value and the labels must agree. The list test registers a ScriptedPlugin
 * instead and sends the cancel message itself. Dispose removes the KX_Picker instance and restores
 * default settings, since both are static and would reach the next test.
 */
using Engine.Core;
using Engine.Platform;
using Engine.Platform.Plugins;
using Engine.UI;
using Framework.Tests.Widgets;
using KX.Bridges;
using KX.Picker;
using KX.UI.CustomText;

namespace Framework.Tests.Bridges;

public sealed class PickerBindTests : IDisposable
{
    private readonly HeadlessCanvas page = new();

    public void Dispose()
    {
        KX_Picker.RemoveInstance();
        PlatformSettings.Current = new PlatformSettings();
        page.Dispose();
    }

    private static T Label<T>(string name)
        where T : Engine.UI.Text => new SceneObject(name).AddComponent<T>();

    /// <summary>
    /// An empty or null format falls back to numbers with slashes and no leading zeros, so
    /// 2024-03-05 shows as 2024/3/5.
    /// </summary>
    [Theory]
    [InlineData("{0}年{1}月{2}日", "2024年3月5日")]
    [InlineData("", "2024/3/5")]
    [InlineData(null, "2024/3/5")]
    public void APickedDateFillsPlainAndRichLabelsWithTheFormat(string? format, string shown)
    {
        PlatformSettings.Current = new PlatformSettings { PickedDate = "2024-03-05" };
        var bind = new SceneObject("Date").AddComponent<KX_DatePickerBind>();
        var plain = new KX_DatePickerBind.TextViewContainer { YMDView = Label<Engine.UI.Text>("ymd"), DayView = Label<Engine.UI.Text>("d"), yMDStringFormat = format };
        // No format is given here, yet the rich label shows 2024年3月5日: its default differs from
        // what a plain label shows for null.
        var rich = new KX_DatePickerBind.MT_TextViewContainer { YMDView = Label<KX_Text>("rich"), MonthView = Label<KX_Text>("m") };
        bind.textViewContainer.Add(plain);
        bind.mt_textViewContainer.Add(rich);
        var changes = new List<(int, int, int)>();
        bind.ChangeEvnet.AddListener(changes.Add);
        // The event data is null, so the click handler has to work without reading it.
        bind.OnPointerClick(null!);
        page.Host.RunFrame();
        Assert.Equal((2024, 3, 5), (bind.Year, bind.Month, bind.Day));
        Assert.Equal([(2024, 3, 5)], changes);
        Assert.Equal((shown, "5"), (plain.YMDView.text, plain.DayView.text));
        Assert.Equal(("2024年3月5日", "3"), (rich.YMDView.text, rich.MonthView.text));
    }

    [Fact]
    public void APickedTimeFillsTheCombinedAndSeparateLabels()
    {
        PlatformSettings.Current = new PlatformSettings { PickedTime = "09:05" };
        var bind = new SceneObject("Time").AddComponent<KX_TimePickerBind>();
        var c = new KX_TimePickerBind.TextViewContainer { HMView = Label<Engine.UI.Text>("hm"), HourView = Label<Engine.UI.Text>("h"), MinuteView = Label<Engine.UI.Text>("m") };
        bind.textViewContainer.Add(c);
        bind.OnPointerClick(null!);
        page.Host.RunFrame();
        // The combined label pads both numbers to two digits, while the separate labels show them
        // bare.
        Assert.Equal(("09:05", "9", "5"), (c.HMView.text, c.HourView.text, c.MinuteView.text));
    }

    [Fact]
    public void AListWithoutContentsOpensOneEmptyEntryAndACancelChangesNothing()
    {
        var java = ScriptedPlugin.Register(KX_Picker.CustomPackage);
        // Makes the picker look its plug-ins up again, so that it finds the one just registered.
        KX_Picker.Instance!.ResetPlugins();
        var bind = new SceneObject("List").AddComponent<KX_CustomPickerBind>();
        var c = new KX_CustomPickerBind.TextViewContainer { View = Label<Engine.UI.Text>("v"), stringFormat = "<{0}>" };
        bind.textViewContainer.Add(c);
        bind.CurrentContents = "kept";
        bind.OnPointerClick(null!);
        // With no contents set, the plug-in still gets one row, an empty string, rather than an
        // empty array.
        Assert.Equal(new[] { "" }, java.Calls.Single().Args[1]);
        // Cancel arrives as a message by method name. The value stays "kept", and the label shows
        // it through its format as <kept>.
        KX_Picker.Instance.gameObject.SendMessage("PickerCanceled", "");
        Assert.Equal(("kept", "<kept>"), (bind.CurrentContents, c.View.text));
    }

    [Fact]
    public void TheGetEventLetsAListenerSetTheStartingValue()
    {
        var o = new SceneObject("Late");
        // Inactive while the component is added, so the listener is in place before the bind
        // starts and asks for its first value. Added to an active object, the bind could ask
        // before anyone listens.
        o.SetActive(false);
        var bind = o.AddComponent<KX_DatePickerBind>();
        bind.getYmdEvent.AddListener(b => b.Year = 1999);
        o.SetActive(true);
        page.Host.RunFrame();
        Assert.Equal(1999, bind.Year);
    }
}
