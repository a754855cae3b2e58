/*
 * Checks the CMask command: how it reads colours, where its fade starts, and how it holds back
 * input while it runs. The colour table steps the engine's task by hand, and the other tests play
 * a script and run host frames. The input lock marks the span of a fade, so tests wait for it to
 * come on before they measure.
 */
using Engine.Core;
using KX.Adventure;

namespace Framework.Tests.Story;

public sealed class StoryColorMaskTests : StageTest
{
    /// <summary>
    /// A colour needs exactly four parts, or it is all zero. Parts are read from left to right,
    /// blanks around them are allowed, and the first bad one stops the reading: "10,300,5,255"
    /// keeps red 10 and leaves the rest at 0, alpha included.
    /// </summary>
    [Theory]
    [InlineData("0,0,0,255", 0f, 0f, 0f, 1f)]
    [InlineData(" 255 , 0,0 , 255 ", 1f, 0f, 0f, 1f)]
    [InlineData("255,255,255", 0f, 0f, 0f, 0f)]
    [InlineData("1,2,3,4,5", 0f, 0f, 0f, 0f)]
    [InlineData("10,300,5,255", 10 / 255f, 0f, 0f, 0f)]
    [InlineData("10,20,x,255", 10 / 255f, 20 / 255f, 0f, 0f)]
    [InlineData("", 0f, 0f, 0f, 0f)]
    public void A_colour_of_no_time_applies_and_ends_in_the_same_step(string colour, float r, float g, float b, float a)
    {
        // No case expects white, so a command that left the mask alone would fail.
        Mask.ColorImage!.color = Color.white;
        var task = Player.Engine.Start(Player.CommandParser.Parse(KX_AdventureCsvParser.ParseStringData($"Command,Time,Arg1,Arg2\nCMask,0,\"{colour}\",\"255,255,255,255\"")));

        // False on the first step means the whole script ended there, so the lock must already be
        // off again.
        Assert.False(task.MoveNext());
        Assert.Equal(new Color(r, g, b, a), MaskColor);
        Assert.False(Player.InputManager.IsLock);
    }

    [Fact]
    public void Clear_to_black_over_one_second_holds_taps_back_then_ends()
    {
        Play("CMask,,,1,\"0,0,0,0\",\"0,0,0,255\"", "Text,A");
        Host.RunUntil(() => Player.InputManager.IsLock, 60);
        Assert.Equal(0f, MaskColor.a, 2);

        Host.RunFrames(30);
        // This tap falls in the middle of the fade and must not cut it short.
        Tap();
        Assert.Equal(0.5f, MaskColor.a, 1);
        Assert.True(Player.InputManager.IsLock);

        var frames = 0;
        while (Player.InputManager.IsLock && frames++ < 120)
        {
            Host.RunFrame();
        }

        // About 30 of the 60 frames are left after the first half. The range leaves a few frames
        // of slack.
        Assert.InRange(frames, 25, 35);
        Assert.Equal(Black, MaskColor);
        Assert.True(Host.RunUntil(() => MainText == "A", 240));
    }

    /// <summary>
    /// With a positive time and two readable colours the fade runs from the first to the second. If
    /// the second can't be read, it runs from the mask's current colour to the first. A zero,
    /// negative or unreadable time sets the first colour at once and ignores the second.
    /// </summary>
    [Theory]
    [InlineData("1", "\"0,0,0,0\"", "\"255,0,0,255\"", "clear", "red")]
    [InlineData("1", "\"255,0,0,255\"", "", "black", "red")]
    [InlineData("1", "\"255,0,0,255\"", "\"1,2\"", "black", "red")]
    [InlineData("0", "\"255,0,0,255\"", "\"0,0,0,255\"", "red", "red")]
    [InlineData("abc", "\"255,0,0,255\"", "\"0,0,0,255\"", "red", "red")]
    [InlineData("-1", "\"255,0,0,255\"", "\"0,0,0,255\"", "red", "red")]
    public void The_time_and_the_second_colour_decide_where_the_fade_starts(string time, string arg1, string arg2, string first, string last)
    {
        Play($"CMask,,,{time},{arg1},{arg2}", "Input");
        // Set after Play and before the first frame, so that "current colour" means black in these
        // cases.
        Mask.ColorImage!.color = Black;
        Host.RunUntil(() => Player.Engine.CurrentCommandBlock is not null, 60);
        Assert.Equal(Named(first), MaskColor);

        RunToInput();
        Assert.Equal(Named(last), MaskColor);
    }

    [Fact]
    public void A_pause_during_a_fade_freezes_it_and_a_resume_goes_on()
    {
        Play("CMask,,,1,\"0,0,0,0\",\"0,0,0,255\"", "Input");
        Host.RunUntil(() => Player.InputManager.IsLock, 60);
        Host.RunFrames(20);

        Player.PauseAdventure();
        var held = MaskColor.a;
        // 90 frames are more than the 40 the fade has left, so a fade that ignored the pause would
        // be over by now.
        Host.RunFrames(90);
        Assert.Equal(held, MaskColor.a);
        Assert.True(Mask.IsTasking);

        Player.ResumeAdventure();
        Host.RunFrames(5);
        Assert.True(MaskColor.a > held);
        RunToInput();
        Assert.Equal(Black, MaskColor);
    }

    private static Color Named(string name) => name switch
    {
        "clear" => Color.clear,
        "black" => Black,
        _ => Red,
    };
}
