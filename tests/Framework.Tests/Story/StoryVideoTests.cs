/*
 * Checks how the story player's video manager plays, pauses, stops and refuses movies, using a
 * clip of three tiny pictures. The constructor writes the pictures to a temporary folder and
 * registers the clip under ClipKey. A test then starts it with PlayMovie, and time moves on when
 * the test runs host frames. Results are read from the manager, its inner Player and the on-screen
 * MovieFrame.
 */
using Engine.Assets;
using Engine.Core;
using Engine.Platform;
using Engine.Rendering;
using Engine.UI;
using KX.Adventure;

namespace Framework.Tests.Story;

public sealed class StoryVideoTests : StoryTest, IDisposable
{
    private const string ClipKey = "story-tests/clip";
    private readonly string folder = Directory.CreateTempSubdirectory("story-clip").FullName;

    public StoryVideoTests()
    {
        // Three pictures at 20 a second under a 60 Hz host: each stays three engine frames.
        var frames = new List<string>();
        for (var i = 0; i < 3; i++)
        {
            var path = Path.Combine(folder, i + ".png");
            File.WriteAllBytes(path, new Texture2D(4, 4).EncodeToPNG());
            frames.Add(path);
        }
        var clip = new VideoClip(20, frames);
        Resources.Register(ClipKey, () => clip);
    }

    private SceneObject MovieFrame => Player.GetComponent<KX_AdventureMovieScreen>()!.Frame!;

    [Theory]
    [InlineData("../x")]
    [InlineData("/etc/hostname")]
    [InlineData("")]
    [InlineData("adventure/none")]
    [InlineData("adventure/story-hello")]
    public void A_path_with_no_clip_plays_nothing(string path)
    {
        var video = Player.VideoPlayerManager;
        // Starts a real clip first, so the asserts show that a refused path also clears the
        // earlier movie.
        video.PlayMovie(ClipKey);

        video.PlayMovie(path);

        Assert.False(video.IsPlaying);
        Assert.Null(video.Player!.clip);
        Assert.Equal(0UL, video.Player.frameCount);
    }

    [Fact]
    public void A_clip_plays_until_its_last_frame_shows_in_the_frame_which_hides_when_stopped()
    {
        var video = Player.VideoPlayerManager;
        video.PlayMovie(ClipKey);
        Assert.True(video.IsPlaying);
        Assert.Equal(-1, video.Player!.frame);

        // The limit of 100 makes an endless movie fail the count below instead of hanging the run.
        var frames = 0;
        while (video.IsPlaying && frames < 100)
        {
            Host.RunFrames(1);
            frames++;
            // The frame index is -1 until the first picture is up, and the movie screen must stay
            // hidden until then.
            Assert.Equal(video.Player.frame >= 0, MovieFrame.activeSelf);
        }

        Assert.Equal(2, video.Player.frame);
        // Picture 0 shows on engine frame 1, picture 1 on 4 and picture 2 on 7: 1 + 2 × 3.
        Assert.Equal(7, frames);
        Assert.Same(video.Player.texture, MovieFrame.GetComponentInChildren<RawImage>(true)!.texture);
        video.StopMovie();
        Host.RunFrames(1);
        Assert.False(MovieFrame.activeSelf);
        Assert.NotNull(video.Player.clip);
    }

    [Theory]
    [InlineData("stop")]
    [InlineData("end")]
    [InlineData("setup")]
    public void Resuming_does_not_start_a_movie_that_ended_or_was_stopped(string how)
    {
        var video = Player.VideoPlayerManager;
        video.PlayMovie(ClipKey);
        Host.RunFrames(2);

        switch (how)
        {
            case "stop": video.StopMovie(); break;
            // Twenty more frames run well past the seven the clip needs.
            case "end": Host.RunFrames(20); break;
            case "setup": video.SetUp(Player); break;
        }

        var frame = video.Player!.frame;
        video.Pause();
        video.Resume();
        Host.RunFrames(5);
        Assert.False(video.Player.isPlaying);
        Assert.Equal(frame, video.Player.frame);
    }

    /// <summary>
    /// With 0 the pause comes before any picture, so the held index is -1; with 4 it comes in
    /// mid-clip.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(4)]
    public void A_paused_movie_holds_its_frame_and_continues_on_resume(int framesBeforePause)
    {
        var video = Player.VideoPlayerManager;
        video.PlayMovie(ClipKey);
        Host.RunFrames(framesBeforePause);
        var frame = video.Player!.frame;

        video.Pause();
        Host.RunFrames(10);
        Assert.Equal(frame, video.Player.frame);
        Assert.True(video.IsPlaying);

        video.Resume();
        Assert.True(Host.RunUntil(() => !video.IsPlaying, 30));
    }

    /// <summary>
    /// Disposal through IDisposable lands here because the class lists the interface itself. The
    /// base is torn down before the picture files go.
    /// </summary>
    public new void Dispose()
    {
        base.Dispose();
        Directory.Delete(folder, true);
    }
}
