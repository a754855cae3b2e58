using System.Collections;
using Engine.Core;
using Engine.Tasks;
using MessagePack;
using MessagePack.Resolvers;
using Tovi.CommonScript.Core;
using Tovi.CommonScript.Network.Error;
using Tovi.CommonScript.Network.Json;

namespace Tovi.CommonScript.Network;

/// <summary>
/// Turns failed calls into the common error dialogs: decides which outcomes are system errors, shows one dialog
/// at a time (the first wins), and on closing returns the app to the title screen or opens the store page.
/// </summary>
public sealed partial class ErrorManager : Behaviour
{
    /// <summary>The app is older than the server accepts.</summary>
    public const string AppVersionUpErrorCode = "10200";

    /// <summary>The game resources must be updated.</summary>
    public const string ResourceVersionUpErrorCode = "10201";

    /// <summary>The master data must be updated.</summary>
    public const string MasterVersionUpErrorCode = "10202";

    /// <summary>The server is in maintenance.</summary>
    public const string DuringMaintenanceErrorCode = "10100";

    /// <summary>The bearer token is not accepted.</summary>
    public const string TokenErrorErrorCode1 = "10011";

    /// <summary>The bearer token is not accepted.</summary>
    public const string TokenErrorErrorCode2 = "10012";

    /// <summary>The account has been taken over on another device.</summary>
    public const string LoginErrorErrorCode = "10015";

    /// <summary>No such account; callers test it themselves.</summary>
    public const string UserNotFoundError = "20010";

    /// <summary>The server has no URL to give.</summary>
    public const string NoUrlFromServer = "20101";

    /// <summary>The HTTP status of an answer from a server whose disk is full.</summary>
    public const long ServerStorageFullResponseCode = 507;

    private const string WillReturnToTitleMessage = "OnWillReturnToTitleBroadcast";
    private const string ReleaseAllMessage = "ReleaseAll";
    private const string TitleNote = "From ErrorManager";

    /// <summary>When set, the suspended-account dialog is not shown.</summary>
    public static bool DisableAccountSuspensionDialog { get; set; }

    /// <summary>The single instance, set when the component is created.</summary>
    public static ErrorManager? Instance { get; internal set; }

    /// <summary>Options for reading an error body: the error table first, then the API chain.</summary>
    public static MessagePackSerializerOptions DeserializeOption => MessagePackSerializerOptions.Standard.WithResolver(ErrorResolverHolder.Resolver);

    /// <summary>Told of every error list read from a failed call (HTTP code, list or null).</summary>
    public Action<long, ErrorFromServerClass?> OnServerReturnsError = (_, _) => { };

    /// <summary>Told after an error dialog has been created.</summary>
    public Action? OnError;

    /// <summary>Lets the rhythm stage clean up before a return to the title; it answers with the scene to unload.</summary>
    public Action<Action<string>>? OnErrorAboutToReturnToTitleScreenFromGame;

    /// <summary>Called when a common error clears the login, so the next title tap logs in again.</summary>
    public Action? OnLoginInvalidated;

    /// <summary>An error dialog is up, from its showing until the return to the title has unloaded the screens.</summary>
    public bool SystemErrorPopupBeingShown;

    /// <summary>The object under which the managers live; it receives the broadcasts.</summary>
    public SceneObject? managerParentObject;

    private int totalScreensToWait;
    private int calledBackScreens;
    private string? sceneForTitle;
    private string maintenanceMessage = "";
    private bool onWillReturnToTitleBroadcasted;
    private Action finalAction = () => { };
    private bool stayingDialogShown;
    private Action? afterStayingDialog;

    /// <summary>The screen system's side of the dialogs; logs until the screen system plugs in.</summary>
    public IErrorDialogPresenter Presenter { get; set; } = new LoggingErrorDialogPresenter();

    /// <summary>Registers the instance.</summary>
    protected override void Awake() => Instance = this;

    /// <summary>Clears the instance when it is this one.</summary>
    protected override void OnDestroy()
    {
        if (Instance == this)
        {
            Instance = null;
        }
    }

    /// <summary>Decides whether a delivered outcome is a system error; true when a dialog has taken it over.</summary>
    public bool CheckForSystemError(ApiManager.ResponseStatus responseStatus, bool debugInterrupt, bool isBackgroundTask)
    {
        if (debugInterrupt)
        {
            ShowCommonError(CommonError.DisconnectedFromServer);
            return true;
        }

        bool ok = ApiManager.OkResponseCodes.Contains(responseStatus.ResponseCode);
        bool lost = responseStatus.Status is ApiManager.Status.TimedOut or ApiManager.Status.NetworkError;
        if (ok && !lost)
        {
            return false;
        }

        if (!ok && !lost && responseStatus.ResponseCode is not (403 or 404))
        {
            ErrorFromServerClass? errors = DeserializeErrorFromServers(responseStatus);
            OnServerReturnsError(responseStatus.ResponseCode, errors);
            if (ProcessSpecialErrors(errors))
            {
                return true;
            }

            // The player is told, and the caller still gets the failed call, since the player stays where they are.
            if (responseStatus.ResponseCode == ServerStorageFullResponseCode)
            {
                ShowCommonError(CommonError.ServerStorageFull);
            }

            return false;
        }

        if (isBackgroundTask)
        {
            return false;
        }

        ShowCommonError(CommonError.DisconnectedFromServer);
        return true;
    }

