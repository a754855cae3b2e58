/*
 * Show keeps the options, runs DoBefore, fills the texts and unlocks okButton only when the
 * opening animation has ended. A tap then arrives in two steps: OnSharedButtonPress runs
 * DoAtTheTime at once, and OnSharedButtonPressed follows when the press animation ends. That
 * second step closes the dialog through Hide, which runs DoAfter, unless DontDestroy is set.
 */
using Engine.UI;
using Tovi.CommonScript.Core;
using Tovi.Sound;
using Tovi.UI;

namespace Tovi.Screens;

/// <summary>The common one-button message dialog, the component of both message templates ("MessageDialogType1" and "MessageDialogType2").</summary>
public sealed class MessageDialogType1 : CommonDialogBase
{
    public CommonButtonType1? okButton;
    public Text? headerText;
    public Text? bodyText;
    public Text? buttonText;
    public DisplayOptions? displayOptions;

    /// <inheritdoc />
    public override void Show(ScreenBase.DisplayOptionBase? displayOptionBase)
    {
        // Null or options of another type fall back to the defaults: empty header and body, an
        // "OK" button and the popup sounds.
        var options = displayOptionBase as DisplayOptions ?? new DisplayOptions();
        displayOptions = options;
        options.DoBefore?.Invoke();
        gameObject.SetActive(true);
        okButton?.SetInteractability(false, 1);
        SetText(headerText, options.HeaderMessage);
        SetText(bodyText, options.BodyMessage);
        SetText(buttonText, options.ButtonMessage);
        DialogAnimation.Open(transform, dialogBackgroundCanvasGroup, () => okButton?.SetInteractability(true, 1));
    }

    /// <summary>Closes at once: runs <c>DoAfter</c> and destroys the dialog.</summary>
    public override void Hide()
    {
        displayOptions?.DoAfter?.Invoke();
        Destroy(gameObject);
    }

    /// <summary>The button was tapped.</summary>
    public void OnSharedButtonPress(string buttonName)
    {
        if (displayOptions is not { } options)
        {
            return;
        }

        // With DontDestroy the button stays usable, because the dialog remains open for further
        // taps.
        if (!options.DontDestroy)
        {
            okButton?.SetInteractability(false, 1);
        }

        options.DoAtTheTime?.Invoke();
    }

    /// <summary>The button's press animation ended.</summary>
    public void OnSharedButtonPressed(string buttonName)
    {
        if (displayOptions is not { } options)
        {
            return;
        }

        // The dialog stays open here, so DoAfter runs once for each completed press rather than
        // once at closing.
        if (options.DontDestroy)
        {
            options.DoAfter?.Invoke();
            return;
        }

        // Hide is passed as the end callback, so DoAfter and the destruction wait for the closing
        // animation.
        DialogAnimation.Close(transform, dialogBackgroundCanvasGroup, Hide);
    }

    /// <summary>Texts and callbacks of a message dialog.</summary>
    public sealed class DisplayOptions : ScreenBase.DisplayOptionBase
    {
        public string HeaderMessage = "";
        public string BodyMessage = "";
        public string ButtonMessage = "OK";
        public Action? DoBefore = () => SeManager.Play(GlobalEnums.OutGameSe.Popup1);
        public Action? DoAtTheTime = () => SeManager.Play(GlobalEnums.OutGameSe.PopupClosed1);
        public Action? DoAfter = () => { };
        public bool DontDestroy;
    }
}
