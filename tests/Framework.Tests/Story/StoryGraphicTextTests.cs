/*
 * Runs short scripts of GText rows and checks how labels on the stage are made, reused, found by
 * name and removed. Each test hands rows to Play, runs to an Input row with RunToInput, and then
 * reads the live views through Texts and Label. The Input rows matter because they hold the story
 * still while its state is inspected, and Next carries it on to the following one. The last two
 * tests ask Graphic instead, where backgrounds, characters and labels are found through one
 * lookup.
 */
using Engine.Core;
using KX.Adventure;
using UIText = Engine.UI.Text;

namespace Framework.Tests.Story;

public sealed class StoryGraphicTextTests : StageTest
{
    private KX_AdventureGraphicTextViewManagerBase Texts => Graphic.TextViewManager;

    private static string TextOf(KX_AdventureGraphicTextViewBase view) => view.TextView.GetValue<UIText>()!.text;

    private KX_AdventureGraphicTextViewBase Label(string name) => (KX_AdventureGraphicTextViewBase)Texts.GetObjectByName(name)!;

    [Fact]
    public void Names_with_blanks_around_one_word_address_one_label_named_as_first_written()
    {
        Play("GText,はじめ,Top,,\"  title  \",", "Input", "GText,つぎ,,,\" title\",", "Input");
        RunToInput();
        var label = Label("title");
        Assert.Equal("  title  ", label.name);
        Assert.Equal(1f, label.CanvasGroup!.alpha);
        // Top lies halfway from the centre to the upper edge, so the offset is half the height
        // times 50%, a quarter of the height.
        Assert.Equal(Texts.AreaRectTransform!.rect.height / 4, label.CachedRectTransform.anchoredPosition.Y, 3);

        Next();

        // The stored name, the second row's name and this lookup differ in their outer blanks, so
        // they meet on one label just because those blanks are ignored.
        Assert.Same(label, Label(" title "));
        Assert.Equal("つぎ", TextOf(label));
        Assert.Same(label.transform, label.TextView.GetValue<UIText>()!.transform.parent);
        // The second row leaves its position cell empty, which moves the reused label to the
        // centre instead of keeping it at Top.
        Assert.Equal(System.Numerics.Vector2.Zero, label.CachedRectTransform.anchoredPosition);
    }

    [Fact]
    public void Blank_names_share_one_default_label()
    {
        Play("GText,A,,,,", "Input", "GText,B,,,\"   \",", "Input");
        RunToInput();
        var label = Label("");
        Next();

        Assert.Same(label, Label("  "));
        Assert.Equal("B", TextOf(label));
        // Passing true counts inactive views too, so a hidden second label would also fail this;
        // the template is left out of the count.
        Assert.Single(Texts.AreaRectTransform!.GetComponentsInChildren<KX_AdventureGraphicTextViewBase>(true), v => v != Texts.OriginalView);
    }

    [Fact]
    public void Off_removes_the_label_and_the_same_name_then_makes_a_fresh_one()
    {
        Play("GText,A,,,t", "Input", "GText,,,,t,off", "Input", "GText,B,,,t", "Input");
        RunToInput();
        var first = Label("t");
        Next();
        Assert.False(first.IsAlive);
        Assert.Null(Texts.GetObjectByName("t"));

        Next();
        var second = Label("t");
        Assert.NotSame(first, second);
        Assert.Equal(("B", 1f), (TextOf(second), second.CanvasGroup!.alpha));
    }

    [Fact]
    public void The_template_stays_hidden_and_a_label_does_not_catch_taps()
    {
        Play("GText,A,,,t", "Input");
        RunToInput();

        Assert.Equal(0f, Texts.OriginalView!.CanvasGroup!.alpha);
        Assert.False(Label("t").CanvasGroup!.blocksRaycasts);
    }

    [Theory]
    [InlineData("BG,CH,GText", "bg")]
    [InlineData("CH,GText", "ch")]
    [InlineData("GText", "text")]
    [InlineData("", "none")]
    public void A_name_finds_the_background_first_then_the_character_then_the_label(string kinds, string expected)
    {
        // All the rows use this one key as their name, so the order of the lookup alone decides
        // which view is found.
        var key = Picture("story-tests/same");
        var rows = kinds.Split(',', StringSplitOptions.RemoveEmptyEntries).Select(k => k == "GText" ? $"GText,x,,,{key}" : $"{k},,,,{key}");
        Play([.. rows, "Input"]);
        RunToInput();

        var found = Graphic.GetObjectByName(key);

        var kind = found switch
        {
            KX_AdventureBackgroundViewBase => "bg",
            KX_AdventureCharacterViewBase => "ch",
            KX_AdventureGraphicTextViewBase => "text",
            null => "none",
            _ => "other",
        };
        Assert.Equal(expected, kind);
    }

    [Fact]
    public void After_initialising_no_name_finds_a_view()
    {
        var key = Picture("story-tests/init");
        Play($"BG,,,,{key}", $"CH,,,,{key}", $"GText,x,,,{key}", "Input");
        RunToInput();

        Graphic.Initialize();

        Assert.Null(Graphic.GetObjectByName(key));
        Assert.Null(Graphic.BackgroundManager.CurrentView);
    }
}
