/*
 * Fetches the player's data one endpoint at a time and mirrors it into the fields of the class. A
 * load builds its call, puts the common block into it, waits for Connect and passes status and
 * body to Succeeded. As a rule, true lets it store the data and raise the matching loaded flag,
 * which AllLoaded reads for everything but the login bonus. On false, Report has already sent a
 * message to the error callback and the previous data stays, so the coroutine ends normally either
 * way.
 */
using System.Collections;
using Engine.Core;
using Engine.Storage;
using Tovi.CommonScript.Core;
using Tovi.CommonScript.Network;
using Tovi.CommonScript.Network.EndPoints;

namespace Tovi.CommonScript.Data;

/// <summary>The load operations of the player-data mirror.</summary>
public sealed partial class PlayerInfo
{
    private const string Serverside = "Serverside bug";
    /// <summary>
    /// Sent by default for failures other than AbnormalResponseCode; the user load reverses this
    /// and sends it for that status.
    /// </summary>
    private const string Connection = "Connection or Version";

    /// <summary>Loads the user record and the link flags with /user/info; <paramref name="callback"/> runs after a success.</summary>
    public IEnumerator LoadDefinitionUser(Action? callback)
    {
        var info = new UserInfo();
        info.Request.common = VersionInfo.CommonRequest;
        yield return info.Connect(3);
        // Passes its own message pair: AbnormalResponseCode reports Connection, and the other
        // failures report the endpoint.
        if (!Succeeded(info.ResponseStatus, info.Response?.data, Connection, info.Endpoint, out var data))
        {
            yield break;
        }

        DefinitionUser = data.user;
        PlayerAuthentication.UpdateSNSLinkStatusFromAPI(data.social_accounts);
        PlayerAuthentication.UpdateAndSaveUserId(data.user);
        // Raised only after the record, link flags and user id are updated; nothing yields in
        // between, so the callback finds them all in place.
        definitionUserLoaded = true;
        callback?.Invoke();
    }

    public IEnumerator LoadDefinitionCharacterArray()
    {
        var call = new CharacterInfo();
        call.Request.common = VersionInfo.CommonRequest;
        yield return call.Connect(3);
        if (Succeeded(call.ResponseStatus, call.Response?.data, out var data))
        {
            // A null list in a successful answer becomes an empty array, so the part still counts
            // as loaded, with zero entries, and the field does not turn null here.
            DefinitionCharacter = data.characters ?? [];
            definitionCharacterLoaded = true;
        }
    }

    public IEnumerator LoadDefinitionPetArray()
    {
        var call = new PetInfo();
        call.Request.common = VersionInfo.CommonRequest;
        yield return call.Connect(3);
        if (Succeeded(call.ResponseStatus, call.Response?.data, out var data))
        {
            DefinitionPetInfo = data.pets ?? [];
            definitionPetInfoLoaded = true;
        }
    }

    public IEnumerator LoadRhythmDetail()
    {
        var call = new RhythmDetail();
        call.Request.common = VersionInfo.CommonRequest;
        yield return call.Connect(3);
        if (Succeeded(call.ResponseStatus, call.Response?.data, out var data))
        {
            // Keeps the whole response body rather than a list taken from it, so the field stays
            // null until a first load succeeds.
            RhythmDetail = data;
            rhythmDetailLoaded = true;
        }
    }

    public IEnumerator LoadDefinitionItemArray()
    {
        var call = new ItemInfo();
        call.Request.common = VersionInfo.CommonRequest;
        yield return call.Connect(3);
        if (Succeeded(call.ResponseStatus, call.Response?.data, out var data))
        {
            // Replaces the array as a whole: entries that a screen appended locally survive only
            // if the server's answer has them too.
            DefinitionItem = data.items ?? [];
            definitionItemLoaded = true;
        }
    }

    public IEnumerator LoadDefinitionShop()
    {
        var call = new ShopList();
        call.Request.common = VersionInfo.CommonRequest;
        yield return call.Connect(3);
        if (Succeeded(call.ResponseStatus, call.Response?.data, out var data))
        {
            DefinitionShop = data.shops ?? [];
            definitionShopLoaded = true;
        }
    }

