/*
 * Drives whole stories through the player and checks how each one ends: normally, refused, failed,
 * stopped or paused. Start launches a script and its outcome lands in Results, where null means an
 * end without error and a string is the error message. Host runs the frames, and RunToEnd waits
 * for the player to become idle. Many tests finish by starting a tiny second story, because a
 * player left busy by the first would refuse it.
 */
using System.Collections;
using KX.Adventure;

namespace Framework.Tests.Story;

public sealed class StoryManagerTests : StoryTest
{
    [Fact]
    public void A_second_start_is_refused_and_the_first_story_goes_on()
    {
        Start("Command,Text", "Text,A");
        var second = new List<string?>();
        Player.StartAdventure(Script("Command", "Input"), second.Add);

        // No frame has run since the second start, so the refusal must reach its callback within
        // the call itself.
        Assert.Equal(["Adventure still running!"], second);
        Host.RunUntil(() => MainText == "A", 120);
        Tap();
        Tap();
        Assert.True(RunToEnd(10));
        Assert.Equal([null], Results);
    }

    [Theory]
    [InlineData("story-tests/none")]
    [InlineData("../x")]
    [InlineData("/etc/hostname")]
    [InlineData("")]
    public void A_key_with_no_script_fails_and_leaves_the_player_idle(string key)
    {
        Player.StartAdventure(key, Results.Add);
        RunToEnd(10);

        Assert.Equal(["Command Parse Failed. resourceValue : " + key], Results);
        Assert.False(Player.IsAdventureRunning);
        Assert.False(Player.AdventureRoot!.activeSelf);

        Start("Command", "Block");
        Assert.True(RunToEnd(10));
        Assert.Equal(2, Results.Count);
        // The second entry belongs to the new story; its null shows that the failed start left
        // nothing behind.
        Assert.Null(Results[1]);
    }

    [Fact]
    public void A_script_that_fails_to_read_reports_the_key_and_a_new_start_works()
    {
        // The unclosed quote makes the CSV reader throw; the player must turn that into the same
        // parse failure as a missing script.
        var key = Start("Command,Text", "Text,\"open");
        RunToEnd(10);

        Assert.Equal(["Command Parse Failed. resourceValue : " + key], Results);
        Start("Command", "Block");
        Assert.True(RunToEnd(10));
        Assert.Null(Results[1]);
    }

    [Fact]
    public void A_command_that_throws_ends_the_story_with_an_error_unlocks_input_and_calls_back()
    {
        var errors = new List<string>();
        void Note(Engine.Core.LogEntry e)
        {
            if (e.Level == Engine.Core.LogLevel.Error)
                errors.Add(e.Message);
        }

        // Without a stage there is no colour mask manager, so the CMask row throws. Text,A comes
        // before it so that the failure hits a story already under way.
        Player.AssignStage(null, null);
        Engine.Core.Log.MessageLogged += Note;
        try
        {
            Start("Command,Text,Time,Arg1,Arg2", "Text,A", "CMask,,0,\"255,0,0,255\",", "Text,B");
            Assert.True(Host.RunUntil(() => MainText == "A", 120));
            Tap();
            Tap();
            Assert.True(RunToEnd(30), "still running: " + MainText);
        }
        finally
        {
            // The handler is removed even when an assertion throws, otherwise it would go on
            // collecting messages from later tests.
            Engine.Core.Log.MessageLogged -= Note;
        }

        Assert.Equal(["Adventure failed: The story player has no colour mask manager."], Results);
        Assert.Contains(errors, m => m.StartsWith("Adventure failed: ", StringComparison.Ordinal));
        // Input has to be free again after the failure, or the next story could not take taps.
        Assert.False(Player.InputManager.IsLock);
        Assert.False(Player.Engine.IsPlaying);
        Assert.False(Player.AdventureRoot!.activeSelf);

        Start("Command", "Block");
        Assert.True(RunToEnd(10));
        Assert.Null(Results[1]);
    }

