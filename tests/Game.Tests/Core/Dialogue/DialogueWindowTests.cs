/*
 * Drives a dialogue window by hand and checks what it types, how taps hurry or advance it, and
 * when it reports its end. Play parses rows and starts the window with a completion that counts in
 * finished. The tests then call Step with the seconds to pass and Tap in between; a tap's effect
 * is looked for after the next Step. Shown is compared with strings built by Tagged, and the host
 * supplies the clock for taps that carry a press time.
 */
using Engine.Core;
using Engine.Hosting;
using Engine.UI;
using Tovi.Screens;

namespace Game.Tests.Core.Dialogue;

public sealed class DialogueWindowTests : IDisposable
{
    private const string Header = "id,speaker,text,c,p,c2,p2\n";
    private readonly HeadlessHost host = new();
    private readonly DialogueWindow window;
    private readonly Text text;
    private int finished;

    /// <summary>
    /// Expected values rest on these settings: Tagged repeats the colour and size as its defaults,
    /// and the steps are fractions of the 0.1 s delay.
    /// </summary>
    public DialogueWindowTests()
    {
        var root = new SceneObject("Window");
        text = new SceneObject("Text").AddComponent<Text>();
        window = root.AddComponent<DialogueWindow>();
        window.messageText = text;
        window.defaultColor = "#111111";
        window.defaultSize = 50;
        window.defaultDelay = 0.1f;
    }

    public void Dispose() => host.Dispose();

    private string Shown => new(text.Characters);

    /// <summary>
    /// Tags wrap each character on its own, so Tagged("ab") is two tagged runs in a row, and
    /// strings in different styles can simply be joined.
    /// </summary>
    private static string Tagged(string s, string color = "#111111", int size = 50) =>
        string.Concat(s.Select(c => "<color=" + color + "><size=" + size + ">" + c + "</size></color>"));

    private void Play(string rows) => DialogueWindow.Parse(Header + rows, lines => window.Play(lines, () => finished++));

    [Fact]
    public void A_line_is_typed_one_character_per_delay_in_its_colour_and_size_tags()
    {
        Play("1,トビ,ab/color:red//size:up/c,トビ,左,,");
        window.Step(0);
        Assert.Equal(Tagged("a"), Shown);
        // Half a delay prints nothing; the second half completes 0.1 s and brings the "b".
        window.Step(0.05f);
        Assert.Equal(Tagged("a"), Shown);
        window.Step(0.05f);
        Assert.Equal(Tagged("ab"), Shown);
        // The colour and size commands cost no delay: the "c" comes one delay after the "b",
        // already red and ten larger.
        window.Step(0.1f);
        Assert.Equal(Tagged("ab") + Tagged("c", "#ff0000", 60), Shown);
        Assert.Equal(DialogueWindowState.Active, window.State);
        window.Step(0.1f);
        Assert.Equal(DialogueWindowState.Wait, window.State);
    }

    /// <summary>
    /// The last two rows differ in what ends: close finishes the whole script without a tap, while
    /// exit ends only the line, which then waits for one. In the wait row the tap does not cut the
    /// 5 s short.
    /// </summary>
    public static TheoryData<string, int, DialogueWindowState, int> Taps => new()
    {
        // rows, taps after the first frame, the state one delay later, lines finished
        { "1,A,abcdef,,,,", 1, DialogueWindowState.Wait, 0 },
        { "1,A,abc,,,,", 0, DialogueWindowState.Active, 0 },
        { "1,A,ab/click/cd,,,,", 1, DialogueWindowState.Active, 0 },
        { "1,A,a/wait:5/b,,,,", 1, DialogueWindowState.Active, 0 },
        { "1,A,a/close/b,,,,", 0, DialogueWindowState.Deactivate, 1 },
        { "1,A,a/exit/b,,,,", 0, DialogueWindowState.Wait, 0 },
    };

    [Theory]
    [MemberData(nameof(Taps))]
    public void Taps_finish_typing_continue_after_a_click_and_leave_waits_alone(string rows, int taps, DialogueWindowState expected, int finishedAfter)
    {
        Play(rows);
        window.Step(0);
        for (var i = 0; i < taps; i++)
            window.Tap();
        window.Step(0.1f);
        // The close row gets one more step before its completion is expected.
        if (expected == DialogueWindowState.Deactivate)
            window.Step(0);
        Assert.Equal(finishedAfter == 1 ? DialogueWindowState.Deactivate : expected, window.State);
        Assert.Equal(finishedAfter, finished);
    }

    [Fact]
    public void A_tap_on_a_printed_line_moves_on_and_the_last_line_runs_the_completion_once()
    {
        Play("1,A,ab,,,,\n2,B,cd,,,,");
        window.Step(0);
        window.Tap();
        window.Step(0);
        Assert.Equal(DialogueWindowState.Wait, window.State);
        Assert.Equal(Tagged("ab"), Shown);
        window.Tap();
        window.Step(0);
        Assert.Equal(2, window.CurrentLine!.Id);
        window.Step(0);
        Assert.Equal(Tagged("c"), Shown);
        window.Step(0.1f);
        Assert.Equal(Tagged("cd"), Shown);
        window.Step(0.1f);
        window.Tap();
        window.Step(0);
        Assert.Equal(1, finished);
        // A tap after the end must not run the completion again.
        window.Tap();
        window.Step(0);
        Assert.Equal(1, finished);
    }

