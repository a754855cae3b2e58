using System.Collections;
using Tovi.CommonScript.Core;
using Tovi.CommonScript.Network;
using Tovi.CommonScript.Network.EndPoints;
using Tovi.Screens;
using Texts = Tovi.CommonScript.Core.GlobalVariables.AlphaTextDatabase;

namespace Tovi.CommonScript.Data;

/// <summary>The member flow against the game server: the lookup of the member id, a new account with its link, the link, and the takeover.</summary>
public sealed class PlayerAuthForVQ : AccountFlow
{
    /// <summary>The scene's component.</summary>
    public static PlayerAuthForVQ? Instance { get; internal set; }

    /// <summary>The lookup answer of the takeover on offer.</summary>
    public TakeoverCorvaneInfoResponse? cachedTakeoverCorvaneInfoResponse;

    /// <summary>Looks up the account of the member id and goes on as the answer says.</summary>
    public IEnumerator CorvaneQueryUserFromToken(ScreenBase? fromScreen, long memberId, bool calledFromTabToStart, Action<bool, bool>? success)
    {
        var info = new TakeoverCorvaneInfo();
        info.Request.common = Tovi.CommonScript.Data.VersionInfo.CommonRequest;
        info.Request.member_id = memberId;

        // Any error list means that no account has the member linked.
        return Lookup(success, () => info.Connect(3), () => Continue(
            Decide(info.ResponseStatus?.Status, true, info.Response?.data?.user?.id, PlayerAuthentication.UserSessionData),
            fromScreen,
            () => PlayerAuthentication.SetLinkWithVQStatus(true, memberId),
            () => CorvaneTryUserLogin(fromScreen, memberId, calledFromTabToStart),
            () =>
            {
                cachedTakeoverCorvaneInfoResponse = info.Response;
                ShowUserInfoDialog(fromScreen, info.Response, memberId, UserInfoDialog.DialogMode.Confirmation);
            }));
    }

    /// <summary>No account has the member: creates or logs in the account of this device, then links it.</summary>
    public void CorvaneTryUserLogin(ScreenBase? fromScreen, long memberId, bool calledFromTabToStart) =>
        TryUserLogin(fromScreen, calledFromTabToStart, Texts.DoYouWantToPlayANewID.Header, "(仮)引継ぎエラー", () => CorvaneLink(fromScreen, memberId));

    /// <summary>Links the member id to the logged-in account.</summary>
    public IEnumerator CorvaneLink(ScreenBase? fromScreen, long memberId)
    {
        var link = new UserCorvaneLink();
        link.Request.common = Tovi.CommonScript.Data.VersionInfo.CommonRequest;
        link.Request.member_id = memberId;
        yield return link.ConnectOnce();
        switch (link.ResponseStatus?.Status)
        {
            case ApiManager.Status.Ok:
                PlayerAuthentication.SetLinkWithVQStatus(true, memberId);
                Engine.Storage.Prefs.Save();
                newAccount = false;
                MessageThenReport(fromScreen, Texts.LinkComplete, true);
                break;
            case ApiManager.Status.AbnormalResponseCode:
                MessageThenReport(fromScreen, Texts.LinkNG, false);
                ForgetNewAccount();
                break;
        }
    }

    /// <summary>Takes the member's account over to this device.</summary>
    public IEnumerator CorvaneChangeDevice(ScreenBase? fromScreen, long memberId)
    {
        var certify = new TakeoverCorvaneCertify();
        certify.Request.common = Tovi.CommonScript.Data.VersionInfo.CommonRequest;
        certify.Request.member_id = memberId;
        certify.Request.device = GlobalVariables.DeviceModel;
        yield return certify.ConnectOnce();
        switch (certify.ResponseStatus?.Status)
        {
            case ApiManager.Status.Ok:
                TakeoverCorvaneCertifyResponseData? data = certify.Response?.data;
                AdoptAccount(data?.user_code, cachedTakeoverCorvaneInfoResponse?.data?.user, data?.social_accounts, () => PlayerAuthentication.SetLinkWithVQStatus(true, memberId), false);
                InitDeviceOnHandover();
                ShowUserInfoDialog(fromScreen, cachedTakeoverCorvaneInfoResponse, memberId, UserInfoDialog.DialogMode.Finish);
                break;
            case ApiManager.Status.AbnormalResponseCode:
                MessageThenReport(fromScreen, Texts.LinkNG, false);
                break;
        }
    }

    /// <summary>Opens the takeover dialog in the given mode with the lookup answer.</summary>
    public void ShowUserInfoDialog(ScreenBase? fromScreen, TakeoverCorvaneInfoResponse? response, long memberId, UserInfoDialog.DialogMode dialogMode)
    {
        OpenUserInfoDialog(new UserInfoDialog.DisplayOptions { CalledFromScreen = fromScreen, CorvaneInfoResponse = response, DialogMode = dialogMode }, () => CorvaneChangeDevice(fromScreen, memberId));
    }

    /// <inheritdoc />
    protected override void Awake() => Instance = this;

    /// <inheritdoc />
    protected override void OnDestroy()
    {
        if (Instance == this)
        {
            Instance = null;
        }
    }
}
