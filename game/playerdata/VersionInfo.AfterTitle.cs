/*
 * Compares the app with the server's versions after the title and publishes what the server
 * reports. Failures reach the launch through onError.
 */
using System.Collections;
using Tovi.CommonScript.Core;
using Tovi.CommonScript.Network;
using Tovi.CommonScript.Network.EndPoints;

namespace Tovi.CommonScript.Data;

public sealed partial class VersionInfo
{
    /// <summary>Asks /versions for the server's versions; an older app shows the app-version dialog and fails the step.</summary>
    public IEnumerator InitAfterTitle(Action<Type, string> onError)
    {
        var versions = new Versions();
        versions.Request.common = CommonRequest;
        yield return versions.Connect(3);
        ApiManager.Status status = versions.ResponseStatus?.Status ?? ApiManager.Status.None;
        if (status == ApiManager.Status.AbnormalResponseCode)
        {
            onError(typeof(VersionInfo), "Serverside bug");
            yield break;
        }

        if (status != ApiManager.Status.Ok || versions.Response?.data is not { } data)
        {
            onError(typeof(VersionInfo), "Connection or Version");
            yield break;
        }

        if (GlobalVariables.OSType == GlobalEnums.OSType.Android)
        {
            // A missing resource version keeps the earlier value, whereas a missing master version
            // below falls back to NoVersion.
            ResourceVersionFromServer = data.android_resource_version ?? ResourceVersionFromServer;
        }
        else if (GlobalVariables.OSType == GlobalEnums.OSType.Ios)
        {
            ResourceVersionFromServer = data.ios_resource_version ?? ResourceVersionFromServer;
        }

        MasterDataVersionFromServer = data.master_version ?? NoVersion;
        string? serverApp = GlobalVariables.OSType == GlobalEnums.OSType.Android ? data.android_app_version : data.ios_app_version;
        // Parts compare as numbers, so app 1.2.0 is older than server 1.10.0. A null server
        // version cannot be parsed and means no update.
        if (IsUpdateRequired(CommonRequest.app_version, serverApp))
        {
            ErrorManager.Instance?.ShowCommonError(ErrorManager.CommonError.AppVersion);
            // The dialog alone does not fail the step; this call does. The server versions stored
            // above remain set.
            onError(typeof(VersionInfo), "App version update required!");
        }
    }
}
