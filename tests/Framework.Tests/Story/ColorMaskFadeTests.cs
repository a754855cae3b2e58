/*
 * Drives the stage's colour mask directly, with no story running, to pin down how fades start, end
 * and replace each other. The constructor sets the mask up, each test starts fades with an end
 * action that adds a name to the shared list, and host frames move time on. The order of names in
 * that list shows which fades ended, and when.
 */
using Engine.Core;
using KX.Adventure;

namespace Framework.Tests.Story;

public sealed class ColorMaskFadeTests : StageTest
{
    private readonly List<string> ends = [];

    public ColorMaskFadeTests() => Mask.SetUp(Player);

    [Fact]
    public void A_fade_of_no_time_ends_before_the_call_returns()
    {
        // No frame is run before the checks, so the end action has to run inside this call.
        Mask.ColorFade(Black, 0f, () => ends.Add("a"));

        Assert.Equal(["a"], ends);
        Assert.Equal(Black, MaskColor);
        Assert.False(Mask.IsTasking);
        Assert.True(Mask.ColorImage!.enabled);
    }

    [Fact]
    public void A_fade_runs_linearly_and_ends_exactly_once_at_its_colour()
    {
        // Puts the mask at black first, because the overload with one colour fades from the colour
        // the mask has now.
        Mask.ColorFade(Black, 0f, null);
        Mask.ColorFade(Color.clear, 1f, () => ends.Add("a"));
        Assert.True(Mask.IsTasking);

        var alphas = new List<float>();
        for (var i = 0; i < 4; i++)
        {
            // At 60 frames a second, 12 frames are 0.2 s of the 1 s fade, so alpha falls by 0.2 a
            // round. The 48 frames here plus the 20 below pass the end at frame 60.
            Host.RunFrames(12);
            alphas.Add(MaskColor.a);
        }

        Assert.Equal([0.8f, 0.6f, 0.4f, 0.2f], alphas.Select(a => MathF.Round(a, 1)));
        Host.RunFrames(20);
        Assert.Equal(["a"], ends);
        Assert.Equal(Color.clear, MaskColor);
        Assert.False(Mask.IsTasking);
    }

    [Fact]
    public void A_new_fade_finishes_the_running_one_which_then_writes_nothing_and_cannot_end_the_new_one()
    {
        Mask.ColorFade(Color.clear, Black, 0.5f, () => ends.Add("first"));
        Host.RunFrames(15);

        // The first fade is only 15 frames into its 30, so its end action must come from this
        // call.
        Mask.ColorFade(Black, Red, 1f, () => ends.Add("second"));
        Assert.Equal(["first"], ends);
        Assert.Equal(Black, MaskColor);

        Host.RunFrames(30);
        Assert.Equal(["first"], ends);
        // 30 of 60 frames give half red. Alpha stays 1 because both colours are opaque.
        Assert.Equal(0.5f, MaskColor.r, 1);
        Assert.Equal(1f, MaskColor.a);

        Host.RunFrames(35);
        Assert.Equal(["first", "second"], ends);
        Assert.Equal(Red, MaskColor);
    }

    [Fact]
    public void An_end_action_may_start_the_next_fade()
    {
        Mask.ColorFade(Black, 0.2f, () => Mask.ColorFade(Red, 0.2f, () => ends.Add("second")));
        // 15 frames outlast the first fade's 12 and leave the second one running.
        Host.RunFrames(15);
        Assert.True(Mask.IsTasking);

        Host.RunFrames(15);
        Assert.Equal(["second"], ends);
        Assert.Equal(Red, MaskColor);
    }

    [Fact]
    public void Setting_up_clears_the_mask_and_drops_a_running_fade()
    {
        Mask.ColorFade(Black, 1f, () => ends.Add("a"));
        Host.RunFrames(10);

        Mask.SetUp(Player);
        // 70 frames go past the 60 of the dropped fade, so a late end action would show up in the
        // list.
        Host.RunFrames(70);

        Assert.Empty(ends);
        Assert.Equal(Color.clear, MaskColor);
        Assert.False(Mask.IsTasking);
        Assert.False(Mask.ColorImage!.raycastTarget);
        Assert.False(Mask.ColorImage.enabled);
    }
}
