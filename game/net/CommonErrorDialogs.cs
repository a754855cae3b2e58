/*
 * Fixes at type initialization what the shared error dialogs say and which server codes lead to
 * them. A code found in HandledCodes yields a CommonError, and that error is the key into All,
 * which holds the dialog's texts and closing flags. Two token codes share one error, so eight
 * codes lead to seven dialogs; the other entries of All, such as StorageFull or NewDate, have no
 * code here. An error added to HandledCodes also needs an entry in All, or an indexer lookup there
 * throws KeyNotFoundException. List order matters, because codes are looked for from the top.
 */
using Tovi.CommonScript.Core;
using static Tovi.CommonScript.Network.ErrorManager;
using Texts = Tovi.CommonScript.Core.GlobalVariables.AlphaTextDatabase;

namespace Tovi.CommonScript.Network;

/// <summary>The texts and closing rules of the common error dialogs.</summary>
public static class CommonErrorDialogs
{
    /// <summary>Every common error that shows a dialog.</summary>
    public static readonly IReadOnlyDictionary<CommonError, CommonErrorDialog> All = new Dictionary<CommonError, CommonErrorDialog>
    {
        [CommonError.AppVersion] = Dialog(CommonError.AppVersion, nameof(Texts.AppVersionErrorDialog), Texts.AppVersionErrorDialog, "OK", requireAppUpdate: true),
        [CommonError.ResourceVersion] = Dialog(CommonError.ResourceVersion, nameof(Texts.ResourceVersionErrorDialog), Texts.ResourceVersionErrorDialog, "OK"),
        [CommonError.MasterVersion] = Dialog(CommonError.MasterVersion, nameof(Texts.MasterVersionErrorDialog), Texts.MasterVersionErrorDialog, "OK"),
        [CommonError.DisconnectedFromServer] = Dialog(CommonError.DisconnectedFromServer, nameof(Texts.DisconnectedFromServerErrorDialog), Texts.DisconnectedFromServerErrorDialog, "OK"),
        [CommonError.StorageFull] = Dialog(CommonError.StorageFull, nameof(Texts.StorageFullErrorDialog), Texts.StorageFullErrorDialog, "OK"),
        [CommonError.TokenError] = Dialog(CommonError.TokenError, nameof(Texts.TokenErrorDialog), Texts.TokenErrorDialog, "OK"),
        [CommonError.Maintenance] = Dialog(CommonError.Maintenance, nameof(Texts.Maintenance), Texts.Maintenance, "とじる"),
        [CommonError.NewDate] = Dialog(CommonError.NewDate, nameof(Texts.NewDate), Texts.NewDate, "とじる", instantTitleReturns: true),
        [CommonError.UserBanned] = Dialog(CommonError.UserBanned, nameof(Texts.UserBanned), Texts.UserBanned, "OK", instantTitleReturns: true),
        [CommonError.LoginError] = Dialog(CommonError.LoginError, nameof(Texts.AlreadySwitchedToOtherDevice), Texts.AlreadySwitchedToOtherDevice, "OK"),
        [CommonError.DownloadFileNotFound] = Dialog(CommonError.DownloadFileNotFound, nameof(Texts.DownloadFileNotFound), Texts.DownloadFileNotFound, "OK"),
        [CommonError.NoUrlFromServer] = Dialog(CommonError.NoUrlFromServer, nameof(Texts.NoUrlFromServer), Texts.NoUrlFromServer, "OK"),
        [CommonError.ServerStorageFull] = Dialog(CommonError.ServerStorageFull, nameof(Texts.ServerStorageFullErrorDialog), Texts.ServerStorageFullErrorDialog, "OK", staysOnScreen: true),
    };

    /// <summary>
    /// Reads the header and body out of the text entry once, while All is being built, so the
    /// record keeps those strings from then on. The error is written twice per entry, as key and as
    /// argument, and nothing checks that they agree. The three flags go to the record by position,
    /// so a changed order there would still compile and swap behaviours. For example, the NewDate
    /// row gives TableEntry "NewDate" and InstantTitleReturns true, with the other two flags false.
    /// </summary>
    private static CommonErrorDialog Dialog(
        CommonError error, string entry, Texts.DialogMessage text, string button, bool requireAppUpdate = false, bool instantTitleReturns = false, bool staysOnScreen = false) =>
        new(error, entry, text.Header, text.Text, button, requireAppUpdate, instantTitleReturns, staysOnScreen);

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
