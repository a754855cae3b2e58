/*
 * Forwards copy and paste calls to the engine's Clipboard; a call must match in both name and
 * argument count, so a known name with the wrong count also ends in NoMethod.
 */
namespace Engine.Platform.Plugins;

/// <summary>The clipboard class: the system clipboard through the window.</summary>
internal sealed class ClipboardStandIn : PluginStandIn
{
    public override object? Call(string method, object?[] args)
    {
        switch (method)
        {
            case "copyToClipboard" when args.Length == 1:
                Clipboard.SetText(Arg<string>(args, 0));
                return null;
            case "copyFromClipboard" when args.Length == 0:
                return Clipboard.GetText();
            default:
                throw NoMethod(method, args.Length);
        }
    }
}
