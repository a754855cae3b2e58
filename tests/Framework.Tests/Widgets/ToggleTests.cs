/*
 * Checks a toggle's click and value events and the objects and colours that follow its value.
 * Listeners write to one shared log, so the order of events can be compared as text. Toggle()
 * wires a new toggle to the two icons and the image made in the constructor, then puts these in a
 * look that belongs to neither state, so that a later change is visible.
 */
using Engine.Core;
using Engine.UI;
using Engine.UI.EventSystems;
using Framework.Tests.Foundation;
using KX.UI.ToggleUI;

namespace Framework.Tests.Widgets;

public sealed class ToggleTests : FoundationEngineTest
{
    private readonly List<string> log = [];
    private readonly SceneObject onIcon;
    private readonly SceneObject offIcon;
    private readonly Image back;

    // Scene objects are made after the host starts, which clears the scenes.
    public ToggleTests()
    {
        onIcon = new SceneObject("OnIcon");
        offIcon = new SceneObject("OffIcon");
        back = new SceneObject("Back").AddComponent<Image>();
    }

    /// <summary>
    /// The events column is the log joined with spaces. "free, off" gives "click value:True"
    /// because the click listener runs before the value flips. Two rows expect an empty log for
    /// different reasons: a grouped toggle that is already on stays on, and an invalid tap leaves
    /// the value false.
    /// </summary>
    public static TheoryData<string, bool, bool, bool, string, bool> Clicks => new()
    {
        // name, in a group, starts on, invalid tap, events, value after
        { "free, off", false, false, false, "click value:True", true },
        { "free, on", false, true, false, "click value:False", false },
        { "group, off", true, false, false, "click value:True", true },
        { "group, already on", true, true, false, "", true },
        { "taps ignored", false, false, true, "", false },
    };

    [Theory]
    [MemberData(nameof(Clicks))]
    public void A_click_announces_itself_before_the_value_changes(string name, bool grouped, bool startOn, bool invalidTap, string expected, bool after)
    {
        // The name just labels the row in the test results.
        _ = name;
        var toggle = Toggle();
        if (grouped)
        {
            var group = new SceneObject("Group").AddComponent<ToggleGroup>();
            toggle.group = group;
        }

        // Set before the listeners are added, so this change does not reach the log.
        toggle.isOn = startOn;
        toggle.m_IsInvalidTap = invalidTap;
        toggle.AddOnClickListener(() => log.Add("click"));
        toggle.AddValueChangedListener(v => log.Add("value:" + v));
        toggle.OnPointerClick(new PointerEventData(null) { button = InputButton.Left });

        Assert.Equal(expected, string.Join(' ', log));
        Assert.Equal(after, toggle.isOn);
    }

    [Fact]
    public void Only_the_latest_value_listener_hears()
    {
        var toggle = Toggle();
        toggle.AddValueChangedListener(v => log.Add("first"));
        // Adding a value listener replaces the earlier one: the change below logs "second" and not
        // "first".
        toggle.AddValueChangedListener(v => log.Add("second"));
        toggle.isOn = true;
        Assert.Equal(["second"], log);
    }

    [Fact]
    public void Objects_and_colours_follow_the_value_while_enabled_and_catch_up_on_enable()
    {
        var toggle = Toggle();
        toggle.AddValueChangedListener(v => log.Add("value:" + v));
        toggle.isOn = true;
        Assert.Equal((true, false, Color.red), (onIcon.activeSelf, offIcon.activeSelf, back.color));

        // Disabling cuts off the look but not the events: the listener still hears value:False,
        // while icons and colour keep the on state.
        toggle.enabled = false;
        toggle.isOn = false;
        Assert.Equal(["value:True", "value:False"], log);
        Assert.Equal((true, false, Color.red), (onIcon.activeSelf, offIcon.activeSelf, back.color));

        // Enabling applies the value that was set meanwhile, without a new change of isOn: off
        // icon shown, on icon hidden, blue image.
        toggle.enabled = true;
        Assert.Equal((false, true, Color.blue), (onIcon.activeSelf, offIcon.activeSelf, back.color));
    }

    [Fact]
    public void A_colour_setting_without_an_image_is_logged_and_the_rest_still_apply()
    {
        var errors = new List<string>();
        void Record(LogEntry e) => errors.Add(e.Message);
        Log.MessageLogged += Record;
        try
        {
            // This setting has no target image and is added ahead of the working one, so the red
            // below proves that the toggle carries on after logging the error.
            var toggle = Toggle(new KX_ToggleBase.ColorSetting());
            toggle.isOn = true;
            Assert.Equal(Color.red, back.color);
            Assert.Contains(errors, m => m.Contains("targetImage is null. ", StringComparison.Ordinal));
        }
        finally
        {
            // The log event is static; without this the handler would outlive the test.
            Log.MessageLogged -= Record;
        }
    }

    /// <summary>
    /// An extra setting goes in before the valid one, and the order matters to the test that passes
    /// it.
    /// </summary>
    private KX_Toggle Toggle(KX_ToggleBase.ColorSetting? extra = null)
    {
        var go = new SceneObject("Toggle");
        // Inactive while the parts are added, so the first enabling already finds the full set.
        go.SetActive(false);
        var toggle = go.AddComponent<KX_Toggle>();
        toggle.AddActiveObject(onIcon);
        toggle.AddDeactiveObject(offIcon);
        if (extra is not null)
            toggle.AddColorSetting(extra);
        toggle.AddColorSetting(back, Color.red, Color.blue);
        // Enabling applies the off state once; start the parts from a known look instead.
        go.SetActive(true);
        // Both icons visible and a white image is a mix that neither value produces. A test that
        // finds one icon hidden and red or blue therefore knows the toggle did it.
        onIcon.SetActive(true);
        offIcon.SetActive(true);
        back.color = Color.white;
        return toggle;
    }
}
