/*
 * Checks the life of a choice block, from adding the choices through showing and picking to
 * closing. Select commands add their choices to the selection manager, which builds the buttons
 * together one frame later. A pick, by click or by SelectionForceInvoke, answers every pending
 * choice, and the picked one closes the selection and sends the story to its label. Tests
 * therefore use StartChoices to stop before the buttons exist and ShowChoices to stop once they
 * do. Other tests stop, pause or close the selection at awkward moments and check that nothing is
 * left over.
 */
using Engine.Core;
using Engine.UI.EventSystems;
using KX.Adventure;

namespace Framework.Tests.Story;

public sealed class StorySelectionTests : StorySelectionTest
{
    /// <summary>
    /// The ratios split the range from -100 to 100 into n + 1 equal gaps: for n = 2 each gap is
    /// 66.7, so the buttons sit at -33.3 and 33.3.
    /// </summary>
    [Theory]
    [InlineData(1, new[] { 0f })]
    [InlineData(2, new[] { -100f / 3, 100f / 3 })]
    [InlineData(3, new[] { -50f, 0f, 50f })]
    public void Choices_show_together_one_frame_later_stacked_evenly_with_the_first_lowest(int n, float[] ratios)
    {
        StartChoices(n);

        // The choices are pending here but have no buttons yet, and the layer must not block taps
        // in the meantime.
        Assert.Empty(Buttons);
        Assert.False(Selection.IsActive);
        Assert.Equal(0f, Layer.alpha);
        Assert.False(Layer.blocksRaycasts);

        Host.RunFrame();

        Assert.Equal(n, Selection.SelectionCount);
        Assert.True(Selection.IsActive);
        Assert.Equal(1f, Layer.alpha);
        Assert.True(Layer.blocksRaycasts);
        var half = Selection.AreaRectTransform!.rect.height / 2;
        for (var i = 0; i < n; i++)
        {
            var view = Buttons[i];
            Assert.Equal(Answers[i], Label(view));
            Assert.True(view.Visible);
            Assert.Equal(1f, view.CachedCanvasGroup!.alpha);
            Assert.Equal(0f, view.CachedRectTransform.localPosition.X, 3);
            // A ratio is a percentage of half the area's height, measured from its centre, so -50
            // lies a quarter of the height below it.
            Assert.Equal(half * ratios[i] / 100f, view.CachedRectTransform.localPosition.Y, 2);
        }
    }

    [Theory]
    [InlineData(0, "T,F,F")]
    [InlineData(1, "F,T,F")]
    [InlineData(2, "F,F,T")]
    public void A_tap_on_a_button_picks_its_choice_and_the_story_jumps_to_its_label(int tapped, string picks)
    {
        ShowChoices(3);

        Buttons[tapped].Button!.OnPointerClick(new PointerEventData(null) { button = InputButton.Left });

        // Picks reads the engine's current block, so it has to be checked before frames run and
        // the story jumps away from the choices.
        Assert.Equal(picks, Picks);
        Assert.True(Answered(tapped));
        Assert.Equal(0, Selection.SelectionCount);
    }

    [Theory]
    [InlineData(0, "つぎ")]
    [InlineData(1, "いいえ")]
    [InlineData(2, "つぎ")]
    public void A_picked_choice_without_a_label_goes_on_after_the_choice_block(int index, string shown)
    {
        // The first choice has no label and the third lacks the star, so neither gives a jump
        // target and both go on to the row after the block. The End row keeps that path from
        // running into *no.
        Start("Command,Text,Arg1", "Select,はい,", "Select,いいえ,*no", "Select,たぶん,nolabel", "Text,つぎ", "End", "*no", "Text,いいえ");
        Host.RunUntil(() => Selection.SelectionCount == 3, 120);
        Host.RunFrame();

        Selection.SelectionForceInvoke(index);

        Assert.True(Host.RunUntil(() => MainText == shown, 300));
    }

    [Fact]
    public void A_wrong_answer_that_jumps_back_asks_again_with_fresh_buttons()
    {
        Start("Command,Text,Arg1", "*ask", "Select,dog,*wrong", "Select,cat,*right", "*wrong", "Text,もういちど", "Jump,,*ask", "*right", "Text,せいかい");
        Host.RunUntil(() => Selection.IsActive, 120);
        // The list is copied because the manager empties its own when the selection closes.
        var first = Buttons.ToList();
        Selection.SelectionForceInvoke(0);
        Assert.True(Host.RunUntil(() => MainText == "もういちど", 300));
        Host.RunFrames(2);
        Tap();

        Assert.True(Host.RunUntil(() => Selection.IsActive, 120));
        Assert.Equal(2, Buttons.Count);
        // A destroyed engine object converts to false although the reference itself is not null.
        Assert.All(first, b => Assert.False(b));
        // The jump runs the same block again, so the earlier pick must have been cleared or the
        // old answer would count at once.
        Assert.Equal("F,F", Picks);
        Selection.SelectionForceInvoke(1);
        Assert.True(Host.RunUntil(() => MainText == "せいかい", 300));
    }

