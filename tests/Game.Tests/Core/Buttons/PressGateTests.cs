using Engine.Core;
using Tovi.UI;

namespace Game.Tests.Core.Buttons;

/// <summary>One press, one step: the shared buttons reporting to one object take one press until what it started has shown.</summary>
public sealed class PressGateTests : IDisposable
{
    private readonly ButtonFixture f = new();

    public void Dispose() => f.Dispose();

    // The second tap of a double tap while the first press runs; a dialog answers once, a screen's other buttons stay its own.
    [Theory]
    [InlineData(false, false, 16, false)]
    [InlineData(false, false, 140, false)]
    [InlineData(true, false, 50, false)]
    [InlineData(true, true, 50, true)]
    [InlineData(false, true, 50, false)]
    public void A_second_tap_while_the_first_press_runs_counts_only_on_another_button_of_a_screen(bool sibling, bool screen, int afterMs, bool counts)
    {
        f.Target.gameObject.AddComponent<Target>().OneAnswer = !screen;
        var ok = f.Tap("Ok");
        var other = f.Tap("Other");
        f.Host.RunFrames(3);

        ButtonFixture.Click(ok);
        f.Host.AdvanceTime(afterMs);
        ButtonFixture.Click(sibling ? other : ok);
        f.Host.AdvanceTime(400);

        string[] expected = counts ? ["press Ok", "press Other", "pressed Ok", "pressed Other"] : ["press Ok", "pressed Ok"];
        Assert.Equal(expected, f.Heard);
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

    // A pointer press taken in the frame the button turned on went down before it was drawn ready: it was aimed at what was
    // there before. A press taken a frame on, or a key's submit, counts.
    [Theory]
    [InlineData(0, true, false)]
    [InlineData(1, true, true)]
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
        var step = f.Target.gameObject.AddComponent<Target>();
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

    // The button goes with its press (a dialog's row removed by its own tap): the dialog takes presses again.
    [Fact]
    public void A_button_destroyed_during_its_press_hands_its_object_back()
    {
        f.Target.gameObject.AddComponent<Target>();
        var row = f.Tap("Row");
        var other = f.Tap("Other");
        f.Host.RunFrames(3);
        ButtonFixture.Click(row);
        EngineObject.DestroyImmediate(row.gameObject);
        f.Host.RunFrames(2);

        ButtonFixture.Click(other);

        Assert.Equal(["press Row", "press Other"], f.Heard);
    }

    private sealed class Target : Behaviour, IPressTarget
    {
        public bool Running;
        public bool OneAnswer = true;

        public bool OneAnswerPerStep => OneAnswer;

        public bool StepInProgress(double since) => Running;

        public void PressEnding(double pressedAt)
        {
        }
    }
}
