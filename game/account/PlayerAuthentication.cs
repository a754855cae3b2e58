using System.Collections;
using Engine.Core;
using Engine.Storage;

namespace Tovi.CommonScript.Data;

/// <summary>The saved account; so far loading it from the preferences before the title screen.</summary>
public sealed class PlayerAuthentication : Behaviour
{
    public const string UserCodeKey = "Tovi.CommonScript.Data.PlayerAuthentication.UserCode";
    public const string UserCodeBackUpKey = "Tovi.CommonScript.Data.PlayerAuthentication.UserCode.BackUp";
    public const string UserIdKey = "Tovi.CommonScript.Data.PlayerAuthentication.UserId";
    public const string NicknameKey = "Tovi.CommonScript.Data.PlayerAuthentication.Nickname";

    /// <summary>How the player is logged in.</summary>
    public enum LoginType
    {
        None = 0,
        UserCode = 1,
        Other = 2,
    }

    /// <summary>The saved account.</summary>
    public static SessionData UserSessionData { get; } = new();

    /// <summary>Clears the login and loads the saved account, then waits one frame.</summary>
    public IEnumerator InitBeforeTitle(Action<Type, string> onError)
    {
        UserSessionData.LoginType = LoginType.None;
        UserSessionData.Token = "";
        var code = Prefs.GetString(UserCodeKey, "");
        UserSessionData.UserCode = string.IsNullOrEmpty(code) ? Prefs.GetString(UserCodeBackUpKey, "") : code;
        UserSessionData.UserId = Prefs.GetString(UserIdKey, "");
        UserSessionData.NickName = Prefs.GetString(NicknameKey, "");
        yield return null;
    }

    /// <summary>The saved account and login state.</summary>
    public sealed class SessionData
    {
        public string UserCode = "";
        public string UserId = "";
        public string NickName = "";
        public string Token = "";
        public LoginType LoginType;
    }
}
