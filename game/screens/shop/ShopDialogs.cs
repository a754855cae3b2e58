using Tovi.CommonScript.Core;

namespace Tovi.Screens;

/// <summary>The shop's one- and two-button dialogs, opened in the dialog root of the header the shop shows under.</summary>
public sealed class ShopDialogs(ScreenManager? screens, Func<ScreenBase?> parent)
{
    /// <summary>A one-button message; <paramref name="largeDialog"/> picks the tall template.</summary>
    public void Message(string headerMessage, string bodyMessage, bool largeDialog, Action? callback) =>
        Screens()?.CreateCommonDialog(largeDialog ? GlobalVariables.MessageDialogType3LName : GlobalVariables.MessageDialogType1Name, new MessageDialogType1.DisplayOptions
        {
            HeaderMessage = headerMessage,
            BodyMessage = bodyMessage,
            ButtonMessage = "OK",
            DoAfter = callback,
            CalledFromScreen = parent(),
        }, false);

    /// <summary>A two-button question; <paramref name="result"/> gets true for OK.</summary>
    public void Confirm(string headerMessage, string bodyMessage, string okButtonText, string cancelButtonText, Action<bool> result, bool largeDialog) =>
        Screens()?.CreateCommonDialog(largeDialog ? GlobalVariables.ConfirmationDialogType2LName : GlobalVariables.ConfirmationDialogType1Name, new ConfirmationDialogType1.DisplayOptions
        {
            HeaderMessage = headerMessage,
            BodyMessage = bodyMessage,
            OkButtonMessage = okButtonText,
            CancelButtonMessage = cancelButtonText,
            DoAfter = result,
            CalledFromScreen = parent(),
        }, false);

    /// <summary>The member-login dialog, whose result the shop does not use.</summary>
    public void MemberLogin() => Screens()?.CreateCommonDialog(GlobalVariables.VQLoginDialogName, new VQLoginDialog.DisplayOptions
    {
        CalledFromScreen = parent(),
        DoAfter = _ => { },
    });

    private ScreenManager? Screens() => screens is { } s && s ? s : null;
}
