namespace Tovi.CommonScript.Network;

/// <summary>What one common error shows and what closing it does.</summary>
/// <param name="Error">The error kind.</param>
/// <param name="TableEntry">The name of its entry in the game's text table.</param>
/// <param name="Header">The dialog's header.</param>
/// <param name="Body">The dialog's text; the maintenance dialog shows the server's message instead.</param>
/// <param name="Button">The button's text.</param>
/// <param name="RequireAppUpdate">Closing opens the store page and the dialog stays up.</param>
/// <param name="InstantTitleReturns">The return to the title starts when the dialog opens (outside a rhythm stage).</param>
/// <param name="StaysOnScreen">Closing leaves the player on the screen they were on, logged in as before.</param>
public sealed record CommonErrorDialog(
    ErrorManager.CommonError Error,
    string TableEntry,
    string Header,
    string Body,
    string Button,
    bool RequireAppUpdate = false,
    bool InstantTitleReturns = false,
    bool StaysOnScreen = false);