    // A finger's press that went down within a double tap's reach of the text's last change (the line's start, or the tap
    // that finished its typing) is the second half of the tap before: it neither finishes nor moves on. A tap with no
    // press time (a key) counts at once.
    [Theory]
    [InlineData(false, 100, false)]
    [InlineData(false, 250, true)]
    [InlineData(true, 100, false)]
    [InlineData(true, 250, true)]
    public void A_press_too_soon_after_the_text_changed_does_nothing(bool finishFirst, int msLater, bool counts)
    {
        Play("1,A,abcd,,,,\n2,B,e,,,,");
        window.Step(0);
        if (finishFirst)
        {
            // Moves the clock well past the line's start, so that this first tap counts and
            // finishes the typing.
            host.AdvanceTime(300);
            window.Tap(Time.realtimeSinceStartupAsDouble);
            window.Step(0);
            Assert.Equal(DialogueWindowState.Wait, window.State);
        }

        host.AdvanceTime(msLater);
        window.Tap(Time.realtimeSinceStartupAsDouble);
        window.Step(0);

        var moved = finishFirst ? window.CurrentLine?.Id == 2 : window.State == DialogueWindowState.Wait;
        Assert.Equal(counts, moved);
        if (!counts)
        {
            // The refused press must leave the window ready, so a tap without a time works at the
            // same moment.
            window.Tap();
            window.Step(0);
            Assert.True(finishFirst ? window.CurrentLine?.Id == 2 : window.State == DialogueWindowState.Wait, "a key's tap counts at once");
        }
    }

    [Fact]
    public void A_tap_resets_the_delay_only_for_the_line_it_hurried()
    {
        Play("1,A,abcd,,,,\n2,A,ef,,,,");
        window.Step(0);
        window.Tap();
        window.Step(0);
        window.Tap();
        window.Step(0);
        window.Step(0);
        Assert.Equal(Tagged("e"), Shown);
        window.Step(0.05f);
        Assert.Equal(Tagged("e"), Shown);
    }

    [Fact]
    public void Unknown_emotions_and_characters_play_the_line_without_them()
    {
        Play("1,トビ,/emote:Smile/a/emote:Angry/b,トビ,左,ナゾ,右");
        window.Step(0);
        Assert.Equal("Smile", window.Emotion);
        window.Step(0.1f);
        // The unknown emotion leaves the last known one in place and costs no delay, since "b" is
        // there after one step.
        Assert.Equal("Smile", window.Emotion);
        Assert.Equal(Tagged("ab"), Shown);
    }

    /// <summary>
    /// Three scripts, eight frames and one or two taps make 48 cases. A character takes about six
    /// frames at the default delay, so the frames fall before the first character, between
    /// characters and further into the script.
    /// </summary>
    public static TheoryData<string, int, int> TapMoments()
    {
        // rows, the frame of the first tap, taps in that frame
        string[] scripts =
        [
            "1,トビ,/sound:Yay/やったー！ ボスを たおしたね！,トビ,左,プレイヤー,右\n2,プレイヤー,/emote:Smile/できた！,プレイヤー,右,トビ,左",
            "1,トビ,ab/click/cd,トビ,左,,\n2,トビ,/wait:0.3/ef,トビ,左,,",
            "1,トビ,/speed:down/abc/speed:init/d,トビ,左,,",
        ];
        var data = new TheoryData<string, int, int>();
        foreach (var script in scripts)
        {
            foreach (var frame in new[] { 0, 1, 2, 3, 5, 8, 13, 30 })
            {
                data.Add(script, frame, 1);
                data.Add(script, frame, 2);
            }
        }

        return data;
    }

    [Theory]
    [MemberData(nameof(TapMoments))]
    public void A_tap_at_any_moment_of_a_line_completes_or_advances_it_and_the_script_plays_to_its_end(string rows, int firstTap, int tapsInFrame)
    {
        Play(rows);
        var lines = rows.Split('\n').Length;
        var advanced = 0;
        // 600 frames of 1/60 s give the script 10 s to finish, so a window that hangs ends the
        // loop and fails below.
        for (var frame = 0; frame < 600 && finished == 0; frame++)
        {
            var before = (window.CurrentLine?.Id ?? 0, window.State, Shown);
            // After the first tap another follows every seventh frame: a first tap at 3 is
            // followed by 10, 17 and so on.
            var tapped = frame == firstTap || (frame > firstTap && (frame - firstTap) % 7 == 0);
            for (var i = 0; tapped && i < tapsInFrame; i++)
                window.Tap();
            window.Step(1f / 60);
            // Line, state and text are compared with the snapshot taken before the tap. An Active
            // window is exempt, because a line still typing or in a timed wait may look the same
            // after one frame.
            if (tapped && before == (window.CurrentLine?.Id ?? 0, window.State, Shown) && window.State != DialogueWindowState.Active)
                Assert.Fail($"a tap at frame {frame} left line {before.Item1} as it was ({window.State})");
            // Counts frames with a tap, not single taps; it is used only in the failure message.
            if (tapped)
                advanced++;
        }

        Assert.True(finished == 1, $"the {lines} lines did not play to their end after {advanced} taps; the window is {window.State} on line {window.CurrentLine?.Id}");
    }

    [Fact]
    public void An_empty_script_finishes_at_once()
    {
        // Only the header is parsed, so there is no line to show and the completion runs inside
        // Play, without a step or a tap.
        Play("");
        Assert.Equal(1, finished);
    }
}
