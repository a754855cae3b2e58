/*
 * Checks how TouchManager turns raw touches into callbacks and per-finger slots. A test scripts
 * the touches on a fake input, calls TimeSync with the song time to have them sampled, then looks
 * at the recorded callback names and at the slot's data.
 */
using Engine.Hosting;
using Engine.Input;
using Engine.Rendering;
using KX.Utility;
using Tovi.InGame.Touch;
using static Tovi.InGame.InGameEnum;

namespace Game.Tests.Rhythm;

public class TouchManagerTests
{
    private sealed class Recorder
    {
        public readonly List<string> Calls = new();
        public readonly TouchManager Manager = new();
        public readonly FakeTouchInput Input = new();

        /// <summary>
        /// The input is in place before Initialize. The callbacks record only their names, so Calls
        /// shows which fired and in what order.
        /// </summary>
        public Recorder()
        {
            Manager.Input = Input;
            Manager.Initialize(t => Calls.Add("began"), t => Calls.Add("moved"), t => Calls.Add("ended"), t => Calls.Add("stationary"), t => Calls.Add("canceled"));
        }
    }

    /// <summary>
    /// The corner needs both coordinates: 0.95 across with 0.5 up is an ordinary touch, and so is
    /// 0.92 across with 0.9 up.
    /// </summary>
    [Theory]
    [InlineData(0.95f, 0.9f, "canceled")]
    [InlineData(0.95f, 0.5f, "began")]
    [InlineData(0.92f, 0.9f, "began")]
    public void Pause_corner_touch_becomes_canceled(float vx, float vy, string expected)
    {
        using var host = RhythmHost.Create();
        var r = new Recorder();
        r.Input.Set((0, vx * Screen.width, vy * Screen.height, TouchPhase.Began));
        r.Manager.TimeSync(100);
        Assert.Equal([expected], r.Calls);
        // Finger 0 is a real id, so a canceled touch has to leave EmptyFingerID and not 0.
        Assert.Equal(expected == "canceled" ? TouchManager.EmptyFingerID : 0, r.Manager.GetTouchData(0).FingerID);
    }

    [Theory]
    [InlineData(5f, false)]
    [InlineData(7f, true)]
    public void Moves_below_six_dp_are_not_reported(float dp, bool moved)
    {
        using var host = RhythmHost.Create();
        var r = new Recorder();
        // Converts to pixels with the current screen's factor, so 5 and 7 lie on either side of
        // the limit at any density.
        var px = dp * KX_EventSystemUtility.ScreenDP;
        r.Input.Set((0, 100, 100, TouchPhase.Began));
        r.Manager.TimeSync(100);
        r.Input.Set((0, 100 + px, 100, TouchPhase.Moved));
        r.Manager.TimeSync(116);
        Assert.Equal(moved, r.Calls.Contains("moved"));
        // A move too small to report must not stamp MovedTime either.
        Assert.Equal(moved ? 116 : 0, r.Manager.GetTouchData(0).MovedTime);
    }

    [Fact]
    public void Only_four_fingers_are_sampled_and_an_ended_slot_is_cleared()
    {
        using var host = RhythmHost.Create();
        var r = new Recorder();
        r.Input.Set((10, 1, 1, TouchPhase.Began), (11, 2, 2, TouchPhase.Began), (12, 3, 3, TouchPhase.Began), (13, 4, 4, TouchPhase.Began), (14, 5, 5, TouchPhase.Began));
        r.Manager.TimeSync(100);
        // Five fingers went down but the fifth, id 14, gets no slot and no callback.
        Assert.Equal(4, r.Calls.Count);
        r.Input.Set((10, 1, 1, TouchPhase.Ended));
        r.Manager.TimeSync(250);
        var slot = (TouchDataGesture)r.Manager.GetTouchData(0);
        // Clearing resets the finger and the began time but keeps the end time and the Ended
        // gesture for later readers.
        Assert.Equal((-1, 0, 250, GestureType.Ended), (slot.FingerID, slot.BeganTime, slot.EndTime, slot.CurrentGesture));
        Assert.Equal(System.Numerics.Vector2.Zero, slot.CurrentPosition);
        r.Input.Set((15, 1, 1, TouchPhase.Canceled));
        r.Manager.TimeSync(300);
        // Read through the slot fetched earlier, so the manager must reuse that object. A cancel
        // also stamps the end time.
        Assert.Equal(300, slot.EndTime);
    }

    /// <summary>
    /// Degrees run counterclockwise from the right: straight up is 90, left is 180. No movement
    /// gives 0.
    /// </summary>
    [Theory]
    [InlineData(0f, 10f, 90f)]
    [InlineData(-10f, 0f, 180f)]
    [InlineData(0f, 0f, 0f)]
    public void Flick_angle_of_the_latest_movement(float dx, float dy, float expected)
    {
        using var host = RhythmHost.Create();
        var r = new Recorder();
        r.Input.Set((0, 100, 100, TouchPhase.Began));
        r.Manager.TimeSync(0);
        r.Input.Set((0, 100 + dx, 100 + dy, TouchPhase.Moved));
        r.Manager.TimeSync(16);
        Assert.Equal(expected, r.Manager.GetTouchData(0).GetFlickAngle(), 3);
    }
}
