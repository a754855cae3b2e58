/*
 * Runs the large web-page dialog from opening to destruction. Show applies the options and opens
 * the frame, and only then loads the page, shows the web view and enables the visible button. A
 * tap goes through OnSharedButtonPress, which hides the web view, and then OnSharedButtonPressed,
 * which closes the frame and runs DoAfter before the dialog is destroyed. The pressed flag links
 * the two steps: the second does nothing without the first.
 */
using Tovi.CommonScript.Core;
using Tovi.Sound;
using Tovi.UI;

namespace Tovi.Screens;

/// <summary>A web page on the large frame, with a back button (or OK); other pages can be loaded into it.</summary>
public sealed class WebViewBigDialog : WebViewDialogBase
{
    public const string BackButtonName = "BackButton";
    public const string OkButtonName = "OKButton";

    public CommonButtonType1? backButton;
    public CommonButtonType1? okButton;

    [NonSerialized]
    private DisplayOptions options = new();
    /// <summary>
    /// Set by an accepted tap; it blocks further taps until a button name that doesn't close the
    /// dialog clears it.
    /// </summary>
    private bool pressed;

    /// <summary>The one button shown.</summary>
    public CommonButtonType1? VisibleButton => options.ShowOkButtonInsteadOfABackButton ? okButton : backButton;

    /// <inheritdoc />
    public override void Show(ScreenBase.DisplayOptionBase? displayOptionBase)
    {
        // Null or options of another dialog's type fall back to the defaults: empty header and
        // address, and the back button.
        options = displayOptionBase as DisplayOptions ?? new DisplayOptions();
        options.DoBefore?.Invoke();
        gameObject.SetActive(true);
        okButton?.gameObject.SetActive(options.ShowOkButtonInsteadOfABackButton);
        backButton?.gameObject.SetActive(!options.ShowOkButtonInsteadOfABackButton);
        VisibleButton?.SetInteractability(false, 1);
        SetText(headerText, options.HeaderText);
        OpenFrame(() =>
        {
            LoadPage(options.Url);
            ShowWebView();
            // ShowPage can enable the button too, so a tap may already have been accepted by now;
            // the check keeps the button off in that case.
            if (!pressed)
                VisibleButton?.SetInteractability(true, 1);
        });
    }

    /// <summary>Loads another page into the open dialog.</summary>
    public void ShowPage(string url) => ShowPageInFrame(url, VisibleButton);

    /// <summary>A button was tapped.</summary>
    public void OnSharedButtonPress(string buttonName)
    {
        // The pattern also rejects a missing button, which is why it can be used below without a
        // null check.
        if (pressed || Closing || VisibleButton is not { Interactable: true })
            return;
        pressed = true;
        SeManager.Play(GlobalEnums.OutGameSe.Select1);
        VisibleButton.SetInteractability(false, 1);
        options.DoAtTheTime?.Invoke();
        HideWebView();
    }

    /// <summary>A button's press animation ended: close for OK and back.</summary>
    public void OnSharedButtonPressed(string buttonName)
    {
        if (!pressed || Closing)
            return;
        VisibleButton?.SetInteractability(true, 1);
        // Any name but OK and back leaves the dialog open and ready for another tap.
        if (buttonName is not (OkButtonName or BackButtonName))
        {
            pressed = false;
            return;
        }

        SeManager.Play(GlobalEnums.OutGameSe.PopupClosed1);
        // DoAfter runs while the dialog still exists, as destruction comes after it.
        CloseThenDestroy(options.DoAfter);
    }

    /// <summary>Options of the large web-page dialog.</summary>
    public sealed class DisplayOptions : ScreenBase.DisplayOptionBase
    {
        public string HeaderText = string.Empty;
        public string Url = string.Empty;
        public Action? DoBefore = () => SeManager.Play(GlobalEnums.OutGameSe.Popup1);
        public Action? DoAtTheTime = () => SeManager.Play(GlobalEnums.OutGameSe.Select1);
        public Action? DoAfter = () => { };
        public bool ShowOkButtonInsteadOfABackButton;
    }
}