    /// <summary>Reloads the gachas; <paramref name="callback"/> runs after they were replaced.</summary>
    public IEnumerator LoadGachaList(Action? callback)
    {
        var call = new GachaList();
        call.Request.common = VersionInfo.CommonRequest;
        yield return call.Connect(3);
        if (Succeeded(call.ResponseStatus, call.Response?.data, out var data))
        {
            DefinitionGachas = data.gachas ?? [];
            definitionGachasLoaded = true;
            // Not reached after a failure, so a caller waiting on this callback must also handle
            // the error callback.
            callback?.Invoke();
        }
    }

    public IEnumerator LoadPresentList()
    {
        var call = new PresentList();
        call.Request.common = VersionInfo.CommonRequest;
        yield return call.Connect(3);
        if (Succeeded(call.ResponseStatus, call.Response?.data, out var data))
        {
            DefinitionPresent = data.presents ?? [];
            definitionPresentLoaded = true;
        }
    }

    public IEnumerator LoadPresentListHistoryList()
    {
        var call = new PresentHistoryList();
        call.Request.common = VersionInfo.CommonRequest;
        yield return call.Connect(3);
        if (Succeeded(call.ResponseStatus, call.Response?.data, out var data))
        {
            DefinitionPresentHistory = data.presents ?? [];
            definitionPresentHistoryLoaded = true;
        }
    }

    /// <summary>Only marks the notices loaded; the home screen keeps the list it shows.</summary>
    public IEnumerator LoadNotices()
    {
        var call = new NoticeList();
        call.Request.common = VersionInfo.CommonRequest;
        yield return call.Connect(3);
        // The body is discarded, yet it must still be present: Ok without data leaves the flag
        // unchanged.
        if (Succeeded(call.ResponseStatus, call.Response?.data, out NoticeListResponseData _))
        {
            definitionNoticesLoaded = true;
        }
    }

    /// <summary>Acquires the day's login bonus, at most once per launch load.</summary>
    public IEnumerator LoadLoginBonusContentIdList()
    {
        if (loginBonusContentIdListLoaded)
        {
            yield break;
        }

        // Raised before the request, so a second call made while the first is in flight stops at
        // the check above. A failed request leaves it raised as well, and later calls do nothing
        // until the flag is cleared.
        loginBonusContentIdListLoaded = true;
        var call = new LoginbonusAcquire();
        call.Request.common = VersionInfo.CommonRequest;
        yield return call.Connect(3);
        if (Succeeded(call.ResponseStatus, call.Response?.data, out var data))
        {
            LoginBonusContentIdList = data.mst_login_bonus_content_id_list ?? [];
            if (LoginBonusContentIdList.Length > 0)
            {
                // Reached only with at least one id, so an empty answer clears the field in memory
                // but leaves the saved array untouched.
                SaveFiles.Save(GlobalVariables.LBReceivedArray, LoginBonusContentIdList);
            }
        }
    }

    private bool Succeeded<T>(ApiManager.ResponseStatus? status, T? data, out T value)
        where T : class => Succeeded(status, data, Serverside, Connection, out value);

    // A missing body on Ok counts as a failure of the other kind: nothing is stored.
    private bool Succeeded<T>(ApiManager.ResponseStatus? status, T? data, string abnormal, string other, out T value)
        where T : class
    {
        // The out value must be set on each path; it can be null when the result is false, so
        // callers use it only after true.
        value = data!;
        ApiManager.Status s = status?.Status ?? ApiManager.Status.None;
        if (s == ApiManager.Status.Ok && data is not null)
        {
            return true;
        }

        Log.Info("<PlayerInfo>load failed: " + s);
        // Ok without a body takes the second message: the log then reads "load failed: Ok". A
        // missing status has become None and lands there too.
        Report(s == ApiManager.Status.AbnormalResponseCode ? abnormal : other);
        return false;
    }
}
