/*
 * Plays short clips made of PNG files under a headless host and checks the frame number, the shown
 * texture and the end event. Clip writes the pictures and a manifest into a temporary folder and
 * loads them through VideoClipLoader; Player then joins a player to an image in the scene. Time
 * moves only when a test runs host frames, so every expected picture can be worked out from a
 * frame count. The loader tests at the end use the same folder with bad manifests or a deleted
 * picture.
 */
using Engine.Core;
using Engine.Hosting;
using Engine.Platform;
using Engine.Rendering;
using Engine.UI;

namespace Engine.Tests.Platform;

public sealed class VideoPlayerTests : IDisposable
{
    // 20 engine frames a second against a clip of 4 frames at 10 a second: each picture stays two engine frames.
    private readonly HeadlessHost host = new(0.05f);
    private readonly string folder = Directory.CreateTempSubdirectory("clip").FullName;

    public void Dispose()
    {
        host.Dispose();
        Directory.Delete(folder, true);
    }

    private VideoClip Clip(int frames = 4, double rate = 10)
    {
        var names = new List<string>();
        for (var i = 0; i < frames; i++)
        {
            var t = new Texture2D(2, 2);
            // Red grows by 0.1 from picture to picture, so the pictures of a clip differ in
            // content.
            t.SetPixel(0, 0, new Color(i / 10f, 0, 0));
            t.Apply();
            File.WriteAllBytes(Path.Combine(folder, $"{i}.png"), t.EncodeToPNG());
            names.Add($"\"{i}.png\"");
        }
        var manifest = Path.Combine(folder, "c.clip");
        File.WriteAllText(manifest, $"{{\"frameRate\": {rate}, \"frames\": [{string.Join(",", names)}]}}");
        return (VideoClip)VideoClipLoader.Instance.Load(manifest, typeof(VideoClip))!;
    }

    private (VideoPlayer Player, RawImage Image) Player(VideoClip clip)
    {
        var go = new SceneObject("video");
        var player = go.AddComponent<VideoPlayer>();
        var image = new SceneObject("screen").AddComponent<RawImage>();
        player.targetImage = image;
        player.clip = clip;
        return (player, image);
    }

    [Fact]
    public void Frames_follow_the_clock_from_minus_one_to_the_last_then_the_player_stops()
    {
        var clip = Clip();
        var (player, image) = Player(clip);
        var ends = 0;
        player.loopPointReached += _ => ends++;

        player.Play();
        Assert.Equal(-1, player.frame);
        Assert.Null(image.texture);
        var seen = new List<long>();
        for (var i = 0; i < 12; i++)
        {
            host.RunFrames(1);
            seen.Add(player.frame);
            // Same compares references: the image has to show the clip's own texture, not an equal
            // copy.
            Assert.Same(clip.GetFrame(player.frame), image.texture);
        }

        // Pictures 0 to 3 fill eight engine frames; the last four entries show that the final
        // picture stays up after the end.
        Assert.Equal([0, 0, 1, 1, 2, 2, 3, 3, 3, 3, 3, 3], seen);
        Assert.False(player.isPlaying);
        // The event comes once, although the host keeps running after the clip is over.
        Assert.Equal(1, ends);
        Assert.Equal(4UL, player.frameCount);
    }

    [Fact]
    public void A_looping_clip_starts_again_at_frame_zero()
    {
        var (player, _) = Player(Clip());
        player.isLooping = true;
        player.Play();
        // The first eight engine frames show pictures 0 to 3 twice each, so the ninth opens the
        // second round.
        host.RunFrames(9);

        Assert.True(player.isPlaying);
        Assert.Equal(0, player.frame);
    }

    [Fact]
    public void Pause_holds_the_picture_stop_clears_it_and_a_replay_shows_the_same_decoded_pictures()
    {
        var clip = Clip();
        var (player, image) = Player(clip);
        player.Play();
        // Three engine frames show pictures 0, 0 and 1, so the pause lands on picture 1.
        host.RunFrames(3);
        var first = clip.GetFrame(1);

        player.Pause();
        // With the clock still running, six more frames would carry the clip past its last
        // picture.
        host.RunFrames(6);
        Assert.Equal(1, player.frame);
        Assert.Same(first, image.texture);

        player.Stop();
        Assert.Equal(-1, player.frame);
        Assert.Null(image.texture);

        player.Play();
        host.RunFrames(3);
        Assert.Same(first, image.texture);
    }

    [Fact]
    public void Nothing_to_play_leaves_the_player_idle()
    {
        var (player, _) = Player(Clip());
        player.clip = null;
        player.Play();
        host.RunFrames(2);

        Assert.False(player.isPlaying);
        Assert.Equal(-1, player.frame);
        Assert.Equal(0UL, player.frameCount);
    }

    /// <summary>
    /// Covers text that is not JSON, a root that is no object, a missing or zero rate, an empty
    /// list, an entry that is no string, and paths leading out of the manifest's folder. One
    /// exception type stands for them all.
    /// </summary>
    [Theory]
    [InlineData("not json")]
    [InlineData("[]")]
    [InlineData("{\"frames\": [\"0.png\"]}")]
    [InlineData("{\"frameRate\": 0, \"frames\": [\"0.png\"]}")]
    [InlineData("{\"frameRate\": 10, \"frames\": []}")]
    [InlineData("{\"frameRate\": 10, \"frames\": [1]}")]
    [InlineData("{\"frameRate\": 10, \"frames\": [\"../0.png\"]}")]
    [InlineData("{\"frameRate\": 10, \"frames\": [\"/etc/hostname\"]}")]
    public void A_broken_manifest_is_no_clip(string manifest)
    {
        var path = Path.Combine(folder, "bad.clip");
        File.WriteAllText(path, manifest);

        Assert.Throws<InvalidDataException>(() => VideoClipLoader.Instance.Load(path, typeof(VideoClip)));
    }

    [Fact]
    public void A_missing_frame_file_shows_no_picture_for_that_frame_only()
    {
        var clip = Clip(3);
        // The file goes after the manifest is loaded but before LoadFrames reads the pictures, so
        // the gap is met while decoding.
        File.Delete(Path.Combine(folder, "1.png"));
        var warnings = new List<string>();
        void Listen(LogEntry e) => warnings.Add(e.Message);
        Log.MessageLogged += Listen;
        try
        {
            clip.LoadFrames();
        }
        finally
        {
            // The log event is static, so a listener left behind would go on collecting messages
            // from later tests.
            Log.MessageLogged -= Listen;
        }

        Assert.NotNull(clip.GetFrame(0));
        // The missing picture keeps its place as null, so picture 2 is still found under its own
        // number.
        Assert.Null(clip.GetFrame(1));
        Assert.NotNull(clip.GetFrame(2));
        Assert.Contains(warnings, w => w.Contains("frame 1", StringComparison.Ordinal));
    }
}
