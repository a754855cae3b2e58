/*
 * Follows a press on the page button from pointer down to click and checks which events come, in
 * what order, and in which frame the long press fires. The test calls the pointer handlers itself
 * and runs host frames in between, so a hold is simply a number of frames. Listeners append words
 * to a log that is compared with the expected text. A last test reads the same settings through
 * the interfaces used for automated tapping.
 */
using Engine.Core;
using Engine.UI.EventSystems;
using KX.MonkeyTest;
using KX.UI.ButtonUI;

namespace Framework.Tests.Windowing;

public class ButtonLongPressTests : WindowingTest
{
    // Frames of 0.25 s, so the held time is exact: 4 frames hold 1.0 s (not past the threshold), 5 frames are past it.
    public ButtonLongPressTests()
        : base(0.25f)
    {
    }

    /// <summary>
    /// What happens before the release: nothing, a pointer exit after the first frame, or the long
    /// press switched off after the last frame.
    /// </summary>
    public enum Ending
    {
        Release,
        ExitThenRelease,
        DisableLongPressThenRelease,
    }

    /// <summary>
    /// The last column is the frame in which the long press fires, -1 for not at all. In "past the
    /// threshold" the fifth frame brings the hold to 1.25 s, so it fires at 5 although the hold
    /// lasts 6 frames. "time scale 0" holds for 12 frames without firing, so the hold is measured
    /// in scaled time.
    /// </summary>
    public static TheoryData<string, bool, bool, int, float, Ending, string, int> Holds => new()
    {
        { "below the threshold", true, true, 3, 1, Ending.Release, "down up click base", -1 },
        { "exactly the threshold", true, true, 4, 1, Ending.Release, "down up click base", -1 },
        { "past the threshold", true, true, 6, 1, Ending.Release, "down long up", 5 },
        { "past, click kept", true, false, 6, 1, Ending.Release, "down long up click base", 5 },
        { "long press off", false, true, 12, 1, Ending.Release, "down up click base", -1 },
        { "left early", true, true, 2, 1, Ending.ExitThenRelease, "down exit up click base", -1 },
        { "time scale 0", true, true, 12, 0, Ending.Release, "down up click base", -1 },
        { "switched off before the click", true, true, 6, 1, Ending.DisableLongPressThenRelease, "down long up click base", 5 },
    };

    [Theory]
    [MemberData(nameof(Holds))]
    public void HoldGivesEventsInOrder(string name, bool longPress, bool cancelClick, int frames, float timeScale, Ending ending, string expected, int longPressFrame)
    {
        _ = name;
        var button = PageButton;
        button.isLongPressEnable = longPress;
        button.isLongPressedCancelClick = cancelClick;
        var log = new List<string>();
        // Declared outside the loop because the long press listener captures it and reads the
        // current frame from it.
        int frame = 0;
        int firedAt = -1;
        button.onPointerDown.AddListener(() => log.Add("down"));
        button.onPointerUp.AddListener(() => log.Add("up"));
        button.onPointerExit.AddListener(() => log.Add("exit"));
        button.onPointerClick.AddListener(() => log.Add("click"));
        button.onClick.AddListener(() => log.Add("base"));
        button.onLongPress.AddListener(() =>
        {
            log.Add("long");
            firedAt = frame;
        });
        Time.timeScale = timeScale;
        var e = new PointerEventData(EventSystem.current) { button = InputButton.Left };
        button.OnPointerDown(e);
        for (frame = 1; frame <= frames; frame++)
        {
            Host.RunFrame();
            if (ending == Ending.ExitThenRelease && frame == 1)
            {
                button.OnPointerExit(e);
            }
        }

        if (ending == Ending.DisableLongPressThenRelease)
        {
            // The long press has already fired by now, yet the click comes through: the switch
            // still counts after the firing, up to the release and click.
            button.isLongPressEnable = false;
        }

        button.OnPointerUp(e);
        button.OnPointerClick(e);
        // Global state, put back before the assertions so that a failed one cannot leave time
        // stopped for other tests.
        Time.timeScale = 1;
        Assert.Equal(expected, string.Join(' ', log));
        Assert.Equal(longPressFrame, firedAt);
    }

    [Fact]
    public void TesterSeesTheThresholdAndTheSwitch()
    {
        var button = PageButton;
        button.longPressDurationThreshold = 2.5f;
        // Both interfaces have a CanPlay, and the cast picks which is asked. The long tap answer
        // follows isLongPressEnable.
        Assert.Equal(2.5f, ((KX_IMonkeyLongTappable)button).LongTapDuration);
        Assert.False(((KX_IMonkeyLongTappable)button).CanPlay());
        button.isLongPressEnable = true;
        Assert.True(((KX_IMonkeyLongTappable)button).CanPlay());
        Assert.True(((KX_IMonkeyTappable)button).CanPlay());
    }
}
