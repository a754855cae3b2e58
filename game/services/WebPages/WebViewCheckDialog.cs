/*
 * Shows a web page with an optional toggle and reports the toggle's state on closing. Show sets up
 * the toggle and opens the frame, then loads the page and enables the close button.
 * OnSharedButtonPress accepts one tap and hides the web view; OnSharedButtonPressed then closes
 * the frame, and the callbacks run before the dialog is destroyed. The pressed flag is not cleared
 * again, so an instance serves for a single closing.
 */
using Tovi.CommonScript.Core;
using Tovi.Sound;
using Tovi.UI;

namespace Tovi.Screens;

/// <summary>A web page with an on/off toggle; closing reports whether the toggle was left off.</summary>
public sealed class WebViewCheckDialog : WebViewDialogBase
{
    public const string CloseButtonName = "CloseButton";

    public CommonButtonType1? closeButton;
    public Engine.UI.Toggle? toggle;

    [NonSerialized]
    private DisplayOptions options = new();
    private bool pressed;

    /// <inheritdoc />
    public override void Show(ScreenBase.DisplayOptionBase? displayOptionBase)
    {
        options = displayOptionBase as DisplayOptions ?? new DisplayOptions();
        options.DoBefore?.Invoke();
        gameObject.SetActive(true);
        closeButton?.SetInteractability(false, 1);
        SetText(headerText, options.HeaderText);
        if (toggle)
        {
            toggle!.gameObject.SetActive(options.ShowCheckButton);
            // The state is set even when the toggle is hidden, so ShowNotice then reports the
            // starting value: with the default of true it receives false.
            toggle.isOn = options.ShowCheckOnOnStart;
        }

        OpenFrame(() =>
        {
            // Runs once the frame is fully open and before the page starts loading.
            options.SetButtonsOn?.Invoke();
            LoadPage(options.Url);
            ShowWebView();
            if (!pressed)
                closeButton?.SetInteractability(true, 1);
        });
    }

    /// <summary>A button was tapped.</summary>
    public void OnSharedButtonPress(string buttonName)
    {
        // The close button stays off until the frame has opened, so earlier taps end here.
        if (pressed || Closing || closeButton is not { Interactable: true })
            return;
        pressed = true;
        closeButton.SetInteractability(false, 1);
        options.DoAtTheTime?.Invoke();
        HideWebView();
    }

    /// <summary>The close button's press animation ended: close, then report the toggle.</summary>
    public void OnSharedButtonPressed(string buttonName)
    {
        if (!pressed)
            return;
        SeManager.Play(GlobalEnums.OutGameSe.PopupClosed1);
        // Read before the closing animation, so a later change to the toggle doesn't count. A
        // missing toggle reports true, the same as one left off.
        bool isUnchecked = !(toggle && toggle!.isOn);
        CloseThenDestroy(() =>
        {
            // DoAfter comes before ShowNotice, and the dialog is destroyed after both.
            options.DoAfter?.Invoke();
            options.ShowNotice?.Invoke(isUnchecked);
        });
    }

    /// <summary>Options of the web-page dialog with a toggle.</summary>
    public sealed class DisplayOptions : ScreenBase.DisplayOptionBase
    {
        public string HeaderText = string.Empty;
        public string Url = string.Empty;
        public Action? DoBefore = () => SeManager.Play(GlobalEnums.OutGameSe.Popup1);
        public Action? DoAtTheTime = () => SeManager.Play(GlobalEnums.OutGameSe.Select1);
        public Action? SetButtonsOn;
        public Action? DoAfter = () => { };
        public Action<bool>? ShowNotice = _ => { };
        public bool ShowCheckButton;
        public bool ShowCheckOnOnStart = true;
    }
}
