namespace Tovi.UI;

/// <summary>Hold-to-confirm: reports once, after 3 s of holding, in its lifetime.</summary>
public sealed class CommonButtonType3 : HoldButton
{
    public bool signalSent;

    /// <summary>Creates the button with its 3 s hold.</summary>
    public CommonButtonType3() => delay = 3.0f;

    /// <inheritdoc />
    protected override void WhileHeld(float now)
    {
        if (now - pressedTime >= delay && Interactable && !signalSent)
        {
            signalSent = true;
            Send(OnSharedButtonPressedMessage);
        }
    }
}
