using Engine.Core;
using Tovi.CommonScript.Core;
using Tovi.Sound;
using Tovi.UI;

namespace Tovi.Screens;

/// <summary>
/// The item cards (an item's detail, the mission rewards): they run their options' first action, fill themselves, open
/// with the dialog's scale-and-fade, stop their buttons when "NextButton" is tapped and close with the closing actions.
/// </summary>
public abstract class ItemCardDialogBase<TOptions> : CommonDialogBase
    where TOptions : ItemCardOptions, new()
{
    public const string CloseButtonName = "NextButton";

    public CommonButtonType1? closeButton;

    private TOptions? _displayOptions;

    /// <inheritdoc />
    public override void Show(ScreenBase.DisplayOptionBase? displayOptionBase)
    {
        var options = displayOptionBase as TOptions ?? new TOptions();
        _displayOptions = options;
        options.DoBefore?.Invoke();
        gameObject.SetActive(true);
        closeButton?.SetInteractability(false, 1);
        Fill(options);
        DialogAnimation.Open(transform, dialogBackgroundCanvasGroup, () => closeButton?.SetInteractability(true, 1));
    }

    /// <summary>Writes what the card shows.</summary>
    protected abstract void Fill(TOptions options);

    /// <inheritdoc />
    public override void Hide() => Destroy(gameObject);

    /// <summary>A shared button of the card was tapped: the close button stops the card's buttons at once.</summary>
    public void OnSharedButtonPress(string buttonName)
    {
        SeManager.Play(GlobalEnums.OutGameSe.Select1);
        if (buttonName != CloseButtonName)
            return;
        closeButton?.SetInteractability(false, 1);
        gameObject.BroadcastMessage("DisableInput", 1, SendMessageOptions.DontRequireReceiver);
    }

    /// <summary>A shared button's press animation ended: the close button closes the card.</summary>
    public void OnSharedButtonPressed(string buttonName)
    {
        if (buttonName == CloseButtonName)
            OnClose();
    }

    /// <summary>Runs the close action, then the closing animation.</summary>
    public void OnClose()
    {
        _displayOptions?.DoAtTheTime?.Invoke();
        CloseAnim();
    }

    /// <summary>Scales the card up and fades it out, then runs the after action and destroys the card.</summary>
    public void CloseAnim() =>
        DialogAnimation.Close(transform, dialogBackgroundCanvasGroup, () =>
        {
            _displayOptions?.DoAfter?.Invoke();
            Hide();
        });
}
