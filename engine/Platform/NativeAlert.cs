using Engine.Core;

namespace Engine.Platform;

/// <summary>
/// Stand-in for the device's alert dialog: logs the alert and, a frame later, answers the object named in the
/// call with the button chosen in the settings (the first by default), as the device plug-in does.
/// </summary>
public static class NativeAlert
{
    /// <summary>
    /// Shows an alert with one button, or two when <paramref name="button2Text"/> is not empty; the answer is the
    /// method of the chosen button, or <paramref name="cancelMethod"/>, called on <paramref name="objectName"/> with an empty string.
    /// </summary>
    public static void ShowAlert(
        string title, string message, string button1Text, string button1Method, int button1Type,
        string? button2Text, string button2Method, int button2Type, int theme, string objectName, string cancelMethod)
    {
        var buttons = string.IsNullOrEmpty(button2Text) ? $"[{button1Text}]" : $"[{button1Text}] [{button2Text}]";
        var method = Answer(PlatformSettings.Current.AlertButton, button2Text, button1Method, button2Method, cancelMethod);
        Log.Info($"<NativeAlert> '{title}': {message} {buttons}, answering {method}");
        PluginReply.Send(objectName, method, string.Empty);
    }

    /// <summary>The answer method for a chosen button; a second button that is not shown falls back to the first.</summary>
    internal static string Answer(int chosen, string? button2Text, string button1Method, string button2Method, string cancelMethod) => chosen switch
    {
        0 => cancelMethod,
        2 when !string.IsNullOrEmpty(button2Text) => button2Method,
        _ => button1Method,
    };
}