    /// <summary>The error list in a failed call's body; null when the body holds none or cannot be read.</summary>
    public static ErrorFromServerClass? DeserializeErrorFromServers(ApiManager.ResponseStatus responseStatus)
    {
        try
        {
            return responseStatus switch
            {
                ApiManager.JsonResponseStatus json when json.ResponseStringData.Length > 0 =>
                    WireJson.Deserialize<ErrorFromServerClass>(json.ResponseStringData, DeserializeOption),
                ApiManager.MsgPackResponseStatus pack when pack.ResponseByteData.Length > 0 =>
                    MessagePackSerializer.Deserialize<ErrorFromServerClass>(pack.ResponseByteData, DeserializeOption),
                _ => null,
            };
        }
        catch (MessagePackSerializationException ex)
        {
            Log.Warning("<ErrorManager>The error body is not an error list: " + ex.Message);
            return null;
        }
    }

    /// <summary>Shows the dialog of the first handled code found in the list; false when it holds none.</summary>
    public bool ProcessSpecialErrors(ErrorFromServerClass? errors)
    {
        var entries = errors?.errorFromServer;
        if (entries == null)
        {
            return false;
        }

        foreach (var (code, error) in CommonErrorDialogs.HandledCodes)
        {
            var entry = Array.Find(entries, e => e?.code == code);
            if (entry == null)
            {
                continue;
            }

            if (error == CommonError.Maintenance)
            {
                maintenanceMessage = entry.error_message ?? "";
            }

            ShowCommonError(error);
            return true;
        }

        return false;
    }

    /// <summary>Shows the dialog of one common error; <see cref="CommonError.Unspecified"/> and unknown values show nothing.</summary>
    public void ShowCommonError(CommonError commonError)
    {
        if (!CommonErrorDialogs.All.TryGetValue(commonError, out CommonErrorDialog? dialog))
        {
            return;
        }

        if (commonError != CommonError.StorageFull && !dialog.StaysOnScreen)
        {
            OnLoginInvalidated?.Invoke();
        }

        if (commonError == CommonError.UserBanned && DisableAccountSuspensionDialog)
        {
            return;
        }

        string body = commonError == CommonError.Maintenance ? maintenanceMessage : dialog.Body;
        if (dialog.StaysOnScreen)
        {
            ShowStayingDialog(dialog.Header, body, dialog.Button);
            return;
        }

        ShowErrorDialog(dialog.Header, body, dialog.Button, dialog.RequireAppUpdate, dialog.InstantTitleReturns);
    }

    /// <summary>Shows the dialog of one common error for a failure that no system error dialog has explained yet.</summary>
    public void ShowCommonErrorUnlessShown(CommonError commonError)
    {
        if (!SystemErrorPopupBeingShown)
        {
            ShowCommonError(commonError);
        }
    }

    /// <summary>Shows one system error dialog from a text-table entry.</summary>
    public void ShowErrorDialog(GlobalVariables.AlphaTextDatabase.DialogMessage dialogMessage, string buttonMessage, bool requireAppUpdate, bool instantTitleReturns) =>
        ShowErrorDialog(dialogMessage.Header, dialogMessage.Text, buttonMessage, requireAppUpdate, instantTitleReturns);

    /// <summary>Shows one system error dialog; nothing happens while another is up.</summary>
    public void ShowErrorDialog(string headerMessage, string bodyMessage, string buttonMessage, bool requireAppUpdate, bool instantTitleReturns)
    {
        if (SystemErrorPopupBeingShown)
        {
            // A dialog that leaves the player in place does not swallow the first one that would move them: it follows.
            if (stayingDialogShown)
            {
                afterStayingDialog ??= () => ShowErrorDialog(headerMessage, bodyMessage, buttonMessage, requireAppUpdate, instantTitleReturns);
            }

            return;
        }

        onWillReturnToTitleBroadcasted = true;
        Broadcast(WillReturnToTitleMessage, SendMessageOptions.DontRequireReceiver);
        Presenter.EnableErrorCameras();

        bool returnsAtOnce = instantTitleReturns && !Presenter.RhythmStageShown;
        Action onClosed = requireAppUpdate ? UpdateApplication : returnsAtOnce ? () => { } : ReturnToTitleScreen;
        string template = TemplateFor(buttonMessage);
        if (returnsAtOnce)
        {
            ReturnToTitleScreen();
        }

        Presenter.ShowDialog(new ErrorDialogRequest(headerMessage, bodyMessage, buttonMessage, template, requireAppUpdate, onClosed));
        SystemErrorPopupBeingShown = true;
        OnError?.Invoke();
        Presenter.NotifyScreensOfError();
    }

