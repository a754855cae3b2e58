using Tovi.Screens;

namespace Game.Tests.Core.Dialogue;

public class TutorialScriptTests
{
    public static TheoryData<string> Names => [.. TutorialSerifFileHolder.FileNames];

    [Theory]
    [MemberData(nameof(Names))]
    public void Every_script_has_its_steps_and_only_known_columns_commands_and_names(string name)
    {
        var csv = new TutorialSerifFileHolder().Text(name);
        var records = DialogueScript.Records(csv);
        Assert.All(records, r => Assert.True(r.Split(',').Length >= DialogueScript.MinColumns, r));
        var lines = DialogueScript.Parse(csv);
        var steps = name[2..].Split("to").Select(int.Parse).ToArray();
        Assert.Equal(steps[^1] - steps[0] + 1, lines.Count);
        foreach (var line in lines)
        {
            Assert.Contains(line.Character, DialogueCharacterTable.Characters.Keys);
            Assert.Equal(line.Speaker, line.Character);
            Assert.Contains(line.Position, DialogueCharacterTable.Positions);
            Assert.Contains(line.SecondPosition, DialogueCharacterTable.Positions);
            Assert.True(line.SecondCharacter.Length == 0 || DialogueCharacterTable.Find(line.SecondCharacter) is not null, line.SecondCharacter);
            var character = DialogueCharacterTable.Characters[line.Character];
            var commands = DialogueCommandParser.Cut(line.Text);
            Assert.Equal(line.Text.Count(c => c == '/'), 2 * commands.Count(c => c.Kind != DialogueCommandKind.Print));
            foreach (var c in commands)
            {
                switch (c.Kind)
                {
                    case DialogueCommandKind.Color:
                        Assert.NotNull(DialogueTextStyle.ToHex(c.Argument));
                        break;
                    case DialogueCommandKind.Size or DialogueCommandKind.Speed:
                        Assert.Contains(c.Argument, new[] { "up", "down", "init" });
                        break;
                    case DialogueCommandKind.Emote:
                        Assert.Contains(c.Argument, character.Emotions);
                        break;
                    case DialogueCommandKind.Sound:
                        Assert.Contains(c.Argument, character.Calls);
                        break;
                }
            }
        }
    }

    [Fact]
    public void Across_the_scripts_every_command_and_both_colour_forms_appear()
    {
        var holder = new TutorialSerifFileHolder();
        var commands = TutorialSerifFileHolder.FileNames.SelectMany(n => DialogueScript.Parse(holder.Text(n))).SelectMany(l => DialogueCommandParser.Cut(l.Text)).ToList();
        Assert.All(Enum.GetValues<DialogueCommandKind>(), k => Assert.Contains(commands, c => c.Kind == k));
        var colors = commands.Where(c => c.Kind == DialogueCommandKind.Color).Select(c => c.Argument).ToList();
        Assert.Contains(colors, c => c.StartsWith('#'));
        Assert.Contains(colors, c => !c.StartsWith('#'));
        foreach (var arg in new[] { "up", "down", "init" })
        {
            Assert.Contains(commands, c => c.Kind == DialogueCommandKind.Size && c.Argument == arg);
            Assert.Contains(commands, c => c.Kind == DialogueCommandKind.Speed && c.Argument == arg);
        }
    }

    [Theory]
    [InlineData("no25.csv", true)]
    [InlineData("../secret", false)]
    [InlineData("a/b.csv", false)]
    [InlineData("..", false)]
    [InlineData("", false)]
    public void The_script_path_is_a_plain_file_of_the_scripts_folder(string fileName, bool allowed)
    {
        var path = TutorialSerifFileHolder.GetTutorialSerifFilePath(fileName);
        if (allowed)
            Assert.EndsWith(Path.Combine("streaming", TutorialSerifFileHolder.FolderName, fileName), path);
        else
            Assert.Null(path);
    }
}
