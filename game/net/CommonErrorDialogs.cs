using static Tovi.CommonScript.Network.ErrorManager;

namespace Tovi.CommonScript.Network;

/// <summary>The texts and closing rules of the common error dialogs.</summary>
public static class CommonErrorDialogs
{
    /// <summary>Every common error that shows a dialog.</summary>
    public static readonly IReadOnlyDictionary<CommonError, CommonErrorDialog> All = new Dictionary<CommonError, CommonErrorDialog>
    {
        [CommonError.AppVersion] = new(
            CommonError.AppVersion, "AppVersionErrorDialog", "バージョンアップ通知",
            "引き続きアプリをご利用いただくために\nストアから最新のバージョンを\nダウンロードしてください。", "OK", RequireAppUpdate: true),
        [CommonError.ResourceVersion] = new(
            CommonError.ResourceVersion, "ResourceVersionErrorDialog", "ゲームデータ",
            "ゲームデータの更新が必要です。\nタイトル画面に遷移します。", "OK"),
        [CommonError.MasterVersion] = new(
            CommonError.MasterVersion, "MasterVersionErrorDialog", "マスターデータ",
            "マスターデータの更新が必要です。\nタイトル画面に遷移します。", "OK"),
        [CommonError.DisconnectedFromServer] = new(
            CommonError.DisconnectedFromServer, "DisconnectedFromServerErrorDialog", "通信エラー",
            "通信エラーが発生しました。\n 通信環境を確認してから再度お試しください。", "OK"),
        [CommonError.StorageFull] = new(
            CommonError.StorageFull, "StorageFullErrorDialog", "空き容量不足",
            "空き容量が足りません。\nデータを削除してから再度試してください。", "OK"),
        [CommonError.TokenError] = new(
            CommonError.TokenError, "TokenErrorDialog", "トークンエラー",
            "再ログインが必要です。\nタイトル画面に遷移します。", "OK"),
        [CommonError.Maintenance] = new(
            CommonError.Maintenance, "Maintenance", "メンテナンス", "MSG_FROM_THE_SERVER", "とじる"),
        [CommonError.NewDate] = new(
            CommonError.NewDate, "NewDate", "日付変更",
            "日付が変わりました。\nタイトル画面に遷移します。", "とじる", InstantTitleReturns: true),
        [CommonError.UserBanned] = new(
            CommonError.UserBanned, "UserBanned", "アカウント凍結",
            "利用規約違反により\nアカウントが凍結されました。\nご了承ください。", "OK", InstantTitleReturns: true),
        [CommonError.LoginError] = new(
            CommonError.LoginError, "AlreadySwitchedToOtherDevice", "引き継ぎ済みです",
            "このアカウントは引き継ぎ済みです\n新しく始める場合は\n再インストールしてください。", "OK"),
        [CommonError.DownloadFileNotFound] = new(
            CommonError.DownloadFileNotFound, "DownloadFileNotFound", "エラー", "ロードに失敗しました。", "OK"),
        [CommonError.NoUrlFromServer] = new(
            CommonError.NoUrlFromServer, "NoUrlFromServer", "エラー",
            "通信エラーが発生しました。\nしばらく待ってから再度プレイしてください。", "OK"),
    };

    /// <summary>The codes handled everywhere, in the order they are looked for, with their errors.</summary>
    public static readonly IReadOnlyList<(string Code, CommonError Error)> HandledCodes =
    [
        (AppVersionUpErrorCode, CommonError.AppVersion),
        (ResourceVersionUpErrorCode, CommonError.ResourceVersion),
        (MasterVersionUpErrorCode, CommonError.MasterVersion),
        (TokenErrorErrorCode1, CommonError.TokenError),
        (TokenErrorErrorCode2, CommonError.TokenError),
        (DuringMaintenanceErrorCode, CommonError.Maintenance),
        (LoginErrorErrorCode, CommonError.LoginError),
        (NoUrlFromServer, CommonError.NoUrlFromServer),
    ];
}
