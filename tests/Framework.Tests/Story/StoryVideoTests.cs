namespace Framework.Tests.Story;

public sealed class StoryVideoTests : StoryTest
{
    [Theory]
    [InlineData("../x")]
    [InlineData("/etc/hostname")]
    [InlineData("")]
    [InlineData("adventure/none")]
    public void A_path_with_no_clip_plays_nothing(string path)
    {
        var video = Player.VideoPlayerManager;

        video.PlayMovie(path);

        Assert.False(video.IsPlaying);
        Assert.Equal("", video.Player!.url);
    }

    [Theory]
    [InlineData("stop")]
    [InlineData("end")]
    [InlineData("setup")]
    public void Resuming_does_not_start_a_movie_that_ended_or_was_stopped(string how)
    {
        var video = Player.VideoPlayerManager;
        video.PlayMovie("adventure/story-hello.csv");
        Assert.True(video.IsPlaying);

        switch (how)
        {
            case "stop": video.StopMovie(); break;
            case "end": Host.RunFrames((int)(video.Player!.length * 60) + 5); break;
            case "setup": video.SetUp(Player); break;
        }

        video.Pause();
        video.Resume();
        Host.RunFrames(2);
        Assert.False(video.IsPlaying);
    }

    [Fact]
    public void A_paused_movie_continues_on_resume()
    {
        var video = Player.VideoPlayerManager;
        video.PlayMovie("adventure/story-hello.csv");
        video.Pause();
        Host.RunFrames(10);

        Assert.False(video.Player!.isPlaying);
        video.Resume();
        Assert.True(video.IsPlaying);
    }
}
