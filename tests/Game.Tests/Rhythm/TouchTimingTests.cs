using Engine.Input;
using Tovi.InGame.Touch;
using Tovi.Notes;
using static Tovi.InGame.InGameEnum;

namespace Game.Tests.Rhythm;

public class TouchTimingTests
{
    /// <summary>Gives each finger's sample the song time at which it really happened.</summary>
    private sealed class ExactTouchTime(Dictionary<int, int> times) : ITouchTime
    {
        public double SongTimeOf(in Touch touch, int frameTime) => times.TryGetValue(touch.fingerId, out var t) ? t : frameTime;
    }

    // 60 fps frames at song 983 and 1000; taps at 1000 (finger 1) and 952 (finger 2) both arrive in frame 1000:
    //   frame     983 |---------------------------| 1000
    //   touches            952 (f2)               1000 (f1)
    // Against the frame time f2 would be 48 ms late (Perfect by luck); against its own time it is exactly 48 early.
    [Theory]
    [InlineData(1000, TimingType.Perfect)]
    [InlineData(945, TimingType.Great)]
    [InlineData(899, TimingType.Good)]
    public void Touch_is_judged_at_its_own_song_time(int touchTime, TimingType expected)
    {
        using var host = RhythmHost.Create();
        var note = new NoteDataTap { Time = 1000 };
        var input = new FakeTouchInput();
        var touches = new TouchManager { Input = input, TouchTime = new ExactTouchTime(new() { [1] = touchTime }) };
        touches.Initialize(t => note.OnTouchBegan(t), null, null, null, null);
        input.Set((1, 100, 100, TouchPhase.Began));
        touches.TimeSync(1000);
        Assert.Equal(expected, note.FixTimingType.CurrentValue);
        Assert.Equal(touchTime, touches.GetTouchData(0).BeganTime);
    }

    [Fact]
    public void Stage_clock_answers_the_song_time_of_a_moment_inside_the_frame()
    {
        using var stage = new StageHarness();
        stage.Sound.At = wall => wall - 500;
        stage.Frame(2000);
        Assert.Equal(2000, stage.Time.ElapsedTime());
        Assert.Equal(1984.4, stage.Time.ElapsedTimeAt(2484.4), 6);
    }
}