    [Fact]
    public void Every_pending_callback_is_told_in_the_order_added_with_true_only_for_the_tapped_one()
    {
        Start("Command,Text", "Text,A");
        Host.RunUntil(() => MainText == "A", 120);
        var log = new List<string>();
        foreach (var name in Answers)
        {
            // The rows are built by hand and added straight to the manager while a text waits, so
            // no Select command takes part.
            var row = new KX_AdventureUniversalData("Line:" + name, ["Command", "Text"], ["Select", name]);
            Selection.AddSelection(row, picked => log.Add(name + ":" + picked));
        }

        Host.RunFrame();
        Buttons[1].Button!.OnPointerClick(new PointerEventData(null) { button = InputButton.Left });

        Assert.Equal(["りんご:False", "ばなな:True", "ぶどう:False"], log);
        Assert.Equal(Answers, Buttons.Select(Label));
        // The manager does not close itself after a pick; that is left to the callbacks, and these
        // just write to the log.
        Assert.True(Selection.IsActive);
    }

    /// <summary>
    /// Valid indexes run from 0 to the count minus 1, so 3 is already refused with three choices.
    /// </summary>
    [Theory]
    [InlineData(3, 1, true, "F,T,F")]
    [InlineData(3, 2, true, "F,F,T")]
    [InlineData(3, 3, false, "F,F,F")]
    [InlineData(3, 99, false, "F,F,F")]
    [InlineData(1, 0, true, "T")]
    public void A_forced_pick_takes_the_index_or_changes_nothing(int n, int index, bool taken, string picks)
    {
        ShowChoices(n);

        Assert.Equal(taken, Selection.SelectionForceInvoke(index));

        Assert.Equal(picks, Picks);
        if (taken)
        {
            Assert.True(Answered(index));
        }
        else
        {
            // These frames give a refused pick time to show any late effect, such as closing the
            // layer.
            Host.RunFrames(5);
            Assert.Equal(n, Buttons.Count);
            Assert.True(Selection.IsActive);
        }
    }

    [Fact]
    public void A_forced_pick_with_a_negative_index_takes_one_choice_at_random()
    {
        ShowChoices(3);

        Assert.True(Selection.SelectionForceInvoke(-1));

        // The choice is random, so the test reads which one was taken and then expects the answer
        // that belongs to it.
        var picked = Picks.Split(',').ToList().IndexOf("T");
        Assert.Equal(1, Picks.Split(',').Count(p => p == "T"));
        Assert.True(Answered(picked));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(-1)]
    [InlineData(5)]
    public void A_forced_pick_with_nothing_pending_is_refused(int index)
    {
        Start("Command,Text", "Text,A");
        Host.RunUntil(() => MainText == "A", 120);

        // With nothing pending even a negative index is refused, since there is no choice to draw
        // from.
        Assert.False(Selection.SelectionForceInvoke(index));
    }

    [Fact]
    public void Only_the_picked_choice_closes_and_the_layer_is_hidden_and_empty_at_once()
    {
        ShowChoices(3);
        var shown = Buttons.ToList();
        var selection = Selection;

        selection.SelectionForceInvoke(1);
        // Running stops in the first frame in which the selection is idle, so the checks below
        // show that the count, buttons and layer were cleared together.
        Host.RunUntil(() => !selection.IsActive, 10);

        Assert.Equal(0, selection.SelectionCount);
        Assert.Empty(Buttons);
        Assert.Equal(0f, Layer.alpha);
        Assert.False(Layer.blocksRaycasts);
        // The button objects may outlive the list that held them, so they are checked after one
        // more frame.
        Host.RunFrame();
        Assert.All(shown, b => Assert.False(b));
        Assert.True(Answered(1));
    }

    [Fact]
    public void Only_the_picked_choice_closes_the_selection_once()
    {
        // The swap must come before the choices are added, because Selection looks up the UI
        // manager's current one on each use.
        var counting = CountingSelectionManager.Replace(Player.UIManager);
        ShowChoices(3);

        counting.SelectionForceInvoke(0);

        Assert.True(Answered(0));
        // All three choices are answered by the pick, yet the two that were not taken must not
        // close the selection as well.
        Assert.Equal(1, counting.Closes);
    }

