/*
 * Shows the account found for a takeover and turns the player's tap into one answer for the
 * opener. Show fills in rank and nickname, then picks one message and one button group from the
 * mode, the suspension flag and the guest flag. A tap arrives in two steps: OnSharedButtonPress
 * latches it and runs DoAtTheTime, then OnSharedButtonPressed starts the closing animation, after
 * which DoAfter runs and the object is destroyed. The flags answered and closing guard these steps
 * and are never reset, so one instance serves one question.
 */
using System.Globalization;
using Engine.Core;
using Engine.UI;
using Tovi.CommonScript.Core;
using Tovi.CommonScript.Network;
using Tovi.CommonScript.Network.EndPoints;
using Tovi.Sound;
using Tovi.UI;
using Texts = Tovi.CommonScript.Core.GlobalVariables.AlphaTextDatabase;

namespace Tovi.Screens;

/// <summary>The takeover dialog: asks before a takeover, says the found account is suspended, or confirms a finished takeover.</summary>
public sealed class UserInfoDialog : UIBase
{
    /// <summary>Object name of both OK buttons.</summary>
    public const string OkButtonName = "OKButton";

    /// <summary>Object name of the cancel button.</summary>
    public const string CancelButtonName = "CancelButton";

    /// <summary>Object name of the suspended view's close button.</summary>
    public const string CloseButtonName = "CloseButton";

    /// <summary>Shown for an account without a nickname.</summary>
    public const string NoNickname = "<未設定>";

    public DisplayOptions? displayOptions;
    public Text? headerText;
    /// <summary>
    /// Y positions picked by index: 0 while the guest warning is shown, 1 while it is hidden.
    /// </summary>
    public float[] explanationWarningShowAndHideY = [0, 0];
    public RectTransform? explanationRectTransform;
    public Text? explanationText;
    public RectTransform? rankAndNameRectTransform;
    public float[] rankAndNameWarningShowAndHideY = [0, 0];
    public Transform? dialogBackgroundRectTransform;
    public CanvasGroup? dialogBackgroundCanvasGroup;
    public Text? guestUserWarningText;
    public Text? rankText;
    public Text? nickNameText;
    public CommonButtonType1? cancelButton;
    public CommonButtonType1? okButton;
    public CommonButtonType1? closeButton;
    public CommonButtonType1? okButton2;
    public SceneObject? confirmationModeButtons;
    public SceneObject? banModeButton;
    public SceneObject? finishModeButton;

    /// <summary>
    /// Set by the first tap with a known button name; an unknown name leaves it false.
    /// </summary>
    private bool answered;

    /// <summary>The two looks of the dialog.</summary>
    public enum DialogMode
    {
        Confirmation = 0,
        Finish = 1,
    }

    /// <summary>Whether the found account is suspended.</summary>
    public bool IsSuspended { get; private set; }

    /// <inheritdoc />
    public override void Show(ScreenBase.DisplayOptionBase? displayOptionBase)
    {
        // Null or options of another type fall back to the defaults: Confirmation mode, rank 0 and
        // the NoNickname text.
        var options = displayOptionBase as DisplayOptions ?? new DisplayOptions();
        displayOptions = options;
        gameObject.SetActive(true);
        options.DoBefore?.Invoke();

        (DefinitionUser? user, DefinitionCommonResponse? common) = options.SocialInfoResponse is { } social
            ? (social.data?.user, social.common)
            : (options.CorvaneInfoResponse?.data?.user, options.CorvaneInfoResponse?.common);
        // The social response wins whenever it is set: if its data is null, the rank shows 0 even
        // when the Corvane response holds a user.
        SetText(rankText, (user?.rank ?? 0).ToString(CultureInfo.InvariantCulture));
        SetText(nickNameText, string.IsNullOrEmpty(user?.nickname) ? NoNickname : user!.nickname!);
        // A response without a common block counts as not suspended.
        IsSuspended = common?.is_account_suspended ?? false;

        // Starts from all groups off, no warning and the index 1 layout, so the branches below
        // only state what differs.
        SetActive(confirmationModeButtons, false);
        SetActive(banModeButton, false);
        SetActive(finishModeButton, false);
        SetText(guestUserWarningText, "");
        MoveBlocks(1);
        var message = Texts.AccountPullCheck;
        SceneObject? group = confirmationModeButtons;
        // The order decides: Finish beats suspension, and suspension beats the guest warning. For
        // example, a suspended account with HasGuestUser set gets the ban message and close
        // button, without the warning.
        if (options.DialogMode == DialogMode.Finish)
        {
            message = Texts.AccountPullComplete;
            group = finishModeButton;
        }
        else if (IsSuspended)
        {
            message = Texts.AccountIsBannedAndCannotBePulled;
            group = banModeButton;
        }
        else if (options.HasGuestUser)
        {
            SetText(guestUserWarningText, Texts.TheDataYouPlayedWillBeDeleted);
            MoveBlocks(0);
        }

        SetActive(group, true);
        SetText(headerText, message.Header);
        SetText(explanationText, message.Text);
        dialogBackgroundRectTransform = transform;
        DialogAnimation.Open(transform, dialogBackgroundCanvasGroup, () => { });
    }

