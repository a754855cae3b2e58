using Engine.UI;
using Tovi.CommonScript.Core;
using Tovi.Sound;
using Tovi.UI;

namespace Tovi.Screens;

/// <summary>The common two-button confirmation dialog.</summary>
public sealed class ConfirmationDialogType1 : CommonDialogBase
{
    /// <summary>Object name of the OK button; every other button counts as cancel.</summary>
    public const string OkButtonName = "SharedOKButtonType1Design2";

    public CommonButtonType1[] buttons = [];
    public Text? headerText;
    public Text? bodyText;
    public Text? okButtonText;
    public Text? cancelButtonText;
    public DisplayOptions? displayOptions;

    /// <inheritdoc />
    public override void Show(ScreenBase.DisplayOptionBase? displayOptionBase)
    {
        var options = displayOptionBase as DisplayOptions ?? new DisplayOptions();
        displayOptions = options;
        options.DoBefore?.Invoke();
        gameObject.SetActive(true);
        SetButtons(false);
        SetText(headerText, options.HeaderMessage);
        SetText(bodyText, options.BodyMessage);
        SetText(okButtonText, options.OkButtonMessage);
        SetText(cancelButtonText, options.CancelButtonMessage);
        if (options.CancelIsGoOn)
            SwapLooks();
        DialogAnimation.Open(transform, dialogBackgroundCanvasGroup, () => SetButtons(true));
    }

    /// <summary>Closes at once, without running <c>DoAfter</c>.</summary>
    public override void Hide() => Destroy(gameObject);

    /// <summary>A button was tapped.</summary>
    public void OnSharedButtonPress(string buttonName)
    {
        SetButtons(false);
        displayOptions?.DoAtTheTime?.Invoke(buttonName == OkButtonName);
    }

    /// <summary>A button's press animation ended.</summary>
    public void OnSharedButtonPressed(string buttonName)
    {
        var isOk = buttonName == OkButtonName;
        DialogAnimation.Close(transform, dialogBackgroundCanvasGroup, () =>
        {
            displayOptions?.DoAfter?.Invoke(isOk);
            Hide();
        });
    }

    // The two buttons keep their places and texts and trade their faces' colours.
    private void SwapLooks()
    {
        var ok = buttons.FirstOrDefault(b => b && b.gameObject.name == OkButtonName);
        var cancel = buttons.FirstOrDefault(b => b && b.gameObject.name != OkButtonName);
        if (ok?.GetComponent<Image>() is { } okFace && cancel?.GetComponent<Image>() is { } cancelFace)
            (okFace.color, cancelFace.color) = (cancelFace.color, okFace.color);
    }

    private void SetButtons(bool on)
    {
        foreach (var b in buttons)
        {
            if (b)
            {
                b.SetInteractability(on, 1);
            }
        }
    }

    /// <summary>Texts and callbacks of a confirmation dialog.</summary>
    public sealed class DisplayOptions : ScreenBase.DisplayOptionBase
    {
        public string HeaderMessage = "";
        public string BodyMessage = "";
        public string OkButtonMessage = "OK";
        public string CancelButtonMessage = "CANCEL";
        public Action? DoBefore = () => SeManager.Play(GlobalEnums.OutGameSe.Popup1);
        public Action<bool>? DoAtTheTime = isOk => SeManager.Play(isOk ? GlobalEnums.OutGameSe.Confirmation1 : GlobalEnums.OutGameSe.Cancel1);
        public Action<bool>? DoAfter = _ => { };

        /// <summary>
        /// The cancel button wears the go-on look and OK the plain one, for a question whose OK ends something (quitting the
        /// game): a child taps the go-on button by habit.
        /// </summary>
        public bool CancelIsGoOn;
    }
}
