/*
 * Checks the story engine: how it cuts a command list into blocks, how it steps through them, and
 * how it treats waits, pauses, jumps and the end. Some tests parse rows and step the engine's task
 * themselves, which shows what happens within a single step. The others start a whole story
 * through the player and run host frames, then look at the text shown or the reported results.
 * Waits and loops are measured at 60 frames a second.
 */
using System.Collections;
using Engine.Core;
using KX.Adventure;

namespace Framework.Tests.Story;

public sealed class StoryEngineTests : StoryTest
{
    /// <summary>
    /// Gives the commands without starting a story. Time is the fourth column here, so a wait is
    /// written "Wait,,,0.5".
    /// </summary>
    private List<KX_AdventureCommand> Parse(params string[] rows) =>
        Player.CommandParser.Parse(KX_AdventureCsvParser.ParseStringData(string.Join("\n", Pad(["Command,Text,Arg1,Time", .. rows]))));

    /// <summary>
    /// Writes blocks apart with "|", commands of one block with "+", and a label as "*", so a whole
    /// script fits in one string to compare.
    /// </summary>
    private static string Shape(KX_AdventureEngine engine) =>
        string.Join("|", engine.CurrentCommandBlockList!.Select(b => string.Join("+", b.CommandList.Select(c => c is KX_AdventureCommand_JumpPoint ? "*" : c.CommandName))));

    /// <summary>
    /// The last "*" is the label the parser adds at the end. Select rows in a run share one block,
    /// but a Text between them splits them. The Sound row gives no command here, so it is missing
    /// from the shape.
    /// </summary>
    [Theory]
    [InlineData("Text,A;Text,B", "Text|Text|*")]
    [InlineData("Select,a;Select,b;Select,c;Text,A", "Select+Select+Select|Text|*")]
    [InlineData("Select,a;Text,A;Select,b", "Select|Text|Select|*")]
    [InlineData("Wait;*here;Input", "Wait|*|Input|*")]
    [InlineData("Block;Sound;Input", "Block|Input|*")]
    public void The_script_is_cut_into_blocks_at_closing_commands(string rows, string shape)
    {
        var task = Player.Engine.Start(Parse(rows.Split(';')));
        // The block list is there after the first step, so one is enough.
        task.MoveNext();

        Assert.Equal(shape, Shape(Player.Engine));
    }

    [Fact]
    public void Blocks_that_finish_at_once_all_run_in_the_step_they_start()
    {
        var task = Player.Engine.Start(Parse("Block", "*x", "Block", "Input"));

        Assert.True(task.MoveNext());

        // The blocks are Block, label, Block, Input and the end label. Index 3 is the Input,
        // reached in a single step past three blocks that finished at once.
        Assert.Equal(3, Player.Engine.CurrentCommandBlockList!.ToList().IndexOf(Player.Engine.CurrentCommandBlock!));
        Assert.True(Player.Engine.CurrentCommandBlock!.CommandList[0].IsExecuting);
    }

    /// <summary>
    /// Half a second is 30 frames, with one more allowed for rounding. A time that is unreadable,
    /// empty or negative ends the wait in its first step, which counts as 0 frames.
    /// </summary>
    [Theory]
    [InlineData("0.5", 30, 31)]
    [InlineData("abc", 0, 0)]
    [InlineData("", 0, 0)]
    [InlineData("-2", 0, 0)]
    public void A_wait_lasts_its_seconds_of_game_time(string time, int minFrames, int maxFrames)
    {
        var task = Player.Engine.Start(Parse("Wait,,," + time).Select(c => c).ToList());
        var frames = StepsUntilEnd(task);

        Assert.InRange(frames, minFrames, maxFrames);
    }

    [Fact]
    public void A_paused_wait_keeps_its_remaining_time()
    {
        var task = Player.Engine.Start(Parse("Wait,,,0.5"));
        for (var i = 0; i < 15; i++)
        {
            task.MoveNext();
            Host.RunFrame();
        }

        Player.Engine.Pause();
        // The pause lasts 600 frames, far more than the 15 left of the wait, and the task must
        // stay unfinished throughout.
        for (var i = 0; i < 600; i++)
        {
            Assert.True(task.MoveNext());
            Host.RunFrame();
        }

        Player.Engine.Resume();
        // 15 of 30 frames were used before the pause, so about 15 remain.
        Assert.InRange(StepsUntilEnd(task), 14, 17);
    }

