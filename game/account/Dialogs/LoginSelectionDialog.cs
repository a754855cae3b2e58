/*
 * Runs the login selection from opening to destruction and lets one sign-in choice run at a time.
 * A tap in OnSharedButtonPress sets inProgress and starts a flow, which answers through
 * ProcessSuccessAccountLink, while a guest goes through AskGuest and CreateGuest instead. Success
 * from tap to start closes the dialog through Hide, which runs the caller's callbacks; success
 * from a menu either returns to the title or refreshes the buttons in place. Show must run first,
 * since taps are ignored until displayOptions is set. The inProgress and closing flags together
 * keep a second choice from starting beside a running flow or during the closing animation.
 */
using System.Collections;
using Engine.Core;
using Engine.UI;
using Tovi.CommonScript.Core;
using Tovi.CommonScript.Data;
using Tovi.CommonScript.Network;
using Tovi.Sound;
using Tovi.UI;

namespace Tovi.Screens;

/// <summary>The choice of how to get an account: Google, Apple (iOS), the member login or a new guest. Blocks its buttons while a choice runs.</summary>
public sealed class LoginSelectionDialog : UIBase
{
    /// <summary>
    /// The press handlers compare the names they receive with these constants, so a button that
    /// reports another name does nothing.
    /// </summary>
    public const string GoogleSignInButtonName = "GoogleSignInButton";
    public const string AppleSignInButtonName = "AppleSignInButton";
    public const string CorvaneLoginButtonName = "CorvaneLoginButton";
    public const string GuestButtonName = "GuestButton";
    public const string CloseButtonName = "CloseButton";

    /// <summary>The guest confirmation's body; the colour tag is rich text.</summary>
    public const string GuestConfirmationBody = "新規ユーザーでプレイを開始します。\nよろしいですか？\n\n<color=#F25B76>別端末でプレイしていた場合は\n連携ログインを行う事で続きから\nプレイ開始できます。</color>";

    public Transform? dialogBackgroundRectTransform;
    public CanvasGroup? dialogBackgroundCanvasGroup;
    public SceneObject? googleLoginParent;
    /// <summary>
    /// Index 0 is the usable button and index 1 the greyed linked variant; the Apple and member
    /// pairs follow the same order.
    /// </summary>
    public CommonButtonType1?[] googleButtons = [null, null];
    public SceneObject? appleLoginParent;
    public CommonButtonType1?[] appleButtons = [null, null];
    public SceneObject? corvaneLoginParent;
    public CommonButtonType1?[] corvaneButtons = [null, null];
    public SceneObject? guestLoginParent;
    public CommonButtonType1? guestButton;
    public Text? closeButtonText;
    public CommonButtonType1? closeButton;
    public DisplayOptions? displayOptions;
    /// <summary>
    /// Set by a successful link or guest creation. Hide reads it to decide on DoAfterSuccess, and
    /// CreateGuest reads it to tell success from failure.
    /// </summary>
    public bool userCreatedSuccess;
    /// <summary>
    /// True from the tap that starts a choice until that choice reports. It stays true after a
    /// guest is created, so the buttons remain blocked while the dialog closes.
    /// </summary>
    public bool inProgress;
    /// <summary>
    /// Set only when the close button ends the dialog; it makes Hide run DoAfterCancel.
    /// </summary>
    public bool isPressedCansel;

    private bool closing;

    /// <inheritdoc />
    public override void Show(ScreenBase.DisplayOptionBase? displayOptionBase)
    {
        gameObject.SetActive(true);
        displayOptions = displayOptionBase as DisplayOptions ?? new DisplayOptions();
        displayOptions.DoBefore?.Invoke();
        dialogBackgroundRectTransform = transform;
        googleLoginParent?.SetActive(true);
        corvaneLoginParent?.SetActive(true);
        // A new guest is offered only from tap to start.
        guestLoginParent?.SetActive(displayOptions.CalledFromTapToStart);
        if (closeButtonText)
        {
            closeButtonText!.text = displayOptions.CalledFromTapToStart ? "もどる" : "とじる";
        }

        // On other systems the parent keeps the state it had, and RefreshButtons hides the Apple
        // buttons inside it.
        if (GlobalVariables.OSType is GlobalEnums.OSType.Ios or GlobalEnums.OSType.Android)
        {
            appleLoginParent?.SetActive(GlobalVariables.OSType == GlobalEnums.OSType.Ios);
        }

        RefreshButtons();
        DialogAnimation.Open(transform, dialogBackgroundCanvasGroup, () => { });
    }

