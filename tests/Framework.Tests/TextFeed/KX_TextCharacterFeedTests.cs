/*
 * Drives the component that reveals a text character by character, checking its timing, its end
 * event, pause, loop and skip, and the alpha it writes into the mesh. Make builds a text with its
 * generator and feed under a canvas, and hooks the end event to the shared ends counter. Tests
 * then move time with Host.RunFrames. The two mesh tests call ModifyMesh themselves and read the
 * vertex colours back.
 */
using System.Numerics;
using Engine.Core;
using Engine.Text;
using Engine.UI;
using Framework.Tests.Foundation;
using KX.UI.CustomText;
using KX.UI.TextUI;

namespace Framework.Tests.TextFeed;

public sealed class KX_TextCharacterFeedTests : FoundationEngineTest
{
    /// <summary>
    /// Counts end events for the feed made by Make. xUnit creates a new instance for each test
    /// case, so it starts at zero.
    /// </summary>
    private int ends;

    [Fact]
    public void Reveals_the_rate_per_second_rounded_up()
    {
        var (_, feed) = Make(new string('あ', 40));
        feed.SendCharacterNumThreshold = 10;
        Assert.Equal(0, feed.CalcShowCharacterCount());
        // At 60 frames a second, 31 frames are about 0.517 s. Ten characters a second gives 5.17,
        // which rounds up to 6.
        Host.RunFrames(31);
        Assert.Equal(6, feed.CalcShowCharacterCount());
        Assert.True(feed.IsFeedRunning);
    }

    [Theory]
    [InlineData("あいうえお")]
    [InlineData("<em=・>あいうえおかきくけこさしすせそたちつてと</em>")]
    [InlineData("<ruby=ちょうちょうちょうちょうちょうちょう>蝶</ruby>")]
    [InlineData("")]
    public void The_feed_ends_once_and_raises_its_event_in_the_next_frame(string markup)
    {
        var (_, feed) = Make(markup);
        // The loop stops on the very frame the feed ends, which lets the next asserts tell that
        // frame from the one that raises the event. The limit of 600 keeps a stuck feed from
        // hanging the test.
        for (int i = 0; i < 600 && !feed.IsEndFeed; i++)
        {
            Host.RunFrames(1);
        }

        Assert.True(feed.IsEndFeed);
        Assert.Equal(0, ends);
        Host.RunFrames(1);
        Assert.Equal(1, ends);
        Assert.False(feed.IsFeedRunning);
        Assert.True(feed.IsShowAllText);
        // Further frames must not raise the event a second time.
        Host.RunFrames(5);
        Assert.Equal(1, ends);
    }

    [Fact]
    public void Show_all_text_skips_to_the_end_and_stops_a_loop()
    {
        var (_, feed) = Make("<em=・>" + new string('あ', 200) + "</em>");
        feed.IsAutomaticFeedByStart = false;
        // Before the feed has started there is nothing to skip, so the call returns false.
        Assert.False(feed.ShowAllText());
        feed.StartCharacterFeed();
        // Looping is switched on so that the skip has to clear it; the feed can then end and raise
        // its event once.
        feed.IsLoop = true;
        Host.RunFrames(2);
        Assert.True(feed.ShowAllText());
        Assert.False(feed.IsLoop);
        Host.RunFrames(2);
        Assert.True(feed.IsEndFeed);
        Assert.Equal(1, ends);
    }

    [Fact]
    public void A_paused_feed_holds_its_count_and_resumes_from_it()
    {
        var (_, feed) = Make(new string('あ', 100));
        Host.RunFrames(10);
        int count = feed.CalcShowCharacterCount();
        feed.Pause();
        Host.RunFrames(30);
        Assert.Equal(count, feed.CalcShowCharacterCount());
        feed.Resume();
        // The 30 paused frames add nothing: one frame after resuming, the count is one higher, not
        // 31.
        Host.RunFrames(1);
        Assert.Equal(count + 1, feed.CalcShowCharacterCount());
    }

    [Fact]
    public void A_looping_feed_restarts_after_more_than_its_delay()
    {
        var (_, feed) = Make("あい");
        feed.IsLoop = true;
        feed.LoopDelaySec = 1;
        for (int i = 0; i < 60 && !feed.IsEndFeed; i++)
        {
            Host.RunFrames(1);
        }

        Assert.True(feed.IsEndFeed);
        // One second is 60 frames, and at exactly that point the feed still counts as ended. The
        // restart shows within the next two frames.
        Host.RunFrames(60);
        Assert.True(feed.IsEndFeed);
        Host.RunFrames(2);
        Assert.False(feed.IsEndFeed);
        // The end event is not raised when a looping feed reaches its end.
        Assert.Equal(0, ends);
    }