    /// <summary>A button was tapped; only the first decisive tap counts, so the opener hears one answer.</summary>
    public void OnSharedButtonPress(string buttonName)
    {
        // A tap before Show has stored the options is dropped without being latched.
        if (answered || displayOptions is not { } options)
        {
            return;
        }

        switch (buttonName)
        {
            case OkButtonName:
                answered = true;
                options.DoAtTheTime?.Invoke(true);
                // Both OK buttons report the same name, so the tap does not tell which one was
                // pressed and both are set.
                okButton?.SetInteractability(true, 1);
                okButton2?.SetInteractability(true, 1);
                break;
            case CancelButtonName:
                answered = true;
                options.DoAtTheTime?.Invoke(false);
                closeButton?.SetInteractability(true, 1);
                cancelButton?.SetInteractability(false, 1);
                break;
            case CloseButtonName:
                // Closing the suspended view plays its own sound and skips DoAtTheTime; the opener
                // still gets false through DoAfter.
                answered = true;
                SeManager.Play(GlobalEnums.OutGameSe.PopupClosed1);
                closeButton?.SetInteractability(true, 1);
                cancelButton?.SetInteractability(false, 1);
                break;
        }
    }

    /// <summary>A button's press animation ended: close, then hand the answer to the opener.</summary>
    public void OnSharedButtonPressed(string buttonName)
    {
        // Close counts as a refusal like cancel; any other name gives null and does nothing.
        bool? isOk = buttonName switch
        {
            OkButtonName => true,
            CancelButtonName or CloseButtonName => false,
            _ => null,
        };
        if (isOk is { } answer && !closing)
        {
            // Set before the animation starts, so a second call during closing cannot invoke
            // DoAfter again.
            closing = true;
            Hide(() => displayOptions?.DoAfter?.Invoke(answer));
        }
    }

    private bool closing;

    /// <summary>Closes: scale to 1.5 and fade out, then <paramref name="doAfter"/>, then destroy.</summary>
    public void Hide(Action? doAfter) =>
        DialogAnimation.Close(transform, dialogBackgroundCanvasGroup, () =>
        {
            // The callback runs before Destroy is requested, and a null one, as from the
            // parameterless Hide, is skipped.
            doAfter?.Invoke();
            Destroy(gameObject);
        });

    /// <inheritdoc />
    public override void Hide() => Hide(null);

    private void MoveBlocks(int index)
    {
        Move(explanationRectTransform, explanationWarningShowAndHideY, index);
        Move(rankAndNameRectTransform, rankAndNameWarningShowAndHideY, index);
    }

    private static void Move(RectTransform? rect, float[] ys, int index)
    {
        // A missing rect or a too short array leaves the block where it is: with one entry, index
        // 1 fails the test 1 > 1. X is always kept.
        if (rect && ys.Length > index)
        {
            rect!.anchoredPosition = new System.Numerics.Vector2(rect.anchoredPosition.X, ys[index]);
        }
    }

    private static void SetActive(SceneObject? group, bool on) => group?.SetActive(on);

    private static void SetText(Text? text, string value)
    {
        if (text)
        {
            text!.text = value;
        }
    }

    /// <summary>The found account and the callbacks of the dialog.</summary>
    public sealed class DisplayOptions : ScreenBase.DisplayOptionBase
    {
        public TakeoverSocialInfoResponse? SocialInfoResponse;
        public TakeoverCorvaneInfoResponse? CorvaneInfoResponse;
        public Action? DoBefore = () => SeManager.Play(GlobalEnums.OutGameSe.Popup1);
        /// <summary>
        /// Gets true for OK and false for cancel at the tap; assigning another delegate also
        /// replaces the default sound.
        /// </summary>
        public Action<bool>? DoAtTheTime = isOk => SeManager.Play(isOk ? GlobalEnums.OutGameSe.Confirmation1 : GlobalEnums.OutGameSe.Cancel1);
        /// <summary>
        /// Gets the answer once the closing animation has ended.
        /// </summary>
        public Action<bool>? DoAfter = _ => { };
        public DialogMode DialogMode = DialogMode.Confirmation;
        /// <summary>
        /// Matters only in Confirmation mode for an account that is not suspended.
        /// </summary>
        public bool HasGuestUser;
    }
}
