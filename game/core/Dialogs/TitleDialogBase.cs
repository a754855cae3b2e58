using Tovi.CommonScript.Core;
using Tovi.UI;

namespace Tovi.Screens;

/// <summary>The title dialogs' shared open and close animation; buttons take taps only between the two.</summary>
public abstract class TitleDialogBase : CommonDialogBase
{
    /// <summary>True while the dialog is opened and not closing: the only time its buttons act.</summary>
    protected bool Ready { get; private set; }

    /// <summary>The dialog's buttons, off while it animates.</summary>
    protected abstract IEnumerable<CommonButtonType1?> Buttons { get; }

    /// <summary>Plays the open animation; the buttons turn on when it ends.</summary>
    protected void Open(Action? onOpened = null)
    {
        Ready = false;
        gameObject.SetActive(true);
        SetButtons(false);
        DialogAnimation.Open(transform, dialogBackgroundCanvasGroup, () =>
        {
            Ready = true;
            SetButtons(true);
            onOpened?.Invoke();
        });
    }

    /// <summary>Plays the close animation once, then runs <paramref name="onClosed"/>.</summary>
    protected void Close(Action onClosed)
    {
        Ready = false;
        SetButtons(false);
        DialogAnimation.Close(transform, dialogBackgroundCanvasGroup, onClosed);
    }

    /// <summary>Turns every button on or off, keeping its alpha.</summary>
    protected virtual void SetButtons(bool on)
    {
        foreach (var b in Buttons)
        {
            if (b)
                b!.SetInteractability(on, 1);
        }
    }
}
