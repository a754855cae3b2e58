using Engine.Core;

namespace Tovi.CommonScript.Data;

/// <summary>Adds the sign-in components to the managers' object and wires them together.</summary>
public static class AccountComponents
{
    /// <summary>Adds the social and member sign-in components and the login selection's controller; returns the social flow.</summary>
    public static PlayerOAuth Add(SceneObject managers)
    {
        var oauth = managers.AddComponent<PlayerOAuth>();
        oauth.PlayerAppleOAuth = managers.AddComponent<PlayerAppleOAuth>();
        oauth.PlayerGoogleOAuth = managers.AddComponent<PlayerGoogleOAuth>();
        oauth.PlayerCorvaneLogin = managers.AddComponent<PlayerCorvaneLogin>();
        managers.AddComponent<PlayerAuthForVQ>();
        managers.AddComponent<CommonLoginDialogController>();
        return oauth;
    }
}
