/*
 * Runs the one-button web-page dialog. Unlike the large dialog, it starts loading the page before
 * the frame opens, so loading and animation overlap; the web view itself appears only once the
 * frame has its full size. OnSharedButtonPress then accepts a single tap and hides the web view,
 * and OnSharedButtonPressed closes the frame, runs DoAfter and destroys the dialog.
 */
using Tovi.CommonScript.Core;
using Tovi.Sound;
using Tovi.UI;

namespace Tovi.Screens;

/// <summary>A web page with one button (OK, or "とじる"); the page loads while the dialog opens.</summary>
public sealed class WebViewDialogType1 : WebViewDialogBase
{
    public const string OkButtonName = "OKButton";
    public const string CloseButtonName = "CloseButton";

    public CommonButtonType1? okButton;
    public CommonButtonType1? closeButton;
    public Engine.UI.Text? okButtonText;
    public Engine.UI.Text? closeButtonText;

    [NonSerialized]
    private DisplayOptions options = new();
    /// <summary>
    /// Stays true after the first accepted tap, so a dialog instance can be closed only once.
    /// </summary>
    private bool pressed;

    /// <summary>The one button shown.</summary>
    public CommonButtonType1? VisibleButton => options.ShowCloseButtonInsteadOfOKButton ? closeButton : okButton;

    /// <inheritdoc />
    public override void Show(ScreenBase.DisplayOptionBase? displayOptionBase)
    {
        options = displayOptionBase as DisplayOptions ?? new DisplayOptions();
        options.DoBefore?.Invoke();
        gameObject.SetActive(true);
        bool close = options.ShowCloseButtonInsteadOfOKButton;
        okButton?.gameObject.SetActive(!close);
        closeButton?.gameObject.SetActive(close);
        // A custom text wins over both standard captions and goes to whichever button is active;
        // when it is empty, the close button reads "とじる" and the other "OK".
        SetText(close ? closeButtonText : okButtonText, options.CustomButtonText.Length > 0 ? options.CustomButtonText : close ? "とじる" : "OK");
        // Off during the opening, so that a tap can't start the closing while the frame is still
        // growing in.
        VisibleButton?.SetInteractability(false, 1);
        SetText(headerText, options.HeaderText);
        LoadPage(options.Url);
        OpenFrame(() =>
        {
            ShowWebView();
            if (!pressed)
                VisibleButton?.SetInteractability(true, 1);
        });
    }

    /// <summary>A button was tapped.</summary>
    public void OnSharedButtonPress(string buttonName)
    {
        // Ignores a second tap, a tap during closing, and one while the visible button is off or
        // missing.
        if (pressed || Closing || VisibleButton is not { Interactable: true })
            return;
        pressed = true;
        VisibleButton.SetInteractability(false, 1);
        options.DoAtTheTime?.Invoke();
        HideWebView();
    }

    /// <summary>A button's press animation ended: close, then report.</summary>
    public void OnSharedButtonPressed(string buttonName)
    {
        if (!pressed)
            return;
        // Repeated calls are harmless to DoAfter: CloseFrame ignores them once closing has begun,
        // so it runs at most once.
        CloseThenDestroy(options.DoAfter);
    }

    /// <summary>Options of the one-button web-page dialog.</summary>
    public sealed class DisplayOptions : ScreenBase.DisplayOptionBase
    {
        public string HeaderText = string.Empty;
        public string Url = string.Empty;
        public Action? DoBefore = () => SeManager.Play(GlobalEnums.OutGameSe.Popup1);
        /// <summary>
        /// The closing sound belongs to this default and plays at the tap, so a caller that sets
        /// its own action replaces the sound as well.
        /// </summary>
        public Action? DoAtTheTime = () => SeManager.Play(GlobalEnums.OutGameSe.PopupClosed1);
        public Action? DoAfter = () => { };
        public string CustomButtonText = string.Empty;
        public bool ShowCloseButtonInsteadOfOKButton;
    }
}
