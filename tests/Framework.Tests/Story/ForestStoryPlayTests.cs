/*
 * Plays the whole forest story once per choice, one frame at a time, tapping and choosing as a
 * reader would. The loop only records what it sees: replies, the furthest movie frame and whether
 * the night scene appeared. The checks come after the story has ended, so a moment that lasts a
 * single frame still counts.
 */
namespace Framework.Tests.Story;

/// <summary>The forest demo headless: taps through it, takes each choice in turn, and checks the answer and the ending.</summary>
public sealed class ForestStoryPlayTests : StoryTest
{
    [Theory]
    [InlineData(0, "せいかい！")]
    [InlineData(1, "おしい！ banana")]
    [InlineData(2, "おしい！ cat")]
    public void Each_choice_gets_its_own_kind_answer_and_the_story_ends(int choice, string answer)
    {
        Player.StartAdventure("adventure/story-forest", Results.Add);
        var picked = false;
        var answered = new HashSet<string>();
        var lastMovieFrame = -1L;
        var nightWithoutChild = false;
        // The limit of 6000 frames turns a stuck story into a failed check below instead of an
        // endless loop.
        for (var frame = 0; frame < 6000 && Player.IsAdventureRunning; frame++)
        {
            Host.RunFrames(1);
            // Looks for all three replies, not just the expected one, so a story that runs through
            // a second branch fails the comparison.
            foreach (var reply in new[] { "せいかい！", "おしい！ banana", "おしい！ cat" })
            {
                if (MainText.StartsWith(reply, StringComparison.Ordinal))
                    answered.Add(reply);
            }
            if (MainText.StartsWith("よるに", StringComparison.Ordinal))
            {
                var graphics = Player.GraphicManager;
                // One matching frame is enough, since the flag is never cleared again.
                nightWithoutChild |= graphics.GetObjectByName("adventure/art/night_sky") is not null && graphics.GetObjectByName("adventure/art/child") is null
                    && graphics.GetObjectByName("adventure/art/forest") is null && graphics.GetObjectByName("adventure/art/rabbit") is not null;
            }
            // Keeps the highest index seen. A movie of N frames played to its end reaches N - 1.
            lastMovieFrame = Math.Max(lastMovieFrame, Player.VideoPlayerManager.Player!.frame);
            // Choices are tried at frames 0, 10, 20 and taps come at 5, 15, 25, so the two never
            // share a frame. Trying stops once a choice is accepted.
            if (!picked && frame % 10 == 0)
                picked = Player.UIManager.AdventureSelectionManager!.SelectionForceInvoke(choice);
            if (frame % 10 == 5)
                Tap();
        }

        Assert.False(Player.IsAdventureRunning);
        Assert.Equal([null], Results);
        Assert.True(picked);
        Assert.Equal([answer], answered);
        Assert.Equal((long)Player.VideoPlayerManager.Player!.frameCount - 1, lastMovieFrame);
        Assert.True(nightWithoutChild, "after the movie the night sky does not show with the rabbit alone");
    }
}