    /// <summary>Shows each sign-in's button, or its greyed linked variant once the account is linked.</summary>
    public void RefreshButtons()
    {
        PlayerAuthentication.SessionData session = PlayerAuthentication.UserSessionData;
        Refresh(googleButtons, session.ConnectedToGoogle);
        if (GlobalVariables.OSType == GlobalEnums.OSType.Ios)
        {
            Refresh(appleButtons, session.ConnectedToApple);
        }
        else
        {
            foreach (CommonButtonType1? b in appleButtons)
            {
                b?.gameObject.SetActive(false);
            }
        }

        Refresh(corvaneButtons, session.ConnectedToVQ);
    }

    /// <summary>A button was tapped; ignored entirely while a flow runs.</summary>
    public void OnSharedButtonPress(string buttonName)
    {
        if (inProgress || closing || displayOptions is not { } options)
        {
            return;
        }

        // May be null, when the caller gave no screen.
        ScreenBase? from = options.CalledFromScreen;
        PlayerOAuth? oauth = DataManager.Instance?.PlayerOAuth;
        switch (buttonName)
        {
            // The guard is part of the match: if the sign-in component is missing, no case
            // applies, inProgress stays false and the dialog remains usable.
            case GoogleSignInButtonName when oauth?.PlayerGoogleOAuth is { } google:
                inProgress = true;
                google.GoogleSignIn(from, options.CalledFromTapToStart, ProcessSuccessAccountLink);
                break;
            case AppleSignInButtonName when oauth?.PlayerAppleOAuth is { } apple:
                inProgress = true;
                apple.AppleSignIn(from, options.CalledFromTapToStart, ProcessSuccessAccountLink);
                break;
            case CorvaneLoginButtonName when oauth?.PlayerCorvaneLogin is { } member:
                SeManager.Play(GlobalEnums.OutGameSe.Select1);
                inProgress = true;
                member.CorvaneLogin(from, options.CalledFromTapToStart, ProcessSuccessAccountLink);
                break;
            case GuestButtonName:
                SeManager.Play(GlobalEnums.OutGameSe.Select1);
                // Must be set before AskGuest, which clears it again before returning when no
                // title screen is showing. Setting it afterwards would leave the dialog blocked.
                inProgress = true;
                AskGuest();
                break;
            case CloseButtonName:
                SeManager.Play(GlobalEnums.OutGameSe.Select1);
                // Runs at the tap, while the closing itself waits for OnSharedButtonPressed. If
                // another choice starts in between, inProgress stops that close.
                options.DoAtTheTime?.Invoke();
                break;
        }
    }

    /// <summary>A press animation ended: only the close button acts, and only while no flow runs.</summary>
    public void OnSharedButtonPressed(string buttonName)
    {
        if (buttonName == CloseButtonName && !inProgress && !closing)
        {
            isPressedCansel = true;
            Hide();
        }
    }

    /// <summary>The report of a sign-in flow.</summary>
    public void ProcessSuccessAccountLink(bool success, bool returnToTitle)
    {
        // Cleared for failures too, so the user can pick another way to sign in while the dialog
        // stays open.
        inProgress = false;
        // The second test covers a dialog that was destroyed while the flow was still running.
        if (!success || !this)
        {
            return;
        }

        userCreatedSuccess = true;
        if (displayOptions?.CalledFromTapToStart == true)
        {
            if (returnToTitle)
            {
                Log.Info("<LoginSelectionDialog>ProcessSuccessAccountLink: called");
            }

            // Here returnToTitle changes only the log; what follows is left to the caller's
            // DoAfterSuccess.
            Hide();
        }
        else if (returnToTitle)
        {
            Log.Info("<LoginSelectionDialog>ProcessSuccessAccountLink: called");
            // A finished takeover reports (true, true), so from a menu the game restarts at the
            // title with the adopted account.
            ErrorManager.Instance?.ReturnToTitleScreen();
        }
        else
        {
            StartCoroutine(ReloadAfterLink());
        }
    }

