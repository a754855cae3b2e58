/*
 * Answers calls on one picker whose kind is fixed when it is constructed. Call checks the name,
 * the argument count and, for the setters, the kind, then hands ShowPicker's arguments to Show,
 * which picks the matching Pickers method.
 */
namespace Engine.Platform.Plugins;

/// <summary>A kept picker instance (date, time or list): the engine's picker stand-ins, answering from the settings.</summary>
internal sealed class PickerStandIn(PickerStandIn.Kind kind) : PluginStandIn
{
    internal enum Kind
    {
        Date,
        Time,
        Custom,
    }

    public override object? Call(string method, object?[] args)
    {
        switch (method)
        {
            // The year is only checked to be a bool and then dropped. On a time or custom picker
            // the guard fails, so the call raises NoMethod.
            case "SetFocusYear" when kind == Kind.Date && args.Length == 1:
                Arg<bool>(args, 0);
                return null;
            case "SetButtonString" when kind == Kind.Custom && args.Length == 2:
                return null;
            case "ShowPicker" when args.Length == 6:
                // Argument 2 is not read, and null contents become an empty list.
                Show(Arg<long>(args, 0), Arg<string[]>(args, 1) ?? [], Arg<string>(args, 3) ?? "", Arg<string>(args, 4) ?? "", Arg<string>(args, 5) ?? "");
                return null;
            default:
                throw NoMethod(method, args.Length);
        }
    }

    /// <summary>
    /// Date and time pickers use only the value, the custom picker only the contents.
    /// </summary>
    private void Show(long value, string[] contents, string objectName, string changed, string canceled)
    {
        switch (kind)
        {
            case Kind.Date:
                Pickers.ShowDatePicker(value, objectName, changed, canceled);
                break;
            case Kind.Time:
                Pickers.ShowTimePicker(value, objectName, changed, canceled);
                break;
            default:
                Pickers.ShowCustomPicker(contents, objectName, changed, canceled);
                break;
        }
    }
}
