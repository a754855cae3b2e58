namespace Tovi.UI;

/// <summary>Hold-to-repeat: reports the press, then every 0.25 s from 1 s of holding.</summary>
public sealed class CommonButtonType2 : HoldButton
{
    /// <inheritdoc />
    protected override void WhileHeld(float now)
    {
        if (now - pressedTime >= delay && Interactable && now - lastDataSent >= sendDataInterval)
        {
            Send(OnSharedButtonHoldIntervalMessage);
            lastDataSent = now;
        }
    }
}
