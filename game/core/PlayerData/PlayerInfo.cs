using System.Collections;
using Engine.Core;
using Tovi.CommonScript.Core;
using Tovi.CommonScript.Network;
using Tovi.CommonScript.Network.EndPoints;

namespace Tovi.CommonScript.Data;

/// <summary>The client's mirror of the player's server data; so far the user record.</summary>
public sealed class PlayerInfo : Behaviour
{
    /// <summary>The player's user record; replaced as a whole by a load or a takeover.</summary>
    public static DefinitionUser? DefinitionUser { get; set; }

    /// <summary>Loads the user record and the link flags with /user/info; <paramref name="callback"/> runs after a success.</summary>
    public IEnumerator LoadDefinitionUser(Action? callback)
    {
        var info = new UserInfo();
        info.Request.common = ConnectionUpdater.CommonRequest();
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
