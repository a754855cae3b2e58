using System.Numerics;
using Engine.Input;
using Game.Tests.Rhythm.Stage;
using Tovi.InGame.Touch;
using Tovi.Notes;
using static Tovi.InGame.InGameEnum;

namespace Game.Tests.Rhythm;

/// <summary>
/// The desktop's mouse and lane keys through the engine's input, the hub's touch routing and the note manager:
/// a hold 1000..1500 and a tap at 1200.
/// </summary>
public sealed class DesktopInputTests : IDisposable
{
    private const string Chart = """
        {"_eventList":[
          {"_keyTime":1000,"_eventType":1,"_noteType":2,"_laneNumber":1,"_effectiveTime":500},
          {"_keyTime":1200,"_eventType":1,"_noteType":1,"_laneNumber":2},
          {"_keyTime":18000,"_eventType":3,"_effectiveTime":4000}
        ]}
        """;

    private readonly HubStage stage;

    public DesktopInputTests()
    {
        stage = new HubStage(30_000, chartJson: Chart);
        Input.Reset();
        InputSimulator.Reset();
        stage.Hub.TouchManager.Input = EngineTouchInput.Shared;
        StageKeyFingers.Apply();
    }

    private NoteDataHold Hold => (NoteDataHold)stage.Notes.Notes.NotesList.Single(n => n.Time == 1000);

    private NoteDataBase Tap => stage.Notes.Notes.NotesList.Single(n => n.Time == 1200);

    public void Dispose()
    {
        InputSimulator.Reset();
        Input.Reset();
        stage.Dispose();
    }

    // The mouse (finger 0) holds while key J (finger 2) taps the note inside the hold:
    //   mouse  ████████████████ (down 1000, up 1504)
    //   J                ▌ (1200)
    [Fact]
    public void Mouse_holds_while_a_key_taps()
    {
        var hold = Hold;
        var tap = Tap;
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
    }

    // The mouse holds from 1000 and is dragged into the pause corner at the given time, which cancels the press:
    // the hold is let go at that moment and judged against its end (1500).
    [Theory]
    [InlineData(1300, TimingType.Miss)]
    [InlineData(1420, TimingType.Great)]
    [InlineData(1460, TimingType.Perfect)]
    public void A_hold_dragged_into_the_pause_corner_is_released_there(long cancelAt, TimingType end)
    {
        var hold = Hold;
        InputSimulator.SetMousePosition(new Vector2(200, 200));
        InputSimulator.SetMouseButton(0, true);
        Frame(1000);
        for (long t = 1050; t < cancelAt; t += 50)
            Frame(t);
        InputSimulator.SetMousePosition(new Vector2(1250, 700));
        Frame(cancelAt);
        Assert.Equal(end, hold.FixTimingType.CurrentValue);
        InputSimulator.SetMouseButton(0, false);
        Frame(1600);
        Assert.Equal(end, hold.FixTimingType.CurrentValue);
    }

    private void Frame(long song)
    {
        stage.Notes.Harness.Frame(song);
        stage.Hub.Execute();
    }
}
