/*
 * Checks the two steps that turn script text into commands: KX_AdventureCsvParser reads CSV into
 * rows, and the player's CommandParser turns those rows into command objects. The first line of a
 * script is its header, whose names decide which cell is Text or Arg1. The command list ends with
 * a generated EngineEnd label, so tests look at the entries before it. The nested CustomParser
 * shows how a subclass puts its own commands ahead of the built-in ones.
 */
using KX.Adventure;

namespace Framework.Tests.Story;

public sealed class StoryScriptParsingTests : StoryTest
{
    private List<KX_AdventureCommand> Parse(params string[] lines) =>
        Player.CommandParser.Parse(KX_AdventureCsvParser.ParseStringData(string.Join("\n", lines)));

    [Fact]
    public void Rows_keep_their_index_in_the_reader_as_id_with_blank_rows_counted()
    {
        var rows = KX_AdventureCsvParser.ParseStringData("Command,Text\n,\ntext,Hello\n\"Text\",\"a, b\nc \"\"q\"\"\"\nText,x");

        // The header is index 0 and the blank row is 1, so the first kept row is Line:2. The line
        // break inside quotes starts no new row, which makes the last one Line:4.
        Assert.Equal(["Line:2", "Line:3", "Line:4"], rows.Select(r => r.Id));
        Assert.Equal("Hello", rows[0].Text);
        Assert.Equal("a, b\nc \"q\"", rows[1].Text);
        Assert.Equal("", rows[0].Arg1);
    }

    /// <summary>
    /// Command names match in any case, but header names must match exactly, so a command column in
    /// lower case yields nothing. An unknown command such as Sound is skipped without stopping the
    /// rows after it.
    /// </summary>
    [Theory]
    [InlineData("Command,Text\ntext,Hello", "KX_AdventureCommand_Text|Hello")]
    [InlineData("Command,Text\nTEXT,Hi", "KX_AdventureCommand_Text|Hi")]
    [InlineData("command,Text\nText,Hello", "")]
    [InlineData("Command,Text,Arg1,Arg2\nText,Hello,x", "")]
    [InlineData("Command,Text\nSound,bang\nText,after", "KX_AdventureCommand_Text|after")]
    [InlineData("Command,Text\n,orphan", "")]
    [InlineData("Command", "")]
    [InlineData("", "")]
    public void Rows_become_commands_and_the_end_label_is_appended(string csv, string expected)
    {
        var commands = Parse(csv);

        // The label is there even for an empty script, so taking the last entry cannot fail on an
        // empty list.
        var end = Assert.IsType<KX_AdventureCommand_JumpPoint>(commands[^1]);
        Assert.Equal("EngineEnd", end.JumpPointName);
        Assert.Equal("GeneratetEngine JumpPoint : *EngineEnd", end.UniversalData.Id);
        var body = string.Join(";", commands.SkipLast(1).Select(c => c.GetType().Name + "|" + c.UniversalData.Text));
        Assert.Equal(expected, body);
    }

    /// <summary>
    /// One leading star makes a label, and the name after it is trimmed. A second star or a blank
    /// name drops the row, and *Jump is a label even though Jump is also a command.
    /// </summary>
    [Theory]
    [InlineData("* start ", "label:start")]
    [InlineData("*", "none")]
    [InlineData("**start", "none")]
    [InlineData("*Jump", "label:Jump")]
    [InlineData("*  ", "none")]
    [InlineData("Jump", "jump:")]
    public void Command_column_names_labels_and_commands(string command, string expected)
    {
        var commands = Parse("Command,Arg1", command + ",*start");

        // A count of 1 means that just the generated end label is left, so the row itself was
        // dropped.
        var found = commands.Count == 1 ? "none" : commands[0] switch
        {
            KX_AdventureCommand_JumpPoint label => "label:" + label.JumpPointName,
            KX_AdventureCommand_Jump jump => "jump:" + (jump.JumpPointName == "start" ? "" : "?"),
            var other => other.GetType().Name,
        };
        Assert.Equal(expected, found);
    }

    [Theory]
    [InlineData("*start", "start")]
    [InlineData("start", null)]
    [InlineData("", null)]
    public void A_jump_reads_its_label_from_Arg1(string arg1, string? expected)
    {
        var jump = Assert.IsType<KX_AdventureCommand_Jump>(Parse("Command,Arg1", "Jump," + arg1)[0]);

        // A target without its star is read as no target, giving null and not the bare word.
        Assert.Equal(expected, jump.JumpPointName);
    }

    [Fact]
    public void An_unclosed_quote_fails_with_the_readers_error()
    {
        var error = Assert.Throws<InvalidDataException>(() => KX_AdventureCsvParser.ParseStringData("Command,Text\nText,\"open"));

        Assert.Equal("不正なCSVです", error.Message);
    }

    [Fact]
    public void Two_parses_share_no_command_instances()
    {
        var rows = KX_AdventureCsvParser.ParseStringData("Command\nInput");

        // Commands carry the state of a run, such as a choice's IsSelected, so a shared instance
        // would leak that state into another story.
        Assert.NotSame(Player.CommandParser.Parse(rows)[0], Player.CommandParser.Parse(rows)[0]);
    }

    [Fact]
    public void A_custom_prototype_takes_its_rows_before_the_built_ins()
    {
        var parser = new CustomParser(Player);

        var commands = parser.Parse(KX_AdventureCsvParser.ParseStringData("Command,Text\nText,hi\nWait,"));

        // Both the custom and the built-in command answer to Text, and the custom one wins; Wait
        // matches no custom command and falls through to the built-in.
        Assert.IsType<CustomText>(commands[0]);
        Assert.IsType<KX_AdventureCommand_Wait>(commands[1]);
    }

    private sealed class CustomParser(KX_AdventureManagerImpl manager) : KX_AdventureCommandParser(manager)
    {
        /// <summary>
        /// Each read of this property builds a new list with a new prototype.
        /// </summary>
        public override IReadOnlyList<KX_AdventureCommand>? AdventureCustomCommandList => [new CustomText()];
    }

    private sealed class CustomText : KX_AdventureCommand
    {
        public override string CommandName => "Text";

        public override KX_AdventureCommandType CommandType => KX_AdventureCommandType.Keep;

        protected internal override System.Collections.IEnumerator OnExecute()
        {
            yield break;
        }
    }
}
