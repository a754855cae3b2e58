using Engine.Core;

namespace Tovi.Screens;

/// <summary>Cuts a line's text into commands: "/name/" or "/name:argument/" between slashes, the text between them printed.</summary>
public static class DialogueCommandParser
{
    /// <summary>The commands in order; an unknown name is logged and dropped, a lone "/" is printed as it stands.</summary>
    public static List<DialogueCommand> Cut(string text)
    {
        var commands = new List<DialogueCommand>();
        var at = 0;
        while (at < text.Length)
        {
            var open = text.IndexOf('/', at);
            var close = open < 0 ? -1 : text.IndexOf('/', open + 1);
            if (close < 0)
            {
                commands.Add(new DialogueCommand(DialogueCommandKind.Print, text[at..]));
                break;
            }
            if (open > at)
                commands.Add(new DialogueCommand(DialogueCommandKind.Print, text[at..open]));
            var body = text[(open + 1)..close];
            var colon = body.IndexOf(':');
            var name = colon < 0 ? body : body[..colon];
            var argument = colon < 0 ? "" : body[(colon + 1)..];
            if (Enum.TryParse<DialogueCommandKind>(name, true, out var kind) && Enum.IsDefined(kind) && name.All(char.IsAsciiLetterLower))
                commands.Add(new DialogueCommand(kind, argument));
            else
                Log.Warning("Cannot parse to commands: " + body);
            at = close + 1;
        }
        return commands;
    }
}