    [Fact]
    public void Close_calls_its_action_before_returning_and_ignores_a_close_from_inside_it()
    {
        ShowChoices(2);
        var log = new List<string>();

        // During the action the choices are already gone but the selection still counts as active,
        // which is why the inner Close is dropped along with its action.
        Selection.Close(() =>
        {
            log.Add("first active=" + Selection.IsActive + " count=" + Selection.SelectionCount);
            Selection.Close(() => log.Add("second"));
        });
        log.Add("returned active=" + Selection.IsActive);

        Assert.Equal(["first active=True count=0", "returned active=False"], log);
        Assert.Equal(0f, Layer.alpha);
        Assert.False(Layer.blocksRaycasts);
        // Once the first close has returned, a new one is accepted again and runs its action even
        // with nothing shown.
        Selection.Close(() => log.Add("third"));
        Assert.Equal("third", log[^1]);
    }

    [Fact]
    public void A_close_before_the_choices_show_leaves_the_layer_hidden()
    {
        StartChoices(3);

        // The choices are still waiting for their frame; closing must cancel that, or the buttons
        // would appear during the frames below.
        Selection.Close(() => { });
        Host.RunFrames(3);

        Assert.Empty(Buttons);
        Assert.False(Selection.IsActive);
        Assert.False(Layer.blocksRaycasts);
    }

    [Fact]
    public void A_story_stopped_before_its_choices_show_does_not_hold_back_the_next_story_s_choices()
    {
        StartChoices(2);
        // The story stops between adding and showing, where a show left pending could keep the
        // next story's buttons from being built.
        Player.StopAdventure();
        Assert.True(RunToEnd(10));
        Assert.Empty(Buttons);
        Assert.False(Layer.blocksRaycasts);

        StartChoices(3);
        Host.RunFrame();

        Assert.Equal(3, Buttons.Count);
        Assert.True(Selection.IsActive);
    }

    [Fact]
    public void A_story_stopped_while_its_choices_show_leaves_the_selection_idle()
    {
        ShowChoices(3);
        // The buttons are copied before the stop empties the live list, so that each can be
        // checked for destruction.
        var shown = Buttons.ToList();

        Player.StopAdventure();
        Assert.True(RunToEnd(10));
        Host.RunFrame();

        Assert.False(Selection.IsActive);
        Assert.Equal(0, Selection.SelectionCount);
        Assert.All(shown, b => Assert.False(b));
        Assert.False(Layer.blocksRaycasts);
    }

    [Fact]
    public void A_pause_disables_every_button_until_the_story_resumes()
    {
        ShowChoices(3);
        var click = new PointerEventData(null) { button = InputButton.Left };

        Player.PauseAdventure();
        Assert.All(Buttons, b => Assert.False(b.Button!.enabled));
        // The click goes straight to the button and passes no raycast, so it is the button's own
        // disabled state that has to refuse it.
        Buttons[2].Button!.OnPointerClick(click);
        Host.RunFrames(3);
        Assert.Equal("F,F,F", Picks);

        Player.ResumeAdventure();
        // Resuming must enable the same buttons again; the pause neither closes the selection nor
        // loses its choices.
        Assert.All(Buttons, b => Assert.True(b.Button!.enabled));
        Buttons[2].Button!.OnPointerClick(click);
        Assert.Equal("F,F,T", Picks);
        Assert.True(Answered(2));
    }

    [Fact]
    public void A_button_whose_template_is_hidden_stays_transparent_until_it_is_shown()
    {
        ShowChoices(1);
        var template = Selection.ViewSelection!;
        Assert.False(template.Visible);
        // The alpha is raised behind the back of Visible, so the copy starts opaque and must
        // become transparent by itself when activated.
        template.CachedCanvasGroup!.alpha = 1f;

        var copy = EngineObject.Instantiate(template, Selection.AreaRectTransform);
        // The template is inactive and so is its copy, which has to be switched on first.
        copy.gameObject.SetActive(true);

        Assert.False(copy.Visible);
        Assert.Equal(0f, copy.CachedCanvasGroup!.alpha);
        copy.Visible = true;
        Assert.Equal(1f, copy.CachedCanvasGroup.alpha);
        Assert.False(template.gameObject.activeSelf);
    }

    /// <summary>
    /// Behaves like the normal manager but counts how often a selection ends.
    /// </summary>
    private sealed class CountingSelectionManager : KX_AdventureSelectionManager
    {
        public int Closes { get; private set; }

        /// <summary>Puts a counting manager with the same layer, area and button in place of the story's own.</summary>
        public static CountingSelectionManager Replace(KX_AdventureUIManagerBase ui)
        {
            var old = ui.AdventureSelectionManager!;
            // The new component sits on the same object as the old one and takes over its
            // references; the old one stays there, but the UI manager no longer points to it.
            var counting = old.gameObject.AddComponent<CountingSelectionManager>();
            counting.AreaRectTransform = old.AreaRectTransform;
            counting.CanvasGroup = old.CanvasGroup;
            counting.ViewSelection = old.ViewSelection;
            ui.AdventureSelectionManager = counting;
            return counting;
        }

        protected override void OnSelectionEnd()
        {
            Closes++;
            // The base call is kept so that counting does not change how a selection ends.
            base.OnSelectionEnd();
        }
    }
}
