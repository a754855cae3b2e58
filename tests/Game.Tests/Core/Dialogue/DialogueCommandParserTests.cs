/*
 * Checks how DialogueCommandParser.Cut turns a line of script into an ordered list of commands. A
 * known lowercase name between slashes becomes a command, with the part after its colon as
 * argument or an empty one; an unknown name is dropped, and a slash that opens no command stays
 * text.
 */
using Tovi.Screens;

namespace Game.Tests.Core.Dialogue;

public class DialogueCommandParserTests
{
    private const DialogueCommandKind P = DialogueCommandKind.Print;

    /// <summary>
    /// A dropped command still ends the text before it: "a/shout/b" gives two prints, "a" and "b",
    /// not one "ab".
    /// </summary>
    public static TheoryData<string, DialogueCommand[]> Cuts => new()
    {
        { "plain", [new(P, "plain")] },
        { "/color:red/", [new(DialogueCommandKind.Color, "red")] },
        { "a/click/b", [new(P, "a"), new(DialogueCommandKind.Click, ""), new(P, "b")] },
        { "/size:up//speed:0.1/x", [new(DialogueCommandKind.Size, "up"), new(DialogueCommandKind.Speed, "0.1"), new(P, "x")] },
        { "a/shout/b", [new(P, "a"), new(P, "b")] },
        { "/Color:red/x", [new(P, "x")] },
        { "/9/x", [new(P, "x")] },
        { "1/2", [new(P, "1/2")] },
        { "a/", [new(P, "a/")] },
        { "/", [new(P, "/")] },
        { "x/wait:0.5/y/exit/z", [new(P, "x"), new(DialogueCommandKind.Wait, "0.5"), new(P, "y"), new(DialogueCommandKind.Exit, ""), new(P, "z")] },
        { "/emote:Smile//sound:Hello//close/", [new(DialogueCommandKind.Emote, "Smile"), new(DialogueCommandKind.Sound, "Hello"), new(DialogueCommandKind.Close, "")] },
        { "", [] },
    };

    [Theory]
    [MemberData(nameof(Cuts))]
    public void Text_is_cut_into_commands(string text, DialogueCommand[] expected) =>
        Assert.Equal(expected, DialogueCommandParser.Cut(text));
}
