using System.Numerics;
using Engine.Input;
using Tovi.InGame.Touch;
using Tovi.Notes;
using static Tovi.InGame.InGameEnum;

namespace Game.Tests.Rhythm;

public class DesktopInputTests
{
    // A hold 1000..1500 played with the mouse (finger 0) while key J (finger 2) taps a note at 1200:
    //   mouse  ████████████████ (down 1000, up 1504)
    //   J                ▌ (1200)
    [Fact]
    public void Mouse_holds_while_a_key_taps()
    {
        using var stage = new StageHarness();
        Input.Reset();
        InputSimulator.Reset();
        StageKeyFingers.Apply(Input.keyFingers, 1280, 720);
        var hold = new NoteDataHold { Time = 1000, LengthTime = 500 };
        var tap = new NoteDataTap { Time = 1200 };
        NoteDataBase[] notes = [hold, tap];
        NoteDataBase? Due(TouchDataBase t)
        {
            foreach (var n in notes)
            {
                if (n.IsEnableTouched && Math.Abs(n.Time - t.BeganTime) <= 150)
                    return n;
            }

            return null;
        }

        var touches = new TouchManager();
        touches.Initialize(t => Due(t)?.OnTouchBegan(t), null, t => hold.OnTouchEnded(t), null, t => hold.OnTouchCanceled(t));
        void Frame(long song)
        {
            stage.Frame(song);
            hold.CheckMiss(song);
            tap.CheckMiss(song);
            touches.TimeSync((int)song);
        }

        InputSimulator.SetMousePosition(new Vector2(200, 200));
        InputSimulator.SetMouseButton(0, true);
        Frame(1000);
        Frame(1100);
        InputSimulator.SetKey(KeyCode.J, true);
        Frame(1200);
        InputSimulator.SetKey(KeyCode.J, false);
        Frame(1300);
        Frame(1400);
        InputSimulator.SetMouseButton(0, false);
        Frame(1504);
        Assert.Equal((TimingType.Perfect, TimingType.Perfect), (hold.StartTimingType.CurrentValue, hold.FixTimingType.CurrentValue));
        Assert.Equal(TimingType.Perfect, tap.FixTimingType.CurrentValue);
        InputSimulator.Reset();
        Input.Reset();
    }
}
