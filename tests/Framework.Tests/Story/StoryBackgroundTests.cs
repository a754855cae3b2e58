/*
 * Plays short scripts with BG rows and looks at the background manager each time the story stops
 * at an Input row. Kept references to a view show whether a later row reused it or destroyed it.
 * Keys registered through Picture load at once, while keys beginning with "t/" wait in Held until
 * the test answers them, which lets a test look at the stage in the middle of a load.
 */
using KX.Adventure;

namespace Framework.Tests.Story;

public sealed class StoryBackgroundTests : StageTest
{
    /// <summary>
    /// Registering in a static field makes the picture available before any test of the class plays
    /// a script.
    /// </summary>
    private static readonly string Room = Picture("story-tests/bg/room");
    private static readonly string Forest = Picture("story-tests/bg/forest");

    private KX_AdventureBackgroundManagerBase Backgrounds => Graphic.BackgroundManager;

    [Fact]
    public void Showing_the_current_background_again_keeps_its_view_and_another_one_drops_it()
    {
        // Four commas put the key into Arg1, and a fifth column would be Arg2. The Input rows are
        // the stops at which the test looks.
        Play($"BG,,,,{Room}", "Input", $"BG,,,,{Room}", "Input", $"BG,,,,{Forest}", "Input");
        RunToInput();
        var room = Backgrounds.CurrentView!;
        Assert.Equal(Room, room.name);
        Assert.True(room.gameObject.activeSelf);
        Assert.Equal(1f, ImageOf(room).color.a);
        Assert.NotNull(ImageOf(room).sprite);

        Next();
        // The same key again must give the same view object, not an equal new one.
        Assert.Same(room, Backgrounds.CurrentView);
        Assert.True(room.IsAlive);

        Next();
        Assert.Equal(Forest, Backgrounds.CurrentView!.name);
        Assert.False(room.IsAlive);
        Assert.Null(Backgrounds.GetObjectByName(Room));
    }

    [Theory]
    [InlineData("off")]
    [InlineData("OFF")]
    [InlineData("Off")]
    public void Off_hides_and_drops_the_current_background(string off)
    {
        Play($"BG,,,,{Room}", "Input", $"BG,,,,{Room},{off}", "Input");
        RunToInput();
        var room = Backgrounds.CurrentView!;

        Next();

        Assert.Null(Backgrounds.CurrentView);
        Assert.False(room.IsAlive);
    }

    [Fact]
    public void Off_with_no_background_loads_nothing_and_the_story_goes_on()
    {
        // The "t/" key would leave a request in Held if the row tried to load, so an empty list
        // proves it did not.
        Play("BG,,,,t/bg/never,off", "Input");
        RunToInput();

        Assert.Empty(Held.Requests);
        Assert.Null(Backgrounds.CurrentView);
        Assert.Null(Backgrounds.GetObjectByName("t/bg/never"));
    }

    [Fact]
    public void An_off_with_blanks_around_it_is_a_background_to_show()
    {
        // The quotes keep the leading blank in the cell. Only the exact word counts as "off", in
        // any case, so " off" shows the picture.
        Play($"BG,,,,{Room},\" off\"", "Input");
        RunToInput();

        Assert.Equal(Room, Backgrounds.CurrentView!.name);
    }

    [Fact]
    public void A_picture_that_is_missing_still_ends_the_command()
    {
        Play("BG,,,,story-tests/bg/nothing-here", "Input");
        RunToInput();

        // The view is still made and becomes current under its key. Only its sprite stays empty.
        Assert.Equal("story-tests/bg/nothing-here", Backgrounds.CurrentView!.name);
        Assert.Null(ImageOf(Backgrounds.CurrentView).sprite);
    }

    [Fact]
    public void Pictures_of_one_block_load_side_by_side_and_appear_in_the_same_frame_before_the_text()
    {
        // BG and CH do not close a block but Text does, so the three rows form one block and both
        // loads start together.
        Play("BG,,,,t/bg/room", "CH,,Left,,t/ch/girl", "Text,こんにちは");
        Assert.True(Host.RunUntil(() => Held.Requests.Count == 2, 60), "both pictures were not asked for together");
        Assert.Equal(["t/bg/room", "t/ch/girl"], Held.Requests.Select(r => r.Key));
        var girl = (KX_AdventureCharacterViewBase)Graphic.CharacterManager.GetObjectByName("t/ch/girl")!;

        Held.Answer(0, Framework.Tests.UI.TestContainer.With("room"));
        // With one of two answers in, five frames must change nothing: neither picture may appear
        // alone.
        Host.RunFrames(5);
        Assert.Null(Backgrounds.CurrentView);
        Assert.False(ImageOf(girl).enabled);

        Held.Answer(1, Framework.Tests.UI.TestContainer.With("girl"));
        // Stops in the very frame the background appears, so the checks below see the character
        // and the still empty text at that same moment.
        var frames = 0;
        while (Backgrounds.CurrentView is null && frames++ < 10)
        {
            Host.RunFrame();
        }

        Assert.NotNull(Backgrounds.CurrentView);
        Assert.True(ImageOf(girl).enabled);
        Assert.Equal("", MainText);
        Assert.Equal(-Graphic.CharacterManager.AreaRectTransform!.rect.width / 4, girl.CachedRectTransform.anchoredPosition.X, 3);
        Assert.True(Host.RunUntil(() => MainText == "こんにちは", 240));
    }

    [Fact]
    public void The_end_of_a_story_empties_the_stage()
    {
        // One key names the background, the character and the text view, so a single lookup by it
        // would find a leftover.
        Play($"BG,,,,{Room}", $"CH,,,,{Room}", $"GText,A,,,{Room}");
        Assert.True(RunToEnd());

        Assert.Null(Graphic.GetObjectByName(Room));
        Assert.Null(Backgrounds.CurrentView);
    }
}
