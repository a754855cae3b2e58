using Engine.Core;
using Tovi.UI;

namespace Game.Tests.Core.Buttons;

/// <summary>One press, one step: the shared buttons reporting to one object take one press until what it started has shown.</summary>
public sealed class PressGateTests : IDisposable
{
    private readonly ButtonFixture f = new();

    public void Dispose() => f.Dispose();

    // The second tap of a double tap, on the same button or on another reporting to the same object, while the first press runs.
    [Theory]
    [InlineData(false, 16)]
    [InlineData(false, 140)]
    [InlineData(true, 50)]
    public void A_second_tap_while_the_first_press_runs_counts_for_nothing(bool sibling, int afterMs)
    {
        var ok = f.Tap("Ok");
        var other = f.Tap("Other");
        f.Host.RunFrames(3);

        ButtonFixture.Click(ok);
        f.Host.AdvanceTime(afterMs);
        ButtonFixture.Click(sibling ? other : ok);
        f.Host.AdvanceTime(400);

        Assert.Equal(["press Ok", "pressed Ok"], f.Heard);
    }

    [Fact]
    public void The_next_tap_counts_once_the_press_has_ended_and_its_result_was_drawn()
    {
        var ok = f.Tap("Ok");
        f.Host.RunFrames(3);
        ButtonFixture.Click(ok);
        f.Host.AdvanceTime(160);
        Assert.Equal(["press Ok", "pressed Ok"], f.Heard);

        f.Host.RunFrames(2);
        ButtonFixture.Click(ok);

        Assert.Equal(["press Ok", "pressed Ok", "press Ok"], f.Heard);
    }

    // A pointer press taken in the frame the button turned on, or in the next (before that frame had been drawn), was aimed at
    // what was there before; a key's submit or a press two frames on counts.
    [Theory]
    [InlineData(0, true, false)]
    [InlineData(1, true, false)]
    [InlineData(2, true, true)]
    [InlineData(0, false, true)]
    public void A_pointer_press_counts_only_once_the_button_could_be_seen_ready(int framesAfter, bool pointer, bool counts)
    {
        var ok = f.Tap("Ok");
        ok.SetInteractability(false);
        f.Host.RunFrames(3);
        ok.SetInteractability(true);
        f.Host.RunFrames(framesAfter);

        if (pointer)
            ok.OnPointerDown(ButtonFixture.Pointer());
        ButtonFixture.Click(ok);

        string[] expected = counts ? ["press Ok"] : [];
        Assert.Equal(expected, f.Heard);
    }

    [Fact]
    public void A_press_holds_its_object_while_the_step_it_started_runs_on()
    {
        var step = f.Target.gameObject.AddComponent<Step>();
        step.Running = true;
        var ok = f.Tap("Ok");
        f.Host.RunFrames(3);
        ButtonFixture.Click(ok);
        f.Host.AdvanceTime(1000);

        ButtonFixture.Click(ok);
        Assert.Equal(["press Ok", "pressed Ok"], f.Heard);

        step.Running = false;
        f.Host.RunFrames(2);
        ButtonFixture.Click(ok);
        Assert.Equal(["press Ok", "pressed Ok", "press Ok"], f.Heard);
    }

    // The button goes with its press (a list row removed by its own tap): its object takes presses again.
    [Fact]
    public void A_button_destroyed_during_its_press_hands_its_object_back()
    {
        var row = f.Tap("Row");
        var other = f.Tap("Other");
        f.Host.RunFrames(3);
        ButtonFixture.Click(row);
        EngineObject.DestroyImmediate(row.gameObject);
        f.Host.RunFrames(2);

        ButtonFixture.Click(other);

        Assert.Equal(["press Row", "press Other"], f.Heard);
    }

    private sealed class Step : Behaviour, IStepInProgress
    {
        public bool Running;

        public bool StepInProgress => Running;
    }
}
