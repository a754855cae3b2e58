using System.Collections;
using Engine.Core;
using Tovi.CommonScript.Core;
using Tovi.CommonScript.Network;
using Tovi.CommonScript.Network.EndPoints;

namespace Tovi.CommonScript.Data;

/// <summary>Loading the user record into the player-data mirror.</summary>
public sealed partial class PlayerInfo
{
    /// <summary>Loads the user record and the link flags with /user/info; <paramref name="callback"/> runs after a success.</summary>
    public IEnumerator LoadDefinitionUser(Action? callback)
    {
        var info = new UserInfo();
        info.Request.common = Tovi.CommonScript.Data.VersionInfo.CommonRequest;
        yield return info.Connect(3);
        if (info.ResponseStatus?.Status != ApiManager.Status.Ok || info.Response?.data is not { } data)
        {
            Log.Info("<PlayerInfo>LoadDefinitionUser failed: " + (info.ResponseStatus?.Status.ToString() ?? "no answer"));
            yield break;
        }

        DefinitionUser = data.user;
        PlayerAuthentication.UpdateSNSLinkStatusFromAPI(data.social_accounts);
        PlayerAuthentication.UpdateAndSaveUserId(data.user);
        callback?.Invoke();
    }
}