    /// <summary>Closes: scale to 1.5 and fade out, then the callbacks in order, then destroy.</summary>
    public override void Hide()
    {
        if (closing)
        {
            return;
        }

        closing = true;
        DialogAnimation.Close(transform, dialogBackgroundCanvasGroup, () =>
        {
            DisplayOptions? options = displayOptions;
            // Both conditions are needed, so a link made from a menu does not run DoAfterSuccess.
            if (options?.CalledFromTapToStart == true && userCreatedSuccess)
            {
                options.DoAfterSuccess?.Invoke();
            }

            options?.DoAfter?.Invoke();
            if (isPressedCansel)
            {
                options?.DoAfterCancel?.Invoke();
            }

            Destroy(gameObject);
        });
    }

    private void AskGuest()
    {
        void Answer(bool isOk)
        {
            // Everything is checked again when the answer arrives, because the state may have
            // changed while the confirmation was open. A device that already has a user code gets
            // no new guest, and the dialog is simply unblocked.
            if (isOk && PlayerAuthentication.UserSessionData.UserCode.Length == 0 && DataManager.Instance?.PlayerAuthentication is { } auth && this)
            {
                StartCoroutine(CreateGuest(auth));
                return;
            }

            inProgress = false;
        }

        if (ITitleScreen.Showing() is { } title)
        {
            title.ShowConfirmationDialog("ゲストログイン", GuestConfirmationBody, Answer);
        }
        else
        {
            // Without a title screen nobody can confirm, so this counts as a refusal.
            Answer(false);
        }
    }

    // The dialog stays busy until the account is made: a tap meanwhile would start a second sign-in beside this one, whose
    // cover nothing lifts. A failure that no dialog has explained (an HTTP 500, say) gets the common error dialog.
    private IEnumerator CreateGuest(PlayerAuthentication auth)
    {
        // No failure callback is passed; a failure shows as userCreatedSuccess still being false
        // once the call has ended.
        yield return auth.CreateUserOrLogin(
            () =>
            {
                userCreatedSuccess = true;
                Hide();
            },
            null);
        if (userCreatedSuccess)
            yield break;
        inProgress = false;
        ErrorManager.Instance?.ShowCommonErrorUnlessShown(ErrorManager.CommonError.DisconnectedFromServer);
    }

    private IEnumerator ReloadAfterLink()
    {
        if (DataManager.Instance?.PlayerInfo is { } info)
        {
            // The buttons are redrawn only after the user record has been reloaded; without a
            // PlayerInfo they are redrawn at once.
            yield return info.LoadDefinitionUser(null);
        }

        RefreshButtons();
    }

    private static void Refresh(CommonButtonType1?[] buttons, bool linked)
    {
        // Does nothing unless both variants have a slot. With linked true, slot 0 is hidden and
        // slot 1 shown; with false, the reverse.
        if (buttons.Length < 2)
        {
            return;
        }

        buttons[1]?.SetInteractability(false, 0.5f);
        buttons[0]?.gameObject.SetActive(!linked);
        buttons[1]?.gameObject.SetActive(linked);
    }

    /// <summary>Options of the login selection.</summary>
    public sealed class DisplayOptions : ScreenBase.DisplayOptionBase
    {
        public bool CalledFromTapToStart;
        /// <summary>
        /// The defaults here and in DoAtTheTime play the popup sounds, so a caller that replaces
        /// either one also replaces its sound.
        /// </summary>
        public Action? DoBefore = () => SeManager.Play(GlobalEnums.OutGameSe.Popup1);
        public Action? DoAtTheTime = () => SeManager.Play(GlobalEnums.OutGameSe.PopupClosed1);
        public Action? DoAfter = () => { };
        public Action? DoAfterSuccess = () => { };
        public Action? DoAfterCancel = () => { };
    }
}
