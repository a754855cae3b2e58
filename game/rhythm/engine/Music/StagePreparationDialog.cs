using Tovi.CommonScript.Core;
using Tovi.Screens;

namespace Tovi.InGame.Music;

/// <summary>Shows a failed stage preparation to the player.</summary>
public static class StagePreparationDialog
{
    /// <summary>Opens the message dialog with the failure; <paramref name="onClose"/> runs when it is closed.</summary>
    public static void Show(StagePreparationException failure, Action? onClose = null)
    {
        Engine.Core.Log.Error("[StagePreparation]:" + failure.Message);
        ScreenManager.Instance?.CreateCommonDialog(
            GlobalVariables.MessageDialogType1Name,
            new MessageDialogType1.DisplayOptions
            {
                HeaderMessage = "エラー",
                BodyMessage = "ステージを準備できませんでした。\n" + failure.Message,
                ButtonMessage = "OK",
                DoAtTheTime = onClose,
            },
            true);
    }
}
