#if TOVI_DEVELOPMENT
using Engine.Core;
using Tovi.CommonScript.Core;

namespace Tovi.Screens;

/// <summary>Opens the two common dialogs, the confirmation and the message, and logs how each was closed.</summary>
[DevelopmentOnly]
public sealed class SampleCommonDialogs : ScreenBase
{
    public const string ShowConfirmationDialogButtonName = "ShowConfirmationDialogButton";
    public const string ShowMessageDialogButtonName = "ShowMessageDialogButton";
    public const string Header = "テスト";
    public const string Body = "テストテストテストテストテスト";

    /// <inheritdoc />
    public override void OnShow() => base.OnShow();

    /// <summary>A shared button's press animation ended.</summary>
    public void OnSharedButtonPressed(string buttonName)
    {
        switch (buttonName)
        {
            case ShowConfirmationDialogButtonName:
                ScreenManager.Instance?.CreateCommonDialog(GlobalVariables.ConfirmationDialogType1Name, new ConfirmationDialogType1.DisplayOptions
                {
                    HeaderMessage = Header,
                    BodyMessage = Body,
                    OkButtonMessage = "はい",
                    CancelButtonMessage = "いいえ",
                    CalledFromScreen = this,
                    DoAfter = isOk => Log.Info("「はい」を押した = " + (isOk ? "True" : "False")),
                }, false);
                break;
            case ShowMessageDialogButtonName:
                ScreenManager.Instance?.CreateCommonDialog(GlobalVariables.MessageDialogType1Name, new MessageDialogType1.DisplayOptions
                {
                    HeaderMessage = Header,
                    BodyMessage = Body,
                    ButtonMessage = "OK",
                    CalledFromScreen = this,
                    DoAfter = () => Log.Info("ボタンを押した"),
                }, false);
                break;
        }
    }
}
#endif
