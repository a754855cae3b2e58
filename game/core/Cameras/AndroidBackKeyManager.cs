using Engine.Core;
using Tovi.Screens;

namespace Tovi.CommonScript.Core;

/// <summary>On a back-key release: forwards it to the rhythm stage while one is shown, otherwise asks whether to quit the app.</summary>
public sealed class AndroidBackKeyManager : Behaviour
{
    public const string QuitHeader = "確認";
    public const string QuitBody = "アプリケーションを終了させますか？";
    public const string QuitOk = "終了";
    public const string QuitCancel = "キャンセル";

    /// <summary>True while the quit dialog is up.</summary>
    public bool IsExistAlert { get; private set; }

    /// <summary>When set, the back key runs it instead of the quit dialog.</summary>
    public Action? RhythmInGameAction { get; set; }

    /// <inheritdoc />
    protected override void Update()
    {
        if (BackKeySource.WasReleasedThisFrame())
        {
            OnBackKeyReleased();
        }
    }

    internal void OnBackKeyReleased()
    {
        if (RhythmInGameAction is not null)
        {
            RhythmInGameAction();
            return;
        }

        if (IsExistAlert || ScreenManager.Instance is not { } manager || !manager)
        {
            return;
        }

        IsExistAlert = true;
        var options = new ConfirmationDialogType1.DisplayOptions
        {
            HeaderMessage = QuitHeader,
            BodyMessage = QuitBody,
            OkButtonMessage = QuitOk,
            CancelButtonMessage = QuitCancel,
            CancelIsGoOn = true,
            DoAfter = isOk =>
            {
                IsExistAlert = false;
                if (isOk)
                {
                    Application.Quit();
                }
            },
        };
        var dialog = manager.CreateCommonDialog(GlobalVariables.ConfirmationDialogType1Name, options, true);
        if (dialog is null)
        {
            IsExistAlert = false;
            return;
        }

        // However the dialog goes away (a button, Hide, a screen change), the next release may ask again.
        dialog.CallOnDestroy += () => IsExistAlert = false;
    }
}
