/*
 * Tests the character feed that reveals an SdfText step by step through maxVisibleCharacters. Each
 * test builds a text and feed pair with Make, starts the feed, steps the host by whole frames and
 * reads the visible count. The end event is counted in a field, which separates a reveal that
 * ended once from one that looped or is still going.
 */
using System.Numerics;
using Engine.Core;
using Engine.UI;
using Framework.Tests.Foundation;
using KX.UI.MT;

namespace Framework.Tests.MeshText;

public sealed class KX_MeshTextCharacterFeedTests : FoundationEngineTest
{
    private int ends;

    [Fact]
    public void Reveals_by_the_second_and_ends_once()
    {
        var (text, feed) = Make("ありがとう");
        feed.SendCharacterNumThreshold = 10;
        feed.StartCharacterFeed();
        Assert.True(feed.IsFeedRunning);
        Assert.Equal(0, text.maxVisibleCharacters);
        Host.RunFrames(6);
        Assert.Equal(1, text.maxVisibleCharacters);
        // The cap of sixty frames lets a feed that never ends fail at the asserts below instead of
        // hanging the run.
        for (int i = 0; i < 60 && feed.IsFeedRunning; i++)
        {
            Host.RunFrames(1);
        }

        Assert.True(feed.IsEndFeed);
        Assert.True(feed.IsShowAllText);
        Assert.Equal(1, ends);
        Assert.False(feed.ShowAllText());
    }

    [Fact]
    public void Show_all_text_reveals_at_the_next_step_and_a_loop_goes_on()
    {
        var (text, feed) = Make("ありがとう");
        feed.IsLoop = true;
        feed.StartCharacterFeed();
        // The call only accepts the request; the full count of five is read after the next frame
        // has run.
        Assert.True(feed.ShowAllText());
        Host.RunFrames(1);
        Assert.Equal(5, text.maxVisibleCharacters);
        Host.RunFrames(30);
        Assert.True(feed.IsFeedRunning);
        Assert.Equal(0, ends);
    }

    [Fact]
    public void Pausing_holds_and_disabling_suspends_the_same_reveal()
    {
        var (text, feed) = Make("ありがとうございます");
        feed.SendCharacterNumThreshold = 6;
        feed.StartCharacterFeed();
        Host.RunFrames(12);
        // The count reached here is the reference: it must stay equal through the pause and the
        // disabled spell, then grow.
        int shown = text.maxVisibleCharacters;
        feed.Pause();
        Host.RunFrames(30);
        Assert.Equal(shown, text.maxVisibleCharacters);
        feed.Resume();
        feed.enabled = false;
        Host.RunFrames(30);
        Assert.Equal(shown, text.maxVisibleCharacters);
        feed.enabled = true;
        Host.RunFrames(12);
        Assert.True(text.maxVisibleCharacters > shown);
        Assert.True(feed.IsFeedRunning);
    }

    [Fact]
    public void A_new_text_is_counted_again()
    {
        var (text, feed) = Make("あい");
        feed.StartCharacterFeed();
        Host.RunFrames(1);
        // The text grows from two to ten characters mid-reveal, so a count kept from the old text
        // would stop at two.
        feed.SetText("あいうえおかきくけこ");
        for (int i = 0; i < 120 && feed.IsFeedRunning; i++)
        {
            Host.RunFrames(1);
        }

        Assert.Equal(10, text.maxVisibleCharacters);
        Assert.Equal(1, ends);
    }

    private (SdfText Text, KX_MeshTextCharacterFeed Feed) Make(string s)
    {
        var go = new SceneObject("line");
        go.AddComponent<RectTransform>().sizeDelta = new Vector2(800, 100);
        var text = go.AddComponent<SdfText>();
        text.fontSize = 32;
        text.text = s;
        var feed = go.AddComponent<KX_MeshTextCharacterFeed>();
        feed.FeedEndEvent.AddListener(() => ends++);
        return (text, feed);
    }
}
