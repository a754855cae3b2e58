/*
 * Replays lock, unlock, pause and resume steps on the story's input manager and counts how many
 * taps come out of InputTrigger.
 */
using KX.Adventure;

namespace Framework.Tests.Story;

public sealed class StoryInputTests : StoryTest
{
    /// <summary>
    /// Locks are kept per id and not counted, so one unlock frees an id locked twice. A pause holds
    /// input separately: unlocking a during a pause still blocks the tap, and resuming does not
    /// release a.
    /// </summary>
    [Theory]
    [InlineData("lock a", false)]
    [InlineData("lock a;lock a;unlock a", true)]
    [InlineData("lock a;unlock b", false)]
    [InlineData("lock a;pause;resume", false)]
    [InlineData("lock a;pause;unlock a", false)]
    [InlineData("pause;resume", true)]
    [InlineData("", true)]
    public void Taps_pass_only_while_no_id_holds_input(string steps, bool passes)
    {
        var input = Player.InputManager;
        input.SetUp(Player);
        var taps = 0;
        input.InputTrigger += () => taps++;
        foreach (var step in steps.Split(';', StringSplitOptions.RemoveEmptyEntries))
        {
            var parts = step.Split(' ');
            switch (parts[0])
            {
                case "lock": input.LockInput(parts[1]); break;
                case "unlock": input.UnlockInput(parts[1]); break;
                case "pause": input.Pause(); break;
                case "resume": input.Resume(); break;
            }
        }

        input.InputNext();

        Assert.Equal(passes ? 1 : 0, taps);
    }

    [Fact]
    public void Set_up_drops_every_lock_and_binds_the_tap_target()
    {
        var input = Player.InputManager;
        // The lock is taken before SetUp, so the IsLock check below shows that SetUp itself
        // cleared it.
        input.LockInput("x");
        input.SetUp(Player);
        var taps = 0;
        input.InputTrigger += () => taps++;

        input.TapButton!.onClick.Invoke();

        Assert.False(input.IsLock);
        Assert.Equal(1, taps);
    }
}
