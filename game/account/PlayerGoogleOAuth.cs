using Engine.Core;
using Tovi.CommonScript.Core;
using Texts = Tovi.CommonScript.Core.GlobalVariables.AlphaTextDatabase;

namespace Tovi.CommonScript.Data;

/// <summary>Google sign-in: the bridge's interactive sign-in hands its ID token to the lookup; every report of a lookup is followed by a sign-out.</summary>
public sealed class PlayerGoogleOAuth : Behaviour
{
    /// <summary>The environment row the bridge was initialised with.</summary>
    public EnvironmentSettings? environmentSettings;

    /// <summary>The sign-in bridge; the desktop's picks a test identity. Each copy makes its own.</summary>
    [field: NonSerialized]
    public IGoogleSignInBridge Bridge { get; set; } = new DesktopGoogleSignInBridge();

    /// <summary>Initialises the bridge with the client ids of the current environment row.</summary>
    public void InitGoogle()
    {
        environmentSettings = GlobalVariables.Environment.Current;
        string web = environmentSettings?.GoogleSignInWebClientId ?? "";
        string ios = environmentSettings?.GoogleSignIniOSClientId ?? "";
        Bridge.Init(web, ios);
        Log.Info("<PlayerGoogleOAuth>InitGoogle: environmentSettings.GoogleSignInWebClientId: " + web + " / environmentSettings.GoogleSignIniOSClientId : " + ios);
    }

    /// <summary>Starts an interactive sign-in; the flow reports through <paramref name="successCallback"/>.</summary>
    public void GoogleSignIn(ScreenBase? fromScreen, bool calledFromTabToStart, Action<bool, bool>? successCallback)
    {
        Bridge.SignIn(signedIn =>
        {
            if (!this)
            {
                return;
            }

            if (!signedIn || PlayerOAuth.Instance is not { } oauth)
            {
                PlayerOAuth.Instance?.ShowMessageDialog(fromScreen, Texts.LinkNG.Header, Texts.LinkNG.Text, () => successCallback?.Invoke(false, false));
                return;
            }

            StartCoroutine(oauth.OAuthQueryUserFromToken(fromScreen, Bridge.IdToken, "", GlobalEnums.OAuthType.Google, calledFromTabToStart, (success, returnToTitle) =>
            {
                successCallback?.Invoke(success, returnToTitle);
                SignOut();
            }));
        });
    }

    /// <summary>Signs out of the bridge.</summary>
    public void SignOut() => Bridge.SignOut();
}