    [Fact]
    public void A_jump_back_to_one_label_in_one_frame_is_dropped_and_the_story_ends()
    {
        // No frame passes between the label and the jump. The repeated jump is ignored, and the
        // story runs off the end of the script.
        Start("Command,Arg1", "*loop", "Jump,*loop");

        Assert.True(RunToEnd(10));
        Assert.Equal([null], Results);
    }

    [Fact]
    public void A_loop_that_passes_a_frame_runs_until_stopped()
    {
        // The wait of 0.05 s takes about 3 frames, so each jump falls in a later frame than the
        // one before and is allowed.
        Start("Command,Arg1,Time", "*loop", "Wait,,0.05", "Jump,*loop");

        Host.RunFrames(300);
        Assert.True(Player.IsAdventureRunning);

        Player.StopAdventure();
        Assert.True(RunToEnd(5));
        Assert.Equal([null], Results);
    }

    [Fact]
    public void A_cycle_through_two_labels_gives_the_frame_back_with_one_log_line()
    {
        var warnings = new List<string>();
        void OnLog(LogEntry e)
        {
            if (e.Level == LogLevel.Warning)
            {
                warnings.Add(e.Message);
            }
        }

        // The log event is shared beyond this test, so the handler is removed in the finally block
        // even when a check fails.
        Log.MessageLogged += OnLog;
        try
        {
            // The jumps alternate between two labels, so the rule against repeating one label does
            // not stop them. The engine has to hand the frame back by itself, and ten frames may
            // log only one such warning.
            Start("Command,Arg1", "*a", "Jump,*b", "*b", "Jump,*a");
            Host.RunFrames(10);

            Assert.True(Player.IsAdventureRunning);
            Assert.Single(warnings, w => w.Contains("1000", StringComparison.Ordinal));
            Player.StopAdventure();
            Assert.True(RunToEnd(5));
            Assert.Equal([null], Results);
        }
        finally
        {
            Log.MessageLogged -= OnLog;
        }
    }

    /// <summary>
    /// A label that does not exist, or a target without its star, is ignored and the next row runs.
    /// Only "*skip" passes over the first text.
    /// </summary>
    [Theory]
    [InlineData("Jump,,*nowhere", "A")]
    [InlineData("Jump,,start", "A")]
    [InlineData("Jump,,*skip", "B")]
    public void Jumps_land_on_their_label_or_are_ignored(string jump, string shown)
    {
        Start("Command,Text,Arg1", jump, "Text,A", "*skip", "Text,B");
        Host.RunUntil(() => MainText.Length > 0, 60);
        // The further 60 frames let the text finish and show that the story does not move on
        // without a tap.
        Host.RunFrames(60);

        Assert.Equal(shown, MainText);
    }

    [Fact]
    public void End_stops_the_story_before_later_rows()
    {
        Start("Command,Text", "Text,A", "End", "Text,B");
        Host.RunUntil(() => MainText == "A", 120);
        // The tap leaves the first text. The story must then end at End, because a second text
        // would wait for another tap and outlast the 10 frames.
        Tap();

        Assert.True(RunToEnd(10));
        Assert.Equal([null], Results);
    }

    [Fact]
    public void An_input_reached_again_after_a_jump_waits_again()
    {
        // Each pass comes back to the same row, so the input must have forgotten the earlier tap
        // and be waiting afresh.
        Start("Command,Arg1", "*top", "Input", "Jump,*top");
        Host.RunFrames(5);

        for (var pass = 0; pass < 3; pass++)
        {
            Tap();
            Host.RunFrames(3);
            var block = Player.Engine.CurrentCommandBlock!;
            var input = Assert.IsType<KX_AdventureCommand_InputWait>(block.CommandList[0]);
            Assert.True(input.IsExecuting);
            Assert.False(input.IsInputed);
        }

        Assert.True(Player.IsAdventureRunning);
    }

    /// <summary>
    /// Counts a frame only after a step that did not finish, so a task that ends in its first step
    /// gives 0. The limit keeps a task that never ends from hanging the test.
    /// </summary>
    private int StepsUntilEnd(IEnumerator task)
    {
        var frames = 0;
        while (task.MoveNext())
        {
            Host.RunFrame();
            if (++frames > 10_000)
            {
                break;
            }
        }

        return frames;
    }
}