    // '　' (a blank with no texture) between two glyphs costs no reveal time; hidden quads get alpha 0.
    [Fact]
    public void Blank_quads_take_no_time_and_alpha_follows_the_text_colour()
    {
        var (text, feed) = Make("あ い");
        text.color = new Color(1, 1, 1, 0.5f);
        feed.IsAutomaticFeedByStart = false;
        feed.StartCharacterFeed();
        // Two frames are enough for the two glyphs only because the blank between them is skipped.
        Host.RunFrames(2);
        using var vh = new VertexHelper();
        Populate(text, vh);
        feed.ModifyMesh(vh);
        var stream = new List<UIVertex>();
        vh.GetUIVertexStream(stream);
        // Three quads of two triangles each give 3 × 6 = 18 vertices. Alpha 0.5 becomes 127, since
        // 127.5 is cut down.
        Assert.Equal(18, stream.Count);
        Assert.All(stream, v => Assert.Equal(127, v.color.a));
    }

    // A mesh given as a triangle stream (not quads) is faded vertex by vertex; a textureless vertex is free.
    [Fact]
    public void A_triangle_stream_is_faded_vertex_by_vertex()
    {
        var (_, feed) = Make("ab");
        feed.IsAutomaticFeedByStart = false;
        // One character a second for one frame is about 0.017, which rounds up to a single
        // revealed character.
        feed.SendCharacterNumThreshold = 1;
        feed.StartCharacterFeed();
        Host.RunFrames(1);
        var drawn = UIVertex.simpleVert;
        drawn.uv0 = new Vector4(0.5f, 0.5f, 0, 0);
        var blank = UIVertex.simpleVert;
        blank.uv0 = Vector4.Zero;
        var stream = Enumerable.Repeat(blank, 6).Concat(Enumerable.Repeat(drawn, 12)).ToList();
        using var vh = new VertexHelper();
        vh.AddUIVertexTriangleStream(stream);
        feed.ModifyMesh(vh);
        var result = new List<UIVertex>();
        vh.GetUIVertexStream(result);
        // The six blank vertices stay opaque without using up the count, the next six belong to
        // the one revealed character, and the last six are still hidden.
        Assert.Equal(Enumerable.Repeat(255, 12).Concat(Enumerable.Repeat(0, 6)), result.Select(v => (int)v.color.a));
        Assert.False(feed.IsEndFeed);
    }

    [Fact]
    public void Revealing_a_framework_text_keeps_its_layout()
    {
        var (text, feed) = Make("<u>あいうえお</u><ruby=かんじ>漢字</ruby>");
        var generator = text.GetComponent<KX_TextGenerator>()!;
        // One frame lets the generator lay the text out, so the character list has an entry to
        // mark.
        Host.RunFrames(1);
        var first = generator.TextGeneratorInfo.TextCharacterList[0];
        first.IsSprite = true; // a full layout would reset it
        Host.RunFrames(4);
        Assert.True(first.IsSprite);
        first.IsSprite = false;
    }

    /// <summary>
    /// The method is protected, so reflection is needed. Invoking it through Graphic still runs the
    /// override of the actual text type.
    /// </summary>
    private static void Populate(KX_Text text, VertexHelper vh) =>
        typeof(Graphic).GetMethod("OnPopulateMesh", System.Reflection.BindingFlags.Instance | System.Reflection.BindingFlags.NonPublic)!
            .Invoke(text, [vh]);

    /// <summary>
    /// Builds the object from the canvas down: size, font and generator settings are in place
    /// before the markup is set, and the feed is added last, when the text is already there.
    /// </summary>
    private (KX_Text Text, KX_TextCharacterFeed Feed) Make(string markup)
    {
        var canvas = new SceneObject("Canvas").AddComponent<Canvas>();
        var go = new SceneObject("text");
        go.transform.SetParent(canvas.transform);
        var rect = go.AddComponent<RectTransform>();
        rect.sizeDelta = new Vector2(800, 400);
        var text = go.AddComponent<KX_Text>();
        text.font = Font.GetDefault();
        text.fontSize = 20;
        var generator = go.AddComponent<KX_TextGenerator>();
        generator.TextSettings = new KX_TextSettings();
        text.text = markup;
        var feed = go.AddComponent<KX_TextCharacterFeed>();
        feed.FeedEndEvent.AddListener(() => ends++);
        return (text, feed);
    }
}