    // A dialog that closes where it opened: no return to the title, the screens keep running and no hook is told.
    private void ShowStayingDialog(string headerMessage, string bodyMessage, string buttonMessage)
    {
        if (SystemErrorPopupBeingShown)
        {
            return;
        }

        Presenter.EnableErrorCameras();
        SystemErrorPopupBeingShown = true;
        stayingDialogShown = true;
        Presenter.ShowDialog(new ErrorDialogRequest(headerMessage, bodyMessage, buttonMessage, TemplateFor(buttonMessage), false, CloseStayingDialog));
        OnError?.Invoke();
    }

    private void CloseStayingDialog()
    {
        if (!stayingDialogShown)
        {
            return;
        }

        stayingDialogShown = false;
        SystemErrorPopupBeingShown = false;
        Action? next = afterStayingDialog;
        afterStayingDialog = null;
        next?.Invoke();
    }

    private static string TemplateFor(string buttonMessage) =>
        string.Equals(buttonMessage, "OK", StringComparison.OrdinalIgnoreCase) ? "MessageDialogType1" : "MessageDialogType2";

    /// <summary>Tears the screens down and shows the title screen once every party has reported back.</summary>
    public void ReturnToTitleScreen()
    {
        if (!onWillReturnToTitleBroadcasted)
        {
            Broadcast(WillReturnToTitleMessage, SendMessageOptions.DontRequireReceiver);
        }

        onWillReturnToTitleBroadcasted = false;
        finalAction = () => { };
        Action<Action<string>>? stage = OnErrorAboutToReturnToTitleScreenFromGame;
        totalScreensToWait = Presenter.ShownScreenCount + (stage != null ? 1 : 0);
        calledBackScreens = 0;
        sceneForTitle = null;
        Presenter.PutUpTitleCover(removeCover =>
        {
            finalAction = removeCover;
            if (totalScreensToWait == 0)
            {
                StartCoroutine(CleanUp(null));
            }

            stage?.Invoke(scene => StartCoroutine(CleanUp(scene)));
            Presenter.AskScreensBeforeTitle(() => StartCoroutine(CleanUp(null)));
        });
    }

    /// <summary>Opens the app's store page of the current environment; nothing on systems without a store.</summary>
    public void UpdateApplication()
    {
        EnvironmentSettings? row = GlobalVariables.Environment.Current;
        switch (GlobalVariables.OSType)
        {
            case GlobalEnums.OSType.Android:
                Log.Info("<ErrorManager>:UpdateApplication: (Android)");
                Presenter.OpenStorePage("market://details?id=" + (string.IsNullOrEmpty(row?.PackageName) ? Application.identifier : row.PackageName));
                break;
            case GlobalEnums.OSType.Ios when !string.IsNullOrEmpty(row?.IosAppUpdateUrl):
                Log.Info("<ErrorManager>:UpdateApplication: (iOS)");
                Presenter.OpenStorePage(row.IosAppUpdateUrl);
                break;
        }
    }

    private IEnumerator CleanUp(string? sceneToUnload)
    {
        // Only the report that completes the count carries on; a late extra report does not unload twice. The stage's
        // scene is kept from its own report, whichever report comes last.
        sceneForTitle ??= sceneToUnload;
        calledBackScreens++;
        if (calledBackScreens != Math.Max(totalScreensToWait, 1))
        {
            yield break;
        }

        yield return Presenter.UnloadForTitle(sceneForTitle);

        // Also lets a dialog that started the return at once finish opening before its flag is cleared.
        yield return new WaitForEndOfFrame();
        SystemErrorPopupBeingShown = false;

        // A dialog that stayed on a screen went with the screens.
        stayingDialogShown = false;
        afterStayingDialog = null;
        yield return Presenter.ReleaseForTitle();
        ConnectionUpdater.ConnectionUpdated = false;
        Action removeCover = finalAction;
        Presenter.ShowTitleScreen(TitleNote, () =>
        {
            Broadcast(ReleaseAllMessage, SendMessageOptions.RequireReceiver);
            removeCover();
        });
    }

    private void Broadcast(string message, SendMessageOptions options)
    {
        if (managerParentObject != null)
        {
            managerParentObject.BroadcastMessage(message, null, options);
        }
    }

    // The chain's standard resolver builds a dynamic assembly on first use, so it is made only when an error body is read.
    private static class ErrorResolverHolder
    {
        public static readonly IFormatterResolver Resolver = CompositeResolver.Create(
            MessagePack.Resolvers.Error.GeneratedResolver.Instance,
            BuiltinResolver.Instance,
            AttributeFormatterResolver.Instance,
            PrimitiveObjectResolver.Instance,
            StandardResolver.Instance);
    }
}
