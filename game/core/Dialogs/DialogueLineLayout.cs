using System.Text;

namespace Tovi.Screens;

/// <summary>A line laid out once: its whole tagged text and the steps that reveal it a character at a time.</summary>
public sealed class DialogueLineLayout
{
    private readonly StringBuilder builder = new();

    /// <summary>The tagged text of the whole line; a step reveals its first <see cref="DialogueStep.End"/> characters.</summary>
    public char[] Buffer { get; private set; } = [];

    /// <summary>The steps in order.</summary>
    public List<DialogueStep> Steps { get; } = [];

    /// <summary>Lays out a line's commands from the window's defaults: each printed character in its colour and size tags.</summary>
    public void Build(IReadOnlyList<DialogueCommand> commands, string color, int size, float delay)
    {
        var style = new DialogueTextStyle(color, size, delay);
        builder.Clear();
        Steps.Clear();
        foreach (var command in commands)
        {
            switch (command.Kind)
            {
                case DialogueCommandKind.Print:
                    foreach (var c in command.Argument)
                    {
                        if (c == '\n')
                            builder.Append(c);
                        else
                            builder.Append("<color=").Append(style.Color).Append("><size=").Append(style.Size).Append('>').Append(c).Append("</size></color>");
                        Steps.Add(new DialogueStep(DialogueCommandKind.Print, builder.Length, style.Delay, c != ' ' && c != '　' && c != '\n', ""));
                    }
                    break;
                case DialogueCommandKind.Color:
                    style.ApplyColor(command.Argument);
                    break;
                case DialogueCommandKind.Size:
                    style.ApplySize(command.Argument);
                    break;
                case DialogueCommandKind.Speed:
                    style.ApplySpeed(command.Argument);
                    break;
                case DialogueCommandKind.Exit:
                    Steps.Add(new DialogueStep(command.Kind, builder.Length, 0, false, command.Argument));
                    Finish();
                    return;
                default:
                    Steps.Add(new DialogueStep(command.Kind, builder.Length, 0, false, command.Argument));
                    break;
            }
        }
        Finish();
    }

    private void Finish()
    {
        if (Buffer.Length < builder.Length)
            Buffer = new char[builder.Length];
        builder.CopyTo(0, Buffer, builder.Length);
    }
}
