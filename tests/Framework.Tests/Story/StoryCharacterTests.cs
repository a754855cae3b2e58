/*
 * Plays CH rows and checks when a character name keeps its view, gets a new one or loses it. Names
 * are the resource keys, and views are fetched by them from the character manager at each Input
 * stop. References taken at an earlier stop are compared with the view found later. Some tests
 * hold the load back with a "t/" key and must answer it before the story can reach its Input row.
 */
using KX.Adventure;

namespace Framework.Tests.Story;

public sealed class StoryCharacterTests : StageTest
{
    private KX_AdventureCharacterManagerBase Characters => Graphic.CharacterManager;

    /// <summary>
    /// Gives null for an unknown name despite the "!", so use it only where the character must
    /// exist.
    /// </summary>
    private KX_AdventureCharacterViewBase View(string name) => (KX_AdventureCharacterViewBase)Characters.GetObjectByName(name)!;

    private float Width => Characters.AreaRectTransform!.rect.width;

    [Fact]
    public void One_name_twice_is_one_view_that_reloads_and_moves()
    {
        Play("CH,,Left,,t/ch/girl", "Input", "CH,,Right,,t/ch/girl", "Input");
        // Three frames let the story reach the load, so that request 0 exists when it is answered.
        Host.RunFrames(3);
        Held.Answer(0, Framework.Tests.UI.TestContainer.With("girl"));
        RunToInput();
        var girl = View("t/ch/girl");
        Assert.Equal(-Width / 4, girl.CachedRectTransform.anchoredPosition.X, 3);

        // Next would not do here: it waits for the Input row, which the story can't reach while
        // the second load is unanswered.
        Tap();
        Host.RunFrames(3);
        // The picture is asked for again although the view exists and the key is the same.
        Assert.Equal(2, Held.Requests.Count);
        Held.Answer(1, Framework.Tests.UI.TestContainer.With("girl"));
        RunToInput();

        Assert.Same(girl, View("t/ch/girl"));
        Assert.Equal(Width / 4, girl.CachedRectTransform.anchoredPosition.X, 3);
        Assert.True(ImageOf(girl).enabled);
    }

    /// <summary>
    /// The quoted cell keeps its blank and so is not "off". An empty cell just shows the character
    /// again.
    /// </summary>
    [Theory]
    [InlineData("off", false)]
    [InlineData("OFF", false)]
    [InlineData("Off", false)]
    [InlineData("\" off\"", true)]
    [InlineData("", true)]
    public void Only_off_in_any_case_removes_a_character(string arg2, bool stays)
    {
        var key = Picture("story-tests/ch/boy");
        Play($"CH,,,,{key}", "Input", $"CH,,Left,,{key},{arg2}", "Input");
        RunToInput();
        var boy = View(key);

        Next();

        Assert.Equal(stays, boy.IsAlive);
        // The view and the manager's lookup must agree: a destroyed view may not stay findable by
        // name.
        Assert.Equal(stays, Characters.GetObjectByName(key) is not null);
    }

    [Fact]
    public void After_off_the_same_name_makes_a_fresh_view()
    {
        var key = Picture("story-tests/ch/cat");
        Play($"CH,,,,{key}", "Input", $"CH,,,,{key},OFF", "Input", $"CH,,Right,,{key}", "Input");
        RunToInput();
        var first = View(key);
        // The first Next runs the row with "off", the second the row that shows the character
        // again.
        Next();
        Next();

        var second = View(key);
        Assert.NotSame(first, second);
        Assert.False(first.IsAlive);
        Assert.True(ImageOf(second).enabled);
        Assert.NotNull(ImageOf(second).sprite);
    }

    [Fact]
    public void Names_that_differ_in_case_are_two_characters_and_no_position_is_the_centre()
    {
        // The keys differ in one capital letter, so a lookup that ignored case would merge the two
        // views.
        var upper = Picture("story-tests/ch/Fox");
        var lower = Picture("story-tests/ch/fox");
        Play($"CH,,,,{upper}", $"CH,,左,,{lower}", "Input");
        RunToInput();

        var a = View(upper);
        var b = View(lower);
        Assert.NotSame(a, b);
        Assert.Equal(System.Numerics.Vector2.Zero, a.CachedRectTransform.anchoredPosition);
        Assert.Equal(-Width / 4, b.CachedRectTransform.anchoredPosition.X, 3);
        Assert.Equal("fox", ImageOf(a).SpriteCustom.AssetName);
        Assert.Equal(upper, ImageOf(a).SpriteCustom.AssetKey);
    }

    [Fact]
    public void Off_for_a_character_never_shown_leaves_nothing_behind()
    {
        Play("CH,,,,t/ch/ghost,off", "Input");
        Host.RunFrames(3);
        // Unlike a background, a character row with "off" asks for its picture even if the
        // character was never shown. A null answer ends that load without one.
        Held.Answer(0, null);
        RunToInput();

        Assert.Null(Characters.GetObjectByName("t/ch/ghost"));
        // True counts inactive views as well, so a hidden view left behind would make two.
        Assert.Single(Characters.AreaRectTransform!.GetComponentsInChildren<KX_AdventureCharacterViewBase>(true));
    }

    [Fact]
    public void Every_view_carries_a_story_tween_component_and_a_shake_target()
    {
        var bg = Picture("story-tests/bg/sky");
        // The same key is used for a background, a character and a text, so each manager must find
        // its own view under it.
        Play($"BG,,,,{bg}", $"CH,,,,{bg}", $"GText,やあ,,,{bg}", "Input");
        RunToInput();

        KX_AdventureView[] views = [Graphic.BackgroundManager.GetObjectByName(bg)!, Characters.GetObjectByName(bg)!, Graphic.TextViewManager.GetObjectByName(bg)!];
        Assert.All(views, v =>
        {
            Assert.NotNull(v.AdventureTween);
            Assert.NotNull(v.ShakeTargetObject);
            Assert.Same(v.AreaRectTransform, v.CachedRectTransform.parent);
        });
    }
}
