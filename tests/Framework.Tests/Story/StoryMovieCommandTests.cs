/*
 * Checks that a movie whose clip cannot be found never holds up a story, first by stepping the
 * engine's task by hand and then by running a whole story.
 */
using KX.Adventure;

namespace Framework.Tests.Story;

public sealed class StoryMovieCommandTests : StageTest
{
    [Theory]
    [InlineData("adventure/no-such-clip")]
    [InlineData("")]
    [InlineData("../outside")]
    public void A_movie_with_no_clip_ends_in_its_first_step_and_gives_input_back(string clip)
    {
        var task = Player.Engine.Start(Player.CommandParser.Parse(KX_AdventureCsvParser.ParseStringData("Command,Arg1\nMovieShow," + clip + "\nMovieHide,")));

        // One step that returns false means that show, hide and the end label all ran without
        // yielding.
        Assert.False(task.MoveNext());
        Assert.False(Player.InputManager.IsLock);
        Assert.False(Player.VideoPlayerManager.IsPlaying);
    }

    [Fact]
    public void A_story_goes_on_past_a_missing_movie_and_takes_taps_again()
    {
        Play("MovieShow,,,,adventure/no-such-clip", "Text,A");

        Assert.True(Host.RunUntil(() => MainText == "A", 120));
        Host.RunFrames(2);
        Tap();
        Assert.True(RunToEnd(5));
    }
}
