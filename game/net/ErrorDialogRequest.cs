namespace Tovi.CommonScript.Network;

/// <summary>One system error dialog as the error manager asks for it.</summary>
/// <param name="Header">The header text.</param>
/// <param name="Body">The body text.</param>
/// <param name="Button">The button text.</param>
/// <param name="Template">"MessageDialogType1" for an "OK" button, else "MessageDialogType2".</param>
/// <param name="DontDestroy">The dialog stays up after its button is pressed.</param>
/// <param name="OnClosed">Run after the dialog has closed (or, with <paramref name="DontDestroy"/>, after each press).</param>
public sealed record ErrorDialogRequest(string Header, string Body, string Button, string Template, bool DontDestroy, Action OnClosed)
{
    /// <summary>Out-game sound played when the dialog opens (Popup1).</summary>
    public const int OpenSound = 51;

    /// <summary>Out-game sound played when its button is pressed (PopupClosed1).</summary>
    public const int PressSound = 61;
}
