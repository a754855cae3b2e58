using Engine.Core;
using Tovi.CommonScript.Core;
using Tovi.CommonScript.Network;

namespace Tovi.CommonScript.AAS;

/// <summary>What the launch does with an asset-download error: every message ends in a dialog or a return to the title, never in silence.</summary>
public static class AssetLaunchErrors
{
    /// <summary>The text shown when the asset host has nothing to offer or answered something the game cannot use.</summary>
    public static readonly GlobalVariables.AlphaTextDatabase.DialogMessage NoAssetData =
        new("データエラー", "ゲームデータを取得できませんでした。\nしばらくしてから再度お試しください。");

    /// <summary>Shows the dialog for an error message of the launch download (or returns to the title for a refusal).</summary>
    public static void Report(string message)
    {
        if (ErrorManager.Instance is not { } errors)
        {
            Log.Error("<AASManager>launch error with no error manager: " + message);
            return;
        }

        switch (message)
        {
            case "User cancelled":
            case "Not enough space":
                errors.ReturnToTitleScreen();
                break;
            case "No internet connection":
                errors.ShowCommonError(ErrorManager.CommonError.DisconnectedFromServer);
                break;
            case "File not found":
                errors.ShowCommonError(ErrorManager.CommonError.DownloadFileNotFound);
                break;
            default:
                // "No asset data", "Serverside bug" and anything unforeseen.
                Log.Error("<AASManager>launch error: " + message);
                errors.ShowErrorDialog(NoAssetData, "OK", requireAppUpdate: false, instantTitleReturns: false);
                break;
        }
    }
}
