#if TOVI_DEVELOPMENT
using Engine.Core;
using Engine.UI;
using Tovi.CommonScript.Core;
using Tovi.CommonScript.Data;
using Tovi.Sound;

namespace Tovi.Screens;

/// <summary>
/// Replaces the saved user code by a typed one, so the next title logs in as that player. A changed code is replaced only
/// after a confirmation that shows the old one; cancel (or Escape) closes the dialog unchanged.
/// </summary>
[DevelopmentOnly]
public sealed class MirelDebugMenuScreenUserCodeDialog : UIBase
{
    public const string OkButtonName = "UserCodeOkButton";
    public const string CancelButtonName = "UserCodeCancelButton";
    public const string ConfirmHeader = "ユーザーコードを変える";

    public InputField? userCodeInputField;
    public DisplayOptions? displayOptions;

    /// <summary>Options of the dialog.</summary>
    public sealed class DisplayOptions : ScreenBase.DisplayOptionBase
    {
        /// <summary>Runs after the new user code is saved.</summary>
        public Action? Callback { get; set; }
    }

    /// <inheritdoc />
    public override void Show(ScreenBase.DisplayOptionBase? displayOptionBase)
    {
        displayOptions = displayOptionBase as DisplayOptions ?? new DisplayOptions();
        if (userCodeInputField)
            userCodeInputField!.text = PlayerAuthentication.UserSessionData.UserCode;
        base.Show(displayOptionBase);
    }

    /// <summary>Destroys the dialog.</summary>
    public override void Hide() => Destroy(gameObject);

    /// <summary>Escape closes the dialog unchanged.</summary>
    public override void OnAndroidBackButtonPressed() => Hide();

    /// <summary>A button was tapped: no second press is taken.</summary>
    public void OnSharedButtonPress(string buttonName)
    {
        OutGameSoundMapperToSoundManager.PlaySE(GlobalEnums.OutGameSe.Confirmation1);
        gameObject.BroadcastMessage("DisableInput", -1, SendMessageOptions.DontRequireReceiver);
    }

    /// <summary>A button's press animation ended.</summary>
    public void OnSharedButtonPressed(string buttonName)
    {
        if (buttonName != OkButtonName)
        {
            Hide();
            return;
        }

        var typed = userCodeInputField ? userCodeInputField!.text : string.Empty;
        var saved = PlayerAuthentication.UserSessionData.UserCode;
        if (typed == saved)
        {
            Replace(typed);
            return;
        }

        var options = new ConfirmationDialogType1.DisplayOptions
        {
            CalledFromScreen = displayOptions?.CalledFromScreen,
            HeaderMessage = ConfirmHeader,
            BodyMessage = "いまのコード「" + (saved.Length > 0 ? saved : "なし") + "」のアカウント情報を消して、新しいコードにします。よろしいですか？",
            DoAfter = ok =>
            {
                if (ok)
                    Replace(typed);
                else if (this)
                    gameObject.BroadcastMessage("EnableInput", -1, SendMessageOptions.DontRequireReceiver);
            },
        };
        if (ScreenManager.Instance?.CreateCommonDialog(GlobalVariables.ConfirmationDialogType1Name, options) is null)
            gameObject.BroadcastMessage("EnableInput", -1, SendMessageOptions.DontRequireReceiver);
    }

    private void Replace(string code)
    {
        PlayerAuthentication.ClearEverythingAfterUserAccountDeletion();
        PlayerAuthentication.UserSessionData.UserCode = code;
        PlayerAuthentication.SaveUserCode();
        displayOptions?.Callback?.Invoke();
        if (this)
            Hide();
    }
}
#endif