    [Fact]
    public void A_stopped_task_frees_the_player()
    {
        Start("Command,Text", "Text,A", "Text,B");
        Host.RunUntil(() => MainText == "A", 120);

        // This cuts the story off from outside, and the state is checked with no frame in between,
        // so the player must be released at once.
        Player.StopAllCoroutines();

        Assert.False(Player.IsAdventureRunning);
        Assert.False(Player.AdventureRoot!.activeSelf);
        Start("Command", "Block");
        Assert.True(RunToEnd(10));
        // The single null comes from the second story: the one that was cut off never called back.
        Assert.Equal([null], Results);
    }

    [Fact]
    public void A_header_only_script_runs_its_end_label_and_reports_null()
    {
        // The parser appends an end label even when there are no rows, so the engine still has a
        // block to run and the story starts as usual.
        Start("Command,Text");

        Assert.True(Player.IsAdventureRunning);
        Assert.True(Player.AdventureRoot!.activeSelf);
        Assert.True(RunToEnd(10));
        Assert.Equal([null], Results);
        Assert.False(Player.AdventureRoot.activeSelf);
    }

    [Fact]
    public void Stopping_while_a_text_waits_clears_the_views_and_reports_null()
    {
        Start("Command,Text", "Text,A", "Text,B");
        Host.RunUntil(() => MainText == "A", 120);

        Player.StopAdventure();
        Assert.True(RunToEnd(3));

        Assert.Equal([null], Results);
        Assert.Equal("", MainText);
        Assert.False(MainWindow.Visible);
        // A tap after the stop must not wake the old story and bring up Text,B.
        Tap();
        Host.RunFrames(3);
        Assert.Equal("", MainText);
    }

    [Fact]
    public void Stopping_before_the_engine_starts_runs_no_block()
    {
        Start("Command,Text", "Text,A");
        // The stop comes before any frame has run, so Text,A must never reach the window.
        Player.StopAdventure();

        Assert.True(RunToEnd(5));
        Assert.Equal([null], Results);
        Assert.Equal("", MainText);
    }

    [Fact]
    public void Pausing_holds_a_wait_and_locks_taps_until_resumed()
    {
        Start("Command,Time", "Wait,0.2", "Input");
        Host.RunFrames(4);
        Player.PauseAdventure();
        // Once resumed, 20 frames are enough to get past the 0.2 second wait, so still being on it
        // after 120 paused frames shows that paused time does not count.
        Host.RunFrames(120);

        Assert.IsType<KX_AdventureCommand_Wait>(Player.Engine.CurrentCommandBlock!.CommandList[0]);
        Assert.True(Player.InputManager.IsLock);

        Player.ResumeAdventure();
        Host.RunFrames(20);
        Assert.IsType<KX_AdventureCommand_InputWait>(Player.Engine.CurrentCommandBlock!.CommandList[0]);
        Tap();
        Assert.True(RunToEnd(5));
    }

    [Fact]
    public void A_player_whose_engine_check_says_no_skips_the_engine_and_reports_null()
    {
        var player = RefusingPlayer.Instance!;
        var results = new List<string?>();

        player.StartAdventure(Script("Command,Text", "Text,A"), results.Add);
        Host.RunUntil(() => !player.IsAdventureRunning, 10);

        Assert.Equal([null], results);
        Assert.False(player.Engine.IsPlaying);
        Assert.Equal(1, player.EngineChecks);
        // The instance is reached through a static member, so it is removed here to keep it out of
        // later tests.
        RefusingPlayer.RemoveInstance();
    }

    /// <summary>
    /// A player that turns every start down at the engine check and counts how often it was asked.
    /// </summary>
    private sealed class RefusingPlayer : KX_AdventureManager<RefusingPlayer>
    {
        public int EngineChecks { get; private set; }

        protected override IEnumerator OnEnginePrev(List<KX_AdventureCommand>? adventureCommandList, EngineStartedCallback callback)
        {
            EngineChecks++;
            // Answering false makes the player skip the engine; the routine then ends without
            // yielding, so the check costs no waiting.
            callback(false);
            yield break;
        }
    }
}
