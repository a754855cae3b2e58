/*
 * Sends simulated mouse clicks through the event system and checks whether each one lands on the
 * tap target, a choice button or the layer behind the buttons. Count starts counting taps once the
 * story has reached the wanted state, and Click then moves, presses and releases the mouse over
 * three frames. A tap and a pick must exclude each other.
 */
using System.Numerics;
using Engine.Input;
using Engine.UI.Builder;
using KX.Adventure;

namespace Framework.Tests.Story;

/// <summary>Real pointer clicks through the event system onto the story screen.</summary>
public sealed class StorySelectionPointerTests : StorySelectionTest
{
    private int taps;

    /// <summary>
    /// The simulated mouse needs an event system in the scene to turn its state into clicks on the
    /// UI.
    /// </summary>
    public StorySelectionPointerTests() => UINode.EventSystem();

    // Above the text window, and on it: the window is drawn over the tap target but holds no taps.
    [Theory]
    [InlineData(640, 470)]
    [InlineData(640, 120)]
    public void With_no_choices_a_click_reaches_the_tap_target_through_the_hidden_layer(float x, float y)
    {
        Start("Command,Text", "Text,A", "Text,B");
        Host.RunUntil(() => MainText == "A", 120);
        Host.RunFrames(2);
        Count();

        Click(new Vector2(x, y));

        Assert.Equal(1, taps);
        Assert.True(Host.RunUntil(() => MainText == "B", 120));
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    public void A_click_on_a_button_picks_it_and_is_not_also_a_tap(int index)
    {
        ShowChoices(3);
        Count();

        Click(Centre(Buttons[index]));

        Assert.Equal(0, taps);
        Assert.True(Answered(index));
    }

    [Fact]
    public void A_click_beside_the_buttons_is_held_by_the_shown_layer()
    {
        ShowChoices(2);
        Count();

        // This point lies to the left of the buttons, so the click meets the shown layer, which
        // blocks it from the tap target behind.
        Click(new Vector2(80, 470));
        Host.RunFrames(3);

        Assert.Equal(0, taps);
        Assert.Equal("F,F", Picks);
        Assert.True(Selection.IsActive);
    }

    private static Vector2 Centre(KX_AdventureViewSelectionBase view)
    {
        var corners = new Vector3[4];
        view.CachedRectTransform.GetWorldCorners(corners);
        // Corners 0 and 2 are diagonal opposites, so their average is the centre wherever the
        // pivot is.
        return new Vector2((corners[0].X + corners[2].X) / 2, (corners[0].Y + corners[2].Y) / 2);
    }

    private void Count() => Player.InputManager.InputTrigger += () => taps++;

    // Screen pixels, bottom-left origin.
    private void Click(Vector2 at)
    {
        // The position is set a frame before the press, and press and release get a frame each, so
        // the event system sees them as separate changes.
        InputSimulator.SetMousePosition(at);
        Host.RunFrame();
        InputSimulator.SetMouseButton(0, true);
        Host.RunFrame();
        InputSimulator.SetMouseButton(0, false);
        Host.RunFrame();
    }
}
